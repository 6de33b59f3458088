namespace BabyTrail.Engine;

/// <summary>
/// The build list and the loaded scenes. A scene is made by its builder (C# scene data); objects are built
/// dormant and come alive together once the builder returns, so Awake sees the wired references.
/// Loads asked for during a frame happen at its end; asynchronous ones at the end of a later frame.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (int Index, Action<EngineScene> Build)> s_build = new();
    private static readonly List<EngineScene> s_loaded = new();
    private static readonly List<PendingOp> s_pending = new();
    private static EngineScene? s_active;
    private static EngineScene? s_survivors;
    private static EngineScene? s_building;
    private static EngineScene s_assets = NewAssetScene();

    private sealed record PendingOp(string? LoadName, EngineScene? Unload, LoadSceneMode Mode, AsyncOperation? Op);

    public static event Action<EngineScene, LoadSceneMode>? SceneLoaded;

    public static event Action<EngineScene>? SceneUnloaded;

    /// <summary>Adds a scene to the build list under its name and position.</summary>
    public static void AddToBuild(string name, int index, Action<EngineScene> build) => s_build[name] = (index, build);

    public static bool IsInBuild(string name) => s_build.ContainsKey(name);

    public static string? NameOfBuildIndex(int index)
    {
        foreach (var (name, entry) in s_build)
            if (entry.Index == index) return name;
        return null;
    }

    public static EngineScene ActiveScene => s_active ??= CreateScene("Untitled");

    public static bool SetActiveScene(EngineScene scene)
    {
        if (!scene.IsLoaded || scene.IsAssetScene) return false;
        s_active = scene;
        return true;
    }

    public static int SceneCount => s_loaded.Count;

    public static EngineScene GetSceneAt(int index) => s_loaded[index];

    public static EngineScene? GetSceneByName(string name) => s_loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes an empty, live scene at run time (tests, tools).</summary>
    public static EngineScene CreateScene(string name)
    {
        var scene = new EngineScene(name, -1) { IsLoaded = true };
        s_loaded.Add(scene);
        s_active ??= scene;
        return scene;
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadScene(NameOfBuildIndex(buildIndex) ?? throw new ArgumentException($"No scene at build position {buildIndex}"), mode);

    /// <summary>Loads a scene of the build list: at once outside a frame, at the end of the frame inside one.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_build.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build list");
        if (Runtime.InFrame) s_pending.Add(new PendingOp(name, null, mode, null));
        else DoLoad(name, mode);
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => LoadSceneAsync(NameOfBuildIndex(buildIndex) ?? throw new ArgumentException($"No scene at build position {buildIndex}"), mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_build.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not in the build list");
        var op = new AsyncOperation(Time.FrameCount);
        s_pending.Add(new PendingOp(name, null, mode, op));
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static AsyncOperation? UnloadSceneAsync(int buildIndex)
    {
        var scene = s_loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static AsyncOperation UnloadSceneAsync(EngineScene scene)
    {
        var op = new AsyncOperation(Time.FrameCount);
        s_pending.Add(new PendingOp(null, scene, LoadSceneMode.Additive, op));
        return op;
    }

    /// <summary>Moves a root object (and its subtree) into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        if (go.Transform.Parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root objects: {go.Name}");
            return;
        }
        s_survivors ??= CreateSurvivorScene();
        if (go.Scene == s_survivors) return;
        go.Scene?.RemoveRoot(go);
        go.MoveToScene(s_survivors);
        s_survivors.AddRoot(go);
        Runtime.RefreshActive(go); // an object made during a scene build wakes here, not with its old scene
    }

    /// <summary>The scene a new root object goes to: the one being built, else the active one.</summary>
    internal static EngineScene SceneForNewObjects() => s_building ?? ActiveScene;

    /// <summary>Builds objects into the hidden prefab scene while <paramref name="build"/> runs.</summary>
    internal static T BuildInAssets<T>(Func<T> build)
    {
        var previous = s_building;
        s_building = s_assets;
        try
        {
            return build();
        }
        finally
        {
            s_building = previous;
        }
    }

    internal static void ProcessPending()
    {
        if (s_pending.Count == 0) return;
        foreach (var p in ReadyOps(Time.FrameCount))
        {
            s_pending.Remove(p);
            if (p.LoadName is not null) DoLoad(p.LoadName, p.Mode);
            else if (p.Unload is not null) Unload(p.Unload);
            p.Op?.Finish();
        }
    }

    // Synchronous requests are ready at once; asynchronous ones from the frame after they were made.
    private static List<PendingOp> ReadyOps(int frame) => s_pending.Where(p => p.Op is null || p.Op.RequestedFrame < frame).ToList();

    private static void DoLoad(string name, LoadSceneMode mode)
    {
        var (index, build) = s_build[name];
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in s_loaded.ToList())
                if (old != s_survivors) Unload(old);
        }

        var scene = new EngineScene(name, index);
        s_loaded.Add(scene);
        var previous = s_building;
        s_building = scene;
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
            s_building = previous;
        }

        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || s_active is null || !s_active.IsLoaded) s_active = scene;
        foreach (var root in scene.GetRootGameObjects().ToList()) Runtime.RefreshActive(root);
        Handlers.Raise(SceneLoaded, scene, mode);
    }

    private static void Unload(EngineScene scene)
    {
        if (!s_loaded.Contains(scene)) return;
        foreach (var root in scene.GetRootGameObjects().ToList()) Runtime.DestroyNow(root);
        scene.IsLoaded = false;
        s_loaded.Remove(scene);
        // The survivors' scene is never the active one: new objects there would outlive every load.
        if (s_active == scene) s_active = s_loaded.FirstOrDefault(s => s != s_survivors);
        Handlers.Raise(SceneUnloaded, scene);
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // Index loops: a look-up from game code every frame allocates no enumerator.
        foreach (var scene in s_loaded)
        {
            var roots = scene.GetRootGameObjects();
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    internal static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in s_loaded)
            foreach (var root in scene.GetRootGameObjects())
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Every loaded scene in load order (the renderer and physics walk these).</summary>
    public static IReadOnlyList<EngineScene> LoadedScenes => s_loaded;

    internal static void ResetAll()
    {
        foreach (var scene in s_loaded)
            foreach (var root in scene.GetRootGameObjects()) Runtime.Abandon(root);
        foreach (var root in s_assets.GetRootGameObjects()) Runtime.Abandon(root);
        s_loaded.Clear();
        s_pending.Clear();
        s_build.Clear();
        s_active = null;
        s_survivors = null;
        s_building = null;
        s_assets = NewAssetScene();
    }

    private static EngineScene CreateSurvivorScene()
    {
        var scene = new EngineScene("DontDestroyOnLoad", -1) { IsLoaded = true };
        s_loaded.Add(scene);
        return scene;
    }

    private static EngineScene NewAssetScene() => new("Prefabs", -1, isAssetScene: true) { IsLoaded = true };
}
