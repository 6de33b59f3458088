using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Inputs.Scripts;

/// <summary>
/// One event of an input script, on the frame it happens (frames count from 0, the first frame the script is read).
/// A tap names an interface object and holds the pointer on its centre for <see cref="Frames"/> frames.
/// </summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind)
{
    public Vector2 Position { get; init; }

    public KeyCode Key { get; init; }

    /// <summary>The interface object a tap lands on.</summary>
    public string? Name { get; init; }

    /// <summary>How long a tap holds the pointer down.</summary>
    public int Frames { get; init; } = 1;

    /// <summary>Characters typed, or the wheel movement as text for a scroll.</summary>
    public string? Text { get; init; }

    public float Amount { get; init; }

    /// <summary>The mouse button of a <see cref="InputEventKind.ButtonDown"/> or <see cref="InputEventKind.ButtonUp"/>: 1 right, 2 middle.</summary>
    public int Button { get; init; }
}
