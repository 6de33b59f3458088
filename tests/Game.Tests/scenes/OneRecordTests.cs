using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Tests.Shell;

namespace BabyTrail.Game.Tests.Scenes;

// Keys, skins, settings and rewards that one screen pays and another reads: each is paid once, read from one place.
public sealed class OneRecordTests
{
    // Three keys picked up in a classic run are the player's once: the key boxes spend them, and nothing is left to
    // open the journey's chest room again.
    [Fact]
    public void KeysPickedUpInAClassicRunArePaidOnceAndSpentOnce()
    {
        var run = new ShellRun(level: 3);
        PlayerPrefs.SetInt(PrefKeys.LevelNumber, 2);
        run.PlayToTheEnd();
        Assert.Equal((3, 3), (Profile.Instance!.KeyAmount, PlayerPrefs.GetInt(PrefKeys.TotalKeys)));
        run.Until("KeyReward");
        var boxes = ShellRun.Panels.LC_KeyReward_dialogue_Tamber!.GetComponent<RewardWIthKeys>()!;
        for (var b = 0; b < 3; b++) boxes.OpenBoxToGetReward(b);
        run.Seconds(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 0.2f);
        Assert.Equal((0, 0), (Profile.Instance.KeyAmount, PlayerPrefs.GetInt(PrefKeys.TotalKeys)));
    }

    // All nine boxes opened with three keys and two videos: the video is offered no more, Continue shows, and a
    // further video gives nothing.
    [Fact]
    public void TheKeyBoxesAlwaysHaveAWayOnOnceEveryBoxIsOpen()
    {
        var run = new ShellRun();
        Profile.Instance!.KeyAmount = 3;
        run.PlayToTheEnd();
        run.Until("KeyReward");
        var boxes = ShellRun.Panels.LC_KeyReward_dialogue_Tamber!.GetComponent<RewardWIthKeys>()!;
        for (var round = 0; round < 3; round++)
        {
            for (var b = 0; b < 3; b++) boxes.OpenBoxToGetReward(3 * round + b);
            run.Seconds(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 2 * RewardWIthKeys.ButtonDelay + 0.3f);
            if (round < 2) boxes.VideoReward(1);
        }
        Assert.Equal(0, boxes.ClosedBoxes);
        Assert.Equal((true, false), (boxes.continueBtn!.ActiveSelf, boxes.rewardVideoBtn!.ActiveSelf));
        boxes.VideoReward(1);
        Assert.Equal((0, true), (KeyLedger.Keys, boxes.continueBtn.ActiveSelf));
    }

    // Four keys on arrival: the room spends one a chest and the fourth stays the player's; an opened chest holds
    // nothing more; the best prize always lies within the nine openings a visit can reach.
    [Fact]
    public void TheChestRoomSpendsThePlayersKeysKeepsTheRestAndDrawsAReachableBestPrize()
    {
        var rig = new OverlayRig();
        OverlayRig.Profile.KeyAmount = 4;
        var room = rig.Open<ChestRoom>(SceneID.ChestRoom);
        Assert.Equal(4, KeyLedger.Keys);
        room.OpenChest(room.chests[0]);
        room.OpenChest(room.chests[0]);
        room.OpenChest(room.chests[1]);
        room.OpenChest(room.chests[2]);
        Assert.Equal((1, 3), (KeyLedger.Keys, room.openCount));
        Assert.False(room.chests[0].Button!.Interactable);

        var drawn = new HashSet<int>();
        for (var visit = 0; visit < 60; visit++)
        {
            room.GameObject.SetActive(false);
            room.GameObject.SetActive(true);
            drawn.Add(room.bestPrizeIndex);
        }
        Assert.InRange(drawn.Max(), 4, ChestRoom.MaxOpenings - 1);
        Assert.Equal(4, drawn.Min());
    }

