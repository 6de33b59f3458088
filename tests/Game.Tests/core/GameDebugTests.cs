/*
 * Tests the debug overlay, its frame time readout and its two buttons for stepping the level. The
 * constructor fixes the screen size and registers two scenes, of which only Gameplay builds an
 * overlay. A press changes the profile's level and, when Gameplay is the active scene, reloads it,
 * which replaces the overlay.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Core;

public sealed class GameDebugTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    public GameDebugTests()
    {
        Screen.SetSize(1080, 1920);
        SceneManager.AddToBuild("Splash", 0, _ => { });
        SceneManager.AddToBuild("Gameplay", 2, _ => new GameObject("Debug").AddComponent<GameDebug>());
    }

    /// <summary>
    /// Looked up afresh on each use, because a reload destroys the old overlay.
    /// </summary>
    private static GameDebug Overlay => EngineObject.FindObjectOfType<GameDebug>()!;

    [Fact]
    public void TheReadoutSettlesOnTheFrameTimeAndTheButtonsSitInTheBottomCorners()
    {
        SceneManager.LoadScene("Gameplay");
        _host.RunFrames(120);

        var debug = Overlay;
        // One frame at 60 a second takes 1000 / 60 = 16.7 ms.
        Assert.Equal("16.7 ms (60 fps)", debug.Label!.Value);
        // Lays out the canvases now, so the rectangles read below are current.
        Canvas.RefreshAll();
        // 1080×1920 pixels headless: the strip is 2 % of the height, the buttons 150×70 pixels.
        var strip = debug.Label.RectTransform!.WorldRect;
        // 2 % of 1920 is 38.4, and the strip is a whole 38 pixels high.
        Assert.Equal(38f, strip.Height, 0.01f);
        Assert.Equal(1920f, strip.YMax, 0.01f);
        // The font size is in canvas units, so it is multiplied by the scale factor to compare it
        // in pixels.
        Assert.Equal(38f, debug.Label.FontSize * debug.GetComponentInChildren<Canvas>()!.ScaleFactor, 0.01f);
        var next = debug.NextButton!.RectTransform!.WorldRect;
        var prev = debug.PrevButton!.RectTransform!.WorldRect;
        // The right button starts at 1080 - 150 = 930, and y counts up from the bottom edge.
        Assert.Equal(new UiRect(930f, 0f, 150f, 70f), Rounded(next));
        Assert.Equal(new UiRect(0f, 0f, 150f, 70f), Rounded(prev));
    }

    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 1, 0)]
    [InlineData(false, 5, 4)]
    public void NextAndPrevStepTheLevelAndReloadTheGameplayScene(bool next, int level, int expected)
    {
        SceneManager.LoadScene("Gameplay");
        Profile.Instance!.Level = level;
        // Kept to show that the reload destroyed this overlay and built another.
        var before = Overlay;

        (next ? before.NextButton! : before.PrevButton!).OnClick.Invoke();
        _host.RunFrames(2);

        Assert.Equal(expected, Profile.Instance!.Level);
        Assert.False(before.Exists());
        Assert.True(Overlay.Exists());
    }

    [Fact]
    public void WithoutAGameplaySceneThePressOnlyStepsTheLevel()
    {
        SceneManager.LoadScene("Splash");
        // Splash builds no overlay, so the test adds one by hand.
        var debug = new GameObject("Debug").AddComponent<GameDebug>();

        debug.Next();
        _host.RunFrames(2);

        Assert.Equal(2, Profile.Instance!.Level);
        Assert.True(debug.Exists());
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Removes the small float errors that canvas scaling leaves, so rectangles can be compared
    /// exactly.
    /// </summary>
    private static UiRect Rounded(UiRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
