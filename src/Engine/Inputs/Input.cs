using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Inputs;

/// <summary>
/// Pointer, touch and keyboard state for the current frame, read from the installed input source at the
/// start of each frame. The primary pointer is touch 0: one touch while it is held and on the frame it is
/// lifted, none otherwise. Positions are pixels with the origin at the bottom left of the window.
/// </summary>
public static partial class Input
{
    private static InputState S => InputState.Current;

    /// <summary>The source read each frame; null reads as nothing held. Every new run starts on the platform's.</summary>
    public static IInputSource? Source
    {
        get => S.Source;
        set => S.Source = value;
    }

    /// <summary>The window backend's source, which survives engine resets.</summary>
    public static IInputSource? PlatformSource { get; private set; }

    public static void InstallPlatformSource(IInputSource? source)
    {
        PlatformSource = source;
        Source = source;
    }

    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= S.TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there is no touch {index} this frame (touch count {S.TouchCount})");
        }
        return S.Touch;
    }

    public static Vector3 MousePosition => new(S.Now.PointerPosition, 0f);

    public static Vector2 MouseScrollDelta => S.Now.ScrollDelta;

    /// <summary>The first gamepad's left stick, each axis from -1 to 1; zero without a gamepad.</summary>
    public static Vector2 GamepadStick => S.Now.Stick;

    /// <summary>Held now. Button 0 is the primary (left) button, 1 the right, 2 the middle.</summary>
    public static bool GetMouseButton(int button) => CheckButton(button) && S.Now.IsButtonHeld(button);

    /// <summary>Went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => CheckButton(button) && S.Now.IsButtonHeld(button) && !S.PrevButtons[button];

    /// <summary>Came up this frame. A touch canceled by a change of input source does not count.</summary>
    public static bool GetMouseButtonUp(int button)
        => CheckButton(button) && !S.Now.IsButtonHeld(button) && S.PrevButtons[button] && !(button == 0 && S.Canceled);

    public static bool GetKey(KeyCode key) => S.Now.IsKeyHeld(key);

    public static bool GetKeyDown(KeyCode key) => S.Now.IsKeyHeld(key) && !WasHeld(key);

    public static bool GetKeyUp(KeyCode key) => !S.Now.IsKeyHeld(key) && WasHeld(key);

    /// <summary>Any key or mouse button held.</summary>
    public static bool AnyKey => S.AnyKey;

    /// <summary>Any key or mouse button went down this frame.</summary>
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>Characters typed since the last frame, without allocating.</summary>
    public static ReadOnlySpan<char> InputChars => S.Now.Chars;

    /// <summary>Characters typed since the last frame ("" when none).</summary>
    public static string InputString
    {
        get
        {
            if (S.InputStringPoll != S.PollCount)
            {
                S.InputString = S.Now.Chars.IsEmpty ? "" : new string(S.Now.Chars);
                S.InputStringPoll = S.PollCount;
            }
            return S.InputString;
        }
    }

    internal static void Poll()
    {
        S.Now.CopyKeysTo(S.PrevKeys);
        S.Now.CopyButtonsTo(S.PrevButtons);
        var previousPosition = S.Now.PointerPosition;
        S.Now.BeginPoll();
        S.PollCount++;

        var source = Source;
        var switched = !ReferenceEquals(source, S.PolledSource);
        S.PolledSource = source;
        if (source is not null)
        {
            try
            {
                source.Poll(S.Now);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                S.Now.BeginPoll();
            }
        }

        // A touch under way when the source changes ends as canceled; the new source's pointer begins fresh next frame.
        S.Canceled = switched && S.PrevButtons[0];
        if (S.Canceled) S.Now.PointerHeld = false;

        UpdateTouch(previousPosition);
        UpdateAnyKey();
    }

    private static void UpdateTouch(Vector2 previousPosition)
    {
        var held = S.Now.PointerHeld;
        var wasHeld = S.PrevButtons[0];
        var position = S.Now.PointerPosition;
        var delta = position - previousPosition;
        TouchPhase phase;
        if (S.Canceled)
        {
            phase = TouchPhase.Canceled;
            position = previousPosition;
            delta = Vector2.Zero;
        }
        else if (held && !wasHeld)
        {
            phase = TouchPhase.Began;
            delta = Vector2.Zero;
        }
        else if (held)
        {
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (wasHeld)
        {
            phase = TouchPhase.Ended;
        }
        else
        {
            S.TouchCount = 0;
            S.Touch = default;
            return;
        }
        S.TouchCount = 1;
        S.Touch = new Touch(0, position, delta, phase);
    }

    private static void UpdateAnyKey()
    {
        var any = false;
        var anyDown = false;
        for (var b = 0; b < InputSnapshot.ButtonCount; b++)
        {
            if (!S.Now.IsButtonHeld(b)) continue;
            any = true;
            anyDown |= !S.PrevButtons[b];
        }
        for (var k = 1; k < InputSnapshot.KeyCount; k++)
        {
            if (!S.Now.IsKeyHeld((KeyCode)k)) continue;
            any = true;
            anyDown |= !S.PrevKeys[k];
        }
        S.AnyKey = any;
        S.AnyKeyDown = anyDown;
    }

    private static bool WasHeld(KeyCode key) => (uint)key < (uint)S.PrevKeys.Length && S.PrevKeys[(int)key];

    private static bool CheckButton(int button)
    {
        if (button < 0) throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are numbered from 0");
        return button < InputSnapshot.ButtonCount;
    }
}
