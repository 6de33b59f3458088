using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Studio;

/// <summary>One change the form asks for: what it is called in the undo list and the edit of the object it shows.</summary>
public readonly record struct FieldEdit(string What, Action<JsonObject> Edit, string? Merge);

/// <summary>
/// A form of labelled fields over one object of the level file (an element, a section or the level). A click into a
/// field starts typing there, with a caret that Left, Right, Home and End move, Backspace and Delete; Enter or Tab
/// applies the value (the owner checks it first and may refuse it, with the reason shown), Esc puts it back. Numbers
/// are also nudged by the wheel over them or by Up and Down while typing; a true / false field turns over at a click.
/// A key pressed with Ctrl never types: Ctrl+Z first puts back what was typed, Ctrl+S and the studio's other shortcuts
/// apply the field and then act.
/// </summary>
public sealed class PropertyForm
{
    public const float RowHeight = 21f;
    private const float LabelWidth = 76f;
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.035f;

    private readonly Vector2 _at;
    private readonly Func<FieldEdit, string?> _apply;
    private readonly float _width;
    private readonly Text _title;
    private readonly Text _message;
    private readonly List<(Text Label, List<FormCell> Cells)> _rows = new();
    private readonly string _prefix;

    private JsonObject? _target;
    private FieldSpec[] _fields = [];
    private string _identity = "";

    private (int Row, int Cell)? _focus;
    private string _typed = "";
    private string _started = "";
    private int _caret;
    private bool _refused;
    private float _blinkFrom;
    private KeyCode _held;
    private float _heldFor;
    private float _repeatAt;

