using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run.Autopilots;

// The autopilot in the window plays on through every screen that follows a run, as far as the next level.
public sealed class AutopilotScreensTests
{
    public enum Screens
    {
        /// <summary>The journey's result with three keys held: the chest room, whose opened chests cannot be opened again.</summary>
        ChestRoom,
        /// <summary>A classic win with three keys and the gift box one step from full: the gift opens under the key boxes.</summary>
        GiftUnderKeyBoxes,
        /// <summary>The fourth next level since the menu: the shell goes back to the main menu.</summary>
        MainMenu,
    }

    [Theory]
    [InlineData(Screens.ChestRoom)]
    [InlineData(Screens.GiftUnderKeyBoxes)]
    [InlineData(Screens.MainMenu)]
    public void ItPlaysOnThroughTheScreensAfterARunToTheNextLevel(Screens screens)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0, InterstitialSeconds = 0.5, RewardedSeconds = 0.5 });
        var ads = new GameObject(nameof(AdManager_Tamber));
        ads.SetActive(false);
        var manager = ads.AddComponent<AdManager_Tamber>();
        manager.Android_arrayOfRewardedVideoID_Tamber = ["video-1"];
        ads.SetActive(true);
        for (var n = 1; n <= 2; n++)
        {
            var file = $"Level{n}.json";
            var json = $$"""{ "snakeLength": 2, "sections": [{{Road(40)}}] }""";
            Resources.Register(LevelLoader.ResourcePrefix + n, () => LevelLoader.Load(file, json));
        }
        GameModes.Current = screens == Screens.ChestRoom ? GameMode.Journey : GameMode.Shell;
        var profile = Profile.Instance!;
        if (screens != Screens.MainMenu) profile.KeyAmount = 3;
        if (screens == Screens.GiftUnderKeyBoxes) PlayerPrefs.SetInt(PrefKeys.GF_Fill, 4);
        if (screens == Screens.MainMenu) PlayerPrefs.SetInt(PrefKeys.LevelsChecking_Menu_FOF, 3);
        PlayerPrefs.SetInt(PrefKeys.PP, 10);
        var autopilot = Autopilot.Install(stopWhenOver: false);
        SceneManager.LoadScene(GameplayScene.Name);

        var seen = new HashSet<string>();
        var second = host.RunUntil(() =>
        {
            if (EngineObject.FindObjectOfType<ChestRoom>() is not null) seen.Add("chests");
            if (EngineObject.FindObjectOfType<BabyTrail.Game.Shell.MenuManager_Tamber>() is not null) seen.Add("menu");
            if (BabyTrail.Game.Shell.ShellPanel.Current?.panelName == "KeyReward") seen.Add("boxes");
            return Gameplay.Instance is { PlayingLevel: 2, IsPlaying: true };
        }, 240 * 60);

        var buttons = string.Join(", ", EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => $"{b.GameObject.Name}:{b.Interactable}"));
        Assert.True(second, $"stalled after {autopilot.RunsEnded} runs, level {Gameplay.Instance?.PlayingLevel} in {Gameplay.Instance?.State}; saw {string.Join(", ", seen)}; buttons: {buttons}");
        Assert.Contains(screens switch { Screens.ChestRoom => "chests", Screens.MainMenu => "menu", _ => "boxes" }, seen);
    }
}
