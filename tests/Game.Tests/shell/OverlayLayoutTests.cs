using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public class OverlayLayoutTests
{
    // Level 3 has three keys on the way: each pickup shows the run bar's keys, never the run's own slots as well.
    [Fact]
    public void OneKeyBarShowsAtAPickup()
    {
        var run = new ShellRun(level: 3);
        var hudKeys = Gameplay.Instance!.keyGroup!;
        var barKeys = ShellRun.Panels.allActiveKeys;
        run.Click("Tap to play");
        var most = 0f;
        var shownOnBar = 0;
        Assert.True(run.Host.RunUntil(() =>
        {
            most = MathF.Max(most, hudKeys.Alpha);
            shownOnBar = Math.Max(shownOnBar, barKeys.Count(static k => k.ActiveInHierarchy));
            return Gameplay.Instance!.IsOver;
        }, 3000));

        Assert.Equal(0f, most);
        Assert.Equal(Math.Min(KeyLedger.Keys, barKeys.Length), shownOnBar);
        Assert.True(shownOnBar > 0);
    }

    // The dialogue after a win covers the run: the heads-up display's level badge and counters do not show through.
    [Fact]
    public void TheHudHidesUnderLevelComplete()
    {
        var run = new ShellRun();
        var hud = Gameplay.Instance!.keyGroup!.Transform.Parent!.GetComponent<CanvasGroup>()!;
        run.Click("Tap to play");
        run.Host.RunFrames(10);
        Assert.Equal(1f, hud.Alpha);

        Assert.True(run.Host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        Assert.Equal(Gameplay.GameState.Win, Gameplay.Instance!.State);
        run.Until("LevelComplete");

        Assert.Equal(0f, hud.Alpha);
        Assert.False(hud.BlocksRaycasts);
    }

    // The fifth win fills the gift box: the gift opens in place of the level-complete dialogue, after key boxes close.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGiftOpensInPlaceOfLevelComplete(bool keyBoxesOpen)
    {
        var run = new ShellRun();
        var panels = ShellRun.Panels;
        ShellRun.Show(panels.Level_Complete_dilogue_Tamber);
        if (keyBoxesOpen) ShellRun.Show(panels.LC_KeyReward_dialogue_Tamber);

        panels.LC_Gift();
        run.Host.RunFrames(3);
        if (keyBoxesOpen)
        {
            Assert.False(panels.LC_Gift_dilogue_Tamber!.ActiveSelf);
            panels.LC_KeyReward_dialogue_Tamber!.SetActive(false);
            run.Host.RunFrames(3);
        }

        Assert.True(panels.LC_Gift_dilogue_Tamber!.ActiveSelf);
        Assert.False(panels.Level_Complete_dilogue_Tamber!.ActiveSelf);
    }

    // Level 2 ends in a gap: the failed dialogue shows the medium rectangle, and trying again takes both away at once,
    // before the loading caption.
    [Fact]
    public void TryingAgainTakesTheMediumRectangleAway()
    {
        var run = new ShellRun(level: 2);
        Assert.Equal(Gameplay.GameState.Lose, run.PlayToTheEnd());
        run.Until("LevelFailed");
        Assert.True(RectangleShown());

        run.Click("Level failed/Card/Retry");

        Assert.False(RectangleShown());
        Assert.Equal("Loading", ShellRun.Panel);
    }

    private static bool RectangleShown()
        => Engine.Ads.AdNetwork.Banners.Any(static b => b.IsOnScreen && b.Size == Engine.Ads.AdSize.MediumRectangle);
}
