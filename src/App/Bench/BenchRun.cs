using BabyTrail.Game;

namespace BabyTrail.App;

/// <summary>
/// The steered run the window benchmark measures (--bench N): a fixed level, started at once, with a chain of N
/// babies that no element takes from or adds to, and a finger held down that sways the head from side to side,
/// so every run of the same N draws the same kind of frames.
/// </summary>
public static class BenchRun
{
    /// <summary>The level measured unless --level names another: one road with bends and no gaps to jump.</summary>
    public const int DefaultLevel = 2;

    /// <summary>Makes the chosen level start with <paramref name="babies"/> followers, and drives every gameplay scene loaded.</summary>
    public static void Prepare(int babies, int level)
    {
        var template = Resources.Load<Level>(LevelLoader.ResourcePrefix + level);
        if (template is not null) template.snakeLength = babies;
        SceneManager.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameplayScene.Name) new GameObject(nameof(BenchDriver)).AddComponent<BenchDriver>();
        };
    }
}
