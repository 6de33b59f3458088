using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Runs the studio scene: builds the level of the document with the game's own builder (again after every change),
/// moves the orbit camera, turns clicks, drags and keys into changes of the document, and keeps the panels up to date.
/// </summary>
public sealed class StudioHost : Behaviour, ILevelHost
{
    public StudioSession session = null!;
    public Camera view = null!;

    private const float SampleStep = 0.5f;
    private const float PickPixels = 26f;
    private static readonly Color SelectedColour = StudioPanels.SelectedColour;
    private static readonly Color ErrorColour = new(1f, 0.25f, 0.25f);
    private static readonly Color WarningColour = new(1f, 0.78f, 0.2f);

    private Level? _level;
    private GameObject? _marks;
    private int _builtVersion = -1;
    private int _builtSelection = -1;
    private readonly Dictionary<(int Section, string Path), GameObject> _elements = new();
    private readonly Dictionary<GameObject, Vector3> _shownAt = new();
    private readonly List<(int Section, float Start, LevelPart Part)> _parts = new();

    // Kept labels (where a run was lost, where steering unlocks) are placed first and stay in sight at the view's edge.
    private readonly List<(Vector3 At, string Text, Color Colour, bool Keep)> _worldLabels = new();
    private StudioEdits _edits = null!;
    private StudioPanels _panels = null!;

    private Vector2 _lastPointer;
    private bool _pressedOnWorld;
    private bool _dragging;
    private Vector2 _pressAt;
    private (float Along, float X) _pressRoad;
    private bool _pressedEmpty;
    private bool _boxing;
    private string? _drillTo;
    private readonly List<(GameObject Object, float Along)> _dragFrom = new();
    private JsonObject? _dragStart;
    private string? _armed;

    float ILevelHost.Speed { get; set; } = 10f;

    int ILevelHost.EarnedGem { get; set; }

    ILevelRunner? ILevelHost.Runner => null;

    void ILevelHost.Win()
    {
    }

    private LevelDocument Doc => session.Document;

    // ---- Building ------------------------------------------------------------------------------------------------

    /// <summary>Builds the panels: sections on the left, the palette on the right, the header, the forms and problems.</summary>
    public void BuildInterface()
    {
        _edits = new StudioEdits(session);
        _panels = new StudioPanels(this, session, _edits);
        _panels.Build();
    }

    /// <summary>Builds the level of the document's last good template again, keeping the view.</summary>
    private void Rebuild()
    {
        _builtVersion = Doc.Version;
        _builtSelection = session.SelectionVersion;
        _rebuilds++;
        if (_level.Exists()) DestroyImmediate(_level!.GameObject);
        if (_marks.Exists()) DestroyImmediate(_marks!);
        _level = null;
        _elements.Clear();
        _parts.Clear();
        _worldLabels.Clear();
        if (Doc.Template is not { } template) return;
        GameObject prefab;
        try
        {
            prefab = LevelBuilder.Build(template);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            session.Notice = "The level cannot be built: " + e.Message;
            return;
        }
        var level = Instantiate(prefab.GetComponent<Level>()!, Transform);
        level.host = this;
        level.Init();
        // Every section shows its scenery in the studio, not only the two nearest the runner (H hides it all).
        foreach (var part in level.levelParts) part.SetActiveEnvironment(session.ShowScenery);
        // A finish's balloons wait hidden for the chain in a run; the studio shows where they float.
        foreach (var part in level.levelParts)
            if (part is BabyTrail.Game.Elements.FinishSection finish)
                foreach (var gem in finish.bonusElements)
                    if (gem.Exists()) gem.GameObject.SetActive(true);
        _level = level;
        var start = 0f;
        for (var i = 0; i < level.levelParts.Length; i++)
        {
            _parts.Add((i, start, level.levelParts[i]));
            start += level.levelParts[i].Length;
        }
        _shownAt.Clear();
        foreach (var source in level.GetComponentsInChildren<ElementSource>(true))
        {
            _elements[(source.section, source.path)] = source.GameObject;
            // An element's models carry its offset across the road: it is picked and framed where it is drawn.
            var drawn = source.GetComponentsInChildren<Renderer>(true);
            if (drawn.Count == 0) continue;
            var bounds = drawn[0].Bounds;
            for (var i = 1; i < drawn.Count; i++) bounds.Encapsulate(drawn[i].Bounds);
            var centre = new Vector3(bounds.Center.X, source.Transform.Position.Y, bounds.Center.Z);
            _shownAt[source.GameObject] = source.Transform.InverseTransformPoint(centre);
        }
        if (!session.Framed)
        {
            Frame();
            // A first element goes a little way along the first section unless a click says where.
            if (_parts.Count > 0) session.Cursor = MathF.Min(_parts[0].Part.Length * 0.5f, 20f);
        }
        BuildMarks();
    }

