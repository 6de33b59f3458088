namespace BabyTrail.Engine.Core;

/// <summary>A loaded scene: its root objects in order. Objects of a scene that is not live get no lifecycle calls.</summary>
public sealed class EngineScene
{
    private readonly List<GameObject> _roots = new();

    internal EngineScene(string name, int buildIndex, bool isAssetScene = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsAssetScene = isAssetScene;
    }

    public string Name { get; }

    /// <summary>Position in the build list, or -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    /// <summary>The hidden scene that holds prefabs; its objects never run.</summary>
    public bool IsAssetScene { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Loaded and not being built: objects here receive lifecycle calls.</summary>
    public bool IsLive => IsLoaded && !IsAssetScene;

    public int RootCount => _roots.Count;

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
