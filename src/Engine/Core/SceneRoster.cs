using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>
/// The scenes of one run as the objects see them: the loaded ones in load order, the active one, the one that
/// survives scene loads, the one being built and the hidden one that holds the prefabs. Where a new root object
/// goes, and the look-ups over every loaded object. Loading scenes by name is the scene manager's, above.
/// </summary>
internal sealed class SceneRoster
{
    private static readonly EngineLocal<SceneRoster> s_current = new(static () => new(), static r => r.Abandon());

    public readonly List<EngineScene> Loaded = new();
    public EngineScene? Active;
    public EngineScene? Survivors;
    public EngineScene? Building;

    /// <summary>The hidden scene that holds the prefabs.</summary>
    public readonly EngineScene Assets = new("Prefabs", -1, isAssetScene: true) { IsLoaded = true };

    /// <summary>The scenes of the running engine.</summary>
    public static SceneRoster Current => s_current.Value;

    /// <summary>The active scene; an empty "Untitled" one is made when there is none yet.</summary>
    public EngineScene ActiveScene => Active ??= CreateScene("Untitled");

    /// <summary>Makes an empty, live scene at run time.</summary>
    public EngineScene CreateScene(string name)
    {
        var scene = new EngineScene(name, -1) { IsLoaded = true };
        Loaded.Add(scene);
        Active ??= scene;
        return scene;
    }

    /// <summary>The scene a new root object goes to: the one being built, else the active one.</summary>
    public EngineScene SceneForNewObjects() => Building ?? ActiveScene;

    /// <summary>Builds objects into the hidden prefab scene while <paramref name="build"/> runs.</summary>
    public T BuildInAssets<T>(Func<T> build)
    {
        var previous = Building;
        Building = Assets;
        try
        {
            return build();
        }
        finally
        {
            Building = previous;
        }
    }

    /// <summary>Moves a root object (and its subtree) into the scene that survives scene loads.</summary>
    public void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        if (go.Transform.Parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root objects: {go.Name}");
            return;
        }
        Survivors ??= CreateSurvivorScene();
        if (go.Scene == Survivors) return;
        go.Scene?.RemoveRoot(go);
        go.MoveToScene(Survivors);
        Survivors.AddRoot(go);
        Lifecycle.Current.RefreshActive(go); // an object made during a scene build wakes here, not with its old scene
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // Index loops: a look-up from game code every frame allocates no enumerator.
        foreach (var scene in Loaded)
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

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>The same objects in the same order into a list the caller keeps, so a search made every frame makes nothing new.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        for (var s = 0; s < Loaded.Count; s++)
        {
            var roots = Loaded[s].GetRootGameObjects();
            for (var r = 0; r < roots.Count; r++) roots[r].CollectInChildren(into, includeInactive);
        }
    }

    // Marks every object of the run dead without running hooks, for a run that is dropped whole.
    private void Abandon()
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.GetRootGameObjects()) Lifecycle.Abandon(root);
        foreach (var root in Assets.GetRootGameObjects()) Lifecycle.Abandon(root);
    }

    private EngineScene CreateSurvivorScene()
    {
        var scene = new EngineScene("DontDestroyOnLoad", -1) { IsLoaded = true };
        Loaded.Add(scene);
        return scene;
    }
}
