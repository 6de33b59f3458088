using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;

namespace BabyTrail.Tools;

/// <summary>
/// The steered run the window benchmark measures (--bench N): a fixed level, started at once, with a chain of N
/// babies that no element takes from or adds to, and a finger held down that sways the head from side to side,
/// so every run of the same N draws the same kind of frames.
/// </summary>
public static class BenchRun
{
    /// <summary>The level measured unless --level names another: one road with bends and no gaps to jump.</summary>
    public const int DefaultLevel = 2;

    private static int s_babies;

    /// <summary>Drives every gameplay scene loaded; <see cref="PrepareTemplate"/> gives the level its <paramref name="babies"/> followers.</summary>
    public static void Prepare(int babies)
    {
        s_babies = babies;
        SceneManager.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameplayScene.Name) new GameObject(nameof(BenchDriver)).AddComponent<BenchDriver>();
        };
    }

    /// <summary>Builds the chosen level's template, which then starts with the benchmark's followers.</summary>
    public static void PrepareTemplate()
    {
        if (Gameplay.PreloadImposedTemplate() is { } template) template.snakeLength = s_babies;
    }
}
