/*
 * Exercises SceneManager's single and additive loads, its unloads, and the survivors kept by
 * DontDestroyOnLoad. The constructor registers three scenes whose builders each make one labelled
 * Marker, and notes SceneLoaded events, so tests can compare scene lists, Marker calls and events.
 * A load asked for outside a frame takes effect at once, one asked for inside Update waits for the
 * end of that frame, and an asynchronous one finishes at the end of a later frame.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static so that markers made inside scene builders can be followed without a reference to
        /// them. It outlives a test, which is why the constructor clears it.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";

        protected internal override void Awake() => Calls.Add($"{Label}:Awake");
        protected internal override void OnDestroy() => Calls.Add($"{Label}:OnDestroy");
    }

    /// <summary>Asks for a load in its Update of frame 2 and notes what it sees afterwards in that frame.</summary>
    private sealed class Loader : Behaviour
    {
        public bool Async;
        public AsyncOperation? Operation;
        public string SeenAfterAsking = "";
        public string SeenInLateUpdate = "";

        protected internal override void Update()
        {
            // Acting in the second frame gives the loader one plain frame first, and keeps the
            // request from being repeated in later frames.
            if (Time.FrameCount != 2) return;
            if (Async) Operation = SceneManager.LoadSceneAsync("Gameplay", LoadSceneMode.Additive);
            else SceneManager.LoadScene("Gameplay");
            SeenAfterAsking = Loaded();
        }

        protected internal override void LateUpdate()
        {
            if (Time.FrameCount == 2) SeenInLateUpdate = Loaded();
        }
    }

    private readonly HeadlessHost _host = FreshEngine.Start();
    private readonly List<string> _loadedEvents = new();

    /// <summary>
    /// Runs after the field initializers, so the scenes and the handler are added to the engine
    /// that FreshEngine.Start has just made. Registering them before the start would tie them to
    /// the previous run.
    /// </summary>
    public SceneLoadingTests()
    {
        Marker.Calls.Clear();
        SceneManager.AddToBuild("Splash", 0, _ => Build("splash"));
        SceneManager.AddToBuild("MenuManger", 1, _ => Build("menu"));
        SceneManager.AddToBuild("Gameplay", 2, _ => Build("gameplay"));
        SceneManager.SceneLoaded += NoteLoaded;
    }

    private void NoteLoaded(EngineScene scene, LoadSceneMode mode) => _loadedEvents.Add($"{scene.Name}:{mode}");

    /// <summary>
    /// The label is set after AddComponent returns. An Awake called from within AddComponent would
    /// record ":Awake" with no label, so finding "gameplay:Awake" shows that waking waits for the
    /// builder to finish.
    /// </summary>
    private static void Build(string label) => new GameObject(label).AddComponent<Marker>().Label = label;

    private static string Loaded() => string.Join(",", SceneManager.LoadedScenes.Select(s => s.Name));

    [Fact]
    public void ASingleLoadReplacesEveryLoadedSceneButTheSurvivors()
    {
        SceneManager.LoadScene("Splash");
        var manager = new GameObject("ad manager").AddComponent<Marker>();
        manager.Label = "ads";
        EngineObject.DontDestroyOnLoad(manager.GameObject);

        SceneManager.LoadScene(1, LoadSceneMode.Additive);
        // An additive load leaves the active scene as it was, and no frame had to run for either
        // load to show.
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "ads", "menu", "splash" }, EngineObject.FindObjectsOfType<Marker>().Select(m => m.Label).Order());
        // The search into a kept list finds the same, in the same order, over whatever the list held.
        var kept = new List<Marker> { manager, manager };
        EngineObject.FindObjectsOfType(kept);
        Assert.Equal(EngineObject.FindObjectsOfType<Marker>(), kept);

        SceneManager.LoadScene("Gameplay");
        Assert.Equal("Gameplay", SceneManager.ActiveScene.Name);
        // The survivors sit in a scene of their own, which is listed beside the loaded one.
        Assert.Equal(new[] { "DontDestroyOnLoad", "Gameplay" }, SceneManager.LoadedScenes.Select(s => s.Name).Order());
        Assert.Contains("splash:OnDestroy", Marker.Calls);
        Assert.Contains("menu:OnDestroy", Marker.Calls);
        Assert.DoesNotContain("ads:OnDestroy", Marker.Calls);
        Assert.True(manager.Exists());
        Assert.Equal(new[] { "Splash:Single", "MenuManger:Additive", "Gameplay:Single" }, _loadedEvents);
        Assert.Contains("gameplay:Awake", Marker.Calls); // the builder's wiring was in place before Awake
    }

    [Fact]
    public void ASurvivorMadeDuringASceneBuildWakesAndOutlivesItsScene()
    {
        SceneManager.AddToBuild("Home", 3, _ =>
        {
            var survivor = new GameObject("singleton").AddComponent<Marker>();
            survivor.Label = "survivor";
            // Called while Home is still being built, before the marker has woken. Moving the
            // object to the survivors must not lose its pending Awake.
            EngineObject.DontDestroyOnLoad(survivor.GameObject);
        });
        SceneManager.LoadScene("Home");
        Assert.Contains("survivor:Awake", Marker.Calls);

        SceneManager.LoadScene("Gameplay");
        Assert.DoesNotContain("survivor:OnDestroy", Marker.Calls);
        Assert.Single(EngineObject.FindObjectsOfType<Marker>(), m => m.Label == "survivor");
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        SceneManager.LoadScene("MenuManger");
        var loader = new GameObject("loader").AddComponent<Loader>();
        _host.RunFrames(2);

        // The request was made in Update, yet both that Update and the LateUpdate of the same
        // frame still see the old scene. Code later in the frame can therefore go on using its
        // objects.
        Assert.Equal("MenuManger", loader.SeenAfterAsking);
        Assert.Equal("MenuManger", loader.SeenInLateUpdate);
        Assert.Equal("Gameplay", Loaded());
        // The loader belonged to MenuManger and went with it. Its fields can still be read above
        // because the C# object outlives the engine's destroyed one.
        Assert.False(loader.Exists());
    }

    [Fact]
    public void AnAsynchronousLoadCompletesAtTheEndOfALaterFrameAndAnUnloadLikewise()
    {
        SceneManager.LoadScene("MenuManger");
        var loader = new GameObject("loader").AddComponent<Loader>();
        loader.Async = true;
        _host.RunFrames(2);
        Assert.Equal("MenuManger", loader.SeenInLateUpdate);
        Assert.Equal("MenuManger", Loaded());
        // Asked for in frame 2, the asynchronous load is still open when that frame ends; it
        // completes at the end of frame 3. A plain LoadScene would have been done by now.
        Assert.False(loader.Operation!.IsDone);

        _host.RunFrames(1);
        Assert.True(loader.Operation.IsDone);
        Assert.Equal("MenuManger,Gameplay", Loaded());
        Assert.Equal("MenuManger", SceneManager.ActiveScene.Name);

        var unload = SceneManager.UnloadSceneAsync("Gameplay")!;
        // The unload also waits, even though it is asked for between frames: the scene stays
        // listed until the next frame has run.
        Assert.Equal("MenuManger,Gameplay", Loaded());
        _host.RunFrames(1);
        Assert.True(unload.IsDone);
        Assert.Equal("MenuManger", Loaded());
        Assert.Contains("gameplay:OnDestroy", Marker.Calls);
    }

    [Fact]
    public void AHandlerThatThrowsSpoilsNeitherTheFrameNorTheOtherHandlers()
    {
        static void Broken(EngineScene scene, LoadSceneMode mode) => throw new InvalidOperationException("broken scene handler");
        static void BrokenUnload(EngineScene scene) => throw new InvalidOperationException("broken unload handler");
        SceneManager.SceneLoaded += Broken;
        SceneManager.SceneUnloaded += BrokenUnload;
        using var log = new LogCapture();
        var completions = 0;
        var load = SceneManager.LoadSceneAsync("Gameplay", LoadSceneMode.Additive);
        // The throwing handler is added ahead of the counting one, so a count of 1 shows that the
        // failure did not cut the list of handlers short.
        load.Completed += _ => throw new InvalidOperationException("broken completion");
        load.Completed += _ => completions++;

        Assert.Null(Record.Exception(() => _host.RunFrames(2)));
        Assert.True(load.IsDone);
        Assert.Equal(1, completions);
        Assert.Contains("Gameplay:Additive", _loadedEvents);

        var unload = SceneManager.UnloadSceneAsync("Gameplay")!;
        Assert.Null(Record.Exception(() => _host.RunFrames(2)));
        Assert.True(unload.IsDone);
        // The exceptions are swallowed by the frame but not lost: the message of each broken
        // handler has to reach the log.
        Assert.True(log.Contains("broken scene handler"));
        Assert.True(log.Contains("broken unload handler"));
        Assert.True(log.Contains("broken completion"));
    }

    [Fact]
    public void AfterTheLastSceneIsUnloadedNewObjectsDoNotJoinTheSurvivors()
    {
        SceneManager.LoadScene("Splash");
        EngineObject.DontDestroyOnLoad(new GameObject("ad manager"));
        SceneManager.UnloadSceneAsync("Splash");
        _host.RunFrames(2);

        // No ordinary scene is left at this point, but the survivors' scene exists. Joining it
        // would make the object immortal, so it must land elsewhere and be destroyed by the single
        // load that follows.
        var made = new GameObject("made later");
        SceneManager.LoadScene("Gameplay");

        Assert.NotEqual("DontDestroyOnLoad", made.Scene!.Name);
        Assert.False(made.Exists());
    }
}
