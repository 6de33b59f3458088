namespace BabyTrail.Engine.Inputs.Scripts;

/// <summary>What one line of an input script does.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Tap,
    Type,
    Scroll,
    Stick,

    /// <summary>The right (1) or middle (2) mouse button pressed at a position; <see cref="InputEvent.Button"/> says which.</summary>
    ButtonDown,

    ButtonUp,
}
