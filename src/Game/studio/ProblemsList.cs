using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Every finding of the level check, one line each, in a list the wheel scrolls; a click on a line selects the element
/// or section it is about.
/// </summary>
public sealed class ProblemsList
{
    public const float Row = 17f;

    private static readonly Color s_error = new(1f, 0.62f, 0.62f);
    private static readonly Color s_warning = new(1f, 0.88f, 0.55f);
    private static readonly Color s_clean = new(0.7f, 1f, 0.7f);

    private readonly RectTransform _content;
    private readonly ScrollRect _scroll;
    private readonly Action<LevelDiagnostic> _pick;
    private readonly List<(Button Button, Text Text)> _rows = new();
    private List<LevelDiagnostic> _shown = new();

    public ProblemsList(RectTransform parent, Action<LevelDiagnostic> pick)
    {
        _pick = pick;
        _scroll = UiBuild.ScrollView("ProblemsList", parent, out _content);
        _scroll.ScrollSensitivity = Row * 2f;
        _scroll.Inertia = false;
        ((RectTransform)_scroll.Transform).Stretch(new Vector2(4f, 20f), new Vector2(-4f, -3f));
    }

    /// <summary>Lists the findings (called when they change, not every frame).</summary>
    public void Show(List<LevelDiagnostic> found)
    {
        _shown = found;
        var count = Math.Max(1, found.Count);
        while (_rows.Count < count) AddRow(_rows.Count);
        for (var i = 0; i < _rows.Count; i++)
        {
            var (button, text) = _rows[i];
            var shown = i < count;
            if (button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
            if (!shown) continue;
            if (found.Count == 0)
            {
                text.Value = "No problems: the level passes the check.";
                text.Color = s_clean;
                button.Interactable = false;
                continue;
            }
            var d = found[i];
            var error = d.Severity == DiagnosticSeverity.Error;
            var where = d.Section is { } s ? d.Element is { } e ? $"S{s} {e}" : $"S{s}" : "level";
            text.Value = string.Create(CultureInfo.InvariantCulture, $"{d.At.Line}:{d.At.Column}  {(error ? "error" : "warning")} ({where}): {d.Message}");
            text.Color = error ? s_error : s_warning;
            button.Interactable = d.Section is not null;
        }
        _content.SizeDelta = new Vector2(0f, count * Row);
    }

    private void AddRow(int index)
    {
        var button = UiBuild.Button($"Problem{index}", _content, null, Color.Clear, "", 11f);
        button.GetComponent<Shadow>()!.Enabled = false;
        button.PressedScale = 1f;
        var rt = button.RectTransform!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.OffsetMin = new Vector2(0f, -(index + 1) * Row);
        rt.OffsetMax = new Vector2(0f, -index * Row);
        var text = button.GetComponentInChildren<Text>()!;
        text.Bold = false;
        text.OutlineWidth = 0f;
        text.Wrap = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform!.Stretch(new Vector2(4f, 0f), new Vector2(-4f, 0f));
        button.OnClick.AddListener(() =>
        {
            if (index < _shown.Count) _pick(_shown[index]);
        });
        _rows.Add((button, text));
    }
}
