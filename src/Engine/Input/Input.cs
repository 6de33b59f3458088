namespace BabyTrail.Engine;

/// <summary>
/// Pointer, touch and keyboard state for the current frame, read from the installed input source at the
/// start of each frame. The primary pointer is touch 0: one touch while it is held and on the frame it is
/// lifted, none otherwise. Positions are pixels with the origin at the bottom left of the window.
/// </summary>
public static partial class Input
{
    private static readonly InputSnapshot s_now = new();
    private static readonly bool[] s_prevKeys = new bool[InputSnapshot.KeyCount];
    private static readonly bool[] s_prevButtons = new bool[InputSnapshot.ButtonCount];
    private static IInputSource? s_polledSource;
    private static Touch s_touch;
    private static int s_touchCount;
    private static bool s_canceled;
    private static bool s_anyKey;
    private static bool s_anyKeyDown;
    private static int s_pollCount;
    private static int s_inputStringPoll = -1;
    private static string s_inputString = "";

    /// <summary>The source read each frame; null reads as nothing held. <see cref="Runtime.Reset"/> puts the platform's back.</summary>
    public static IInputSource? Source { get; set; }

    /// <summary>The window backend's source, which survives engine resets.</summary>
    public static IInputSource? PlatformSource { get; private set; }

    public static void InstallPlatformSource(IInputSource? source)
    {
        PlatformSource = source;
        Source = source;
    }

    public static int TouchCount => s_touchCount;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= s_touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there is no touch {index} this frame (touch count {s_touchCount})");
        }
        return s_touch;
    }

    public static Vector3 MousePosition => new(s_now.PointerPosition, 0f);

    public static Vector2 MouseScrollDelta => s_now.ScrollDelta;

    /// <summary>Held now. Button 0 is the primary (left) button, 1 the right, 2 the middle.</summary>
    public static bool GetMouseButton(int button) => CheckButton(button) && s_now.IsButtonHeld(button);

    /// <summary>Went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => CheckButton(button) && s_now.IsButtonHeld(button) && !s_prevButtons[button];

    /// <summary>Came up this frame. A touch canceled by a change of input source does not count.</summary>
    public static bool GetMouseButtonUp(int button)
        => CheckButton(button) && !s_now.IsButtonHeld(button) && s_prevButtons[button] && !(button == 0 && s_canceled);

    public static bool GetKey(KeyCode key) => s_now.IsKeyHeld(key);

    public static bool GetKeyDown(KeyCode key) => s_now.IsKeyHeld(key) && !WasHeld(key);

    public static bool GetKeyUp(KeyCode key) => !s_now.IsKeyHeld(key) && WasHeld(key);

    /// <summary>Any key or mouse button held.</summary>
    public static bool AnyKey => s_anyKey;

    /// <summary>Any key or mouse button went down this frame.</summary>
    public static bool AnyKeyDown => s_anyKeyDown;

    /// <summary>Characters typed since the last frame, without allocating.</summary>
    public static ReadOnlySpan<char> InputChars => s_now.Chars;

    /// <summary>Characters typed since the last frame ("" when none).</summary>
    public static string InputString
    {
        get
        {
            if (s_inputStringPoll != s_pollCount)
            {
                s_inputString = s_now.Chars.IsEmpty ? "" : new string(s_now.Chars);
                s_inputStringPoll = s_pollCount;
            }
            return s_inputString;
        }
    }

    internal static void Poll()
    {
        s_now.CopyKeysTo(s_prevKeys);
        s_now.CopyButtonsTo(s_prevButtons);
        var previousPosition = s_now.PointerPosition;
        s_now.BeginPoll();
        s_pollCount++;

        var source = Source;
        var switched = !ReferenceEquals(source, s_polledSource);
        s_polledSource = source;
        if (source is not null)
        {
            try
            {
                source.Poll(s_now);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                s_now.BeginPoll();
            }
        }

        // A touch under way when the source changes ends as canceled; the new source's pointer begins fresh next frame.
        s_canceled = switched && s_prevButtons[0];
        if (s_canceled) s_now.PointerHeld = false;

        UpdateTouch(previousPosition);
        UpdateAnyKey();
    }

    internal static void Reset()
    {
        s_now.Clear();
        Array.Clear(s_prevKeys);
        Array.Clear(s_prevButtons);
        Source = PlatformSource;
        s_polledSource = Source;
        s_touch = default;
        s_touchCount = 0;
        s_canceled = false;
        s_anyKey = false;
        s_anyKeyDown = false;
        s_pollCount = 0;
        s_inputStringPoll = -1;
        s_inputString = "";
    }

    private static void UpdateTouch(Vector2 previousPosition)
    {
        var held = s_now.PointerHeld;
        var wasHeld = s_prevButtons[0];
        var position = s_now.PointerPosition;
        var delta = position - previousPosition;
        TouchPhase phase;
        if (s_canceled)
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
            s_touchCount = 0;
            s_touch = default;
            return;
        }
        s_touchCount = 1;
        s_touch = new Touch(0, position, delta, phase);
    }

    private static void UpdateAnyKey()
    {
        var any = false;
        var anyDown = false;
        for (var b = 0; b < InputSnapshot.ButtonCount; b++)
        {
            if (!s_now.IsButtonHeld(b)) continue;
            any = true;
            anyDown |= !s_prevButtons[b];
        }
        for (var k = 1; k < InputSnapshot.KeyCount; k++)
        {
            if (!s_now.IsKeyHeld((KeyCode)k)) continue;
            any = true;
            anyDown |= !s_prevKeys[k];
        }
        s_anyKey = any;
        s_anyKeyDown = anyDown;
    }

    private static bool WasHeld(KeyCode key) => (uint)key < (uint)s_prevKeys.Length && s_prevKeys[(int)key];

    private static bool CheckButton(int button)
    {
        if (button < 0) throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are numbered from 0");
        return button < InputSnapshot.ButtonCount;
    }
}
