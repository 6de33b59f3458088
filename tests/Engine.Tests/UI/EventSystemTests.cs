/*
 * Checks which object receives a pointer event when several overlap, are nested, are clipped or do
 * not accept input. Each test builds a small canvas whose buttons append their names to _clicks,
 * sends screen-pixel input through _ui, and compares the list, so both a wrong receiver and an
 * extra click show up. Button positions are centres in canvas units, twice the pixel values used
 * for the pointer. Some tests also ask EventSystem.Current whether the pointer is over anything.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class EventSystemTests
{
    private readonly UiFixture _ui = new(540, 960); // half scale: canvas point (x, y) is screen pixel (x/2, y/2)
    private readonly List<string> _clicks = new();

    [Fact]
    public void TheLaterSiblingOnTopTakesTheClick()
    {
        var canvas = UiFixture.Canvas();
        UiFixture.Button(canvas.Transform, "under", new Vector2(500f, 500f), new Vector2(300f, 300f), _clicks);
        UiFixture.Button(canvas.Transform, "over", new Vector2(600f, 600f), new Vector2(300f, 300f), _clicks);

        // "under" spans 350 to 650 on both axes and "over" 450 to 750, so 550 lies in both and 400
        // in the lower one only.
        _ui.Click(new Vector2(275f, 275f)); // canvas (550, 550): inside both
        _ui.Click(new Vector2(200f, 200f)); // canvas (400, 400): only the lower one
        _ui.Click(new Vector2(500f, 900f)); // nothing there

        Assert.Equal(new[] { "over", "under" }, _clicks);
    }

    [Fact]
    public void AHigherSortingOrderWinsOverHierarchyOrder()
    {
        // The front canvas is created first on purpose: by hierarchy order alone the later one
        // would win, so only the sorting order can give this result.
        var front = UiFixture.Canvas(sortingOrder: 5);
        var back = UiFixture.Canvas(sortingOrder: 0); // created later, drawn first
        UiFixture.Button(front.Transform, "front", new Vector2(540f, 960f), new Vector2(400f, 400f), _clicks);
        UiFixture.Button(back.Transform, "back", new Vector2(540f, 960f), new Vector2(400f, 400f), _clicks);

        _ui.Click(new Vector2(270f, 480f));

        Assert.Equal(new[] { "front" }, _clicks);
    }

    [Theory]
    [InlineData(true, true, "cover")]    // a blocking group under the pointer swallows the tap
    [InlineData(false, true, "button")]  // a group that lets rays through shows the button below
    [InlineData(true, false, null)]      // not interactable: no click, and taps still do not fall through
    public void CanvasGroupsBlockOrLetThrough(bool blocksRaycasts, bool interactable, string? expected)
    {
        var canvas = UiFixture.Canvas();
        UiFixture.Button(canvas.Transform, "button", new Vector2(540f, 960f), new Vector2(400f, 400f), _clicks);
        // The cover root comes after the button among the canvas's children, which puts the cover
        // on top wherever its group blocks rays.
        var coverRoot = UiBuild.Rect("coverRoot", canvas.Transform).Stretch();
        var group = coverRoot.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        UiFixture.Button(coverRoot, "cover", new Vector2(540f, 960f), new Vector2(1000f, 1000f), _clicks);

        _ui.Click(new Vector2(270f, 480f));

        // True in all three cases: either the cover or the button below it stops the ray, even
        // when no click results.
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, _clicks);
    }

    [Fact]
    public void PointerOverAnswersForRaycastTargetsOnly()
    {
        var canvas = UiFixture.Canvas();
        var label = UiBuild.Text("label", canvas.Transform, "LEVEL 3", 60f, Color.White); // labels let taps through
        label.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 200f));
        var panel = UiBuild.Image("panel", canvas.Transform, null, Color.White);
        panel.RectTransform!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400f, 400f));
        var es = EventSystem.Current!;

        // Canvas point (540, 1860), inside the label, which fills the top 200 units of the canvas.
        _ui.Hover(new Vector2(270f, 930f));
        Assert.False(es.IsPointerOverGameObject());

        _ui.Hover(new Vector2(50f, 50f));
        Assert.True(es.IsPointerOverGameObject());
        // The call without an argument answers for the hovering pointer, while an id asks about a
        // finger, which exists only during a press.
        Assert.False(es.IsPointerOverGameObject(0)); // no finger down

        _ui.Down(new Vector2(50f, 50f));
        Assert.True(es.IsPointerOverGameObject(0));
        // No frame runs between this and the check, so the answer must reflect the current state
        // of the panel and not the hit stored at press time. Disabling just the image, further
        // down, has to count as well.
        panel.GameObject.SetActive(false);
        Assert.False(es.IsPointerOverGameObject(0));
        panel.GameObject.SetActive(true);
        panel.Enabled = false;
        Assert.False(es.IsPointerOverGameObject(0));
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameButton()
    {
        var canvas = UiFixture.Canvas();
        var a = UiFixture.Button(canvas.Transform, "a", new Vector2(300f, 960f), new Vector2(300f, 300f), _clicks);
        UiFixture.Button(canvas.Transform, "b", new Vector2(800f, 960f), new Vector2(300f, 300f), _clicks);

        _ui.Down(new Vector2(150f, 480f));
        Assert.True(a.IsPressed);
        // X 400 is canvas 800, the centre of "b". The release therefore happens over a button, but
        // not the one pressed, and neither may click.
        _ui.MoveTo(new Vector2(400f, 480f));
        Assert.False(a.IsPressed); // slid off: shown released
        _ui.Up(new Vector2(400f, 480f));
        Assert.Empty(_clicks);

        // A label child routes the tap to its button.
        UiBuild.Text("Label", a.Transform, "GO", 40f, Color.White).RaycastTarget = true;
        // The label now takes rays and lies on top of the button, so the hit object has no click
        // handler of its own and the event must go up to its parent.
        _ui.Click(new Vector2(150f, 480f));
        Assert.Equal(new[] { "a" }, _clicks);
    }

    [Fact]
    public void ANonInteractableButtonDoesNotClickButStillCoversWhatIsBelow()
    {
        var canvas = UiFixture.Canvas();
        UiFixture.Button(canvas.Transform, "below", new Vector2(540f, 960f), new Vector2(600f, 600f), _clicks);
        var top = UiFixture.Button(canvas.Transform, "top", new Vector2(540f, 960f), new Vector2(300f, 300f), _clicks);
        top.Interactable = false;

        // This click must leave no entry at all: "top" refuses it and "below" must not get it. The
        // single "top" in the result comes from the second click.
        _ui.Click(new Vector2(270f, 480f));
        top.Interactable = true;
        _ui.Click(new Vector2(270f, 480f));

        Assert.Equal(new[] { "top" }, _clicks);
    }

    [Fact]
    public void ScrollViewsClipPointerEventsToTheirViewport()
    {
        var canvas = UiFixture.Canvas();
        var holder = UiBuild.Rect("holder", canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 600f));
        UiBuild.ScrollView("list", holder, out var content);
        content.SizeDelta = new Vector2(0f, 2000f);
        var visible = UiFixture.Button(content, "visible", Vector2.Zero, new Vector2(200f, 200f), _clicks);
        // Replaces the placement given at creation with one measured from the content's top edge.
        visible.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(200f, 200f));
        // Below the viewport's lower edge: scrolled out of sight.
        var hidden = UiFixture.Button(content, "hidden", Vector2.Zero, new Vector2(200f, 200f), _clicks);
        hidden.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -1100f), new Vector2(200f, 200f));

        // The viewport spans canvas heights 660 to 1260, and this button's centre is at 1260 -
        // 1100 = 160. That is still on the screen, so only clipping to the viewport can keep the
        // click away.
        _ui.Click(Centre(hidden));
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
        _ui.Click(Centre(visible));

        Assert.Equal(new[] { "visible" }, _clicks);
    }

    /// <summary>
    /// Gives the centre in screen pixels only for rects with a middle pivot, as both scroll buttons
    /// have, because Position is the pivot point.
    /// </summary>
    private static Vector2 Centre(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}
