/*
 * Keeps an editable string in step with a label and a placeholder while the event system decides
 * who has focus. A click asks for selection, and the resulting OnSelectionChanged call starts or
 * ends the edit. While focused, Update feeds the frame's typed input through the Text setter,
 * which cleans it, redraws and raises OnValueChanged.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A one-line text entry. A tap focuses it; typed characters append, backspace removes the last one, Enter or a
/// tap elsewhere ends the edit. It shows its text in <see cref="TextComponent"/> and, while empty,
/// <see cref="Placeholder"/>; the caret blinks after the last character while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    [SerializeField] private string _text = "";
    private bool _focused;
    /// <summary>
    /// Start of the caret's one-second blink cycle, in unscaled time. Input restarts it, so the
    /// caret is visible for the first 0.55 s after a keystroke.
    /// </summary>
    private float _focusTime;

    public string Text
    {
        get => _text;
        set
        {
            var clean = Clean(value ?? "");
            // Compares after cleaning, so input that changes nothing raises no event: with a limit
            // of 5, typing "x" after "hello" cleans back to "hello".
            if (clean == _text) return;
            _text = clean;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    [field: SerializeField] public Text? TextComponent { get; set; }

    [field: SerializeField] public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    [field: SerializeField] public int CharacterLimit { get; set; }

    [field: SerializeField] public UiEvent<string> OnValueChanged { get; private set; } = new();

    [field: SerializeField] public UiEvent<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused => _focused;

    public void ActivateInputField() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    public void DeactivateInputField()
    {
        // Clearing the selection brings OnSelectionChanged(false) back here; the direct call
        // covers a field still focused when the selection is no longer its own.
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        else if (_focused) OnSelectionChanged(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    internal override void OnSelectionChanged(bool selected)
    {
        if (selected == _focused) return;
        // A non-interactable field stays unfocused when selected, so its later deselection returns
        // above without raising OnEndEdit.
        _focused = selected && IsInteractable();
        _focusTime = Time.UnscaledTime;
        Refresh();
        if (!selected) OnEndEdit.Invoke(_text);
    }

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (!_focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = UiInput.TypedCharacters;
        var backspaces = UiInput.Backspaces;
        if (typed.Length > 0 || backspaces > 0)
        {
            // Backspaces act on the old text before the typed characters are appended: "abc" with
            // two backspaces and "d" gives "ad". Surplus backspaces stop at empty.
            var kept = Math.Max(0, _text.Length - backspaces);
            Text = string.Concat(_text.AsSpan(0, kept), typed);
            _focusTime = Time.UnscaledTime;
        }
        if (UiInput.Submit || UiInput.Cancel) DeactivateInputField();
        if (TextComponent is { } label) label._showCaret = (Time.UnscaledTime - _focusTime) % 1f < 0.55f;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_focused) DeactivateInputField();
    }

    private void Refresh()
    {
        if (TextComponent is { } label)
        {
            label.Value = _text;
            label._showCaret = _focused;
        }
        if (Placeholder is { } placeholder) placeholder.Enabled = _text.Length == 0;
    }

    // Printable characters only, one line, within the limit.
    private string Clean(string value)
    {
        var needsWork = CharacterLimit > 0 && value.Length > CharacterLimit;
        foreach (var c in value)
            if (char.IsControl(c)) { needsWork = true; break; }
        if (!needsWork) return value;
        var builder = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (char.IsControl(c)) continue;
            // Tested after control characters are skipped, so they don't use up the limit: with 3,
            // "a", tab, "bcd" gives "abc".
            if (CharacterLimit > 0 && builder.Length >= CharacterLimit) break;
            builder.Append(c);
        }
        return builder.ToString();
    }
}
