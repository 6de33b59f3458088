/*
 * Checks how canvas scaling, anchors, nesting and grids turn into rectangles. A test sets the
 * screen size through UiFixture, builds a canvas and rects under it, and compares WorldRect, which
 * is in screen pixels, with values worked out by hand. Sizes and anchored offsets are in canvas
 * units, so the two differ by ScaleFactor. After a change to canvas settings, grid content or the
 * screen size, a layout refresh or a frame has to run before results are read; a rect's own
 * anchors and offsets take effect at once.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 0.5f, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0f, 1.7778f, 1080f, 607.5f)]   // landscape, matching the width: the reference width fills it
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.3f, 1920f)]  // matching the height: the reference height fills it
    [InlineData(1920, 1080, 0.5f, 1f, 1920f, 1080f)]       // halfway on a log scale
    [InlineData(720, 1920, 0.5f, 0.8165f, 881.8f, 2351.5f)]
    public void CanvasScalesFromTheReferenceResolution(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        _ = new UiFixture(width, height);
        var canvas = UiFixture.Canvas();
        canvas.MatchWidthOrHeight = match;
        // Applies the changed match value without running a frame.
        canvas.RefreshLayout();

        // The scale blends the width ratio and the height ratio on a log scale: (width / 1080)^(1
        // - match) * (height / 1920)^match. For 720×1920 at 0.5 the ratios are 0.667 and 1, the
        // scale is the square root of 0.667 = 0.8165, and the canvas is 720 / 0.8165 = 881.8 units
        // wide.
        Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, canvas.RectTransform!.Size.X, 1f);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 1f);
        // The canvas covers the screen exactly, in pixels.
        var rect = canvas.RectTransform.WorldRect;
        Assert.Equal(new Vector4(0f, 0f, width, height), new Vector4(rect.X, rect.Y, rect.Width, rect.Height), new Vector4Comparer(0.05f));
    }

    [Fact]
    public void AFreshEngineLaysOutOnTheDefaultScreenAgain()
    {
        _ = new UiFixture(1920, 1080);
        // The landscape size set just before must not survive a new start, or later tests would
        // lay out on the wrong screen.
        FreshEngine.Start();

        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
        Assert.Equal(0.5f, UiFixture.Canvas().ScaleFactor, 0.0001f);
    }

    // anchorMin, anchorMax, pivot, anchored position, size delta → world rect on a 1080×1920 canvas (1 px per unit).
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 860f, 1790f, 200f, 100f)]        // top-right corner
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 50f, 300f, 120f, 40f, 50f, 300f, 120f)]              // bottom-left corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 100f, 400f, 200f, 340f, 960f, 400f, 200f)] // centred, raised
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 50f, 100f, 980f, 1720f)]       // stretched with a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 150f, 0f, 1760f, 1080f, 150f)]           // top bar
    public void RectFollowsAnchorsAndPivot(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        _ = new UiFixture();
        var canvas = UiFixture.Canvas();
        var rt = UiBuild.Rect("r", canvas.Transform);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);

        // Size is the span between the anchors plus the size delta, and the pivot point sits at
        // the anchor plus the offset. In the top-right case the pivot is at (1080 - 20, 1920 - 30)
        // = (1060, 1890), and taking off 200×100 gives (860, 1790). In the stretched case the
        // width is 1080 - 100 = 980, centred, so X is 50.
        var rect = rt.WorldRect;
        Assert.Equal(new Vector4(x, y, w, h), new Vector4(rect.X, rect.Y, rect.Width, rect.Height), new Vector4Comparer(0.01f));
    }

    [Fact]
    public void NestedRectsScaleWithTheWindowAndKeepTheirAnchoredOffsets()
    {
        var ui = new UiFixture(540, 960);
        var canvas = UiFixture.Canvas();
        var panel = UiBuild.Rect("panel", canvas.Transform).Stretch(100f);              // 880×1720 units
        var badge = UiBuild.Rect("badge", panel).Place(Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(80f, 80f));
        // At half scale the panel covers pixels 50 to 490 across and 50 to 910 up. Ten units are 5
        // pixels, so the badge's top-right corner is at (485, 905), and its 40-pixel size puts the
        // lower-left at (445, 865).
        Assert.Equal(new UiRect(445f, 865f, 40f, 40f), Round(badge.WorldRect));

        // Landscape resize: the badge stays 10 units inside the panel's top-right corner.
        Screen.SetSize(1920, 1080);
        // The frame lays the canvas out again for the new screen size; the scale and rects below
        // must be read after it.
        ui.Host.Frame();
        var scale = canvas.ScaleFactor;
        var panelRect = panel.WorldRect;
        var badgeRect = badge.WorldRect;
        Assert.Equal(panelRect.XMax - 10f * scale, badgeRect.XMax, 2);
        Assert.Equal(panelRect.YMax - 10f * scale, badgeRect.YMax, 2);
        Assert.Equal(80f * scale, badgeRect.Width, 2);
    }

    [Fact]
    public void MovingTheTransformDirectlyUpdatesTheAnchoredPosition()
    {
        var ui = new UiFixture(540, 960);
        var canvas = UiFixture.Canvas();
        var icon = UiBuild.Rect("icon", canvas.Transform).Place(new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(100f, -100f), new Vector2(50f, 50f));

        // As a tween does: world position is the screen point, in pixels.
        icon.Position = new Vector3(270f, 480f, 0f);
        // Pixel (270, 480) is canvas point (540, 960) at half scale. The anchor is the top-left
        // corner, (0, 1920), so the offset becomes (540, -960).
        Assert.Equal(new Vector2(540f, -960f), icon.AnchoredPosition);

        // A layout pass must keep the moved position instead of putting the icon back at its
        // earlier offset.
        ui.Host.Frame();
        Assert.Equal(new Vector3(270f, 480f, 0f), icon.Position);
    }

    [Fact]
    public void InstantiatedInterfaceKeepsItsRectTransforms()
    {
        _ = new UiFixture();
        var canvas = UiFixture.Canvas();
        var prefab = Prefab.Build("Tile", root =>
        {
            var image = UiBuild.Image("Icon", root.Transform, Sprite.Circle, Color.Red);
            image.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(120f, 90f));
        });

        var copy = EngineObject.Instantiate(prefab, canvas.Transform);
        // The exact type matters: with a plain Transform in the copy, the anchors, pivot and size
        // would be lost.
        var icon = Assert.IsType<RectTransform>(copy.Transform.Find("Icon"));
        Assert.Equal(new Vector2(30f, -40f), icon.AnchoredPosition);
        Assert.Equal(new Vector2(120f, 90f), icon.SizeDelta);
        Assert.Equal(new Vector2(0f, 1f), icon.Pivot);
        Assert.Equal(Color.Red, icon.GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void GridPlacesCellsInRowsAndFitsItsHeight()
    {
        _ = new UiFixture();
        var canvas = UiFixture.Canvas();
        var content = UiBuild.Rect("content", canvas.Transform);
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 0f));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 100f);
        grid.Spacing = new Vector2(50f, 20f);
        grid.Padding = UiPadding.All(10f);
        // Lets the grid set the content's height, which starts at 0 here.
        grid.FitContent = true;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 5; i++) cells.Add(UiBuild.Rect($"cell{i}", content));
        UiBuild.Rect("hidden", content).GameObject.SetActive(false);

        canvas.RefreshLayout();

        // 700 wide fits 2 columns of 200 (+50 between, 10 each side) → 3 rows.
        Assert.Equal(10f + 3 * 100f + 2 * 20f + 10f, content.Size.Y, 3);
        // Two columns and one gap take 2 * 200 + 50 = 450 units, and the block is centred in the
        // 700 available, leaving 125 on each side.
        var left = content.WorldRect.X + (700f - 450f) / 2f;
        var top = content.WorldRect.YMax - 10f;
        Assert.Equal(new UiRect(left, top - 100f, 200f, 100f), Round(cells[0].WorldRect));
        Assert.Equal(new UiRect(left + 250f, top - 100f, 200f, 100f), Round(cells[1].WorldRect));
        // The fifth cell opens the third row. Rows are 100 + 20 apart, so its top is 240 below the
        // first row's and its lower edge 340 below.
        Assert.Equal(new UiRect(left, top - 340f, 200f, 100f), Round(cells[4].WorldRect));
    }

    /// <summary>
    /// Rounds to two decimals so that UiRect values can be compared for equality despite
    /// floating-point noise.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
