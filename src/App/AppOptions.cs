using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.App;

/// <summary>The options of one run, as read from the command line.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public bool FullScreen { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    /// <summary>--mode: the run mode to store before the first scene loads; null keeps the stored one.</summary>
    public BabyTrail.Game.Core.GameMode? Mode { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public bool Play { get; init; }

    public string? ReportPath { get; init; }

    public bool Uncapped { get; init; }

    /// <summary>--bench N: the benchmark's steered run with a chain of N babies.</summary>
    public int? Bench { get; init; }

    public bool Help { get; init; }

    public string? LevelFile { get; init; }

    public bool Autoplay { get; init; }

    public string? InputPath { get; init; }

    public string? RecordPath { get; init; }

    /// <summary>levels edit FILE: the level file the studio opens.</summary>
    public string? StudioFile { get; init; }
}
