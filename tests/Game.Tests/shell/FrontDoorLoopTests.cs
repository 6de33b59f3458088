/*
 * Plays the whole path of a new player by clicks alone, from the splash through the menu and a won
 * level to the next level and back. Each step waits for the scene or panel it needs before the
 * next click, either for a known delay plus a small margin or until a condition holds within a
 * limit. Checks along the way tie the screens to the game state and the stored progress.
 */
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Shell;

public class FrontDoorLoopTests
{
    /// <summary>
    /// With two dollar signs, single braces are literal JSON and only the doubled ones insert the
    /// road.
    /// </summary>
    private static readonly string Straight = $$"""{ "snakeLength": 2, "sections": [{{Road(30)}}] }""";

    // A first start from the splash, with clicks only: the notice, the menu, the classic mode, level 1 to a win,
    // the reward, the next level, and from its pause back to the menu.
    [Fact]
    public void FromAFreshStartClicksLeadThroughTheMenuToAWonLevel1TheNextLevelAndBackToTheMenu()
    {
        // Two levels are needed, because the win on level 1 leads into level 2.
        var menu = new MenuFixture(Straight, Straight);
        menu.Start(GameplayScene.StartScene);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveScene.Name);
        menu.RunSeconds(Splash_Tamber.MenuDelay + 0.5f);
        Assert.Equal(MenuManager_Tamber.SceneName, SceneManager.ActiveScene.Name);
        Assert.Equal("Privacy_Pan_Tamber", ShellPanel.Current?.panelName);

        menu.Click("Privacy/Accept");
        menu.RunSeconds(MenuManager_Tamber.LoadingTime + 0.1f);
        Assert.Equal("MainMenu", ShellPanel.Current?.panelName);
        menu.Click("MainMenu/Play");
        Assert.Equal("Mode_Pan_Tamber", ShellPanel.Current?.panelName);
        menu.Click("Mode/Classic");
        menu.RunSeconds(MenuManager_Tamber.LoadingTime + 0.1f);
        Assert.Equal("Lvl_Select_Pannel_Tamber", ShellPanel.Current?.panelName);
        menu.Click("Level 1");
        menu.RunSeconds(LevelManager_Tamber.BannerTime + LevelManager_Tamber.LoadTime + 0.1f);

        Assert.Equal(GameplayScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(GameMode.Shell, GameModes.Current);
        Assert.Equal(1, Gameplay.Instance!.PlayingLevel);
        menu.Click("Tap to play");
        Assert.True(menu.Host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        Assert.Equal(Gameplay.GameState.Win, Gameplay.Instance!.State);
        Assert.Equal(2, Profile.Instance!.Level);

        Assert.True(menu.Host.RunUntil(() => MenuFixture.Find("Simple reward") is not null, 600));
        menu.Click("Simple reward");
        Assert.True(menu.Host.RunUntil(() => MenuFixture.Find("Gift box/Next") is not null, 600));
        menu.Click("Gift box/Next");
        // The pattern also copes with a null Instance while the scenes change, and waits for
        // Initialized so that the click does not come too early.
        Assert.True(menu.Host.RunUntil(() => Gameplay.Instance is { PlayingLevel: 2, Initialized: true }, 600));
        menu.RunSeconds(0.5f);
        menu.Click("Tap to play");
        menu.RunSeconds(0.5f);
        menu.Click("Pause");
        menu.Click("Pause/Home");
        Assert.True(menu.Host.RunUntil(() => SceneManager.ActiveScene.Name == MenuManager_Tamber.SceneName, 600));
        menu.RunSeconds(MenuManager_Tamber.LoadingTime + 0.1f);
        Assert.Equal("MainMenu", ShellPanel.Current?.panelName);
        // Pausing stops the clock, so leaving through Home must start it again.
        Assert.Equal(1f, Time.TimeScale);
        // A fresh start stores 2 with one level open; winning level 1 opens level 2 and makes it
        // 3.
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.LevelCompleted));
    }
}
