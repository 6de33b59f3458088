using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Scenes;

/// <summary>
/// The build list, and loading and unloading its scenes by name over the run's loaded scenes (which the objects'
/// own scene roster keeps). A scene is made by its builder (C# scene data); objects are built dormant and come
/// alive together once the builder returns, so Awake sees the wired references.
/// Loads asked for during a frame happen at its end; asynchronous ones at the end of a later frame.
/// </summary>
public static class SceneManager
{
    private static SceneState S => SceneState.Current;

    private static SceneRoster R => SceneRoster.Current;

    /// <summary>Raised after a scene is loaded and its objects are alive. Listeners belong to the run: a reset drops them.</summary>
    public static event Action<EngineScene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene is unloaded. Listeners belong to the run: a reset drops them.</summary>
    public static event Action<EngineScene>? SceneUnloaded
    {
        add => S.SceneUnloaded += value;
        remove => S.SceneUnloaded -= value;
    }

    /// <summary>Adds a scene to the build list under its name and position.</summary>
    public static void AddToBuild(string name, int index, Action<EngineScene> build) => S.Build[name] = (index, build);

    public static bool IsInBuild(string name) => S.Build.ContainsKey(name);

    public static string? NameOfBuildIndex(int index)
    {
        foreach (var (name, entry) in S.Build)
            if (entry.Index == index) return name;
        return null;
    }

    public static EngineScene ActiveScene => R.ActiveScene;

    public static bool SetActiveScene(EngineScene scene)
    {
        if (!scene.IsLoaded || scene.IsAssetScene) return false;
        R.Active = scene;
        return true;
    }

    public static int SceneCount => R.Loaded.Count;

    public static EngineScene GetSceneAt(int index) => R.Loaded[index];

    public static EngineScene? GetSceneByName(string name) => R.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes an empty, live scene at run time (tests, tools).</summary>
    public static EngineScene CreateScene(string name) => R.CreateScene(name);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadScene(NameOfBuildIndex(buildIndex) ?? throw new ArgumentException($"No scene at build position {buildIndex}"), mode);

    /// <summary>Loads a scene of the build list: at once outside a frame, at the end of the frame inside one.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!S.Build.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build list");
        if (Lifecycle.Current.InFrame) S.Pending.Add(new PendingSceneOp(name, null, mode, null));
        else DoLoad(name, mode);
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadSceneAsync(NameOfBuildIndex(buildIndex) ?? throw new ArgumentException($"No scene at build position {buildIndex}"), mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!S.Build.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build list");
        var op = new AsyncOperation(Time.FrameCount);
        S.Pending.Add(new PendingSceneOp(name, null, mode, op));
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static AsyncOperation? UnloadSceneAsync(int buildIndex)
    {
        var scene = R.Loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static AsyncOperation UnloadSceneAsync(EngineScene scene)
    {
        var op = new AsyncOperation(Time.FrameCount);
        S.Pending.Add(new PendingSceneOp(null, scene, LoadSceneMode.Additive, op));
        return op;
    }

    /// <summary>Moves a root object (and its subtree) into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => R.DontDestroyOnLoad(obj);

    internal static void ProcessPending()
    {
        if (S.Pending.Count == 0) return;
        foreach (var p in ReadyOps(Time.FrameCount))
        {
            S.Pending.Remove(p);
            if (p.LoadName is not null) DoLoad(p.LoadName, p.Mode);
            else if (p.Unload is not null) Unload(p.Unload);
            p.Op?.Finish();
        }
    }

    // Synchronous requests are ready at once; asynchronous ones from the frame after they were made.
    private static List<PendingSceneOp> ReadyOps(int frame) => S.Pending.Where(p => p.Op is null || p.Op.RequestedFrame < frame).ToList();

    private static void DoLoad(string name, LoadSceneMode mode)
    {
        var (index, build) = S.Build[name];
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in R.Loaded.ToList())
                if (old != R.Survivors) Unload(old);
        }

        var roster = R;
        var scene = new EngineScene(name, index);
        roster.Loaded.Add(scene);
        var previous = roster.Building;
        roster.Building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Debug.LogError($"Building scene '{name}' failed");
            Debug.LogException(e);
        }
        finally
        {
            roster.Building = previous;
        }

        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || roster.Active is null || !roster.Active.IsLoaded) roster.Active = scene;
        foreach (var root in scene.GetRootGameObjects().ToList()) Lifecycle.Current.RefreshActive(root);
        Handlers.Raise(S.SceneLoaded, scene, mode);
    }

    private static void Unload(EngineScene scene)
    {
        var roster = R;
        if (!roster.Loaded.Contains(scene)) return;
        foreach (var root in scene.GetRootGameObjects().ToList()) Lifecycle.Current.DestroyNow(root);
        scene.IsLoaded = false;
        roster.Loaded.Remove(scene);
        // The survivors' scene is never the active one: new objects there would outlive every load.
        if (roster.Active == scene) roster.Active = roster.Loaded.FirstOrDefault(s => s != roster.Survivors);
        Handlers.Raise(S.SceneUnloaded, scene);
    }

    /// <summary>Every loaded scene in load order (the renderer and physics walk these).</summary>
    public static IReadOnlyList<EngineScene> LoadedScenes => R.Loaded;
}
