/*
 * Checks scrolling by normalized position, drag and wheel on a list whose 3000-unit content sits
 * in a 1000-unit view. The constructor builds that list for each test, and Top measures how far it
 * is scrolled: 0 at the start, 2000 at the end. The normalized position runs the other way, from 1
 * at the top to 0 at the bottom.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private readonly UiFixture _ui = new();  // 1 pixel per canvas unit
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly RectTransform _view;

    public ScrollRectTests()
    {
        var canvas = UiFixture.Canvas();
        var holder = UiBuild.Rect("holder", canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 1000f));
        _scroll = UiBuild.ScrollView("list", holder, out _content);
        _content.SizeDelta = new Vector2(0f, 3000f); // 2000 units hidden
        _view = _scroll.ViewRect!;
    }

    private float Top => _content.WorldRect.YMax - _view.WorldRect.YMax;   // how far the content's top rose above the view's

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 2000f)]
    [InlineData(0.25f, 1500f)]
    [InlineData(1.7f, 0f)]
    [InlineData(-3f, 2000f)]
    public void NormalizedPositionIsClampedAndMovesTheContent(float set, float expectedTop)
    {
        _scroll.VerticalNormalizedPosition = set;

        // Top is (1 - position) * 2000, so 0.25 gives 1500. Values outside 0 to 1 are clamped
        // first, which makes 1.7 behave as 1.
        Assert.Equal(expectedTop, Top, 0.01f);
        Assert.Equal(Mathf.Clamp01(set), _scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void DraggingMovesTheContentButNeverPastItsEnds()
    {
        var start = new Vector2(540f, 900f);
        _ui.Down(start);
        _ui.MoveTo(start + new Vector2(0f, 300f));
        Assert.Equal(300f, Top, 0.01f);

        // The drag asks for 5000 units, but only 2000 are hidden, so the content stops there.
        _ui.MoveTo(start + new Vector2(0f, 5000f));
        Assert.Equal(2000f, Top, 0.01f);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 0.0001f);

        _ui.MoveTo(start - new Vector2(0f, 4000f));
        _ui.Up(start - new Vector2(0f, 4000f));
        Assert.Equal(0f, Top, 0.01f);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void DraggingAListTakesThePressFromTheButtonUnderThePointer()
    {
        var clicks = new List<string>();
        var item = UiFixture.Button(_content, "item", Vector2.Zero, Vector2.Zero, clicks);
        item.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 300f));
        var onItem = new Vector2(540f, _view.WorldRect.YMax - 100f);

        _ui.Down(onItem);
        _ui.MoveTo(onItem + new Vector2(0f, 60f));
        // The pointer comes up over the same item it pressed, since the content moved along with
        // it. Only the drag taking over the press prevents a click.
        _ui.Up(onItem + new Vector2(0f, 60f));
        Assert.Empty(clicks);
        Assert.False(item.IsPressed);

        // The item moved up by 60, so this is the same spot on it, still 40 below the view's top
        // edge.
        _ui.Click(new Vector2(540f, _view.WorldRect.YMax - 100f + 60f));
        Assert.Equal(new[] { "item" }, clicks);
    }

    [Fact]
    public void TheWheelScrollsTowardsTheTopWhenTurnedAway()
    {
        // Starting in the middle leaves room both ways, so clamping cannot hide a wrong direction.
        _scroll.VerticalNormalizedPosition = 0.5f;
        var before = Top;
        _ui.Pointer.Position = new Vector2(540f, 960f);
        _ui.Pointer.Scroll(2f);
        _ui.Host.Frame();

        Assert.Equal(before - 2f * _scroll.ScrollSensitivity, Top, 0.01f);
    }

    [Fact]
    public void AContentThatFitsStaysAtTheTop()
    {
        _content.SizeDelta = new Vector2(0f, 400f);
        // Asks for the bottom, but 400 units fit in the view, so there is nothing to scroll and
        // the position must still read 1.
        _scroll.VerticalNormalizedPosition = 0f;
        _ui.Host.Frame();

        Assert.Equal(0f, Top, 0.01f);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }
}
