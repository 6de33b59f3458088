/*
 * Exercises buttons through simulated pointer input: listener order and failures, listener wiring
 * in instantiated prefabs, and the visual response to pressing and disabling. Each test builds its
 * own canvas, sends clicks or presses through the shared _ui fixture, and then reads recorded
 * calls or the button's visual state. Feedback is animated, so frames have to run before it is
 * compared.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly UiFixture _ui = new();

    private sealed class TileView : Behaviour
    {
        public int Clicks;

        public void OnClick() => Clicks++;
    }

    [Fact]
    public void ListenersRunInOrderAndAThrowingOneDoesNotStopTheRest()
    {
        var canvas = UiFixture.Canvas();
        var calls = new List<string>();
        var button = UiFixture.Button(canvas.Transform, "b", new Vector2(540f, 960f), new Vector2(300f, 300f), calls);
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(second);
        // The list changes while it is being invoked. The first click still reaches "second",
        // which comes before this listener, and the second click finds it gone, giving b, second,
        // b. The exception from the listener in between goes to the log.
        button.OnClick.AddListener(() => button.OnClick.RemoveListener(second)); // removing while it runs

        using var log = new LogCapture();
        _ui.Click(new Vector2(540f, 960f));
        _ui.Click(new Vector2(540f, 960f));

        Assert.Equal(new[] { "b", "second", "b" }, calls);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void AnInstantiatedButtonCallsItsOwnCopyOfTheWiredComponent()
    {
        var canvas = UiFixture.Canvas();
        var prefab = UiBuild.Prefab("Tile", root =>
        {
            var button = UiBuild.Button("Button", root, Sprite.Pill(), Color.White, "Buy");
            button.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 200f));
            var view = root.GameObject.AddComponent<TileView>();
            // The listener is bound to the prefab's own TileView, on the root above the button.
            // Instantiating must rebind it to the TileView of the copy, or clicks would be counted
            // on the prefab.
            button.OnClick.AddListener(view.OnClick);
        });
        var first = EngineObject.Instantiate(prefab, canvas.Transform);
        var second = EngineObject.Instantiate(prefab, canvas.Transform);
        ((RectTransform)first.Transform).AnchoredPosition = new Vector2(0f, 500f);

        // The first copy was raised 500 units above the centre. The second stays at the centre,
        // where its button reaches only 100 units up, so this point hits the first alone.
        _ui.Click(new Vector2(540f, 960f + 500f));

        Assert.Equal(1, first.GetComponent<TileView>()!.Clicks);
        Assert.Equal(0, second.GetComponent<TileView>()!.Clicks);
        Assert.Equal(0, prefab.GetComponent<TileView>()!.Clicks);
    }

    [Fact]
    public void PressFeedbackShrinksAndDarkensWhileHeldAndGreysWhenDisabled()
    {
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Button(canvas.Transform, "b", new Vector2(540f, 960f), new Vector2(300f, 300f), new List<string>());
        var image = (Image)button.Graphic!;

        _ui.Down(new Vector2(540f, 960f));
        // Ten frames give the feedback time to settle on its final values.
        _ui.Host.RunFrames(10);
        Assert.Equal(button.PressedScale, button.VisualScale, 0.001f);
        Assert.Equal(button.PressedColor, image.EffectiveColor);

        _ui.Up(new Vector2(540f, 960f));
        _ui.Host.RunFrames(10);
        Assert.Equal(1f, button.VisualScale);
        Assert.Equal(Color.White, image.EffectiveColor);

        // Interaction is switched off on a parent group rather than on the button, so
        // IsInteractable has to take the groups above into account.
        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Host.RunFrames(10);
        Assert.False(button.IsInteractable());
        Assert.Equal(button.DisabledColor, image.EffectiveColor);
    }
}
