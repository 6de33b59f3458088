/*
 * Drives the engine frame by frame without a display and checks which collider pairs raise
 * OnTriggerEnter, on which frame and on whose handlers. Tests build objects with the Runner and
 * Shape helpers, attach small handler behaviours, step the host and then compare what the handlers
 * recorded. Recorder writes the frame number together with the other collider's name, so one
 * string comparison proves timing, partner and absence of repeats. The expected frame numbers
 * count from the engine start made for the test, so an extra frame stepped during set-up would
 * shift them.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Collision;

public sealed class TriggerContactTests
{
    /// <summary>
    /// Logs contacts as "frame:name", for example "2:key" when the collider named key is first
    /// touched on frame 2. A repeat in a later frame would add a second entry and fail the exact
    /// list comparisons.
    /// </summary>
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public readonly List<string> Entered = new();

        public void OnTriggerEnter(Collider other) => Entered.Add($"{Time.FrameCount}:{other.Name}");
    }

    // Picks itself up when something tagged "Player" touches it, the way a key lying on the track does.
    private sealed class Pickup : Behaviour, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Player")) GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Throws from the handler so that a test can show the remaining handlers of the same contact
    /// still run.
    /// </summary>
    private sealed class Faulty : Behaviour, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken handler");
    }

    // Clears a cluster: touching one gem destroys its neighbour at once.
    private sealed class Clearer : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Has to be set before the frame is stepped, because the handler passes it straight to
        /// DestroyImmediate.
        /// </summary>
        public GameObject? Neighbour;

        public void OnTriggerEnter(Collider other) => EngineObject.DestroyImmediate(Neighbour);
    }

    /// <summary>
    /// xUnit constructs the class anew for every test and every data row, so frame counts and scene
    /// objects do not carry over between them.
    /// </summary>
    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void EnterIsRaisedOnBothSidesOncePerContact()
    {
        var runner = Runner("runner");
        var runnerLog = runner.AddComponent<Recorder>();
        // The sphere stays at z = 3 while the runner moves, so the distance in each frame is the
        // path value minus 3.
        var key = Shape<SphereCollider>("key", new Vector3(0f, 0f, 3f), trigger: true);
        var keyLog = key.GameObject.AddComponent<Recorder>();

        // Runner and key touch within 1 unit along z: on frames 2 to 4, not on 5 and 6, again from frame 7.
        float[] path = { 0f, 2f, 3f, 4f, 6f, 9f, 3f, 3f };
        // One position per frame: the first value belongs to frame 1. Moving before stepping means
        // the frame sees the new position. The last two values are equal to show that staying in
        // contact adds no entry on frame 8.
        foreach (var z in path)
        {
            runner.Transform.Position = new Vector3(0f, 0f, z);
            _host.Frame();
        }

        // Frames 3 and 4 still touch but add nothing, and the gap on frames 5 and 6 is what allows
        // the second entry on frame 7.
        Assert.Equal(new[] { "2:key", "7:key" }, runnerLog.Entered);
        Assert.Equal(new[] { "2:runner", "7:runner" }, keyLog.Entered);
    }

    [Theory]
    [InlineData("body against a trigger", true)]
    [InlineData("trigger on the body against an ordinary collider", true)]
    [InlineData("body against an ordinary collider", false)]
    [InlineData("two triggers without a body", false)]
    [InlineData("the body's own trigger part", false)]
    [InlineData("disabled trigger", false)]
    [InlineData("trigger on an inactive object", false)]
    [InlineData("trigger turned by its parent onto the body", true)]
    public void OnlyPairsWithABodyAndATriggerMakeContact(string name, bool expected)
    {
        // Each case assigns the collider whose object will carry the log, and overlaps it with a
        // runner at the origin unless the case is about having no body.
        Collider other;
        switch (name)
        {
            case "body against a trigger":
                Runner("runner");
                other = Shape<BoxCollider>("other", Vector3.Zero, trigger: true);
                break;
            case "trigger on the body against an ordinary collider":
                Runner("runner", trigger: true);
                other = Shape<BoxCollider>("other", Vector3.Zero, trigger: false);
                break;
            case "body against an ordinary collider":
                Runner("runner");
                other = Shape<BoxCollider>("other", Vector3.Zero, trigger: false);
                break;
            case "two triggers without a body":
                Shape<SphereCollider>("lone", Vector3.Zero, trigger: true);
                other = Shape<BoxCollider>("other", Vector3.Zero, trigger: true);
                break;
            case "the body's own trigger part":
                // The part sits on a child of the runner, so both colliders belong to the same
                // TriggerBody. They overlap at the origin, yet a body must not report contact with
                // itself.
                var runner = Runner("runner");
                var part = new GameObject("other", runner.Transform);
                other = part.AddComponent<SphereCollider>();
                other.IsTrigger = true;
                break;
            case "disabled trigger":
                Runner("runner");
                other = Shape<BoxCollider>("other", Vector3.Zero, trigger: true);
                // Switched off before the first frame, so no contact can have begun earlier.
                other.Enabled = false;
                break;
            case "trigger on an inactive object":
                Runner("runner");
                other = Shape<BoxCollider>("other", Vector3.Zero, trigger: true);
                other.GameObject.SetActive(false);
                break;
            case "trigger turned by its parent onto the body":
                // A long thin trigger 2 units off to the side; its parent turns it 90° so it crosses the runner.
                Runner("runner");
                // Unturned, the bar would lie at x = 2 and span z from 0.5 to 3.5, clear of the
                // runner. The -90° turn about y carries local +z to world -x, which puts its
                // centre at the origin, spanning x from -1.5 to 1.5. The case therefore fails if a
                // parent's rotation is left out of the collider's pose.
                var pivot = new GameObject("pivot");
                pivot.Transform.Position = new Vector3(2f, 0f, 0f);
                var bar = Shape<BoxCollider>("other", Vector3.Zero, trigger: true);
                // The false argument keeps the local pose instead of the world pose; the local
                // position is then set explicitly on the next line.
                bar.Transform.SetParent(pivot.Transform, false);
                bar.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
                ((BoxCollider)bar).Size = new Vector3(0.2f, 0.2f, 3f);
                pivot.Transform.Rotation = Quat.Euler(0f, -90f, 0f);
                other = bar;
                break;
            default:
                // Stops a misspelt data row from passing unnoticed, which the rows expecting no
                // contact would otherwise allow.
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such case");
        }
        // Added after the switch so that all cases share it. Three frames are run so that a
        // contact reported again while it lasts would show up as extra entries.
        var log = other.GameObject.AddComponent<Recorder>();
        _host.RunFrames(3);
        Assert.Equal(expected ? new[] { "1:runner" } : Array.Empty<string>(), log.Entered);
    }

    [Fact]
    public void AContactEndsWhileAColliderIsOffAndStartsAgainWhenItReturns()
    {
        Runner("runner");
        var trigger = Shape<BoxCollider>("gate", Vector3.Zero, trigger: true);
        var log = trigger.GameObject.AddComponent<Recorder>();
        _host.RunFrames(2);
        // Off for frames 3 and 4. Nothing moves, so the new entry on frame 5 can come only from
        // the contact having ended while the collider was disabled.
        trigger.Enabled = false;
        _host.RunFrames(2);
        trigger.Enabled = true;
        _host.RunFrames(2);
        Assert.Equal(new[] { "1:runner", "5:runner" }, log.Entered);
    }

    [Fact]
    public void APickupCollectsOnlyForThePlayerAndAFaultyHandlerSpoilsNothingElse()
    {
        // Has no "Player" tag, so the key must survive two frames of contact with it.
        var stranger = Runner("stranger");
        var key = Shape<SphereCollider>("key", Vector3.Zero, trigger: true);
        key.GameObject.AddComponent<Pickup>();
        _host.RunFrames(2);
        Assert.True(key.GameObject.ActiveSelf);

        // Moved far away so that the player is the one remaining body touching the key on the next
        // frame.
        stranger.Transform.Position = new Vector3(50f, 0f, 0f);
        var player = Runner("player");
        player.Tag = "Player";
        // Placed before the Recorder on the same object, so the exception comes up ahead of the
        // handler that must still be called.
        player.AddComponent<Faulty>();
        var playerLog = player.AddComponent<Recorder>();
        using var log = new LogCapture();
        _host.Frame();

        Assert.False(key.GameObject.ActiveSelf);
        Assert.Single(playerLog.Entered);
        // The exception does not escape from Frame; its message has to reach the log instead.
        Assert.True(log.Contains("broken handler"));
    }

    [Fact]
    public void TheBodysObjectHearsOfContactsOfItsChildColliders()
    {
        // The root holds the body and the log but no collider of its own; the touching shape is on
        // the child. The entry can therefore arrive only by way of the body's object.
        var root = new GameObject("runner");
        root.AddComponent<TriggerBody>();
        var rootLog = root.AddComponent<Recorder>();
        var head = new GameObject("head", root.Transform);
        head.AddComponent<SphereCollider>();
        Shape<BoxCollider>("key", Vector3.Zero, trigger: true);
        _host.Frame();
        Assert.Equal(new[] { "1:key" }, rootLog.Entered);
    }

    [Fact]
    public void AColliderDestroyedByAnEarlierContactOfTheFrameIsNotReported()
    {
        var runner = Runner("runner");
        var runnerLog = runner.AddComponent<Recorder>();
        // Both spheres overlap the runner from the first frame, so both contacts are due together.
        // Handling the first one destroys the second sphere before its turn, and the runner must
        // then not be handed a dead collider.
        var first = Shape<SphereCollider>("first", Vector3.Zero, trigger: true);
        var second = Shape<SphereCollider>("second", Vector3.Zero, trigger: true);
        first.GameObject.AddComponent<Clearer>().Neighbour = second.GameObject;

        _host.Frame();

        Assert.False(second.Exists());
        Assert.Equal(new[] { "1:first" }, runnerLog.Entered);
    }

    /// <summary>
    /// Builds a body with a capsule at the origin; callers move it or tag it afterwards.
    /// </summary>
    private static GameObject Runner(string name, bool trigger = false)
    {
        var go = new GameObject(name);
        go.AddComponent<TriggerBody>();
        go.AddComponent<CapsuleCollider>().IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Creates an object without a TriggerBody, so it can make contact only through some other
    /// object's body. The collider comes back as the base type, and callers cast it when they need
    /// a shape's own settings.
    /// </summary>
    private static Collider Shape<T>(string name, Vector3 position, bool trigger) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        return c;
    }
}
