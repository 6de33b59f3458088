using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Inputs.Scripts;

/// <summary>
/// Plays an <see cref="InputScript"/> back as the input source: each event on its frame (frames count from the first
/// poll), taps pressed on the centre of the named interface object as it stands on that frame. Positions recorded at
/// another screen size are scaled to this one. A tap on a name no active object carries is logged and skipped.
/// </summary>
public sealed class InputReplay : IInputSource
{
    private readonly InputScript _script;
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private int _next;
    private int _frame;
    private int _releaseAt = -1;
    private Vector2 _position;
    private Vector2 _stick;
    private bool _held;
    private readonly bool[] _buttons = new bool[InputSnapshot.ButtonCount];

    public InputReplay(InputScript script) => _script = script;

    /// <summary>Asks the game to quit on the last frame of the recording (its "end" line).</summary>
    public bool QuitAtEnd { get; init; }

    /// <summary>Frames read so far.</summary>
    public int Frame => _frame;

    /// <summary>Every event has been played and the frame the recording stopped at (if it says) is reached.</summary>
    public bool Finished => _next >= _script.Events.Count && _releaseAt < 0 && _frame >= (_script.End ?? 0);

    void IInputSource.Poll(InputSnapshot into)
    {
        if (_releaseAt == _frame)
        {
            _held = false;
            _releaseAt = -1;
        }
        var scroll = 0f;
        while (_next < _script.Events.Count && _script.Events[_next].Frame <= _frame)
        {
            var e = _script.Events[_next++];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    _position = Scaled(e.Position);
                    _held = true;
                    break;
                case InputEventKind.PointerMove:
                    _position = Scaled(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    _held = false;
                    break;
                case InputEventKind.KeyDown or InputEventKind.KeyUp:
                    if ((uint)e.Key < (uint)_keys.Length) _keys[(int)e.Key] = e.Kind == InputEventKind.KeyDown;
                    break;
                case InputEventKind.Tap:
                    if (InterfaceTargets.CentreOf(e.Name!) is { } centre)
                    {
                        _position = centre;
                        _held = true;
                        _releaseAt = _frame + e.Frames;
                    }
                    else Debug.LogWarning($"Input script: frame {e.Frame}: no single active interface object named \"{e.Name}\" to tap; skipped");
                    break;
                case InputEventKind.Type:
                    into.AddText(e.Text ?? "");
                    break;
                case InputEventKind.Scroll:
                    scroll += e.Amount;
                    break;
                case InputEventKind.Stick:
                    _stick = e.Position;
                    break;
                case InputEventKind.ButtonDown:
                    _position = Scaled(e.Position);
                    if ((uint)e.Button < (uint)_buttons.Length) _buttons[e.Button] = true;
                    break;
                case InputEventKind.ButtonUp:
                    if ((uint)e.Button < (uint)_buttons.Length) _buttons[e.Button] = false;
                    break;
            }
        }
        _frame++;
        if (QuitAtEnd && _script.End is { } end && _frame >= end) Application.Quit();
        into.PointerPosition = _position;
        into.PointerHeld = _held;
        for (var b = 1; b < _buttons.Length; b++)
            if (_buttons[b]) into.SetButton(b, true);
        into.ScrollDelta = new Vector2(0f, scroll);
        into.Stick = _stick;
        for (var k = 1; k < _keys.Length; k++)
        {
            if (_keys[k]) into.SetKey((KeyCode)k, true);
        }
    }

    private Vector2 Scaled(Vector2 p)
    {
        if (_script.Size is not { } size || (size.X == Screen.Width && size.Y == Screen.Height)) return p;
        return new Vector2(p.X * Screen.Width / size.X, p.Y * Screen.Height / size.Y);
    }
}