    // A skin won in the chest room is the one the shop shows worn and previews; a skin bought in the shop is never
    // the next one to earn or win.
    [Fact]
    public void TheShopTheRewardsAndTheRunReadOneRecordOfSkins()
    {
        var rig = new OverlayRig();
        OverlayRig.Profile.UnlockSkin(PlayerSkin.Dress3);
        var shop = rig.Open<ShopScene>(SceneID.Shop);
        var dress3 = shop.itemViews.Single(v => v.Id == "Dress3");
        Assert.True(dress3.selectedObject!.ActiveSelf);
        Assert.True(shop.previewModels["Dress3"].ActiveSelf);

        ShopManager.Instance!.Unlock("Dress2");
        Assert.Equal(PlayerSkin.Dress2, Wardrobe.Worn);
        Assert.NotEqual(PlayerSkin.Dress2, AssetManager.SkinInProgress(0));
        for (var i = 0; i < 50; i++) Assert.NotEqual(PlayerSkin.Dress2, AssetManager.RandomRewardSkin());
        Assert.Equal(SkinModel.Load(PlayerSkin.Dress2), SkinModel.OfSelectedSkin());
    }

    // The baby chosen under Babies is the one the next run's chain wears.
    [Fact]
    public void TheBabyChosenUnderBabiesIsTheOneThatRuns()
    {
        var rig = new OverlayRig();
        CoinLedger.Pay(1500);
        var selection = new GameObject("Babies").AddComponent<Character_Selection>();
        selection.Ch = [.. Enumerable.Range(0, 6).Select(i => (GameObject?)new GameObject($"Baby {i}"))];
        rig.Host.Frame();
        selection.Buy(3);
        selection.Select_Char(3);
        rig.LoadGameplay();
        var worn = Gameplay.Instance!.Character!.bodyParts[0].Model!;
        Assert.Equal(SkinModel.Load(PlayerSkin.Dress4)!.mainColor, worn.mainColor);
    }

    // Sound turned off in the menu is off in the run (its clicks are muted); music turned off in a run shows off in the menu.
    [Fact]
    public void TheMenuAndTheRunShareOneSettingsEncoding()
    {
        var run = new ShellRun();
        var menu = new GameObject("Menu").AddComponent<MenuManager_Tamber>();
        menu.Sound_OFF();
        Assert.False(UserSettings.Instance!.SoundOn);
        UnityLikeReload(run);
        Assert.True(ShellRun.Panels.Click_sounds_Tamber!.Mute);

        ShellRun.Panels.Music_OFF();
        Assert.False(UserSettings.Instance.MusicOn);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MusicOn));
    }

    private static void UnityLikeReload(ShellRun run)
    {
        Engine.Scenes.SceneManager.LoadScene(BabyTrail.Game.Content.GameplayScene.Name);
        run.Host.RunFrames(3);
    }

    // After a loss the rewarded interstitial pays nothing and says nothing of a reward; the gift's video says what it pays.
    [Fact]
    public void AVideoSaysWhatItPaysAndOneThatPaysNothingSaysNothing()
    {
        var run = new ShellRun();
        PlayerPrefs.SetInt(PrefKeys.LevelNumber, 1);
        ShellRun.Panels.Tap_Play_btn();
        run.Seconds(0.2f);
        Gameplay.Instance!.Lose();
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.2f);
        Assert.Equal(AdKind.RewardedInterstitial, AdNetwork.Presentation?.Kind);
        Assert.Equal((false, null), (AdNetwork.Presentation!.Pays, AdNetwork.Presentation.RewardOffer));
        run.WaitForAds();

        ShellRun.Panels.LC_Gift();
        ShellRun.Panels.WatchVideoTOClaimGift();
        run.Host.RunFrames(2);
        Assert.Equal("+1000 coins", AdNetwork.Presentation?.RewardOffer);
    }

    // The result of a lost level pays exactly what it shows.
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheResultPaysWhatItShows(int levelNumber, bool won)
    {
        var rig = new OverlayRig(GameMode.Journey);
        rig.LoadGameplay();
        Gameplay.LevelNumber = levelNumber;
        if (!won) Gameplay.Instance!.Lose();
        var result = rig.Open<ResultScene>(SceneID.Result);
        var shown = int.Parse(result.gemText!.Value, System.Globalization.CultureInfo.InvariantCulture);
        var before = CoinLedger.Total;
        rig.Seconds(ResultScene.ButtonDelay + 0.4f);
        result.OnCloseClicked();
        rig.Seconds(3f);
        Assert.Equal(before + shown, CoinLedger.Total);
        Assert.Equal(CoinLedger.Total, OverlayRig.Profile.Coins);
    }
}
