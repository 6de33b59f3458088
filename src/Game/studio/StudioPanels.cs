/*
 * Lays the studio's controls out once in Build, then rewrites their contents whenever Refresh is
 * called. Build has to run before the other public methods, because the canvas, texts and forms
 * they use stay null until then. Clicks go out through callbacks: selecting a section, arming a
 * kind and picking a problem go to the host, while changes to the level go to the edits object.
 * StepForms, KeepLayout and PlaceLabels carry the per-frame work, and section rows and track
 * labels come from fixed pools that are shown, hidden and refilled rather than created again.
 */
using System.Text.Json.Nodes;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// The studio's interface over the view: the header, the sections and the level's fields on the left, the palette and
/// the selected element's or section's form on the right, the problems and the keys along the bottom, the labels that
/// follow the track, the selection box and the list of keys. Its texts are made again only when asked to.
/// </summary>
public sealed class StudioPanels
{
    /// <summary>
    /// Panel sizes are in canvas units, not pixels; OpenView multiplies them by the canvas scale
    /// before comparing them with the screen.
    /// </summary>
    public const float LeftWidth = 212f;
    public const float RightWidth = 240f;
    public const float HeaderHeight = 44f;
    public const float BottomHeight = 96f;
    public static readonly Color SelectedColour = new(0.95f, 0.62f, 0.15f);

    /// <summary>
    /// Number of row buttons Build creates. A longer level is shown through a window of this size
    /// that FirstRow places, and the controls under the list are positioned from this count too.
    /// </summary>
    private const int SectionRows = 12;
    private const int FormRows = 11;
    /// <summary>
    /// Upper bound on track labels visible at once; when the pool is used up, PlaceLabels drops the
    /// rest for that frame.
    /// </summary>
    private const int LabelCount = 96;

    private static readonly Color PanelColour = new(0.1f, 0.11f, 0.15f, 0.82f);
    private static readonly Color ButtonColour = new(0.24f, 0.27f, 0.36f);
    private static readonly Color ErrorColour = new(1f, 0.25f, 0.25f);
    private static readonly Color WarningColour = new(1f, 0.78f, 0.2f);

    private readonly StudioHost _host;
    private readonly StudioSession session;
    private readonly StudioEdits _edits;

    private Canvas _canvas = null!;
    private readonly List<Button> _sectionButtons = new();
    /// <summary>
    /// Runs parallel to _sectionButtons: the same index is the same row, so both lists must be
    /// filled together.
    /// </summary>
    private readonly List<Text> _sectionLabels = new();
    /// <summary>
    /// After each PlaceLabels call the labels in use are the first ones in this list and all later
    /// ones are inactive.
    /// </summary>
    private readonly List<Text> _labels = new();
    private Text _header = null!;
    private Text _status = null!;
    private Text _notice = null!;
    private PropertyForm _form = null!;
    /// <summary>
    /// StepForms joins both forms with a non-short-circuit |, so this form is stepped even when the
    /// other one had the input.
    /// </summary>
    private PropertyForm _levelForm = null!;
    private ProblemsList _problemsList = null!;
    private Button _groupButton = null!;
    private Button _ungroupButton = null!;
    private Text _help = null!;
    private Image _box = null!;

    public StudioPanels(StudioHost host, StudioSession session, StudioEdits edits)
    {
        _host = host;
        this.session = session;
        _edits = edits;
    }

    private LevelDocument Doc => session.Document;

    /// <summary>Reads the mouse and keys for the forms; answers whether a field had them this frame.</summary>
    public bool StepForms(bool ctrl) => _form.Step(ctrl) | _levelForm.Step(ctrl);

    /// <summary>
    /// _help is only the text; its parent is the dark backing panel, so switching the parent shows
    /// or hides both together.
    /// </summary>
    public void ToggleHelp() => _help.Transform.Parent!.GameObject.SetActive(!_help.Transform.Parent.GameObject.ActiveSelf);

