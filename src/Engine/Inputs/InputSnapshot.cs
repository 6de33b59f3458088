namespace BabyTrail.Engine.Inputs;

/// <summary>What an input source reports for one frame: pointer, buttons, scroll, keys held and characters typed.</summary>
public sealed class InputSnapshot
{
    public const int ButtonCount = 3;

    // Bounds the characters kept per frame, so a runaway source cannot grow the buffer without end.
    private const int MaxChars = 256;

    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private char[] _chars = new char[32];
    private int _charCount;

    /// <summary>Pointer position in pixels, origin at the bottom left of the window.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The first gamepad's left stick, each axis from -1 to 1 (x right, y up), zero inside its dead zone.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Wheel movement since the last poll (y up is away from the player).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The primary button (the finger of touch 0).</summary>
    public bool PointerHeld
    {
        get => _buttons[0];
        set => _buttons[0] = value;
    }

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _charCount);

    public void SetButton(int button, bool held)
    {
        if ((uint)button < ButtonCount) _buttons[button] = held;
    }

    public bool IsButtonHeld(int button) => (uint)button < ButtonCount && _buttons[button];

    public void SetKey(KeyCode key, bool held)
    {
        if ((uint)key < (uint)KeyCount && key != KeyCode.None) _keys[(int)key] = held;
    }

    public bool IsKeyHeld(KeyCode key) => (uint)key < (uint)KeyCount && _keys[(int)key];

    public void AddChar(char c)
    {
        if (_charCount == MaxChars) return;
        if (_charCount == _chars.Length) Array.Resize(ref _chars, Math.Min(MaxChars, _chars.Length * 2));
        _chars[_charCount++] = c;
    }

    public void AddText(ReadOnlySpan<char> text)
    {
        foreach (var c in text) AddChar(c);
    }

    internal void BeginPoll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        _charCount = 0;
        ScrollDelta = Vector2.Zero;
        Stick = Vector2.Zero;
    }

    internal void Clear()
    {
        BeginPoll();
        PointerPosition = Vector2.Zero;
    }

    internal void CopyKeysTo(bool[] keys) => Array.Copy(_keys, keys, _keys.Length);

    internal void CopyButtonsTo(bool[] buttons) => Array.Copy(_buttons, buttons, _buttons.Length);
}
