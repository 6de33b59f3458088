using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Every finding of the level check in a list the wheel scrolls, a long one wrapped onto as many lines as it needs so
/// it reads whole; a click on a finding selects the element or section it is about.
/// </summary>
public sealed class ProblemsList
{
    public const float Row = 17f;

    // A finding never takes more than this many lines; the list scrolls to the rest.
    private const int MostLines = 4;

    private static readonly Color s_error = new(1f, 0.62f, 0.62f);
    private static readonly Color s_warning = new(1f, 0.88f, 0.55f);
    private static readonly Color s_clean = new(0.7f, 1f, 0.7f);

    private readonly RectTransform _content;
    private readonly ScrollRect _scroll;
    private readonly Action<LevelDiagnostic> _pick;
    private readonly List<(Button Button, Text Text)> _rows = new();
    private List<LevelDiagnostic> _shown = new();
    private float _laidOutWidth = -1f;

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
        Layout();
    }

    /// <summary>Lays the findings out again when the list's width has changed (a window made wider or narrower).</summary>
    public void Step()
    {
        if (_content.Rect.Width != _laidOutWidth) Layout();
    }

    // Each finding as tall as its wrapped text, under the one before.
    private void Layout()
    {
        _laidOutWidth = _content.Rect.Width;
        var y = 0f;
        foreach (var (button, text) in _rows)
        {
            if (!button.GameObject.ActiveSelf) continue;
            var rt = button.RectTransform!;
            // Measured in a box tall enough for every line, the way the window breaks the lines.
            rt.OffsetMin = new Vector2(0f, -y - MostLines * Row);
            rt.OffsetMax = new Vector2(0f, -y);
            var height = Row;
            if (TextExtents.Of(text) is { } extent && TextExtents.Frame(text.RectTransform!).PixelsPerUnit is var ppu and > 0f)
                height = Math.Clamp(MathF.Ceiling(extent.Height / ppu) + 5f, Row, MostLines * Row);
            rt.OffsetMin = new Vector2(0f, -y - height);
            y += height;
        }
        _content.SizeDelta = new Vector2(0f, y);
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
        var text = button.GetComponentInChildren<Text>()!;
        text.Bold = false;
        text.OutlineWidth = 0f;
        text.Wrap = true;
        text.LineSpacing = 1.05f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform!.Stretch(new Vector2(4f, 0f), new Vector2(-4f, 0f));
        button.OnClick.AddListener(() =>
        {
            if (index < _shown.Count) _pick(_shown[index]);
        });
        _rows.Add((button, text));
    }
}
