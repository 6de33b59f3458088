using BabyTrail.Engine.Inputs;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Feeds the mouse (as touch 0), keys, typed characters and the first gamepad (its buttons as keys, its left stick)
/// to the engine's input each frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] s_keys = BuildKeyMap();
    /// <summary>
    /// Static fields initialise in textual order and BuildCodeLookup reads s_keys, so this has to
    /// stay below it.
    /// </summary>
    private static readonly KeyCode[] s_codeByKey = BuildCodeLookup();

    // Stick travel below this counts as resting; above it the stick is read in steps, so a recording of a stick
    // held still does not note every tremor.
    private const float StickDeadZone = 0.2f;
    private const float StickStep = 0.05f;

    private static readonly (GamepadButton Button, KeyCode Code)[] s_gamepad =
    [
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.GamepadRight),
        (GamepadButton.LeftFaceUp, KeyCode.GamepadUp),
        (GamepadButton.LeftFaceDown, KeyCode.GamepadDown),
        (GamepadButton.RightFaceDown, KeyCode.GamepadSouth),
        (GamepadButton.RightFaceRight, KeyCode.GamepadEast),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadWest),
        (GamepadButton.RightFaceUp, KeyCode.GamepadNorth),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
    ];

    /// <summary>
    /// Null where sticky buttons cannot be had; Raylib's state then decides alone.
    /// </summary>
    private readonly StickyMouseButtons? _sticky;

    private RaylibInput(StickyMouseButtons? sticky)
    {
        _sticky = sticky;
    }

    /// <summary>Makes the window's mouse and keyboard the engine's input; call after the window is open.</summary>
    public static void Install() => Input.InstallPlatformSource(new RaylibInput(StickyMouseButtons.TryOpen()));

    public void Poll(InputSnapshot into)
    {
        // The window's y grows downwards; the engine's screen origin is the bottom left.
        var mouse = Raylib.GetMousePosition();
        into.PointerPosition = new Vector2(mouse.X, WindowMetrics.Height - mouse.Y);
        // A click pressed and released between two frames shows as held for one frame, so it still
        // begins and ends a touch.
        into.SetButton(0, IsDown(MouseButton.Left));
        into.SetButton(1, IsDown(MouseButton.Right));
        into.SetButton(2, IsDown(MouseButton.Middle));
        into.ScrollDelta = Raylib.GetMouseWheelMoveV();

        foreach (var (key, code) in s_keys)
        {
            if (Raylib.IsKeyDown(key)) into.SetKey(code, true);
        }
        // Raylib queues every key pressed since the last frame, even one already released again: such a
        // key shows as down for one frame.
        int pressed;
        while ((pressed = Raylib.GetKeyPressed()) != 0)
        {
            if ((uint)pressed < (uint)s_codeByKey.Length && s_codeByKey[pressed] != KeyCode.None) into.SetKey(s_codeByKey[pressed], true);
        }

        PollGamepad(into);

        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            if (codepoint < 0x20 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) continue;
            if (codepoint <= 0xFFFF)
            {
                into.AddChar((char)codepoint);
                continue;
            }
            var v = codepoint - 0x10000;
            into.AddChar((char)(0xD800 + (v >> 10)));
            into.AddChar((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    private static void PollGamepad(InputSnapshot into)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (button, code) in s_gamepad)
        {
            if (Raylib.IsGamepadButtonDown(0, button)) into.SetKey(code, true);
        }
        // The right face button steps back, as Esc does on every screen.
        if (into.IsKeyHeld(KeyCode.GamepadEast)) into.SetKey(KeyCode.Escape, true);
        // The pad's y grows downwards; the engine's grows up.
        into.Stick = new Vector2(StickAxis(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)), -StickAxis(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
    }

    private static float StickAxis(float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) < StickDeadZone) return 0f;
        return Math.Clamp(MathF.Round(value / StickStep) * StickStep, -1f, 1f);
    }

    /// <summary>
    /// The sticky reader is asked only when Raylib says the button is up. Reading it uses up a kept
    /// press, which is why a quick click shows for one frame and not longer.
    /// </summary>
    private bool IsDown(MouseButton button) => Raylib.IsMouseButtonDown(button) || (_sticky?.IsDown(button) ?? false);

    private static KeyCode[] BuildCodeLookup()
    {
        // Sized by the highest mapped key, so each key in s_keys has a slot; unmapped slots keep
        // the default value.
        var lookup = new KeyCode[s_keys.Max(k => (int)k.Key) + 1];
        foreach (var (key, code) in s_keys) lookup[(int)key] = code;
        return lookup;
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.CapsLock, KeyCode.CapsLock),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Apostrophe, KeyCode.Quote),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
            (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.KeyboardMenu, KeyCode.Menu),
        };
        // Adding i to both sides relies on the letters being consecutive in both enums: i = 2
        // pairs C with C. The digit and function key loops rely on the same.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++)
        {
            // The top row and the keypad map to different codes, so 3 gives Alpha3 or Keypad3
            // depending on which key was hit.
            map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return map.ToArray();
    }
}
