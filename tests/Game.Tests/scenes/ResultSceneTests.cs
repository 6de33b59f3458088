/*
 * Checks the result screen from the payout it shows to the scene it leaves for, pressing real
 * buttons in a headless game. Tests set static and profile state first (level number, coins, keys,
 * skin progress), since the screen is judged by what it makes of them once opened. Some tests open
 * it alone, which is enough for texts and the skin bar; those about leaving open it over the
 * gameplay, so that reloads and routes can be seen. xUnit builds the class anew for each case, so
 * each gets its own rig.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Scenes;

public sealed class ResultSceneTests
{
    private readonly OverlayRig _rig = new();

    /// <summary>
    /// Opens the screen through SceneMaster, as an overlay, so that Gameplay stays loaded
    /// underneath. State the screen should pick up must be set before this call.
    /// </summary>
    private ResultScene OpenOverGameplay()
    {
        _rig.LoadGameplay();
        SceneMaster.Instance!.OpenScene(SceneID.Result);
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.Result), 1f));
        return OverlayRig.Find<ResultScene>()!;
    }

    /// <summary>
    /// Waits past the button's delay, presses it, then lets the whole coin burst play, because the
    /// payout has to finish before the screen moves on.
    /// </summary>
    private void Collect(ResultScene result)
    {
        _rig.Seconds(ResultScene.ButtonDelay + 0.3f);
        _rig.Press(result.gemButton);
        _rig.Seconds(CollectBurst.Duration(10) + 0.2f);
    }

    // The level number after the run: winning level n leaves n + 1, losing leaves n.
    [Theory]
    [InlineData(2, 75)]
    [InlineData(3, 100)]
    [InlineData(6, 250)]
    [InlineData(7, 75)]
    [InlineData(13, 250)]
    public void TheGemsPaidGoByTheLevelNumber(int levelNumber, int gems)
    {
        // Level 2, for example, must give 75 gems, the text 75+ and, for the fivefold offer, 375.
        Gameplay.LevelNumber = levelNumber;
        var result = _rig.Open<ResultScene>(SceneID.Result);
        Assert.Equal((gems, gems + "+", (gems * 5).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (result.earnedGem, result.earnedText!.Value, result.xGemText!.Value));
    }

    [Fact]
    public void ContinueCountsUpFromTheCoinTotalPaysOnceAndLaterPressesDoNothing()
    {
        Gameplay.LevelNumber = 2;
        CoinLedger.Pay(100);
        var result = OpenOverGameplay();
        Assert.Equal("100", result.globalGemText!.Value);

        _rig.Seconds(ResultScene.ButtonDelay + 0.3f);
        _rig.Press(result.gemButton);
        // These three presses land while the first is still being paid out. A second payment would
        // push the final total past 175.
        _rig.PressNow(result.exitButtons[0]);
        _rig.PressNow(result.exitButtons[1]);
        _rig.PressNow(result.gemButton);
        _rig.Seconds(CollectBurst.EXPLODE_TIME + CollectBurst.FLIGHT_TIME + 0.1f);
        var counting = int.Parse(result.globalGemText.Value, System.Globalization.CultureInfo.InvariantCulture);
        // The count is caught midway, strictly between the 100 held before and the 175 reached by
        // adding level 2's 75 gems.
        Assert.InRange(counting, 101, 174);

        Assert.True(_rig.RunUntil(() => !_rig.Loaded(SceneID.Result), 4f));
        _rig.Seconds(1f);
        Assert.Equal((175, 175), (PlayerPrefs.GetInt(PrefKeys.TotalCash), OverlayRig.Profile.Coins));
        Assert.Equal(["Gameplay"], OverlayRig.Scenes);
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("Home")]
    public void ReplayAndHomeReloadTheGameplayWithoutPaying(string button)
    {
        Gameplay.SeasionPlayCount = 3;
        var result = OpenOverGameplay();
        var before = Gameplay.Instance;
        _rig.Press(OverlayRig.ButtonNamed(result, button));
        _rig.PressNow(result.gemButton);
        // Waiting for a different Gameplay instance as well as the unload proves that the level
        // was really reloaded.
        Assert.True(_rig.RunUntil(() => !_rig.Loaded(SceneID.Result) && Gameplay.Instance != before, 3f));
        // The extra seconds give a late payment from the gem press time to show up in the total.
        _rig.Seconds(3f);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        // Home resets the play count to 0, while Replay keeps the 3 set above.
        Assert.Equal(button == "Home" ? 0 : 3, Gameplay.SeasionPlayCount);
    }

    /// <summary>
    /// Three keys lead to the chest room and two do not. The last row has keys enough for the
    /// chests too, yet the full skin bar goes first.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, SceneID.ChestRoom)]
    [InlineData(2, 0.5f, SceneID.Gameplay)]
    [InlineData(5, 1f, SceneID.RewardSkin)]
    public void ContinueRoutesToTheSkinRewardTheChestRoomOrAFreshLevel(int keys, float progress, SceneID next)
    {
        OverlayRig.Profile.KeyAmount = keys;
        OverlayRig.Profile.SkinProgress = progress;
        var result = OpenOverGameplay();
        var before = Gameplay.Instance;
        Collect(result);
        Assert.True(_rig.RunUntil(() => !_rig.Loaded(SceneID.Result), 3f));
        _rig.Seconds(0.2f);
        var expected = next == SceneID.Gameplay ? new[] { "Gameplay" } : ["Gameplay", next.ToString()];
        Assert.Equal(expected, OverlayRig.Scenes);
        // Only the plain route replaces the level; the other two lay their scene over the same
        // Gameplay instance.
        Assert.Equal(next == SceneID.Gameplay, Gameplay.Instance != before);
    }

    [Fact]
    public void FromLevelFourTheBarFillsByAThirdAVisitAndShowsNewSkinWhenFull()
    {
        // Below level four the bar is hidden and the stored progress must stay untouched at 0.5.
        OverlayRig.Profile.Level = 3;
        OverlayRig.Profile.SkinProgress = 0.5f;
        var hidden = _rig.Open<ResultScene>(SceneID.Result);
        _rig.Seconds(2f);
        Assert.Equal((false, 0.5f), (hidden.skinProgress!.GameObject.ActiveSelf, OverlayRig.Profile.SkinProgress));

        OverlayRig.Profile.Level = 4;
        OverlayRig.Profile.SkinProgress = 0f;
        string[] shown = new string[3];
        for (var visit = 0; visit < 3; visit++)
        {
            // Progress is kept in the profile, so each newly opened screen carries on from the
            // last: 0 to 33%, then 67%, then full.
            var result = _rig.Open<ResultScene>(SceneID.Result);
            _rig.Seconds(ResultScene.ProgressTime + 0.2f);
            shown[visit] = result.percentText!.Value;
        }
        Assert.Equal(["33%", "67%", ResultScene.NewSkinText], shown);
        Assert.True(OverlayRig.Profile.SkinProgress >= 1f);
        Assert.Equal(1f, OverlayRig.Find<ResultScene>()!.progressFill!.FillAmount);
    }

    [Fact]
    public void FromLevelSevenFiveVisitsFillTheBar()
    {
        OverlayRig.Profile.Level = 9;
        // The fifth visit must be the first to reach 1; after the fourth the bar still has to be
        // short of full.
        for (var visit = 1; visit <= 5; visit++)
        {
            _rig.Open<ResultScene>(SceneID.Result);
            _rig.Seconds(0.1f);
            Assert.Equal(visit == 5, OverlayRig.Profile.SkinProgress >= 1f);
        }
    }

    [Fact]
    public void WithoutAModelForTheSkinBeingEarnedTheBarIsLeftOut()
    {
        // Dress2 is the next skin to earn on a new profile. Level 5 would otherwise show the bar,
        // so the missing model alone hides it and holds progress at 0.
        Resources.Register(SkinModel.ResourcePath(PlayerSkin.Dress2), static () => null);
        OverlayRig.Profile.Level = 5;
        var result = _rig.Open<ResultScene>(SceneID.Result);
        _rig.Seconds(2f);
        Assert.Equal((false, 0f), (result.skinProgress!.GameObject.ActiveSelf, OverlayRig.Profile.SkinProgress));
    }
}
