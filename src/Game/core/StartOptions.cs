using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Core;

/// <summary>
/// What the command line asked of the game at start-up, handed by the executable to
/// <c>GameContent.Register</c>. It belongs to the run: a reset starts with <see cref="None"/>.
/// </summary>
public sealed record StartOptions
{
    private static readonly EngineRef<StartOptions> s_current = new();

    /// <summary>A start with nothing asked for: the splash, the stored level, a tap to run.</summary>
    public static StartOptions None { get; } = new();

    /// <summary>This run's start-up record.</summary>
    public static StartOptions Current
    {
        get => s_current.Value ?? None;
        set => s_current.Value = value;
    }

    /// <summary>--level N: the level to set on the profile before the first scene loads; null when not given.</summary>
    public int? Level { get; init; }

    /// <summary>--level-file PATH (a full path): a level template to play instead of the shipped ones; null when not given.</summary>
    public string? LevelFile { get; init; }

    /// <summary>--play: start the run at once, as a tap would.</summary>
    public bool Play { get; init; }

    /// <summary>--seed N, when given.</summary>
    public int? Seed { get; init; }
}
