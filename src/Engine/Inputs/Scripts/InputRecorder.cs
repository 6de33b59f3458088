using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Inputs.Scripts;

/// <summary>
/// Passes another input source through unchanged and writes down what it does, frame by frame, as an
/// <see cref="InputScript"/>. A press and lift on one interface object, without a drag between, is kept as a tap on
/// that object's name; everything else as pointer and key events.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    // Movement beyond this many pixels turns a press on an interface object into a drag.
    private const float TapSlop = 10f;

    private readonly IInputSource? _inner;
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly List<InputEvent> _pending = new();
    private int _frame;
    private bool _held;
    private readonly bool[] _buttons = new bool[InputSnapshot.ButtonCount];
    private Vector2 _position;
    private string? _tapName;
    private int _tapFrame;
    private Vector2 _tapStart;
    private Vector2 _stick;

    public InputRecorder(IInputSource? inner, InputScript script)
    {
        _inner = inner;
        Script = script;
    }

    public InputScript Script { get; }

    /// <summary>Frames recorded so far.</summary>
    public int Frame => _frame;

    void IInputSource.Poll(InputSnapshot into)
    {
        _inner?.Poll(into);
        var frame = _frame++;
        var position = into.PointerPosition;
        var held = into.PointerHeld;
        // The right and middle buttons: pressed and lifted where the pointer is, moves kept while any is held.
        var other = false;
        for (var b = 1; b < _buttons.Length; b++)
        {
            var down = into.IsButtonHeld(b);
            if (down != _buttons[b])
            {
                _buttons[b] = down;
                Script.Events.Add(down
                    ? new InputEvent(frame, InputEventKind.ButtonDown) { Button = b, Position = position }
                    : new InputEvent(frame, InputEventKind.ButtonUp) { Button = b });
                if (down) _position = position;
            }
            other |= down;
        }
        if (held && !_held) Press(frame, position);
        else if (held && position != _position) Move(frame, position);
        else if (!held && _held) Lift(frame);
        else if (!held && other && position != _position) Script.Events.Add(new InputEvent(frame, InputEventKind.PointerMove) { Position = position });
        _held = held;
        _position = position;

        for (var k = 1; k < _keys.Length; k++)
        {
            var key = (KeyCode)k;
            var down = into.IsKeyHeld(key);
            if (down == _keys[k]) continue;
            _keys[k] = down;
            Script.Events.Add(new InputEvent(frame, down ? InputEventKind.KeyDown : InputEventKind.KeyUp) { Key = key });
        }
        if (!into.Chars.IsEmpty) Script.Events.Add(new InputEvent(frame, InputEventKind.Type) { Text = new string(into.Chars).ReplaceLineEndings(" ") });
        if (into.ScrollDelta.Y != 0f) Script.Events.Add(new InputEvent(frame, InputEventKind.Scroll) { Amount = into.ScrollDelta.Y });
        if (into.Stick != _stick)
        {
            _stick = into.Stick;
            Script.Events.Add(new InputEvent(frame, InputEventKind.Stick) { Position = _stick });
        }
    }

    /// <summary>Closes a press still held and marks where the recording stopped.</summary>
    public InputScript Finish()
    {
        FlushPending();
        // A tap is written once it is lifted, after the key events of the frames it was held: put it back in order.
        var ordered = Script.Events.OrderBy(static e => e.Frame).ToList();
        Script.Events.Clear();
        Script.Events.AddRange(ordered);
        Script.End = _frame;
        return Script;
    }

    private void Press(int frame, Vector2 position)
    {
        var down = new InputEvent(frame, InputEventKind.PointerDown) { Position = position };
        _tapName = InterfaceTargets.NameAt(position);
        if (_tapName is null)
        {
            Script.Events.Add(down);
            return;
        }
        _tapFrame = frame;
        _tapStart = position;
        _pending.Add(down);
    }

    private void Move(int frame, Vector2 position)
    {
        var move = new InputEvent(frame, InputEventKind.PointerMove) { Position = position };
        if (_tapName is null)
        {
            Script.Events.Add(move);
            return;
        }
        _pending.Add(move);
        if (Vector2.Distance(position, _tapStart) > TapSlop) FlushPending();
    }

    private void Lift(int frame)
    {
        if (_tapName is not null && InterfaceTargets.NameAt(_position) == _tapName)
        {
            Script.Events.Add(new InputEvent(_tapFrame, InputEventKind.Tap) { Name = _tapName, Frames = frame - _tapFrame });
            _pending.Clear();
            _tapName = null;
            return;
        }
        FlushPending();
        Script.Events.Add(new InputEvent(frame, InputEventKind.PointerUp));
    }

    // A press that turned out not to be a tap is written as the raw events it was.
    private void FlushPending()
    {
        Script.Events.AddRange(_pending);
        _pending.Clear();
        _tapName = null;
    }
}
