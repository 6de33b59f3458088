/*
 * Checks that a run's state belongs to its engine and not to the process. Tests dirty many parts
 * of the engine, start another, and then look for leftovers: objects, settings, listeners, report
 * fields and random draws. Application settings are the exception, as they outlast a reset and are
 * copied to a host started from the first. The last test covers the order of Awake and OnEnable.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Hosting;

public sealed class EngineStateTests
{
    /// <summary>
    /// The field is static, but its value belongs to the current engine: after a reset the factory
    /// supplies a new, empty list.
    /// </summary>
    private static readonly EngineLocal<List<string>> s_notes = new(static () => new());
    private static readonly EngineRef<GameObject> s_marked = new();

    private sealed class Waker : Behaviour
    {
        public Logger? other;

        /// <summary>
        /// Runs inside SetActive(true), so the other component must be assigned before the object
        /// is activated.
        /// </summary>
        protected internal override void Awake() => other!.Enabled = true;
    }

    private sealed class Logger : Behaviour
    {
        public readonly List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
    }

    [Fact]
    public void AResetStartsARunWithNothingOfTheLastOne()
    {
        var host = FreshEngine.Start();
        var before = EngineState.Current;
        var survivor = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(survivor);
        s_notes.Value.Add("last run");
        s_marked.Value = survivor;
        Time.TimeScale = 0.5f;
        RenderSettings.Fog = true;
        Resources.RegisterValue("Sounds/x", "clip");
        var source = new ScriptedInput();
        Input.Source = source;
        // Moves the frame count off zero, so the later check for 0 proves a reset.
        host.RunFrames(3);

        FreshEngine.Start();

        Assert.NotSame(before, EngineState.Current);
        Assert.False(survivor.Exists());
        Assert.Empty(s_notes.Value);
        Assert.Null(s_marked.Value);
        Assert.Equal((1f, false, 0), (Time.TimeScale, RenderSettings.Fog, Time.FrameCount));
        Assert.False(Resources.Contains("Sounds/x"));
        Assert.NotSame(source, Input.Source);
        Assert.Equal(0, SceneManager.SceneCount);
    }

    // Listeners and report fields belong to the run that added them: the next run neither calls nor writes them.
    [Fact]
    public void AResetDropsTheLastRunsListenersAndReportFields()
    {
        FreshEngine.Start();
        var heard = new List<string>();
        SceneManager.SceneLoaded += (scene, _) => heard.Add("loaded " + scene.Name);
        SceneManager.SceneUnloaded += scene => heard.Add("unloaded " + scene.Name);
        Application.Paused += paused => heard.Add("paused");
        Application.Quitting += () => heard.Add("quitting");
        RunReport.Add("last.run", () => 1);

        FreshEngine.Start();
        SceneManager.AddToBuild("First", 0, _ => { });
        SceneManager.AddToBuild("Second", 1, _ => { });
        SceneManager.LoadScene("First");
        // A single load replaces First, so this would fire both the loaded and the unloaded
        // listener of the last run if they had survived.
        SceneManager.LoadScene("Second");
        Runtime.SendApplicationPause(true);
        Runtime.SendApplicationQuit();

        Assert.Empty(heard);
        Assert.Empty(RunReport.FieldNames);
    }

    // Every run draws from its own source, started from the launch seed: what an earlier run drew changes nothing.
    [Fact]
    public void EveryRunDrawsFromItsOwnSourceStartedFromTheLaunchSeed()
    {
        static int[] Draws() => Enumerable.Range(0, 5).Select(_ => Rand.Range(0, 1000)).ToArray();
        _ = new HeadlessHost(seed: 42);
        var first = Draws();
        // Draws further on purpose: if the next host went on with this source instead of starting
        // its own, its first five numbers would differ.
        _ = Draws();

        _ = new HeadlessHost(seed: 42);
        Assert.Equal(42, EngineState.Current.Seed);
        Assert.Equal(first, Draws());

        _ = new HeadlessHost(seed: 43);
        Assert.NotEqual(first, Draws());
    }

    // The host's settings outlive its resets; a host started from it starts with a copy of them, not with them, and
    // with no writer thread of the first host's.
    [Fact]
    public async Task AHostKeepsItsSettingsAcrossResetsAndAHostStartedFromItStartsWithACopy()
    {
        FreshEngine.Start();
        Application.Identifier = "com.example.first";
        var folder = Application.PersistentDataPath;
        // Reading Shared makes sure the first host has a writer. Without one, the null seen by the
        // second host would prove nothing.
        var writer = PrefsWriter.Shared;

        // Resets the engine under the same host, unlike the new HeadlessHost below, so the
        // settings and the very same writer must remain.
        Runtime.Reset(new FixedClock());
        Assert.Equal(("com.example.first", folder, true), (Application.Identifier, Application.PersistentDataPath, Application.IsHeadless));
        Assert.Same(writer, PrefsWriter.Started);

        var seenByTheSecond = await Task.Run(() =>
        {
            _ = new HeadlessHost();
            // Noted before the second host changes anything, so it shows the values that host
            // started with.
            var seen = (Application.Identifier, Application.PersistentDataPath, PrefsWriter.Started);
            Application.Identifier = "com.example.second";
            Application.PersistentDataPath = Path.Combine(folder, "second");
            return seen;
        });

        Assert.Equal(("com.example.first", folder, (PrefsWriter?)null), seenByTheSecond);
        // The second host was made inside the task's own flow. Back here the first host is still
        // current, and its settings are untouched by the two assignments, so they were copied and
        // not shared.
        Assert.Equal(("com.example.first", folder), (Application.Identifier, Application.PersistentDataPath));
    }

    [Fact]
    public void ABehaviourEnabledByAnEarlierOneWakesBeforeItHearsOnEnable()
    {
        FreshEngine.Start();
        var go = new GameObject("pair");
        // An inactive object holds back Awake, which leaves time to wire the two components
        // together.
        go.SetActive(false);
        var waker = go.AddComponent<Waker>();
        var logger = go.AddComponent<Logger>();
        logger.Enabled = false;
        waker.other = logger;

        go.SetActive(true);

        // Waker was added first, so its Awake enables the logger before the logger has woken. The
        // exact list rules out an OnEnable that comes too early and a second one when the logger's
        // own turn arrives.
        Assert.Equal(["Awake", "OnEnable"], logger.Calls);
    }
}
