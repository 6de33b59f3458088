namespace BabyTrail.Engine.Inputs;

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
}
