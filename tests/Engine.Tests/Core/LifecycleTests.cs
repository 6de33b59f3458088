/*
 * Pins down the order and number of lifecycle hooks, and how activation, cloning and time scale
 * affect them. Probe adds each hook call to a static list, and tests clear that list just before
 * the step they want to examine. Frames are advanced through Runtime or through a host returned by
 * FreshEngine.Start. Labels are set after AddComponent returns, so hooks that run during that call
 * are logged with an empty label.
 */
using System.Collections;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Shared by all probes, which makes the order between objects visible; the constructor
        /// clears it so that no entries remain from an earlier test.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        /// <summary>
        /// A reference to another behaviour, used to see whether cloning redirects it.
        /// </summary>
        public Probe? Other;

        protected internal override void Awake() => Calls.Add($"{Label}:Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}:OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}:Start");
        protected internal override void Update() => Calls.Add($"{Label}:Update");
        protected internal override void LateUpdate() => Calls.Add($"{Label}:LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}:OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}:OnDestroy");
    }

    public LifecycleTests()
    {
        FreshEngine.Start();
        Probe.Calls.Clear();
    }

    [Fact]
    public void BehavioursDisabledAndEnabledAgainUpdateInCreationOrder()
    {
        var host = FreshEngine.Start();
        // ToArray creates the three probes now, in the order a, b, c. Left as a lazy query, each
        // enumeration would create new ones.
        var probes = new[] { "a", "b", "c" }.Select(label =>
        {
            var probe = new GameObject(label).AddComponent<Probe>();
            probe.Label = label;
            return probe;
        }).ToArray();
        host.Frame();

        // Switches a off through its object and b through its own flag, then brings b back first
        // and toggles a once more. If enabling put a behaviour at the end of the update list, the
        // order would become c, b, a.
        probes[0].GameObject.SetActive(false);
        probes[1].Enabled = false;
        host.Frame();
        probes[1].Enabled = true;
        probes[0].GameObject.SetActive(true);
        probes[0].Enabled = false;
        probes[0].Enabled = true;
        Probe.Calls.Clear();
        host.Frame();

        Assert.Equal(["a:Update", "b:Update", "c:Update", "a:LateUpdate", "b:LateUpdate", "c:LateUpdate"], Probe.Calls);
    }

    [Fact]
    public void HooksRunInOrderAcrossFramesAndDestroyIsDeferred()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>().Label = "a";
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Probe.Calls); // label is set after AddComponent returns
        Probe.Calls.Clear();

        Runtime.Frame();
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, Probe.Calls);
        Probe.Calls.Clear();

        // Requested between frames, so the object still gets one full Update and LateUpdate before
        // it is disabled and destroyed at the end of the next frame.
        EngineObject.Destroy(go);
        Assert.True(go.Exists());
        Runtime.Frame();
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, Probe.Calls);
        Assert.False(go.Exists());
    }

    [Fact]
    public void StartWaitsUntilFirstActiveAndEnabledAndRunsOnce()
    {
        // Created before "p" but disabled before any frame runs, so its Start stays pending while
        // p's goes ahead.
        var disabled = new GameObject("d").AddComponent<Probe>();
        disabled.Label = "d";
        disabled.Enabled = false;
        var hidden = new GameObject("h");
        hidden.SetActive(false);
        // Added to an object that is already inactive, the second way of holding Start back.
        hidden.AddComponent<Probe>().Label = "h";
        var plain = new GameObject("p").AddComponent<Probe>();
        plain.Label = "p";
        Runtime.Frames(2);
        Assert.Equal(new[] { "p:Start" }, Starts());

        disabled.Enabled = true;
        hidden.SetActive(true);
        Runtime.Frame();
        // Both have started by now. Toggling the flag and the object again must not bring a second
        // Start.
        disabled.Enabled = false;
        disabled.Enabled = true;
        hidden.SetActive(false);
        hidden.SetActive(true);
        Runtime.Frames(2);
        Assert.Equal(new[] { "p:Start", "d:Start", "h:Start" }, Starts());
    }

    private static List<string> Starts() => Probe.Calls.Where(c => c.EndsWith(":Start", StringComparison.Ordinal)).ToList();

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStopsTheirCoroutines()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Label = "c";
        var steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        // The routine runs to its first yield inside this call, which makes steps 1; the two
        // frames bring it to 3.
        probe.StartCoroutine(Count());
        Runtime.Frames(2);
        Assert.Equal(3, steps);

        Probe.Calls.Clear();
        // Only the parent is switched off. The child's own flag is untouched, but it becomes
        // inactive in the hierarchy and its probe gets OnDisable within this call.
        parent.SetActive(false);
        Assert.Equal(new[] { "c:OnDisable" }, Probe.Calls);
        Assert.False(child.ActiveInHierarchy);
        Runtime.Frames(3);
        Assert.Equal(3, steps);

        parent.SetActive(true);
        Assert.Contains("c:OnEnable", Probe.Calls);
        Runtime.Frames(2);
        Assert.Equal(3, steps); // a stopped routine stays stopped
    }

    [Fact]
    public void InstantiateCopiesFieldsRemapsInternalReferencesAndWakesTheCopy()
    {
        var outside = new GameObject("outside").AddComponent<Probe>();
        var prefab = Prefab.Build("Thing", root =>
        {
            var a = root.AddComponent<Probe>();
            var child = new GameObject("child", root.Transform);
            var b = child.AddComponent<Probe>();
            a.Label = "a";
            b.Label = "b";
            a.Other = b;
            // Points outside the prefab, so a clone must keep this very reference, whereas a.Other
            // has to lead to the clone's own child.
            b.Other = outside;
        });
        Assert.DoesNotContain("a:Awake", Probe.Calls); // prefabs never run

        var clone = EngineObject.Instantiate(prefab);
        Assert.Equal("Thing(Clone)", clone.Name);
        var ca = clone.GetComponent<Probe>()!;
        var cb = clone.Transform.Find("child")!.GameObject.GetComponent<Probe>()!;
        Assert.Equal("a", ca.Label);
        Assert.Same(cb, ca.Other);
        Assert.Same(outside, cb.Other);
        // The label in the entry shows the order: fields are copied before the clone wakes,
        // otherwise Awake would have logged an empty label.
        Assert.Contains("a:Awake", Probe.Calls);
        Assert.Contains("b:OnEnable", Probe.Calls);
    }

    [Fact]
    public void ACopyOfAnInactivePrefabStaysDormantUntilActivated()
    {
        var prefab = Prefab.Build("Effect", root =>
        {
            root.AddComponent<Probe>().Label = "root";
            new GameObject("spark", root.Transform).AddComponent<Probe>().Label = "spark";
            // Switched off last, inside the build, so the inactive state is part of the prefab and
            // is copied along with it.
            root.SetActive(false);
        });
        var copy = EngineObject.Instantiate(prefab);
        Runtime.Frame();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Probe.Calls);

        copy.SetActive(true);
        // Each object finishes Awake and OnEnable before its child begins, so a child's Awake can
        // rely on the parent already being enabled.
        Assert.Equal(new[] { "root:Awake", "root:OnEnable", "spark:Awake", "spark:OnEnable" }, Probe.Calls);
        Assert.False(prefab.ActiveSelf);
    }

    [Fact]
    public void WaitsInGameTimeFreezeUnderZeroTimeScaleWhileRealTimeWaitsRun()
    {
        var host = FreshEngine.Start();
        var b = new GameObject("b").AddComponent<Probe>();
        bool scaled = false, real = false;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            scaled = true;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            real = true;
        }
        // Set to zero before the routines start, so no game time passes for the scaled wait during
        // the first 40 frames.
        Time.TimeScale = 0f;
        b.StartCoroutine(Scaled());
        b.StartCoroutine(Real());
        host.RunFrames(40);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        // At 1/60 second a frame, half a second takes 30 frames; 31 leaves one to spare. The full
        // wait is still due here because the frozen frames did not count towards it.
        host.RunFrames(31);
        Assert.True(scaled);
    }
}
