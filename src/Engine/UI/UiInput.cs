namespace BabyTrail.Engine;

/// <summary>
/// Where the interface reads the pointer and the keyboard. Tests (and anything that drives the interface by hand)
/// feed a state here; it applies to the next frame, and its press and release edges last that one frame.
/// </summary>
internal static class UiInput
{
    private static PointerState s_fed;
    private static bool s_hasFed;
    private static int s_fedFrame = -1;
    private static string s_typed = "";
    private static int s_backspaces;
    private static bool s_submit;
    private static bool s_cancel;
    private static int s_keysFrame = -1;

    static UiInput() => Runtime.AfterReset += Reset;

    public static PointerState Pointer
    {
        get
        {
            if (!s_hasFed) return default;
            var state = s_fed;
            if (Time.FrameCount != s_fedFrame)
            {
                state.Pressed = false;
                state.Released = false;
                state.Scroll = 0f;
            }
            return state;
        }
    }

    /// <summary>Characters typed this frame, in order.</summary>
    public static string TypedCharacters => KeysThisFrame ? s_typed : "";

    public static int Backspaces => KeysThisFrame ? s_backspaces : 0;

    /// <summary>Enter was pressed this frame.</summary>
    public static bool Submit => KeysThisFrame && s_submit;

    /// <summary>Escape was pressed this frame.</summary>
    public static bool Cancel => KeysThisFrame && s_cancel;

    private static bool KeysThisFrame => Time.FrameCount == s_keysFrame;

    private static int NextFrame => Time.FrameCount + (Runtime.InFrame ? 0 : 1);

    public static void FeedPointer(PointerState state)
    {
        s_fed = state;
        s_hasFed = true;
        s_fedFrame = NextFrame;
    }

    /// <summary>Pointer at <paramref name="position"/>: pressed and held, or released.</summary>
    public static void FeedPointer(Vector2 position, bool down)
    {
        var was = s_hasFed && s_fed.Held;
        FeedPointer(new PointerState { Position = position, Held = down, Pressed = down && !was, Released = !down && was });
    }

    public static void FeedKeys(string typed, int backspaces = 0, bool submit = false, bool cancel = false)
    {
        s_typed = typed;
        s_backspaces = backspaces;
        s_submit = submit;
        s_cancel = cancel;
        s_keysFrame = NextFrame;
    }

    private static void Reset()
    {
        s_fed = default;
        s_hasFed = false;
        s_fedFrame = -1;
        s_typed = "";
        s_backspaces = 0;
        s_submit = s_cancel = false;
        s_keysFrame = -1;
    }
}
