using BabyTrail.Engine.Inputs;

namespace BabyTrail.Engine.UI;

/// <summary>What the interface reads from <see cref="Input"/> each frame: the primary pointer and the editing keys.</summary>
internal static class UiInput
{
    /// <summary>The mouse (touch 0 on the desktop), in pixels with the origin at the bottom left.</summary>
    public static Vector2 PointerPosition => new(Input.MousePosition.X, Input.MousePosition.Y);

    public static bool Held => Input.GetMouseButton(0);

    public static bool Pressed => Input.GetMouseButtonDown(0);

    public static bool Released => Input.GetMouseButtonUp(0);

    /// <summary>Wheel notches this frame (positive: turned away from the player).</summary>
    public static float Scroll => Input.MouseScrollDelta.Y;

    /// <summary>Characters typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TypedCharacters => Input.InputChars;

    public static int Backspaces => Input.GetKeyDown(KeyCode.Backspace) ? 1 : 0;

    /// <summary>Enter went down this frame.</summary>
    public static bool Submit => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);

    /// <summary>Escape went down this frame.</summary>
    public static bool Cancel => Input.GetKeyDown(KeyCode.Escape);
}