    /// <summary>Shows the selection box between two screen points.</summary>
    public void ShowBox(Vector2 min, Vector2 max)
    {
        var scale = _canvas.ScaleFactor;
        if (!_box.GameObject.ActiveSelf) _box.GameObject.SetActive(true);
        // The points come in as pixels and are divided into canvas units. At scale 1.5, a drag
        // from (300, 150) to (600, 450) gives position (200, 100) and size (200, 200). The zero
        // anchors and pivot set in Build make the position the lower left corner, so min must hold
        // the smaller coordinates.
        _box.RectTransform!.AnchoredPosition = min / scale;
        _box.RectTransform.SizeDelta = (max - min) / scale;
    }

    public void HideBox()
    {
        if (_box.GameObject.ActiveSelf) _box.GameObject.SetActive(false);
    }

    /// <summary>Builds the panels: sections on the left, the palette on the right, the header, the forms and problems.</summary>
    public void Build()
    {
        _canvas = UiBuild.Canvas("Studio Canvas", 10, null, CanvasScaleMode.Expand);
        _canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var root = _canvas.RectTransform!;

        // World labels first, so the panels cover them.
        for (var i = 0; i < LabelCount; i++)
        {
            var label = Label("WorldLabel", root, 13f);
            label.OutlineWidth = 2f;
            label.OutlineColor = new Color(0f, 0f, 0f, 0.7f);
            label.Wrap = false;
            label.Alignment = TextAnchor.MiddleCenter;
            // Both anchors sit at the canvas's lower left corner, so PlaceLabels can set the
            // position to screen pixels divided by the scale with no further offset.
            label.RectTransform!.AnchorMin = Vector2.Zero;
            label.RectTransform.AnchorMax = Vector2.Zero;
            label.RectTransform.SizeDelta = new Vector2(120f, 18f);
            label.GameObject.SetActive(false);
            _labels.Add(label);
        }

        // The box a drag over empty ground draws to select what it covers.
        _box = UiBuild.Image("SelectionBox", root, null, new Color(1f, 0.75f, 0.3f, 0.18f));
        // Keeps the box from catching the pointer that is drawing it.
        _box.RaycastTarget = false;
        _box.RectTransform!.AnchorMin = Vector2.Zero;
        _box.RectTransform.AnchorMax = Vector2.Zero;
        _box.RectTransform.Pivot = Vector2.Zero;
        _box.GameObject.SetActive(false);

        // The header: the file, its state and the last notice.
        var top = UiBuild.Image("Header", root, null, PanelColour).RectTransform!;
        top.AnchorMin = new Vector2(0f, 1f);
        top.AnchorMax = new Vector2(1f, 1f);
        top.Pivot = new Vector2(0.5f, 1f);
        // Matches HeaderHeight, which SidePanel and OpenView use to stay below the header; the two
        // values have to change together.
        top.OffsetMin = new Vector2(0f, -44f);
        top.OffsetMax = Vector2.Zero;
        _header = Label("HeaderText", top, 14f, bold: true);
        _header.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -3f), new Vector2(1000f, 20f));
        _notice = Label("NoticeText", top, 11.5f);
        _notice.Color = new Color(0.85f, 0.9f, 1f);
        _notice.RectTransform!.Stretch(new Vector2(10f, 2f), new Vector2(-10f, -22f));

        // Sections down the left side.
        var left = SidePanel("Sections", root, 0f);
        Label("SectionsTitle", left, 15f, "Sections", bold: true).RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -4f), new Vector2(200f, 22f));
        for (var i = 0; i < SectionRows; i++)
        {
            // A for loop has one variable shared by every closure, so each handler needs its own
            // copy; capturing i would make each click use its final value, 12.
            var row = i;
            // FirstRow is evaluated at the click, not here, so the button selects whatever section
            // the window then puts on its row. With 30 sections and section 10 selected the window
            // starts at 4, and row 3 selects section 7. Refresh must follow a change of selection,
            // or the row texts and the clicks disagree.
            var button = SmallButton($"Section{i}", left, "", new Vector2(6f, -30f - i * 24f), new Vector2(198f, 22f), () => _host.SelectSection(row + FirstRow()));
            _sectionButtons.Add(button);
            _sectionLabels.Add(button.GetComponentInChildren<Text>()!);
        }
        // From here y runs down the panel as a cursor: 12 rows of 24 end the list at -318, and a
        // gap of 6 puts these buttons at -324.
        var y = -30f - SectionRows * 24f - 6f;
        SmallButton("SectionUp", left, "Up", new Vector2(6f, y), new Vector2(62f, 22f), () => _edits.MoveSection(-1));
        SmallButton("SectionDown", left, "Down", new Vector2(74f, y), new Vector2(62f, 22f), () => _edits.MoveSection(1));
        SmallButton("SectionRemove", left, "Remove", new Vector2(142f, y), new Vector2(62f, 22f), _edits.RemoveSection);
        y -= 28f;
        Label("AddSectionTitle", left, 13f, "Add after the selected:").RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, y), new Vector2(200f, 20f));
        y -= 22f;
        for (var i = 0; i < StudioPalette.Sections.Length; i++)
        {
            var kind = StudioPalette.Sections[i].Kind;
            // Two columns filled row by row; i / 2 is an integer division, so the fifth kind (i =
            // 4) lands in the left column, two rows down.
            SmallButton("Add" + kind, left, kind, new Vector2(6f + i % 2 * 100f, y - i / 2 * 24f), new Vector2(96f, 22f), () => _edits.AddSection(kind));
        }
        // Adding 1 before halving rounds up, so an odd last kind still gets its row: 7 kinds take
        // 4 rows, and y moves from -374 to -476, where the level form starts.
        y -= (StudioPalette.Sections.Length + 1) / 2 * 24f + 6f;
        _levelForm = new PropertyForm("Level", left, _canvas, new Vector2(8f, y), LeftWidth - 16f, StudioFields.Level.Length, _edits.ApplyLevelField);

        // The element palette down the right side.
        var right = SidePanel("Palette", root, 1f);
        Label("PaletteTitle", right, 15f, "Elements", bold: true).RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -4f), new Vector2(200f, 22f));
        for (var i = 0; i < StudioPalette.Elements.Length; i++)
        {
            var kind = StudioPalette.Elements[i].Kind;
            PaletteButton(right, kind, new Vector2(6f + i % 2 * (PaletteTile.X + 4f), -28f - i / 2 * (PaletteTile.Y + 2f)));
        }
        // The form starts under the last palette row. The 24 kinds fill 12 rows of 30 units,
        // giving -28 - 360 - 8 = -396; adding kinds to the palette pushes the form down.
        var fy = -28f - (StudioPalette.Elements.Length + 1) / 2 * (PaletteTile.Y + 2f) - 8f;
        _form = new PropertyForm("Field", right, _canvas, new Vector2(8f, fy), RightWidth - 16f, FormRows, _edits.ApplyField);
        // Group and Ungroup share one spot beside the form's top; Refresh uses conditions that
        // exclude each other, so at most one of them is shown.
        _groupButton = SmallButton("GroupSelected", right, "Group", new Vector2(RightWidth - 66f, fy), new Vector2(58f, 19f), _edits.GroupSelected);
        _ungroupButton = SmallButton("Ungroup", right, "Ungroup", new Vector2(RightWidth - 66f, fy), new Vector2(58f, 19f), _edits.UngroupSelected);

        // Problems and the status line along the bottom.
        var bottom = UiBuild.Image("Problems", root, null, PanelColour).RectTransform!;
        bottom.AnchorMin = Vector2.Zero;
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.Pivot = new Vector2(0.5f, 0f);
        // Fills the width between the side panels, leaving a gap of 4 units on each side.
        bottom.OffsetMin = new Vector2(LeftWidth + 4f, 0f);
        bottom.OffsetMax = new Vector2(-RightWidth - 4f, BottomHeight);
        _problemsList = new ProblemsList(bottom, _host.PickProblem);
        _status = Label("StatusText", bottom, 11f);
        _status.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(8f, 1f), new Vector2(800f, 18f));
        _status.Color = new Color(0.75f, 0.8f, 0.9f);

        // F1 shows every key and mouse button over the view.
        var help = UiBuild.Image("Help", root, null, new Color(0.06f, 0.07f, 0.1f, 0.94f)).RectTransform!;
        help.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 330f));
        _help = Label("HelpText", help, 12f, StudioHelp.Text);
        _help.Alignment = TextAnchor.UpperLeft;
        _help.Wrap = true;
        _help.RectTransform!.Stretch(new Vector2(16f, 12f), new Vector2(-16f, -12f));
        help.GameObject.SetActive(false);

        // Has to stay last: Refresh writes to the header, rows, palette, forms, buttons, problems
        // list and status, which must all exist by now.
        Refresh(null);
    }

    /// <summary>
    /// The side is 0 for left or 1 for right and serves as anchor and pivot alike, so the panel
    /// hugs that edge: x runs from 0 to LeftWidth, or from -RightWidth to 0. It reaches the bottom
    /// of the screen and stops under the header.
    /// </summary>
    private static RectTransform SidePanel(string name, RectTransform root, float side)
    {
        var panel = UiBuild.Image(name, root, null, PanelColour).RectTransform!;
        panel.AnchorMin = new Vector2(side, 0f);
        panel.AnchorMax = new Vector2(side, 1f);
        panel.Pivot = new Vector2(side, 0.5f);
        panel.OffsetMin = new Vector2(side == 0f ? 0f : -RightWidth, 0f);
        panel.OffsetMax = new Vector2(side == 0f ? LeftWidth : 0f, -HeaderHeight);
        return panel;
    }

    /// <summary>
    /// Two columns have to fit in RightWidth: 6 + 111 + 4 + 111 = 232 of 240 units.
    /// </summary>
    private static readonly Vector2 PaletteTile = new(111f, 28f);

    // A palette tile: the kind's picture and its name; a click holds the kind and places one at the cursor.
    private void PaletteButton(RectTransform parent, string kind, Vector2 at)
    {
        var button = SmallButton("Add" + kind, parent, "", at, PaletteTile, () => _host.AddElement(kind));
        var icon = UiBuild.Image("Icon", button.Transform, ElementIcons.Of(kind), Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0f), new Vector2(PaletteTile.Y, PaletteTile.Y));
        // The button was made with an empty label, so its text child already exists; it is
        // restyled here and moved right of the icon instead of adding a second text.
        var label = button.GetComponentInChildren<Text>()!;
        label.Value = kind;
        label.FontSize = 10.5f;
        label.Bold = false;
        label.OutlineWidth = 0f;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform!.Stretch(new Vector2(PaletteTile.Y + 3f, 0f), new Vector2(-2f, 0f));
        _paletteButtons[kind] = button.GetComponent<Image>()!;
    }

    /// <summary>
    /// Background image of each palette tile by kind, so Refresh can tint the one held. A kind
    /// listed twice in the palette would keep only its later tile here.
    /// </summary>
    private readonly Dictionary<string, Image> _paletteButtons = new(StringComparer.Ordinal);

    private static Text Label(string name, Transform parent, float size, string value = "", bool bold = false)
    {
        var text = UiBuild.Text(name, parent, value, size, Color.White, bold);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Places the button from its parent's top left corner, so y is negative going down. It relies
    /// on UiBuild.Button attaching a Shadow, which is switched off.
    /// </summary>
    private static Button SmallButton(string name, Transform parent, string label, Vector2 at, Vector2 size, Action click)
    {
        var button = UiBuild.Button(name, parent, null, ButtonColour, label, 12f);
        button.GetComponent<Shadow>()!.Enabled = false;
        button.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), at, size);
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>Makes the panels' texts again from the level, the selection and the kind held.</summary>
    public void Refresh(string? armed)
    {
        var sections = session.Sections;
        var errors = Doc.Diagnostics.Count(static d => d.Severity == DiagnosticSeverity.Error);
        // Whatever is not an error is counted as a warning.
        var warnings = Doc.Diagnostics.Count - errors;
        _header.Value = $"{Doc.FileName}{(Doc.Dirty ? " *" : "")}    {Count(sections?.Count ?? 0, "section")}    {Count(errors, "error")}, {Count(warnings, "warning")}";
        _notice.Value = session.Notice;

        var first = FirstRow();
        for (var i = 0; i < SectionRows; i++)
        {
            var index = first + i;
            // Rows past the end of the level are hidden: with 5 sections, rows 5 to 11 are off. A
            // null section list hides them all.
            var shown = sections is not null && index < sections.Count;
            _sectionButtons[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var kind = (sections![index] as JsonObject)?["kind"]?.ToString() ?? "?";
            var count = (sections[index] as JsonObject)?["elements"] is JsonArray list ? list.Count : 0;
            // Min picks the lowest enum value, which is the worst finding only while Error is
            // ordered below Warning. DefaultIfEmpty keeps Min from throwing for a section without
            // findings; its Warning is then unused, because flagged is false.
            var problem = Doc.Diagnostics.Where(d => d.Section == index).Select(static d => d.Severity).DefaultIfEmpty(DiagnosticSeverity.Warning).Min();
            var flagged = Doc.Diagnostics.Exists(d => d.Section == index);
            _sectionLabels[i].Value = $"S{index} {kind} ({count}){(flagged ? problem == DiagnosticSeverity.Error ? " !" : " ?" : "")}";
            var image = _sectionButtons[i].GetComponent<Image>()!;
            // Selection wins over findings, so a selected section with errors keeps the selected
            // colour and shows its state only by the "!" in its text.
            image.Color = index == session.Section ? SelectedColour : flagged ? (problem == DiagnosticSeverity.Error ? ErrorColour : WarningColour) * 0.7f : ButtonColour;
        }
        // A null kind matches no key, so putting the held kind down returns all tiles to the plain
        // colour.
        foreach (var (kind, tile) in _paletteButtons) tile.Color = kind == armed ? SelectedColour : ButtonColour;

        // The form shows the selected element's own fields, or the section's when no element is selected.
        var selected = session.SelectedElement;
        var kindName = selected?["kind"]?.ToString();
        var isGroup = kindName == BabyTrail.Game.Elements.ElementKinds.Group;
        // Several selected elements have no single object to edit, so the form then gets a title
        // with no target and no fields; a single element comes next, and the section is the
        // fallback.
        var several = session.Selection.Count > 1;
        if (several)
            _form.Show($"{session.Selection.Count} elements selected", null, [], "several");
        else if (selected is not null)
            _form.Show(isGroup ? $"Group of {(selected["elements"] as JsonArray)?.Count ?? 0}  (S{session.Section})" : $"{kindName}  (S{session.Section})",
                selected, StudioFields.ForElement(kindName), $"{session.Section}/{session.Element}");
        else
        {
            var sectionKind = session.SelectedSection?["kind"]?.ToString();
            _form.Show($"Section {session.Section}: {sectionKind}", session.SelectedSection, StudioFields.ForSection(sectionKind), $"{session.Section}");
        }
        _groupButton.GameObject.SetActive(several);
        _ungroupButton.GameObject.SetActive(!several && isGroup);
        _levelForm.Show("Level", Doc.Root, StudioFields.Level, "level");

        _problemsList.Show(Doc.Diagnostics);
        _status.Value = armed is null
            ? "Left: select, drag  Shift: add  Drag ground: box  Right: orbit  Middle: pan  Wheel: zoom  Ctrl+G group  F5 play  F1 all keys"
            : $"Placing {armed}: click the road for each one; Esc puts it down.";
    }

    /// <summary>
    /// Adds a plain "s" for any count but 1, so 0 gives "0 errors"; it suits only words with a
    /// regular plural.
    /// </summary>
    private static string Count(int count, string what) => count == 1 ? $"1 {what}" : $"{count} {what}s";

    /// <summary>
    /// Centres the window on the selected section, then holds it inside the list. With 30 sections,
    /// section 10 gives 4, and section 28 gives min(22, 18) = 18, which shows 18 to 29. With fewer
    /// sections than rows the upper limit is negative and the outer Max brings it back to 0.
    /// </summary>
    private int FirstRow() => Math.Max(0, Math.Min(session.Section - SectionRows / 2, (session.Sections?.Count ?? 0) - SectionRows));

    /// <summary>Keeps the findings laid out to the problems panel's width, each frame.</summary>
    public void KeepLayout() => _problemsList.Step();

    /// <summary>The part of the screen no panel covers, in pixels, kept <paramref name="side"/> and <paramref name="edge"/> canvas units from the panels.</summary>
    public (Vector2 Min, Vector2 Max) OpenView(float side, float edge)
    {
        var scale = _canvas.ScaleFactor;
        // Screen y grows upward here, so the bottom panel limits the minimum and the header the
        // maximum. For a 1280 by 720 screen at scale 1, margins of 24 and 10 give (236, 106) to
        // (1016, 666).
        return (new Vector2((LeftWidth + side) * scale, (BottomHeight + edge) * scale),
            new Vector2(Screen.Width - (RightWidth + side) * scale, Screen.Height - (HeaderHeight + edge) * scale));
    }

    // World labels (ruler, section indices) follow the camera as interface text.
    /// <summary>Puts the track's labels where their points are on the screen, each frame.</summary>
    public void PlaceLabels(Camera view, List<(Vector3 At, string Text, Color Colour, bool Keep)> worldLabels)
    {
        var scale = _canvas.ScaleFactor;
        // The view between the panels: labels never sit under a panel, where they would show through.
        var (min, max) = OpenView(24f, 10f);
        // Labels marked Keep go first, so they claim pool slots and screen space before the
        // ordinary ones, which then give way. The second pass continues from the count the first
        // returned.
        var used = PlaceLabels(view, worldLabels, keep: true, 0, min, max, scale);
        used = PlaceLabels(view, worldLabels, keep: false, used, min, max, scale);
        // Switches off labels left over from an earlier frame that needed more of them.
        for (var i = used; i < _labels.Count; i++)
            if (_labels[i].GameObject.ActiveSelf) _labels[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Places the labels of one pass from pool slot used onward and returns the new count of slots
    /// taken.
    /// </summary>
    private int PlaceLabels(Camera view, List<(Vector3 At, string Text, Color Colour, bool Keep)> worldLabels, bool keep, int used, Vector2 min, Vector2 max, float scale)
    {
        foreach (var (at, value, colour, kept) in worldLabels)
        {
            if (kept != keep) continue;
            if (used >= _labels.Count) break;
            var point = view.WorldToScreenPoint(at);
            // A point at or behind the camera has no meaningful place on the screen.
            if (point.Z <= 0f) continue;
            var screen = new Vector2(point.X, point.Y);
            // A kept label outside the open view is pulled to its edge; an ordinary one is left
            // out for this frame.
            if (keep) screen = Vector2.Clamp(screen, min, max);
            else if (screen.X < min.X || screen.Y < min.Y || screen.X > max.X || screen.Y > max.Y) continue;
            // Labels that would overlap at this zoom give way to the one placed first.
            var crowded = false;
            // Looks only at slots below used, because later ones still hold positions from an
            // earlier frame.
            for (var k = 0; k < used && !crowded; k++)
            {
                // Stored positions are in canvas units, so they are scaled back to pixels for the
                // comparison. Labels crowd only when close on both axes: at scale 1.5, under 60
                // pixels across and under 24 up or down.
                var apart = _labels[k].RectTransform!.AnchoredPosition * scale - screen;
                crowded = MathF.Abs(apart.X) < 40f * scale && MathF.Abs(apart.Y) < 16f * scale;
            }
            if (crowded) continue;
            // A slot is taken only once the label has passed all tests, so the used part of the
            // pool has no gaps.
            var label = _labels[used++];
            if (!label.GameObject.ActiveSelf) label.GameObject.SetActive(true);
            // Compares references, not contents: a caller passing the same string instance each
            // frame avoids setting the text again, and an equal but new string is simply assigned.
            if (!ReferenceEquals(label.Value, value)) label.Value = value;
            label.Color = colour;
            label.RectTransform!.AnchoredPosition = screen / scale;
        }
        return used;
    }
}
