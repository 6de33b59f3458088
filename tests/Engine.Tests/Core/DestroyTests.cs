/*
 * Covers how objects and components end: deferred to the end of the frame, delayed in game time,
 * or at once. Behaviours write their hook calls into the static list Recorder.Calls, which the
 * constructor empties before each test, and tests compare that list after stepping the host.
 * LateAdder and SelfRemover act from inside hooks, to check that destruction and activation cope
 * with changes made while they are under way.
 */
using System.Collections;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Core;

public sealed class DestroyTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so that calls from several recorders land in one list in the order they
        /// happened.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        public EngineObject? Victim;
        public bool VictimAliveAfterDestroy;

        protected internal override void Update()
        {
            Calls.Add($"{Label}:Update");
            // Acts on frame 1 alone, so later frames do not ask for the destruction again.
            if (Victim is null || Time.FrameCount != 1) return;
            EngineObject.Destroy(Victim);
            // Read straight after the request, while still inside Update: true shows that Destroy
            // has merely scheduled the end.
            VictimAliveAfterDestroy = Victim.Exists();
        }

        protected internal override void LateUpdate() => Calls.Add($"{Label}:LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}:OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}:OnDestroy");
    }

    // Adds a component and starts a routine from OnDisable or OnDestroy, as cleanup code may do by mistake.
    private sealed class LateAdder : Behaviour
    {
        public string Hook = "";
        public Recorder? Added;
        public int Steps;

        protected internal override void OnDisable() => Act("OnDisable");
        protected internal override void OnDestroy() => Act("OnDestroy");

        private void Act(string hook)
        {
            // Both hooks lead here; the filter lets one data row act from a single chosen hook.
            if (hook != Hook) return;
            Added = GameObject.AddComponent<Recorder>();
            StartCoroutine(Tick());
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                // Counts the routine's resumptions, so a routine that outlives its owner shows as
                // a rising number.
                Steps++;
                yield return null;
            }
        }
    }

    // Removes itself, or its neighbour component, the moment it is switched on.
    private sealed class SelfRemover : Behaviour
    {
        /// <summary>
        /// Chooses the target: the whole object when true, otherwise the neighbour component. Both
        /// fields must be set before the object becomes active, since OnEnable acts on them
        /// immediately.
        /// </summary>
        public bool RemoveObject;
        public Component? Neighbour;

        protected internal override void OnEnable()
        {
            if (RemoveObject) DestroyImmediate(GameObject);
            else DestroyImmediate(Neighbour);
        }
    }

    private readonly HeadlessHost _host = FreshEngine.Start();

    public DestroyTests() => Recorder.Calls.Clear();

    private static Recorder Make(string label, Transform? parent = null)
    {
        var r = new GameObject(label, parent).AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void DestroyDuringAFrameTakesEffectAtItsEndForTheWholeSubtree()
    {
        var killer = Make("killer");
        var victim = Make("victim");
        var child = Make("child", victim.Transform);
        killer.Victim = victim.GameObject;

        // The victim is created after the killer, so its Update comes after the request. It and
        // its child still run Update and LateUpdate in this frame, which gives the six leading
        // entries below.
        _host.RunFrames(1);
        Assert.True(killer.VictimAliveAfterDestroy);
        Assert.Equal(
            new[] { "killer:Update", "victim:Update", "child:Update", "killer:LateUpdate", "victim:LateUpdate", "child:LateUpdate" },
            Recorder.Calls.Take(6));
        Assert.Contains("victim:OnDestroy", Recorder.Calls);
        Assert.Contains("child:OnDestroy", Recorder.Calls);
        Assert.False(victim.Exists());
        Assert.False(child.GameObject.Exists());

        Recorder.Calls.Clear();
        _host.RunFrames(1);
        Assert.Equal(new[] { "killer:Update", "killer:LateUpdate" }, Recorder.Calls);
    }

    /// <summary>
    /// The rows imply a step of 1/60 second: 0.5 seconds is used up after 30 frames at full speed
    /// and after 60 at half speed. At scale 0 game time stands still, so the target outlasts even
    /// 600 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, true)]
    [InlineData(1f, 30, false)]
    [InlineData(0.5f, 59, true)]
    [InlineData(0.5f, 60, false)]
    [InlineData(0f, 600, true)]
    public void ADelayedDestroyWaitsInGameTime(float timeScale, int frames, bool alive)
    {
        var target = new GameObject("target");
        Time.TimeScale = timeScale;
        EngineObject.Destroy(target, 0.5f);
        _host.RunFrames(frames);
        Assert.Equal(alive, target.Exists());
    }

    [Fact]
    public void DestroyingAComponentRemovesOnlyItAndStopsItsRoutines()
    {
        var first = Make("first");
        // Same type on the same object, so GetComponent can return the second only once the first
        // has really been removed.
        var second = first.GameObject.AddComponent<Recorder>();
        second.Label = "second";
        var steps = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        first.StartCoroutine(Tick());

        EngineObject.Destroy(first);
        _host.RunFrames(3);

        Assert.False(first.Exists());
        Assert.True(first.GameObject.Exists());
        Assert.Same(second, first.GameObject.GetComponent<Recorder>());
        Assert.Equal(2, steps); // started, then resumed once in the frame that ended with the destroy
        Assert.Contains("first:OnDestroy", Recorder.Calls);
        Assert.DoesNotContain("second:OnDestroy", Recorder.Calls);
    }

    [Fact]
    public void DestroyImmediateEndsTheObjectAtOnce()
    {
        var r = Make("now");
        EngineObject.DestroyImmediate(r.GameObject);
        Assert.False(r.GameObject.Exists());
        Assert.Equal(new[] { "now:OnDisable", "now:OnDestroy" }, Recorder.Calls);
        EngineObject.Destroy(r.GameObject); // destroying the dead again is harmless
        _host.RunFrames(1);
        Assert.Equal(new[] { "now:OnDisable", "now:OnDestroy" }, Recorder.Calls);
    }

    /// <summary>
    /// Combines each hook with destroying the whole object or just the component. The routine must
    /// stop in all four rows, but the added Recorder survives when its object does.
    /// </summary>
    [Theory]
    [InlineData("OnDisable", true)]
    [InlineData("OnDestroy", true)]
    [InlineData("OnDisable", false)]
    [InlineData("OnDestroy", false)]
    public void WhatAHookAddsWhileItsObjectIsDestroyedDiesWithIt(string hook, bool wholeObject)
    {
        var adder = new GameObject("adder").AddComponent<LateAdder>();
        adder.Hook = hook;
        EngineObject.Destroy(wholeObject ? adder.GameObject : adder);

        Assert.Null(Record.Exception(() => _host.RunFrames(1)));
        // Taken after the destroying frame. The exact number does not matter; it must simply not
        // grow in the three frames that follow.
        var steps = adder.Steps;
        _host.RunFrames(3);

        Assert.Equal(steps, adder.Steps);
        Assert.Equal(!wholeObject, adder.Added.Exists());
    }

    [Fact]
    public void AComponentAddedToADestroyedObjectIsBornDeadAndSaysSo()
    {
        var stale = new GameObject("stale");
        EngineObject.DestroyImmediate(stale);
        using var log = new LogCapture();

        // AddComponent still returns an instance, not null, but one that counts as destroyed, gets
        // no hook calls and is missing from the object's component list.
        var added = stale.AddComponent<Recorder>();
        var collider = stale.AddComponent<SphereCollider>();
        _host.RunFrames(2);

        Assert.False(added.Exists());
        Assert.False(collider.Exists());
        Assert.DoesNotContain(added, stale.Components);
        Assert.Empty(Recorder.Calls);
        // One error for each of the two additions, both naming the object.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.Contains("stale", StringComparison.Ordinal)));
    }

    [Fact]
    public void SomethingDestroyedAtOnceWhileItsSiblingsWakeLeavesNoSiblingAsleep()
    {
        var parent = new GameObject("parent");
        // Inactive while the children are built, so no OnEnable runs before RemoveObject and
        // Neighbour have been set.
        parent.SetActive(false);
        var first = new GameObject("first", parent.Transform);
        first.AddComponent<SelfRemover>().RemoveObject = true;
        var second = Make("second", parent.Transform);
        var shared = new GameObject("shared", parent.Transform);
        // Component order matters: the remover wakes first and destroys the component right behind
        // it, so the walk over the components must still reach the one after that.
        var remover = shared.AddComponent<SelfRemover>();
        var victim = shared.AddComponent<Recorder>();
        var after = shared.AddComponent<Recorder>();
        after.Label = "after";
        remover.Neighbour = victim;

        // Wakes the children in turn. The first destroys itself during this walk, and a walk that
        // lost its place in the shortened list would skip the second.
        parent.SetActive(true);
        _host.RunFrames(1);

        Assert.False(first.Exists());
        Assert.True(second.IsActiveAndEnabled);
        Assert.True(after.IsActiveAndEnabled);
        Assert.Contains("second:Update", Recorder.Calls);
        Assert.Contains("after:Update", Recorder.Calls);
    }
}