    public PropertyForm(string prefix, RectTransform parent, Canvas canvas, Vector2 at, float width, int rows, Func<FieldEdit, string?> apply)
    {
        _prefix = prefix;
        _at = at;
        _apply = apply;
        _width = width;
        _title = Text(prefix + "Title", parent, 13f, true);
        _title.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(width, 20f));
        for (var r = 0; r < rows; r++)
        {
            var y = at.Y - 22f - r * (RowHeight + 2f);
            var label = Text(prefix + "Label", parent, 10.5f, false);
            label.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(at.X, y), new Vector2(LabelWidth, RowHeight));
            var cells = new List<FormCell>();
            for (var c = 0; c < 6; c++)
            {
                var cell = new FormCell(parent, canvas);
                cell.Background.RectTransform!.AnchoredPosition = new Vector2(at.X + LabelWidth, y);
                cell.GameObject.SetActive(false);
                cells.Add(cell);
            }
            label.GameObject.SetActive(false);
            _rows.Add((label, cells));
        }
        _message = Text(prefix + "Message", parent, 10.5f, false);
        _message.Wrap = true;
        _message.Alignment = TextAnchor.UpperLeft;
        _message.Color = new Color(1f, 0.6f, 0.6f);
        _message.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(at.X, at.Y - 22f - rows * (RowHeight + 2f)), new Vector2(width, 30f));
    }

    /// <summary>A field is being typed in: the studio's own keys wait.</summary>
    public bool Typing => _focus is not null;

    /// <summary>How far down the form's rows reach, for what the owner puts under it.</summary>
    public float Bottom(float top) => top - 22f - _fields.Length * (RowHeight + 2f) - 4f;

    private static Text Text(string name, Transform parent, float size, bool bold)
    {
        var text = UiBuild.Text(name, parent, "", size, Color.White, bold);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Shows an object with its fields. The same <paramref name="identity"/> keeps what is being typed; another object,
    /// or the same one changed from outside, puts the typing away.
    /// </summary>
    public void Show(string title, JsonObject? target, FieldSpec[] fields, string identity)
    {
        if (identity != _identity) Cancel();
        _identity = identity;
        _target = target;
        _fields = target is null ? [] : fields;
        _title.Value = title;
        for (var r = 0; r < _rows.Count; r++)
        {
            var (label, cells) = _rows[r];
            var shown = r < _fields.Length;
            label.GameObject.SetActive(shown);
            for (var c = 0; c < cells.Count; c++)
            {
                var cellShown = shown && c < _fields[r].Cells;
                cells[c].GameObject.SetActive(cellShown);
                if (!cellShown) continue;
                var field = _fields[r];
                var gap = 2f;
                var w = (_width - LabelWidth - gap * (field.Cells - 1)) / field.Cells;
                var rt = cells[c].Background.RectTransform!;
                rt.SizeDelta = new Vector2(w, RowHeight);
                rt.AnchoredPosition = new Vector2(_at.X + LabelWidth + c * (w + gap), rt.AnchoredPosition.Y);
                cells[c].GameObject.Name = field.Cells == 1 ? $"{_prefix}_{field.Key}" : $"{_prefix}_{field.Key}_{c}";
            }
            if (!shown) continue;
            label.Value = _fields[r].Label;
            for (var c = 0; c < _fields[r].Cells; c++) ShowCell(r, c);
        }
        if (_focus is { } f) Retype(f);
        if (!_refused) _message.Value = "";
        // A refusal reads just under the last field shown.
        _message.RectTransform!.AnchoredPosition = new Vector2(_at.X, _at.Y - 22f - _fields.Length * (RowHeight + 2f));
    }

    private void ShowCell(int row, int cell)
    {
        var field = _fields[row];
        var node = Value(field, cell);
        var ui = _rows[row].Cells[cell];
        switch (field.Type)
        {
            case FieldType.Flag:
                var on = node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : field.Default == "true";
                ui.Show(on ? "yes" : "no", isDefault: false, on ? FormCell.On * (node is null ? 0.65f : 0.9f) : null);
                break;
            case FieldType.Flags:
                var block = node is JsonValue f && f.TryGetValue<bool>(out var fb) && fb;
                ui.Show(block ? "■" : "", node is null, block ? FormCell.On : null);
                break;
            default:
                ui.Show(node is null ? DefaultText(field, cell) : Write(node), node is null);
                break;
        }
    }

    private static string DefaultText(FieldSpec field, int cell)
    {
        if (!field.HasCells) return field.Default;
        var parts = field.Default.Split(',', StringSplitOptions.TrimEntries);
        return cell < parts.Length ? parts[cell] : "";
    }

    // The value a cell stands for in the object: the field, or one entry of its list; null when the file leaves it out.
    private JsonNode? Value(FieldSpec field, int cell)
    {
        var node = _target?[field.Key];
        if (!field.HasCells) return node;
        return node is JsonArray list && cell < list.Count ? list[cell] : null;
    }

    private static string Write(JsonNode node)
    {
        if (node is JsonValue value && value.TryGetValue<string>(out var s)) return s;
        var text = new StringBuilder();
        LevelWriter.Inline(text, node);
        return text.ToString();
    }

    /// <summary>
    /// Reads the mouse and keys for the form; answers whether they were its own this frame. With <paramref name="ctrl"/>
    /// held nothing is typed, and a shortcut the field does not keep is handed back (false) for the studio to act on.
    /// </summary>
    public bool Step(bool ctrl)
    {
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var wasTyping = Typing;
        if (Input.GetMouseButtonDown(0))
        {
            var hit = CellAt(pointer);
            if (Typing && hit != _focus) Commit(stay: false);
            if (hit is { } h) Press(h, pointer);
        }
        if (Input.MouseScrollDelta.Y != 0f && CellAt(pointer) is { } over) Nudge(over, Input.MouseScrollDelta.Y);
        if (_focus is not { } focus) return wasTyping;
        if (ctrl && Shortcut(focus) is { } own) return own;
        Keys(focus, typing: !ctrl || Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt));
        if (_focus is not null) _rows[_focus.Value.Row].Cells[_focus.Value.Cell].Blink((Time.UnscaledTime - _blinkFrom) % 1f < 0.55f);
        return true;
    }

    private (int Row, int Cell)? CellAt(Vector2 pointer)
    {
        if (EventSystem.RaycastTop(pointer) is not { } graphic) return null;
        for (var r = 0; r < _fields.Length && r < _rows.Count; r++)
            for (var c = 0; c < _fields[r].Cells; c++)
                if (graphic == _rows[r].Cells[c].Background) return (r, c);
        return null;
    }

    private void Press((int Row, int Cell) at, Vector2 pointer)
    {
        var field = _fields[at.Row];
        if (field.Type is FieldType.Flag or FieldType.Flags)
        {
            var node = Value(field, at.Cell);
            var on = node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : field.Default == "true";
            Apply(at, JsonValue.Create(!on), $"turn {field.Label.ToLowerInvariant()} {(on ? "off" : "on")}", merge: null, stay: false);
            return;
        }
        if (_focus == at)
        {
            _caret = _rows[at.Row].Cells[at.Cell].CaretAt(_typed, pointer);
            Retype(at);
            return;
        }
        _focus = at;
        var value = Value(field, at.Cell);
        _typed = value is null ? "" : Write(value);
        _started = _typed;
        _caret = _rows[at.Row].Cells[at.Cell].CaretAt(_typed, pointer);
        _refused = false;
        _message.Value = "";
        Retype(at);
    }

    // Ctrl with a key of the studio's shortcuts while a field is typed in: true when the form keeps it, false when the
    // field is left (applied first where that is asked) for the studio to act, null when no shortcut key went down.
    private bool? Shortcut((int Row, int Cell) at)
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Z) && !shift)
        {
            // The typing is undone before the level's changes are.
            if (_typed == _started)
            {
                Cancel();
                return false;
            }
            _typed = _started;
            _caret = _typed.Length;
            _refused = false;
            _message.Value = "";
            Retype(at);
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Y) || Input.GetKeyDown(KeyCode.Z))
        {
            // Redo would throw away what is typed: it waits until the field is applied or put back.
            if (_typed != _started) return true;
            Cancel();
            return false;
        }
        // Save, duplicate, group: the field's value goes in first; one the owner refuses stays with its reason.
        if (Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.G))
            return !Commit(stay: false);
        return null;
    }

    private void Retype((int Row, int Cell) at)
    {
        _blinkFrom = Time.UnscaledTime;
        _caret = Math.Clamp(_caret, 0, _typed.Length);
        _rows[at.Row].Cells[at.Cell].ShowTyping(_typed, _caret, _refused);
    }

    private void Keys((int Row, int Cell) at, bool typing)
    {
        var typed = Input.InputChars;
        if (typing && typed.Length > 0)
        {
            var clean = new StringBuilder(typed.Length);
            foreach (var c in typed)
                if (!char.IsControl(c)) clean.Append(c);
            if (clean.Length > 0)
            {
                _typed = _typed.Insert(_caret, clean.ToString());
                _caret += clean.Length;
                _refused = false;
                Retype(at);
            }
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Cancel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            Commit(stay: false);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            if (Commit(stay: false)) FocusNext(at);
            return;
        }
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.DownArrow))
        {
            if (Commit(stay: true)) Nudge(at, Input.GetKeyDown(KeyCode.UpArrow) ? 1f : -1f);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Home)) _caret = 0;
        else if (Input.GetKeyDown(KeyCode.End)) _caret = _typed.Length;
        else if (!Repeats(KeyCode.LeftArrow) && !Repeats(KeyCode.RightArrow) && !Repeats(KeyCode.Backspace) && !Repeats(KeyCode.Delete)) return;
        Retype(at);
    }

    // A key acts when it goes down and again and again while it is held.
    private bool Repeats(KeyCode key)
    {
        if (Input.GetKeyDown(key))
        {
            _held = key;
            _heldFor = 0f;
            _repeatAt = RepeatDelay;
        }
        else if (_held == key && Input.GetKey(key))
        {
            _heldFor += Time.UnscaledDeltaTime;
            if (_heldFor < _repeatAt) return false;
            _repeatAt += RepeatEvery;
        }
        else return false;
        switch (key)
        {
            case KeyCode.LeftArrow: _caret = Math.Max(0, _caret - 1); break;
            case KeyCode.RightArrow: _caret = Math.Min(_typed.Length, _caret + 1); break;
            case KeyCode.Backspace when _caret > 0: _typed = _typed.Remove(--_caret, 1); break;
            case KeyCode.Delete when _caret < _typed.Length: _typed = _typed.Remove(_caret, 1); break;
        }
        _refused = false;
        return true;
    }

    private void FocusNext((int Row, int Cell) at)
    {
        for (var step = 1; step <= _fields.Length * 6; step++)
        {
            var (row, cell) = at.Cell + step < _fields[at.Row].Cells ? (at.Row, at.Cell + step) : (at.Row + 1, 0);
            if (row >= _fields.Length) return;
            if (_fields[row].Type is FieldType.Flag or FieldType.Flags)
            {
                at = (row, cell);
                step = 0;
                continue;
            }
            _focus = (row, cell);
            var value = Value(_fields[row], cell);
            _typed = value is null ? "" : Write(value);
            _started = _typed;
            _caret = _typed.Length;
            Retype((row, cell));
            return;
        }
    }

    /// <summary>Puts the typed text away; the cell shows the object's value again.</summary>
    public void Cancel()
    {
        if (_focus is { } at && at.Row < _fields.Length && at.Row < _rows.Count)
        {
            _focus = null;
            ShowCell(at.Row, at.Cell);
        }
        _focus = null;
        _refused = false;
        _message.Value = "";
    }

    // Reads the typed text as the field's type and hands it to the owner; a refusal keeps the text for another try.
    private bool Commit(bool stay)
    {
        if (_focus is not { } at) return false;
        var field = _fields[at.Row];
        var current = Value(field, at.Cell);
        var unchanged = current is null ? _typed.Length == 0 : Write(current) == _typed;
        if (unchanged)
        {
            if (!stay) Cancel();
            return true;
        }
        var (node, problem) = Parse(field, _typed);
        if (problem is not null) return Refuse(problem);
        return Apply(at, node, $"set {field.Label.ToLowerInvariant()}", merge: null, stay);
    }

    private bool Apply((int Row, int Cell) at, JsonNode? node, string what, string? merge, bool stay)
    {
        var field = _fields[at.Row];
        if (node is null && field.HasCells) return Refuse($"{field.Label}: every entry needs a value.");
        var cell = at.Cell;
        var refusal = _apply(new FieldEdit(what, target => Set(target, field, cell, node), merge));
        if (refusal is not null) return Refuse(refusal);
        // What is typed is now the object's value: a later Ctrl+Z leaves the field and undoes the change.
        if (stay) _started = _typed;
        _refused = false;
        _message.Value = "";
        if (!stay) Cancel();
        return true;
    }

    private bool Refuse(string problem)
    {
        _refused = true;
        _message.Value = problem;
        if (_focus is { } at) Retype(at);
        return false;
    }

    private static void Set(JsonObject target, FieldSpec field, int cell, JsonNode? node)
    {
        node = node?.DeepClone();
        if (!field.HasCells)
        {
            if (node is null) target.Remove(field.Key);
            else Put(target, field.Key, node);
            return;
        }
        if (target[field.Key] is not JsonArray list || list.Count != field.Cells)
        {
            list = new JsonArray();
            var parts = field.Default.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < field.Cells; i++)
                list.Add(field.Type == FieldType.Flags ? JsonValue.Create(false) : i < parts.Length && double.TryParse(parts[i], CultureInfo.InvariantCulture, out var d) ? ElementGroups.Number(d) : JsonValue.Create(0));
            Put(target, field.Key, list);
        }
        list[cell] = node;
    }

    // A field new to the object goes before its elements or sections, where the shipped levels keep their own fields.
    private static void Put(JsonObject target, string key, JsonNode value)
    {
        if (target.ContainsKey(key))
        {
            target[key] = value;
            return;
        }
        var before = target.IndexOf("elements") is >= 0 and var e ? e : target.IndexOf("sections");
        if (before >= 0) target.Insert(before, key, value);
        else target[key] = value;
    }

    /// <summary>The typed text as a value of the field's type, or why it is not one. Empty text leaves the field to its default.</summary>
    public static (JsonNode? Value, string? Problem) Parse(FieldSpec field, string text)
    {
        var typed = text.Trim();
        if (typed.Length == 0) return (null, null);
        switch (field.Type)
        {
            case FieldType.Number or FieldType.Vector:
                return double.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
                    ? (ElementGroups.Number(number), null)
                    : (null, $"{field.Label}: \"{typed}\" is not a number.");
            case FieldType.Whole or FieldType.Counts:
                return long.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                    ? (JsonValue.Create(whole), null)
                    : (null, $"{field.Label}: \"{typed}\" is not a whole number.");
            case FieldType.Choice:
                foreach (var choice in field.Choices)
                    if (string.Equals(choice, typed, StringComparison.OrdinalIgnoreCase)) return (JsonValue.Create(choice), null);
                return (null, $"{field.Label}: \"{typed}\" is none of {string.Join(", ", field.Choices)}.");
            case FieldType.Json:
                try
                {
                    return (JsonNode.Parse(typed), null);
                }
                catch (JsonException e)
                {
                    return (null, $"{field.Label}: not JSON ({e.Message.Split('.')[0]}).");
                }
            default:
                return (null, null);
        }
    }

    // One notch of the wheel, or an arrow key, moves a number by its step and a choice to the next name.
    private void Nudge((int Row, int Cell) at, float notches)
    {
        var field = _fields[at.Row];
        var node = Value(field, at.Cell);
        JsonNode? next;
        switch (field.Type)
        {
            case FieldType.Number or FieldType.Vector or FieldType.Whole or FieldType.Counts:
                var now = ElementGroups.NumberOf(node) ?? (double.TryParse(DefaultText(field, at.Cell), CultureInfo.InvariantCulture, out var d) ? d : 0d);
                var step = field.Type is FieldType.Whole or FieldType.Counts ? 1d : field.Step;
                var moved = Math.Round((now + step * Math.Sign(notches) * Math.Max(1d, Math.Abs(Math.Round(notches)))) / step) * step;
                next = field.Type is FieldType.Whole or FieldType.Counts ? JsonValue.Create((long)Math.Round(moved)) : ElementGroups.Number(moved);
                break;
            case FieldType.Choice when field.Choices.Length > 0:
                var name = node is JsonValue v && v.TryGetValue<string>(out var s) ? s : field.Default;
                var index = Array.IndexOf(field.Choices, name);
                next = JsonValue.Create(field.Choices[((index < 0 ? 0 : index) + (notches > 0 ? 1 : field.Choices.Length - 1)) % field.Choices.Length]);
                break;
            default:
                return;
        }
        var typing = _focus == at;
        if (!Apply(at, next, $"nudge {field.Label.ToLowerInvariant()}", $"{_identity}/{field.Key}/{at.Cell}", stay: typing)) return;
        if (!typing) return;
        _typed = Write(next!);
        _started = _typed;
        _caret = _typed.Length;
    }
}
