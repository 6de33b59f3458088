using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Core;

/// <summary>
/// The way to the scene master for the layers below it. The content says where the scene master is found when it
/// registers the game; until then there is none.
/// </summary>
public static class SceneFlow
{
    private static readonly EngineRef<Func<ISceneFlow?>> s_find = new();

    public static void Use(Func<ISceneFlow?> find) => s_find.Value = find;

    /// <summary>The scene master, or null.</summary>
    public static ISceneFlow? Current => s_find.Value?.Invoke();
}