    // Frames the whole level from above, at an angle, travel running up the screen, in the part of the screen between
    // the panels: from the start, under the problems along the bottom, to the finish under the header.
    private void Frame()
    {
        session.Framed = true;
        var points = new List<Vector3>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (_, _, part) in _parts)
            for (var t = 0f; t <= 1.0001f; t += 0.05f)
            {
                var p = part.GetPointAtTime(t);
                points.Add(p);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        if (_parts.Count == 0) return;
        session.Target = (min + max) * 0.5f;
        var extent = MathF.Max(max.X - min.X, max.Z - min.Z);
        session.Distance = Math.Clamp(extent * 1.25f, 20f, 1200f);
        session.Pitch = 60f;
        session.Yaw = 0f;
        var (open, openMax) = _panels.OpenView(30f, 24f);
        var openCentre = (open + openMax) * 0.5f;
        var openSize = openMax - open;
        if (openSize.X <= 0f || openSize.Y <= 0f) return;
        // A few steps of moving the view until the road's picture sits in the open part and fills it.
        for (var step = 0; step < 6; step++)
        {
            PlaceCamera();
            var low = new Vector2(float.MaxValue);
            var high = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                var screen = view.WorldToScreenPoint(p);
                if (screen.Z <= 0f) continue;
                low = Vector2.Min(low, new Vector2(screen.X, screen.Y));
                high = Vector2.Max(high, new Vector2(screen.X, screen.Y));
            }
            if (low.X > high.X) return;
            var size = high - low;
            var fill = MathF.Max(size.X / openSize.X, size.Y / openSize.Y);
            if (GroundAt((low + high) * 0.5f, session.Target.Y) is { } shown && GroundAt(openCentre, session.Target.Y) is { } wanted)
                session.Target += shown - wanted;
            session.Distance = Math.Clamp(session.Distance * Math.Clamp(fill, 0.5f, 2f), 20f, 1200f);
        }
        PlaceCamera();
    }

    // The orbit camera at the session's target, turn, tilt and distance.
    private void PlaceCamera()
    {
        var pitch = session.Pitch * MathF.PI / 180f;
        var yaw = session.Yaw * MathF.PI / 180f;
        var back = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
        view.Transform.Position = session.Target + back * session.Distance;
        view.Transform.LookAt(session.Target);
    }

    // The ruler, the section starts, the steering-lock zone and the marks of the selection and the problems.
    private void BuildMarks()
    {
        _marks = new GameObject("Studio Marks", Transform);
        var length = _parts.Count == 0 ? 0f : _parts[^1].Start + _parts[^1].Part.Length;
        // Section indices first: where labels crowd, they win over the ruler's numbers.
        foreach (var (index, start, part) in _parts)
        {
            if (At(start) is not { } at) continue;
            Mark(at.Point + Vector3.UnitY * 0.06f, at.Rotation, new Vector3(7.4f, 0.12f, 0.3f), new Color(0.2f, 0.9f, 1f));
            _worldLabels.Add((at.Point - at.Across * 5.5f, $"S{index}", new Color(0.4f, 0.95f, 1f), false));
        }
        for (var d = 0f; d <= length; d += 10f)
        {
            if (At(d) is not { } at) continue;
            var major = d % 50f == 0f;
            var side = at.Point + at.Across * 3.6f + Vector3.UnitY * 0.05f;
            Mark(side, at.Rotation, new Vector3(major ? 1.6f : 0.8f, 0.1f, 0.25f), Color.White);
            if (major) _worldLabels.Add((side + at.Across * 2f, d.ToString("0", CultureInfo.InvariantCulture), Color.White, false));
        }
        // From the start until steering unlocks the chain keeps to the centre line.
        var from = GameConstanst.StartPosition;
        var to = LockEnd();
        for (var d = from; d < to; d += 1f)
            if (At(d) is { } at)
            {
                Mark(at.Point - at.Across * 3.2f + Vector3.UnitY * 0.05f, at.Rotation, new Vector3(0.25f, 0.1f, 1f), new Color(1f, 0.9f, 0.2f));
                Mark(at.Point + at.Across * 3.2f + Vector3.UnitY * 0.05f, at.Rotation, new Vector3(0.25f, 0.1f, 1f), new Color(1f, 0.9f, 0.2f));
            }
        if (At(to) is { } lockAt) _worldLabels.Add((lockAt.Point - at0(lockAt.Across) * 5.5f, "STEER", new Color(1f, 0.9f, 0.2f), true));
        if (At(session.Cursor) is { } cursor)
            Mark(cursor.Point + Vector3.UnitY * 0.08f, cursor.Rotation, new Vector3(6.6f, 0.14f, 0.35f), new Color(0.3f, 1f, 0.4f));
        if (session.RunVersion == Doc.Version)
        {
            foreach (var p in session.RunPath) Mark(p + Vector3.UnitY * 0.3f, Quaternion.Identity, new Vector3(0.3f), new Color(0f, 0.9f, 1f));
            if (session.LossPoint is { } loss)
            {
                Mark(loss + Vector3.UnitY * 0.5f, Quaternion.Identity, new Vector3(1.2f), new Color(1f, 0.1f, 0.25f));
                _worldLabels.Add((loss + Vector3.UnitY * 2f, "LOST", new Color(1f, 0.3f, 0.3f), true));
            }
        }
        // Problems sit on what they concern: a ring of their colour under the element, or across the section's start.
        foreach (var d in Doc.Diagnostics)
        {
            var colour = d.Severity == DiagnosticSeverity.Error ? ErrorColour : WarningColour;
            if (d.Section is not { } s) continue;
            if (d.Element is { } path && _elements.TryGetValue((s, path), out var element))
                Mark(Shown(element) + Vector3.UnitY * 0.04f, element.Transform.Rotation, new Vector3(2.4f, 0.08f, 2.4f), colour);
            else if (_parts.Find(p => p.Section == s) is { Part: not null } part && At(part.Start) is { } at)
                Mark(at.Point + Vector3.UnitY * 0.1f, at.Rotation, new Vector3(8f, 0.16f, 0.6f), colour);
        }
        _handles.Clear();
        if (session.Element is null && RoadOf(session.Section) is { } road && session.SelectedSection?["points"] is JsonArray points)
            for (var i = 0; i < points.Count; i++)
            {
                if (Point(points[i]) is not { } local) continue;
                var world = road.Transform.TransformPoint(local);
                // The first point joins the section before: it stays where it is.
                Mark(world + Vector3.UnitY * 0.5f, Quaternion.Identity, new Vector3(i == 0 ? 1f : 2f, 1f, i == 0 ? 1f : 2f), i == 0 ? Color.Gray : new Color(0.3f, 0.8f, 1f));
                if (i > 0) _handles.Add((i, _marks!.Transform.GetChild(_marks.Transform.ChildCount - 1).GameObject));
                _worldLabels.Add((world + Vector3.UnitY * 1.5f, $"P{i}", new Color(0.6f, 0.9f, 1f), false));
            }
        foreach (var selected in session.Selection)
        {
            if (!_elements.TryGetValue((session.Section, selected), out var chosen)) continue;
            Outline(Shown(chosen) + Vector3.UnitY * 0.04f, chosen.Transform.Rotation, 2.8f, selected == session.Element ? SelectedColour : SelectedColour * 0.75f);
            // A group shows its reach: a band along the road from its first member to its last.
            if (chosen.GetComponent<BabyTrail.Game.Elements.GroupElement>() is not null) GroupBand(chosen);
        }
        static Vector3 at0(Vector3 v) => v;
    }

    /// <summary>Where an element is drawn on the ground: its models' middle, which an offset across moves off the road's centre.</summary>
    private Vector3 Shown(GameObject element)
        => _shownAt.TryGetValue(element, out var local) ? element.Transform.TransformPoint(local) : element.Transform.Position;

    // A square frame on the ground round what is selected, which leaves the element itself in sight.
    private void Outline(Vector3 at, Quaternion rotation, float size, Color colour)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) * (size * 0.5f);
        var across = Vector3.Transform(Vector3.UnitX, rotation) * (size * 0.5f);
        Mark(at + forward, rotation, new Vector3(size, 0.08f, 0.22f), colour);
        Mark(at - forward, rotation, new Vector3(size, 0.08f, 0.22f), colour);
        Mark(at + across, rotation, new Vector3(0.22f, 0.08f, size), colour);
        Mark(at - across, rotation, new Vector3(0.22f, 0.08f, size), colour);
    }

    private void GroupBand(GameObject group)
    {
        foreach (var source in group.GetComponentsInChildren<ElementSource>(true))
        {
            if (source.GameObject == group) continue;
            Outline(Shown(source.GameObject) + Vector3.UnitY * 0.03f, source.Transform.Rotation, 1.8f, new Color(1f, 0.85f, 0.5f));
        }
    }

    private readonly List<(int Index, GameObject Handle)> _handles = new();
    private int? _dragHandle;

    private GroupPath? RoadOf(int section) => _parts.Find(p => p.Section == section).Part as GroupPath;

    private static Vector3? Point(JsonNode? node)
    {
        if (node is not JsonArray { Count: 3 } xyz) return null;
        var v = new float[3];
        for (var k = 0; k < 3; k++)
            if (xyz[k] is not JsonValue value || !value.TryGetValue(out v[k])) return null;
        return new Vector3(v[0], v[1], v[2]);
    }

    // The handle of a generated road's point under the pointer, if any.
    private int? PickHandle(Vector2 pointer)
    {
        foreach (var (index, handle) in _handles)
        {
            var screen = view.WorldToScreenPoint(handle.Transform.Position);
            if (screen.Z > 0f && Vector2.Distance(new Vector2(screen.X, screen.Y), pointer) < 16f) return index;
        }
        return null;
    }

    // Where the pointer meets the level ground through a world height.
    private Vector3? GroundAt(Vector2 pointer, float height)
    {
        var ray = view.ScreenPointToRay(pointer);
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return null;
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t > 0f ? ray.Origin + ray.Direction * t : null;
    }

    private void DragHandle(Vector2 pointer, bool commit)
    {
        if (_dragHandle is not { } index || RoadOf(session.Section) is not { } road) return;
        var handle = _handles.Find(h => h.Index == index).Handle;
        if (!handle.Exists() || GroundAt(pointer, handle.Transform.Position.Y) is not { } hit) return;
        handle.Transform.Position = hit;
        if (!commit) return;
        var local = road.Transform.InverseTransformPoint(hit);
        var section = session.Section;
        Doc.Change("move road point", root =>
        {
            if (root["sections"] is not JsonArray list || list[section]?["points"] is not JsonArray points || index >= points.Count) return;
            var y = Point(points[index])?.Y ?? 0f;
            points[index] = new JsonArray(JsonValue.Create(StudioPalette.Round(local.X, 0.5f)), JsonValue.Create(StudioPalette.Round(y, 0.5f)), JsonValue.Create(StudioPalette.Round(local.Z, 0.5f)));
        });
        session.Changed($"Moved point {index} of section {section}.");
    }

    private void Mark(Vector3 at, Quaternion rotation, Vector3 size, Color colour)
    {
        var mark = Primitives.Create(PrimitiveType.Cube, _marks!.Transform, colour, "Mark");
        mark.Transform.Position = at;
        mark.Transform.Rotation = rotation;
        mark.Transform.LocalScale = size;
        if (mark.GetComponent<MeshRenderer>()?.SharedMaterial is { } material) material.Unlit = true;
    }

    /// <summary>Where steering unlocks: the lock's time from the start, each section at its speed.</summary>
    private float LockEnd()
    {
        var (to, time) = (GameConstanst.StartPosition, LevelLint.SteeringLockTime);
        foreach (var (_, start, part) in _parts)
        {
            var end = start + part.Length;
            if (end <= to) continue;
            var span = (end - to) / MathF.Max(part.speed, 0.001f);
            if (span >= time) return to + time * part.speed;
            time -= span;
            to = end;
        }
        return to;
    }

    /// <summary>The road's point at a distance through the level, the way across and the road's turn there.</summary>
    private (Vector3 Point, Vector3 Across, Quaternion Rotation, int Section, float Along)? At(float distance)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            var (section, start, part) = _parts[i];
            if (distance > start + part.Length && i < _parts.Count - 1) continue;
            var along = Math.Clamp(distance - start, 0f, part.Length);
            var t = along / MathF.Max(part.Length, 0.001f);
            var rotation = part.GetDirectionAtTime(t);
            return (part.GetPointAtTime(t), Vector3.Transform(Vector3.UnitX, rotation), rotation, section, along);
        }
        return null;
    }

    /// <summary>The place on the road under a screen point: the section, the distance along it and the offset across.</summary>
    private (int Section, float Along, float X, float Distance)? RoadUnder(Vector2 screen, int? onlySection = null)
    {
        var ray = view.ScreenPointToRay(screen);
        (int, float, float, float)? best = null;
        var bestMiss = float.MaxValue;
        foreach (var (section, start, part) in _parts)
        {
            if (onlySection is { } only && only != section) continue;
            for (var along = 0f; along <= part.Length; along += SampleStep)
            {
                var t = along / MathF.Max(part.Length, 0.001f);
                var point = part.GetPointAtTime(t);
                if (MathF.Abs(ray.Direction.Y) < 1e-4f) continue;
                var hitT = (point.Y - ray.Origin.Y) / ray.Direction.Y;
                if (hitT <= 0f) continue;
                var hit = ray.Origin + ray.Direction * hitT;
                var rotation = part.GetDirectionAtTime(t);
                var forward = Vector3.Transform(Vector3.UnitZ, rotation);
                var across = Vector3.Transform(Vector3.UnitX, rotation);
                var off = hit - point;
                var miss = MathF.Abs(Vector3.Dot(off, forward)) + MathF.Max(0f, MathF.Abs(Vector3.Dot(off, across)) - 3f) * 4f;
                if (miss >= bestMiss) continue;
                bestMiss = miss;
                best = (section, along, Math.Clamp(Vector3.Dot(off, across), -3f, 3f), start + along);
            }
        }
        return onlySection is null && bestMiss > 6f ? null : best;
    }

    // ---- Each frame ----------------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (session.Watch.Poll(Time.UnscaledDeltaTime) is { } changed && Doc.Reload(changed))
            session.Changed(Doc.HasErrors
                ? "The file changed on disk and no longer loads: its errors are listed, the last good level is shown."
                : "The file changed on disk: reloaded (Ctrl+Z takes the studio's version back).");
        if (_builtVersion != Doc.Version || _builtSelection != session.SelectionVersion) Rebuild();
        // A quick Ctrl tap may end a frame before its letter shows: Ctrl held the frame before still counts.
        var ctrlNow = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var ctrl = ctrlNow || _ctrlBefore;
        _ctrlBefore = ctrlNow;
        // While a field is typed in, the keys are its own, but for the shortcuts it hands back.
        var typing = _panels.StepForms(ctrl);
        if (!typing) Keys(ctrl);
        Pointer();
        // The panels' texts are made again only when something they show has changed.
        var shown = (Doc.Version, _rebuilds, session.Notice, _armed, Doc.Dirty, session.ConfirmingSave);
        if (shown != _shown)
        {
            _shown = shown;
            _panels.Refresh(_armed);
        }
    }

    protected override void LateUpdate()
    {
        PlaceCamera();
        _panels.PlaceLabels(view, _worldLabels);
        _panels.KeepLayout();
    }

    private (int, int, string, string?, bool, bool) _shown;
    private int _rebuilds;

    private void Keys(bool ctrl)
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (ctrl && Input.GetKeyDown(KeyCode.S)) _edits.Save();
        else if (ctrl && (Input.GetKeyDown(KeyCode.Y) || (shift && Input.GetKeyDown(KeyCode.Z)))) _edits.Redo();
        else if (ctrl && Input.GetKeyDown(KeyCode.Z)) _edits.Undo();
        else if (ctrl && Input.GetKeyDown(KeyCode.D)) _edits.Duplicate();
        else if (ctrl && shift && Input.GetKeyDown(KeyCode.G)) _edits.UngroupSelected();
        else if (ctrl && Input.GetKeyDown(KeyCode.G)) _edits.GroupSelected();
        else if (Input.GetKeyDown(KeyCode.Delete)) _edits.DeleteSelected();
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (_armed is not null) _armed = null;
            else if (session.Element is not null) session.Select(session.Section, null);
            else Leave();
        }
        else if (Input.GetKeyDown(KeyCode.F5) || (!ctrl && Input.GetKeyDown(KeyCode.P))) StudioPlay.Begin(session, autopilot: false);
        else if (Input.GetKeyDown(KeyCode.F6)) StudioPlay.Begin(session, autopilot: true);
        else if (Input.GetKeyDown(KeyCode.F) || Input.GetKeyDown(KeyCode.Home)) Frame();
        else if (Input.GetKeyDown(KeyCode.H))
        {
            session.ShowScenery = !session.ShowScenery;
            _builtVersion = -1;
        }
        else if (Input.GetKeyDown(KeyCode.F1)) _panels.ToggleHelp();
    }

    private bool _ctrlBefore;

    private void Leave()
    {
        if (Doc.Dirty && !session.Leaving)
        {
            session.Leaving = true;
            session.Notice = "Unsaved changes: press Esc again to leave without saving, Ctrl+S to save.";
            return;
        }
        Application.Quit();
    }

    private void Pointer()
    {
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var delta = pointer - _lastPointer;
        _lastPointer = pointer;
        var overPanel = EventSystem.RaycastTop(pointer) is not null;

        // Right-drag orbits, middle-drag pans, the wheel zooms.
        if (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1))
        {
            session.Yaw += delta.X * 0.3f;
            session.Pitch = Math.Clamp(session.Pitch - delta.Y * 0.3f, 10f, 89f);
        }
        if (Input.GetMouseButton(2) && !Input.GetMouseButtonDown(2))
        {
            var yaw = session.Yaw * MathF.PI / 180f;
            var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var scale = session.Distance * 0.0015f;
            session.Target -= (right * delta.X + ahead * delta.Y) * scale;
        }
        if (!overPanel && Input.MouseScrollDelta.Y != 0f)
            session.Distance = Math.Clamp(session.Distance * MathF.Pow(0.88f, Input.MouseScrollDelta.Y), 4f, 1500f);

        if (Input.GetMouseButtonDown(0))
        {
            _pressedOnWorld = !overPanel;
            _dragging = false;
            _boxing = false;
            _pressAt = pointer;
            if (_pressedOnWorld) Press(pointer);
        }
        else if (Input.GetMouseButton(0) && _pressedOnWorld)
        {
            if (!_dragging && Vector2.Distance(pointer, _pressAt) > 4f) _dragging = true;
            if (!_dragging) return;
            if (_dragHandle is not null) DragHandle(pointer, commit: false);
            else if (_dragStart is not null) DragTo(pointer);
            else if (_pressedEmpty) ShowBox(pointer);
        }
        else if (Input.GetMouseButtonUp(0) && _pressedOnWorld)
        {
            if (_dragging && _dragHandle is not null) DragHandle(pointer, commit: true);
            else if (_dragging && _dragStart is not null) EndDrag(pointer);
            else if (_dragging && _boxing) EndBox(pointer);
            else if (!_dragging && _drillTo is { } inner) session.Select(session.Section, inner);
            _dragHandle = null;
            _dragStart = null;
            _dragging = false;
            _pressedOnWorld = false;
            _pressedEmpty = false;
            _drillTo = null;
            HideBox();
        }
    }

    private bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private void Press(Vector2 pointer)
    {
        _pressedEmpty = false;
        _drillTo = null;
        _dragHandle = PickHandle(pointer);
        if (_dragHandle is not null)
        {
            _dragStart = new JsonObject();
            return;
        }
        // With a kind held, a click on the road places one even close beside another element; only a click right on
        // an element picks it up.
        if (PickElement(pointer, _armed is null ? PickPixels : PickPixels * 0.4f) is { } picked)
        {
            PressElement(pointer, picked.Section, picked.Path);
            return;
        }
        _pressedEmpty = true;
        if (RoadUnder(pointer) is not { } road) return;
        if (_armed is { } kind)
        {
            _pressedEmpty = false;
            _edits.AddElementAt(kind, road.Section, road.Along, road.X);
            return;
        }
        session.Cursor = road.Distance;
        if (!Shift) session.Select(road.Section, null);
        session.Reselected();
    }

    // A click on an element selects the outermost group it belongs to; a click on a member of the selected group goes
    // one level in. Shift adds to the selection or takes out of it. A drag moves everything selected.
    private void PressElement(Vector2 pointer, int section, string path)
    {
        var levels = StudioSession.Indices(path);
        var outer = StudioSession.PathOf(levels.Take(1));
        var chosen = outer;
        if (section == session.Section)
        {
            for (var depth = 1; depth <= levels.Count; depth++)
            {
                var prefix = StudioSession.PathOf(levels.Take(depth));
                if (!session.Selection.Contains(prefix)) continue;
                chosen = prefix;
                if (!Shift && depth < levels.Count && session.Selection.Count == 1) _drillTo = StudioSession.PathOf(levels.Take(depth + 1));
                break;
            }
        }
        // A click without a drag on one of several selected elements selects it alone.
        if (!Shift && session.Selection.Count > 1 && session.Selection.Contains(chosen)) _drillTo = chosen;
        if (Shift && section == session.Section)
        {
            if (session.Selection.Remove(chosen))
            {
                session.Element = session.Selection.Count > 0 ? session.Selection[^1] : null;
                session.Reselected();
                return;
            }
            session.Selection.Add(chosen);
            session.Element = chosen;
            session.Reselected();
        }
        else if (!session.Selection.Contains(chosen) || section != session.Section) session.Select(section, chosen);
        _dragStart = session.SelectedElement?.DeepClone() as JsonObject;
        _pressRoad = RoadUnder(pointer, section) is { } road ? (road.Along, road.X) : (0f, 0f);
        _dragFrom.Clear();
        foreach (var selected in session.Selection)
        {
            if (!_elements.TryGetValue((section, selected), out var go) || !go.Exists()) continue;
            var screen = view.WorldToScreenPoint(go.Transform.Position);
            if (RoadUnder(new Vector2(screen.X, screen.Y), section) is { } own) _dragFrom.Add((go, own.Along));
        }
    }

    private (int Section, string Path)? PickElement(Vector2 pointer, float within)
    {
        (int, string)? best = null;
        var bestDistance = within;
        foreach (var ((section, path), element) in _elements)
        {
            if (!element.Exists()) continue;
            var screen = view.WorldToScreenPoint(Shown(element) + Vector3.UnitY * 0.5f);
            if (screen.Z <= 0f) continue;
            var d = Vector2.Distance(new Vector2(screen.X, screen.Y), pointer);
            // A member of a group wins over the group at the same place.
            if (d < bestDistance || (d <= bestDistance + 0.01f && best is { } b && path.Length > b.Item2.Length))
            {
                bestDistance = d;
                best = (section, path);
            }
        }
        return best;
    }

    // While dragging, the selected elements follow the pointer along and across the road as they would be placed.
    private void DragTo(Vector2 pointer)
    {
        if (RoadUnder(pointer, session.Section) is not { } road) return;
        var along = road.Along - _pressRoad.Along;
        var across = road.X - _pressRoad.X;
        foreach (var (go, from) in _dragFrom)
        {
            if (!go.Exists() || At(SectionStart(session.Section) + from + along) is not { } at) continue;
            // The element's models carry its own offset across; the drag adds to it.
            go.Transform.Position = at.Point + at.Across * (StudioPalette.IsRow(go.Name) ? 0f : across);
            go.Transform.Rotation = at.Rotation;
        }
    }

    private void EndDrag(Vector2 pointer)
    {
        if (_dragStart is null || session.Selection.Count == 0) return;
        if (RoadUnder(pointer, session.Section) is not { } road) return;
        var along = StudioPalette.Round(road.Along - _pressRoad.Along, 0.5f);
        var across = StudioPalette.Round(road.X - _pressRoad.X, 0.1f);
        if (along == 0f && across == 0f) return;
        var section = session.Section;
        var paths = session.Selection.ToList();
        var kind = paths.Count > 1 ? $"{paths.Count} elements" : _dragStart["kind"]?.GetValue<string>() == "GroupElement" ? "group" : _dragStart["kind"]?.GetValue<string>();
        Doc.Change($"move {kind}", root =>
        {
            if (root["sections"] is not JsonArray sections || sections[section] is not JsonObject s) return;
            foreach (var path in paths)
            {
                if (StudioSession.Find(s, path) is not { } element) continue;
                var position = ElementGroups.PositionOf(element) + along;
                // An element straight on a road has no place before the road's start.
                if (!path.Contains('.')) position = Math.Max(0d, position);
                element["position"] = ElementGroups.Number(position);
                if (StudioPalette.IsRow(element["kind"]?.GetValue<string>())) continue;
                var x = Math.Clamp((ElementGroups.NumberOf(element["x"]) ?? 0d) + across, -3d, 3d);
                if (Math.Abs(x) < 0.05) element.Remove("x");
                else element["x"] = ElementGroups.Number(Math.Round(x, 1));
            }
        });
        session.Changed($"Moved the {kind}.");
    }

    // ---- Selecting with a box --------------------------------------------------------------------------------------

    private void ShowBox(Vector2 pointer)
    {
        _boxing = true;
        _panels.ShowBox(Vector2.Min(_pressAt, pointer), Vector2.Max(_pressAt, pointer));
    }

    private void HideBox()
    {
        _boxing = false;
        _panels.HideBox();
    }

    // Selects every element of one section whose place on the screen lies in the box (a group for any of its members);
    // with Shift they join the selection.
    private void EndBox(Vector2 pointer)
    {
        var min = Vector2.Min(_pressAt, pointer);
        var max = Vector2.Max(_pressAt, pointer);
        var hits = new List<(int Section, string Path)>();
        foreach (var ((section, path), element) in _elements)
        {
            if (!element.Exists()) continue;
            var screen = view.WorldToScreenPoint(Shown(element) + Vector3.UnitY * 0.5f);
            if (screen.Z <= 0f || screen.X < min.X || screen.X > max.X || screen.Y < min.Y || screen.Y > max.Y) continue;
            var outer = StudioSession.PathOf(StudioSession.Indices(path).Take(1));
            if (!hits.Contains((section, outer))) hits.Add((section, outer));
        }
        if (hits.Count == 0)
        {
            if (!Shift) session.Select(session.Section, null);
            return;
        }
        // One section at a time: the one with most elements in the box (the selected one when Shift adds).
        var chosen = Shift && session.Selection.Count > 0 ? session.Section : hits.GroupBy(static h => h.Section).MaxBy(static g => g.Count())!.Key;
        if (!Shift || chosen != session.Section) session.Select(chosen, null);
        foreach (var (section, path) in hits)
            if (section == chosen && !session.Selection.Contains(path)) session.Selection.Add(path);
        session.Selection.Sort(static (a, b) => string.CompareOrdinal(a, b));
        session.Element = session.Selection.Count > 0 ? session.Selection[0] : null;
        session.Notice = session.Selection.Count > 1 ? $"{session.Selection.Count} elements selected: drag one to move them all, Ctrl+G groups them." : "";
        session.Reselected();
    }

    private float SectionStart(int section) => _parts.Find(p => p.Section == section) is { Part: not null } part ? part.Start : 0f;

    // ---- Changes -------------------------------------------------------------------------------------------------

    internal void SelectSection(int section)
    {
        if (session.Sections is not { } sections || section < 0 || section >= sections.Count) return;
        session.Select(section, null);
        if (_parts.Find(p => p.Section == section) is { Part: not null } part)
        {
            session.Cursor = part.Start + MathF.Min(part.Part.Length * 0.5f, 20f);
            // The view comes to the section, near enough to see its elements.
            if (At(part.Start + part.Part.Length * 0.5f) is { } middle) session.Target = middle.Point;
            session.Distance = Math.Clamp(part.Part.Length * 1.1f, 30f, MathF.Max(30f, session.Distance));
        }
    }

    /// <summary>Adds an element of a kind to the selected section at the cursor (a click on the road with a kind chosen places it there).</summary>
    public void AddElement(string kind)
    {
        _armed = kind;
        var section = session.Section;
        var along = session.Cursor - SectionStart(section);
        if (_parts.Find(p => p.Section == section) is not { Part: not null } part) along = 0f;
        else if (along < 0f || along > part.Part.Length) along = MathF.Min(part.Part.Length * 0.5f, 20f);
        _edits.AddElementAt(kind, section, along, 0f);
    }

    // A click on a finding selects what it is about and brings it into view.
    internal void PickProblem(LevelDiagnostic found)
    {
        if (found.Section is not { } section) return;
        if (found.Element is { } path && _elements.TryGetValue((section, path), out var element) && element.Exists())
        {
            session.Select(section, path);
            session.Target = Shown(element);
            session.Distance = MathF.Min(session.Distance, 45f);
        }
        else SelectSection(section);
        session.Notice = found.Message;
    }

    // ---- Panels --------------------------------------------------------------------------------------------------

}
