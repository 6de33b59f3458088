/*
 * Checks how ElementDispatch takes a touched collider to the element that should handle it.
 * Dispatch climbs from the collider through its parents to the nearest element, and calls OnHit
 * with the touching object. The tests use probe elements that record their hits or throw, and
 * cover a collider with no element above it and an element whose hit is not implemented.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Elements;

public class ElementDispatchTests
{
    public ElementDispatchTests() => FreshEngine.Start();

    private static Collider HitBoxUnder(Transform parent) => ElementKinds.AddHitBox(parent, Vector3.Zero, Vector3.One);

    [Fact]
    public void NearestElementAboveTheColliderGetsTheHitWithTheToucher()
    {
        // The probes are nested as outer, inner, model, hit box. The plain model between the hit
        // box and the inner probe shows that the search passes over objects that are not elements,
        // and the empty outer list shows that it stops at the first match.
        var outer = ProbeElement.Create(new GameObject("Road").Transform, 1f);
        var inner = ProbeElement.Create(outer.Transform, 0f);
        var model = new GameObject("Model", inner.Transform);
        var hitBox = HitBoxUnder(model.Transform);
        var baby = new GameObject("Body 2");

        Assert.Same(inner, ElementDispatch.Hit(hitBox, baby));

        Assert.Equal([baby], inner.hits);
        Assert.Empty(outer.hits);
    }

    [Fact]
    public void ElementLayerColliderWithoutAnElementIsReportedOnEveryContact()
    {
        var stray = HitBoxUnder(new GameObject("Scenery").Transform);
        using var log = new LogCapture();

        // The same collider is hit twice because the error is not limited to once per collider:
        // two contacts, two messages.
        ElementDispatch.Hit(stray, new GameObject("Body"));
        ElementDispatch.Hit(stray, new GameObject("Body"));

        Assert.Equal([ElementDispatch.NotAnElement, ElementDispatch.NotAnElement], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void NotImplementedHitEndsOnlyThatHitAndTheFrameGoesOn()
    {
        // A failing probe throws NotImplementedException from OnHit, as a placeholder kind would.
        var placeholder = ProbeElement.Create(new GameObject("Road").Transform, 0f, failing: true);
        var hitBox = HitBoxUnder(placeholder.Transform);
        var toucher = new GameObject("Toucher").AddComponent<TouchEveryFrame>();
        toucher.target = hitBox;
        using var log = new LogCapture();

        Runtime.Frames(3);

        // Three frames give three counted steps, so the exception does not escape from Hit into
        // Update. The log must still name the element and method for each of the three hits.
        Assert.Equal(3, toucher.stepsAfterHit);
        Assert.Equal(3, log.Messages(LogLevel.Error).Count(m => m.Contains("ProbeElement.OnHit", StringComparison.Ordinal)));
    }

    /// <summary>Dispatches a contact each frame and counts the steps that follow it in the same frame.</summary>
    private sealed class TouchEveryFrame : Behaviour
    {
        public Collider? target;
        public int stepsAfterHit;

        protected override void Update()
        {
            // The increment has to stay after the dispatch. An exception leaving Hit would skip
            // it, and that is what the count detects.
            ElementDispatch.Hit(target!, GameObject);
            stepsAfterHit++;
        }
    }
}
