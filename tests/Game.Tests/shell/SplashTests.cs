/*
 * Plays the splash scene through simulated time and checks its percentage caption and the move to
 * the main menu. Time passes only as the fixture runs frames, so each check sits at a known moment
 * relative to the splash delay. Other cases cover a scene name that cannot be loaded, and the menu
 * showing the splash over itself just once per engine start.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public class SplashTests
{
    /// <summary>
    /// Looked up afresh on each read, and usable only while the splash is loaded; after that there
    /// is no component to find.
    /// </summary>
    private static Text Caption => EngineObject.FindObjectOfType<Splash_Tamber>()!.loadingValuText!;

    private static int Percent => int.Parse(Caption.Value.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(123)]
    [InlineData(4242)]
    public void CaptionsRiseInThreeStepsAndTheMenuOpensAt2_8Seconds(int seed)
    {
        var menu = new MenuFixture();
        // Seeded before the scene starts so each case repeats exactly; the ranges below have to
        // hold for every seed.
        Rand.Seed(seed);
        menu.Start(SplashScene.Name);
        Assert.Equal("0%", Caption.Value);
        // The waits add up to 0.6, 1.1 and 2.1 seconds, one reading per caption step, and the last
        // brings the total to 2.85, just past the opening of the menu.
        menu.RunSeconds(0.6f);
        Assert.InRange(Percent, 10, 22);
        menu.RunSeconds(0.5f);
        Assert.InRange(Percent, 50, 69);
        menu.RunSeconds(1f);
        Assert.InRange(Percent, 85, 97);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveScene.Name);
        menu.RunSeconds(0.75f);
        Assert.Equal(MenuManager_Tamber.SceneName, SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.GetSceneByName(SplashScene.Name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("MainMenu")]
    public void AnUnknownSceneToLoadIsLoggedAndTheMainMenuOpens(string sceneToLoad)
    {
        var menu = new MenuFixture().Start(SplashScene.Name);
        // Replaced after the scene has started but before the delay runs out, in time for the
        // splash to use it.
        EngineObject.FindObjectOfType<Splash_Tamber>()!.sceneToLoad = sceneToLoad;
        using var log = new LogCapture();
        menu.RunSeconds(Splash_Tamber.MenuDelay + 0.1f);
        Assert.Equal(MenuManager_Tamber.SceneName, SceneManager.ActiveScene.Name);
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains($"\"{sceneToLoad}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMenuBringsTheSplashOverItselfOncePerStart()
    {
        var menu = new MenuFixture().Start(MenuManager_Tamber.SceneName);
        menu.Host.Frame();
        // Looked up by name because the splash lies over the menu as a second loaded scene.
        Assert.NotNull(SceneManager.GetSceneByName(SplashScene.Name));
        menu.RunSeconds(Splash_Tamber.MenuDelay + 0.1f);
        Assert.Null(SceneManager.GetSceneByName(SplashScene.Name));

        SceneManager.LoadScene(MenuManager_Tamber.SceneName);
        // Half a second is well short of the splash delay, so finding no splash means it was not
        // shown again, not that it had already ended.
        menu.RunSeconds(0.5f);
        Assert.Null(SceneManager.GetSceneByName(SplashScene.Name));
        Assert.Equal(MenuManager_Tamber.SceneName, SceneManager.ActiveScene.Name);
    }
}
