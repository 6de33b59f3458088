
namespace BabyTrail.Engine.Inputs;

/// <summary>
/// Input from a script, for tests and the autopilot. Each queued step takes one frame, in order:
/// <c>script.PointerDown(100, 200).MoveTo(160, 200).Wait().PointerUp()</c> is a four-frame drag.
/// With the queue empty the last state holds (a finger stays down until lifted). For input that depends
/// on the game, set <see cref="OnPoll"/>: it runs each frame after the queued step and may change the
/// state directly (<see cref="Position"/>, <see cref="PointerHeld"/>, <see cref="SetKey"/>, ...).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum StepKind
    {
        Wait,
        PointerDown,
        MoveTo,
        PointerUp,
        Press,
        KeyDown,
        KeyUp,
        Type,
        Scroll,
    }

    private readonly record struct Step(StepKind Kind, Vector2 Position = default, KeyCode Key = KeyCode.None, string? Text = null);

    private readonly Queue<Step> _steps = new();
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _releaseNext = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _buttons = new bool[InputSnapshot.ButtonCount];
    private readonly List<char> _text = new();
    private bool _anyReleaseNext;
    private Vector2 _scroll;

    /// <summary>Runs at each poll after the queued step (the autopilot's hook).</summary>
    public Action<ScriptedInput>? OnPoll { get; set; }

    /// <summary>Pointer position in pixels, origin bottom left.</summary>
    public Vector2 Position { get; set; }

    public bool PointerHeld
    {
        get => _buttons[0];
        set => _buttons[0] = value;
    }

    /// <summary>Steps still queued; each takes one frame.</summary>
    public int PendingSteps => _steps.Count;

    /// <summary>Frames this source has been read.</summary>
    public int Polls { get; private set; }

    public ScriptedInput PointerDown(float x, float y) => Enqueue(new Step(StepKind.PointerDown, new Vector2(x, y)));

    public ScriptedInput MoveTo(float x, float y) => Enqueue(new Step(StepKind.MoveTo, new Vector2(x, y)));

    public ScriptedInput PointerUp() => Enqueue(new Step(StepKind.PointerUp));

    /// <summary>Goes down at (x, y) on one frame and up on the next.</summary>
    public ScriptedInput Tap(float x, float y) => PointerDown(x, y).PointerUp();

    /// <summary>Down at <paramref name="from"/>, <paramref name="moveFrames"/> even steps to <paramref name="to"/>, then up.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int moveFrames)
    {
        PointerDown(from.X, from.Y);
        for (var i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            MoveTo(p.X, p.Y);
        }
        return PointerUp();
    }

    /// <summary>Lets <paramref name="frames"/> frames pass with the state unchanged.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Enqueue(new Step(StepKind.Wait));
        return this;
    }

    /// <summary>The key goes down this frame and comes up on the next.</summary>
    public ScriptedInput Press(KeyCode key) => Enqueue(new Step(StepKind.Press, Key: key));

    public ScriptedInput KeyDown(KeyCode key) => Enqueue(new Step(StepKind.KeyDown, Key: key));

    public ScriptedInput KeyUp(KeyCode key) => Enqueue(new Step(StepKind.KeyUp, Key: key));

    /// <summary>The characters arrive together on one frame.</summary>
    public ScriptedInput Type(string text) => Enqueue(new Step(StepKind.Type, Text: text));

    public ScriptedInput Scroll(float dy) => Enqueue(new Step(StepKind.Scroll, new Vector2(0f, dy)));

    public void SetKey(KeyCode key, bool held)
    {
        if ((uint)key < (uint)_keys.Length && key != KeyCode.None) _keys[(int)key] = held;
    }

    public void SetButton(int button, bool held)
    {
        if ((uint)button < (uint)_buttons.Length) _buttons[button] = held;
    }

    public void AddText(string text) => _text.AddRange(text);

    public void AddScroll(Vector2 delta) => _scroll += delta;

    /// <summary>Drops the queued steps; the current state stays.</summary>
    public void ClearSteps() => _steps.Clear();

    void IInputSource.Poll(InputSnapshot into)
    {
        Polls++;
        if (_anyReleaseNext)
        {
            for (var k = 0; k < _keys.Length; k++)
            {
                if (!_releaseNext[k]) continue;
                _releaseNext[k] = false;
                _keys[k] = false;
            }
            _anyReleaseNext = false;
        }
        if (_steps.Count > 0) Apply(_steps.Dequeue());
        OnPoll?.Invoke(this);

        into.PointerPosition = Position;
        for (var b = 0; b < _buttons.Length; b++) into.SetButton(b, _buttons[b]);
        for (var k = 1; k < _keys.Length; k++)
        {
            if (_keys[k]) into.SetKey((KeyCode)k, true);
        }
        for (var i = 0; i < _text.Count; i++) into.AddChar(_text[i]);
        _text.Clear();
        into.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
    }

    private ScriptedInput Enqueue(Step step)
    {
        _steps.Enqueue(step);
        return this;
    }

    private void Apply(Step step)
    {
        switch (step.Kind)
        {
            case StepKind.PointerDown:
                Position = step.Position;
                PointerHeld = true;
                break;
            case StepKind.MoveTo:
                Position = step.Position;
                break;
            case StepKind.PointerUp:
                PointerHeld = false;
                break;
            case StepKind.Press:
                SetKey(step.Key, true);
                if ((uint)step.Key < (uint)_releaseNext.Length)
                {
                    _releaseNext[(int)step.Key] = true;
                    _anyReleaseNext = true;
                }
                break;
            case StepKind.KeyDown:
                SetKey(step.Key, true);
                break;
            case StepKind.KeyUp:
                SetKey(step.Key, false);
                break;
            case StepKind.Type:
                AddText(step.Text ?? "");
                break;
            case StepKind.Scroll:
                AddScroll(step.Position);
                break;
        }
    }
}
