/*
 * Checks that the game's screens fit the window and that the inspector doing the checking names
 * the right faults. LayoutCheck runs over the default window sizes, while the other tests build
 * small canvases by hand, refresh their layout and compare the result with known geometry. Ads are
 * part of the layout here: the banner can cover a button, and the medium rectangle has to leave
 * with the screen that showed it.
 */
using BabyTrail.Desktop;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Tests.Shell;

namespace BabyTrail.Game.Tests.Content;

[LongRunning]
public sealed class LayoutCheckTests
{
    [Fact]
    public void EveryScreenIsWholeAtTheCommonWindowShapes()
    {
        var faults = LayoutCheck.Run(LayoutCheck.DefaultSizes, UiTextMeasure.Create());

        // Joining the faults into the message makes a failing run list all of them at once.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // A landscape window: the portrait layout keeps its proportions in the middle, scaled to the height.
    [Theory]
    [InlineData(1280, 720, 0.375f, 3413.3f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void TheGamesCanvasFitsTheWholeReferenceInAnyWindow(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        _ = FreshEngine.Start();
        Screen.SetSize(width, height);
        var canvas = ScreenCanvas.Create("Canvas");
        canvas.RefreshLayout();

        // The scale is the smaller of width / 1080 and height / 1920, and the canvas is the window
        // divided by it. For 1280 by 720 that is min(1.185, 0.375) = 0.375, giving 1280 / 0.375 =
        // 3413.3 by 1920. For 1080 by 2400 the width decides: the scale is 1 and the canvas grows
        // to 2400 high.
        Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, canvas.RectTransform!.Size.X, 0.5f);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 0.5f);
    }

    [Fact]
    public void TheInspectorNamesWhatIsCutOverlappingOrCovered()
    {
        _ = FreshEngine.Start();
        // This window gives a scale of 0.5 and a canvas of 1080 by 1920, so the edges lie 540
        // units left and right of the centre and 960 above and below it.
        Screen.SetSize(540, 960);
        var canvas = ScreenCanvas.Create("Canvas");
        var root = canvas.Transform;
        Text(root, "Edge", "CUT OFF", new Vector2(560f, 0f));       // reaches past the right edge
        Text(root, "First", "HELLO", new Vector2(0f, 600f));
        Text(root, "Second", "WORLD", new Vector2(20f, 610f));     // over the first
        Text(root, "Alone", "FINE", new Vector2(0f, -600f));
        // Buttons are 200 by 120 around their position: A spans -300 to -100 across and B -220 to
        // -20, so they share 80 units in width, and 80 in height as well.
        Button(root, "A", new Vector2(-200f, 0f));
        Button(root, "B", new Vector2(-120f, 40f));                // overlaps A
        Button(root, "C", new Vector2(300f, -300f));               // clear of everything
        var hidden = UiBuild.Image("Hidden", root, null, Color.White);
        hidden.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -900f), new Vector2(400f, 100f));
        Text(hidden.Transform, "Under", "UNDER", Vector2.Zero);
        var cover = UiBuild.Image("Cover", root, null, Color.White);  // an opaque picture drawn over "Under"
        cover.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -900f), new Vector2(420f, 120f));
        // The layout is refreshed after the last element is added, so the inspector sees final
        // rectangles.
        canvas.RefreshLayout();

        var faults = LayoutInspector.Inspect();

        // Assert.Collection wants exactly these three faults, so "FINE", button C and the wholly
        // covered "UNDER" must give none. Sorting makes the result independent of the order in
        // which the inspector finds them.
        Assert.Collection(faults.Order(),
            f => Assert.Equal("buttons button Canvas/A and button Canvas/B overlap", f),
            f => Assert.StartsWith("text \"CUT OFF\" (Canvas/Edge) is cut by the window's edge", f),
            f => Assert.Equal("text \"WORLD\" (Canvas/Second) is drawn over text \"HELLO\" (Canvas/First)", f));
    }

    [Fact]
    public void AButtonUnderTheBannerIsAFault()
    {
        var host = FreshEngine.Start();
        Screen.SetSize(540, 960);
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0 });
        var banner = new BannerView("banner-1", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        // The banner has to be on screen before the inspection, as it covers nothing until it has
        // loaded.
        Assert.True(host.RunUntil(() => banner.IsOnScreen, 120));
        var canvas = ScreenCanvas.Create("Low", sortingOrder: 500);
        // Centred at -920 and 120 high, the button reaches from -860 down to -980, past the
        // canvas's bottom edge at -960. Other faults may be reported with it, so the test looks
        // for the banner fault alone.
        Button(canvas.Transform, "Low", new Vector2(0f, -920f));

        Assert.Contains(LayoutInspector.Inspect(), static f => f.StartsWith("button Low/Low lies under the banner ad", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMediumRectangleGoesWithTheScreenThatShowedIt()
    {
        var run = new ShellRun();
        run.WaitForAds();
        var screen = new GameObject("Screen");
        // Passing the screen ties the rectangle to that object's active state; nobody calls
        // HideRectangleBanner before it disappears.
        AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP, screen);
        run.Host.RunFrames(2);
        Assert.True(RectangleShown());

        screen.SetActive(false);
        run.Host.RunFrames(2);
        Assert.False(RectangleShown());

        // Shown without a screen, it stays until it is hidden.
        AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP);
        run.Host.RunFrames(2);
        Assert.True(RectangleShown());
    }

    /// <summary>
    /// Filtering by size keeps the bottom banner, which may be on screen at the same time, out of
    /// the answer.
    /// </summary>
    private static bool RectangleShown() => AdNetwork.Banners.Any(static b => b.IsOnScreen && b.Size == AdSize.MediumRectangle);

    /// <summary>
    /// Puts a 400 by 100 text box centred on the position; with wrapping off the words stay on one
    /// line.
    /// </summary>
    private static void Text(Transform parent, string name, string value, Vector2 position)
    {
        var text = UiBuild.Text(name, parent, value, 80f, Color.White, bold: true);
        text.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(400f, 100f));
        text.Wrap = false;
    }

    private static void Button(Transform parent, string name, Vector2 position)
    {
        var button = UiBuild.Button(name, parent, Sprite.RoundedRect(20f), Color.White);
        button.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(200f, 120f));
    }
}
