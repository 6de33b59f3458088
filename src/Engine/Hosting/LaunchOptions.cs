
namespace BabyTrail.Engine.Hosting;

/// <summary>What the command line asked for that the game reads itself (the host handles the rest).</summary>
public static class LaunchOptions
{
    /// <summary>--level N: the level to set on the profile before the first scene loads; null when not given.</summary>
    public static int? Level { get; set; }

    /// <summary>--level-file PATH: a level template to play instead of the shipped ones; null when not given.</summary>
    public static string? LevelFile { get; set; }

    /// <summary>--play: start the run at once, as a tap would.</summary>
    public static bool Play { get; set; }

    /// <summary>--scene NAME: the scene started with; null for scene 0.</summary>
    public static string? Scene { get; set; }

    /// <summary>--seed N, when given.</summary>
    public static int? Seed { get; set; }

    public static void Clear()
    {
        Level = null;
        LevelFile = null;
        Play = false;
        Scene = null;
        Seed = null;
    }
}
