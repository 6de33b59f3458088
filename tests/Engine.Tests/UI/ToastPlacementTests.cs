/*
 * Checks where UiToast.Place puts a toast so that it avoids buttons and, where possible, labels.
 * Each test fills a half-scale canvas, refreshes the layout, since no frame runs, and compares the
 * returned point in pixels. Heights are fractions of the screen: 0.16 is 153.6 of 960 pixels, or
 * 307.2 of 1920 canvas units.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class ToastPlacementTests
{
    private static readonly Vector2 s_toast = new(300f, 60f);

    // Buttons across the screen at these heights (fractions from the bottom) push the toast to the first free one.
    [Theory]
    [InlineData(new float[0], 0.16f)]
    [InlineData(new[] { 0.16f }, 0.3f)]
    [InlineData(new[] { 0.16f, 0.3f, 0.5f }, 0.7f)]
    public void TheToastSitsWhereNoButtonIs(float[] buttonHeights, float expected)
    {
        _ = new UiFixture(540, 960);
        var canvas = UiFixture.Canvas();
        var clicks = new List<string>();
        foreach (var h in buttonHeights)
            UiFixture.Button(canvas.Transform, $"At {h}", new Vector2(540f, h * 1920f), new Vector2(1000f, 140f), clicks);
        canvas.RefreshLayout();

        var at = UiToast.Place(s_toast);

        // Heights are tried in a fixed order of preference, so with 0.16, 0.3 and 0.5 taken the
        // answer is 0.7.
        Assert.Equal(expected * Screen.Height, at.Y, 0.5f);
        Assert.Equal(Screen.Width * 0.5f, at.X, 0.5f);
    }

    [Fact]
    public void HiddenOrFullScreenButtonsDoNotMoveIt()
    {
        _ = new UiFixture(540, 960);
        var canvas = UiFixture.Canvas();
        var clicks = new List<string>();
        UiFixture.Button(canvas.Transform, "Hidden", new Vector2(540f, 0.16f * 1920f), new Vector2(1000f, 140f), clicks).GameObject.SetActive(false);
        // Covers the whole canvas, so counting it as an obstacle would rule out each height. The
        // inactive button sits right at the preferred height and must not count either.
        UiFixture.Button(canvas.Transform, "Backdrop", new Vector2(540f, 960f), new Vector2(1080f, 1920f), clicks);
        canvas.RefreshLayout();

        Assert.Equal(0.16f * Screen.Height, UiToast.Place(s_toast).Y, 0.5f);
    }

    // Labels are kept clear too where a height allows; where none does, only the buttons are.
    [Theory]
    [InlineData(new[] { 0.16f }, new float[0], 0.3f)]
    [InlineData(new[] { 0.16f, 0.3f, 0.5f, 0.7f, 0.84f, 0.08f, 0.92f }, new[] { 0.16f }, 0.3f)]
    public void LabelsAreKeptClearWhereTheyCanBe(float[] labelHeights, float[] buttonHeights, float expected)
    {
        _ = new UiFixture(540, 960);
        var canvas = UiFixture.Canvas();
        var clicks = new List<string>();
        foreach (var h in labelHeights)
        {
            var label = UiBuild.Text($"Label {h}", canvas.Transform, "A LABEL", 60f, Color.White);
            label.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f), new Vector2(540f, h * 1920f), new Vector2(800f, 80f));
        }
        foreach (var h in buttonHeights)
            UiFixture.Button(canvas.Transform, $"At {h}", new Vector2(540f, h * 1920f), new Vector2(1000f, 140f), clicks);
        canvas.RefreshLayout();

        // In the second case labels or the button occupy each height, so labels are disregarded.
        // The button still rules out 0.16, which leaves 0.3 although a label is there.
        Assert.Equal(expected * Screen.Height, UiToast.Place(s_toast).Y, 0.5f);
    }
}
