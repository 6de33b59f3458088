using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Scenes;

/// <summary>The build list, the pending loads and the listeners of one run, behind <see cref="SceneManager"/>.</summary>
internal sealed class SceneState
{
    private static readonly EngineLocal<SceneState> s_current = new(static () => new());

    public readonly Dictionary<string, (int Index, Action<EngineScene> Build)> Build = new();
    public readonly List<PendingSceneOp> Pending = new();
    public Action<EngineScene, LoadSceneMode>? SceneLoaded;
    public Action<EngineScene>? SceneUnloaded;

    public static SceneState Current => s_current.Value;
}
