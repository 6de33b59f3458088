using BabyTrail.Engine.Rendering;

namespace BabyTrail.Desktop;

/// <summary>How the window host runs: size, full screen, how many frames, where the last frame goes.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public bool FullScreen { get; init; }

    /// <summary>Quit cleanly after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Saves the last frame drawn as PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws as fast as possible (no vsync, no frame cap), for measuring.</summary>
    public bool Uncapped { get; init; }
}
