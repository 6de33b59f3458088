using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Scenes;

/// <summary>The build list, the loaded scenes and the pending loads of one run, behind <see cref="SceneManager"/>.</summary>
internal sealed class SceneState
{
    public readonly Dictionary<string, (int Index, Action<EngineScene> Build)> Build = new();
    public readonly List<EngineScene> Loaded = new();
    public readonly List<PendingSceneOp> Pending = new();
    public EngineScene? Active;
    public EngineScene? Survivors;
    public EngineScene? Building;
    public Action<EngineScene, LoadSceneMode>? SceneLoaded;
    public Action<EngineScene>? SceneUnloaded;

    /// <summary>The hidden scene that holds the prefabs.</summary>
    public readonly EngineScene Assets = new("Prefabs", -1, isAssetScene: true) { IsLoaded = true };

    /// <summary>Marks every object of the run dead without running hooks, for a run that is dropped whole.</summary>
    public void Abandon()
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.GetRootGameObjects()) Lifecycle.Abandon(root);
        foreach (var root in Assets.GetRootGameObjects()) Lifecycle.Abandon(root);
    }
}
