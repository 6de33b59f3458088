/*
 * Turns a built level, and optionally a recorded run, into flat shapes and text labels for a
 * top-down preview. The constructor does the whole job: sections, steering-lock band, ruler,
 * elements, start and finally the run are appended to two shared lists in that order. Distances
 * along the level become world points through one lookup, which needs the level stored first.
 * While building, colours are fetched by legend name through a call that also marks the name as
 * used, so the legend is complete only once construction ends. Each shape then draws itself, given
 * a world-to-pixel mapping and its scale.
 */
using System.Globalization;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Imaging;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track.RoadCreator;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.Analysis;

/// <summary>
/// What a level preview shows, in world units seen from above (x across, y standing for the world's z): a strip
/// per section, the footprint of every element's colliders, the rails and sweeps of moving obstacles, lane counts,
/// and the start. Each shape keeps the legend entry it belongs to.
/// </summary>
internal sealed class PreviewShapes
{
    /// <summary>
    /// The order here is the order of the legend. A name must match exactly what the drawing code
    /// asks for: elements are looked up by their class name, hence nameof, and the other entries by
    /// the same literal text.
    /// </summary>
    private static readonly (string Name, Color Colour)[] s_kinds =
    [
        ("Road", Color.FromHex("#9FB0CC")),
        ("Gap (LinnerRoad)", Color.FromHex("#5A2330")),
        ("Pipe (PipeRoad)", Color.FromHex("#6F7C96")),
        ("Air line", Color.FromHex("#8FD8FF")),
        ("Horizontal bar", Color.FromHex("#C98A4B")),
        ("Finish line", Color.FromHex("#FFD54A")),
        ("Finish line plus", Color.FromHex("#FFA726")),
        ("Other section", Color.FromHex("#B0B0B0")),
        ("Start", Color.FromHex("#FFFFFF")),
        ("Steering locked", Color.FromHex("#FFE082")),
        ("Ruler (every 10, labelled every 50)", Color.FromHex("#E0E6F0")),
        (nameof(BabyElement), Color.FromHex("#3CCB6C")),
        (nameof(CoinElement), Color.FromHex("#2F8CFF")),
        (nameof(KeyElement), Color.FromHex("#FFC629")),
        ("Food: burger", Color.FromHex("#C8732E")),
        ("Food: salad", Color.FromHex("#8BE04E")),
        (nameof(WingsItem), Color.FromHex("#DDF3FF")),
        (nameof(SpeedUp), Color.FromHex("#22D8E6")),
        (nameof(Springs), Color.FromHex("#E8343A")),
        (nameof(Kicker), Color.FromHex("#FF8C1A")),
        (nameof(MegaKicker), Color.FromHex("#FF5FB0")),
        (nameof(Ball), Color.FromHex("#F06BFF")),
        (nameof(Dumbbell), Color.FromHex("#50555F")),
        (nameof(Item), Color.FromHex("#9B59B6")),
        (nameof(SimpleObstacle), Color.FromHex("#E53935")),
        (nameof(BlockObstacle), Color.FromHex("#A31515")),
        (nameof(BoxObstacle), Color.FromHex("#A0692F")),
        (nameof(ColorObstacle), Color.FromHex("#4FC3F7")),
        (nameof(CubeObstacle), Color.FromHex("#7E57C2")),
        (nameof(BreakObstacle), Color.FromHex("#B8F0FF")),
        (nameof(Hurdle), Color.FromHex("#FFE14D")),
        (nameof(PatrolObstacle), Color.FromHex("#FF3D00")),
        (nameof(SpinObstacle), Color.FromHex("#F4511E")),
        (nameof(Spinner), Color.FromHex("#F5F5F5")),
        (nameof(Obstacle), Color.FromHex("#6A1B9A")),
        ("Bonus gem", Color.FromHex("#FF4081")),
        ("Other element", Color.FromHex("#FF00FF")),
        ("Gap in a wall", Color.FromHex("#FF8A80")),
        ("Run's path", Color.FromHex("#00E5FF")),
        ("Point of loss", Color.FromHex("#FF1744")),
    ];

    /// <summary>Steering unlocks this long into a level, as the runner's first-swipe delay says.</summary>
    public const float SteeringLockTime = LevelLint.SteeringLockTime;

    /// <summary>
    /// Filled by Use as shapes are made; Legend lists only these names. The road colour below stays
    /// null until a GroupPath is drawn, and then replaces the table's colour for "Road" in the
    /// legend.
    /// </summary>
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);
    private Color? _roadColour;
    private readonly List<Collider> _colliders = new();

    public PreviewShapes(Level level, PreviewRun? run = null)
    {
        // Must come before the calls below, since At, the lock zone and the ruler read the level
        // from this field.
        _level = level;
        foreach (var part in level.levelParts) AddSection(part);
        AddLockZone();
        AddRuler();
        // The group itself has no shape of its own; its members sit under it, so the same search
        // finds them one by one.
        foreach (var part in level.levelParts)
            foreach (var element in part.GetComponentsInChildren<Element>(true))
                if (element is not GroupElement) AddElement(element);
        if (level.levelParts.Length > 0)
        {
            var first = level.levelParts[0];
            // Turns the start distance into the section's 0 to 1 parameter; the floor of 1 avoids
            // dividing by a zero length.
            var t = GameConstanst.StartPosition / MathF.Max(first.Length, 1f);
            Shapes.Add(new Shape(Use("Start"), [Flat(first.GetPointAtTime(t))]) { Radius = 0.9f, Ring = true });
        }
        if (run is not null) AddRun(run);
    }

    private readonly Level _level;

    /// <summary>Where the head is at a distance travelled through the whole level, and the way across the track there.</summary>
    public (Vector3 Point, Vector3 Across)? At(float distance)
    {
        // Walks the sections, keeping the distance at which the current one starts. With lengths
        // 40 and 60, distance 70 passes the first section and gives t = (70 - 40) / 60 = 0.5 in
        // the second.
        var start = 0f;
        var parts = _level.levelParts;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            // A distance exactly on a joint belongs to the earlier section, at t = 1. The last
            // section takes whatever lies beyond the end, and the clamp below holds it there.
            if (distance <= start + part.Length || i == parts.Length - 1)
            {
                var t = Math.Clamp((distance - start) / MathF.Max(part.Length, 0.001f), 0f, 1f);
                return (part.GetPointAtTime(t), Vector3.Transform(Vector3.UnitX, part.GetDirectionAtTime(t)));
            }
            start += part.Length;
        }
        // Reached only when the level has no sections; callers treat null as nothing to draw.
        return null;
    }

    // From the start until steering unlocks the head keeps to the centre line: a band over the track, each section at its speed.
    private void AddLockZone()
    {
        var parts = _level.levelParts;
        if (parts.Length == 0) return;
        // Spends the lock time section by section to find where it runs out. Say the start is 10
        // and the time 2: a first section ending at 20 with speed 10 uses 1, and the next at speed
        // 5 uses the other 1, so the zone ends at 20 + 5 = 25. If the sections run out first, it
        // ends with the last one.
        var (from, time, start) = (GameConstanst.StartPosition, SteeringLockTime, 0f);
        var to = from;
        foreach (var part in parts)
        {
            var end = start + part.Length;
            // Sections that end at or before the starting distance use up no time.
            if (end > to)
            {
                // The floor keeps a speed of 0 from dividing by zero; the span becomes large
                // instead, and the zone ends in that section.
                var span = (end - to) / MathF.Max(part.speed, 0.001f);
                if (span >= time)
                {
                    to += time * part.speed;
                    time = 0f;
                    break;
                }
                time -= span;
                to = end;
            }
            start = end;
        }
        var colour = Use("Steering locked").WithAlpha(0.35f);
        // One quad per unit of travel, so the band follows bends. The last quad is cut at the end
        // of the zone: for an end at 25.5 it covers 25 to 25.5.
        for (var d = from; d < to; d += 1f)
        {
            if (At(d) is not { } a || At(MathF.Min(d + 1f, to)) is not { } b) break;
            Shapes.Add(new Shape(colour, [Flat(a.Point - a.Across * 3f), Flat(b.Point - b.Across * 3f), Flat(b.Point + b.Across * 3f), Flat(a.Point + a.Across * 3f)]));
        }
        // The line marking the unlock point is a little wider than the band (3.4 against 3 to each
        // side), so its ends stick out.
        if (At(to) is { } edge)
        {
            Shapes.Add(new Shape(Use("Steering locked"), [Flat(edge.Point - edge.Across * 3.4f), Flat(edge.Point + edge.Across * 3.4f)]) { Thickness = 0.25f });
            Labels.Add((Flat(edge.Point + edge.Across * 6.5f), "STEER"));
        }
    }

    // A tick beside the track every 10 units of travel, labelled every 50, and each section's index at its start.
    private void AddRuler()
    {
        var parts = _level.levelParts;
        var total = parts.Sum(static p => p.Length);
        var colour = Use("Ruler (every 10, labelled every 50)");
        for (var d = 0f; d <= total; d += 10f)
        {
            if (At(d) is not { } a) break;
            // Rounding first keeps the remainder test on whole numbers. Distances 0, 50 and 100
            // get the long tick, but 0 gets no number.
            var major = (int)MathF.Round(d) % 50 == 0;
            Shapes.Add(new Shape(colour, [Flat(a.Point - a.Across * 3.2f), Flat(a.Point - a.Across * (major ? 4.6f : 3.9f))]) { Thickness = major ? 0.25f : 0.15f });
            if (major && d > 0f) Labels.Add((Flat(a.Point - a.Across * 7f), d.ToString("0", CultureInfo.InvariantCulture)));
        }
        var start = 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            var t = 0f;
            var point = parts[i].GetPointAtTime(t);
            var across = Vector3.Transform(Vector3.UnitX, parts[i].GetDirectionAtTime(t));
            Shapes.Add(new Shape(Ink, [Flat(point - across * 3f), Flat(point + across * 3f)]) { Thickness = 0.12f });
            // Section names stand on the opposite side from the ruler's numbers, and 2 units ahead
            // along the section, clear of the line at its start.
            Labels.Add((Flat(point + across * 6.5f + Vector3.Transform(Vector3.UnitZ, parts[i].GetDirectionAtTime(t)) * 2f), $"S{i}"));
            start += parts[i].Length;
        }
    }

    // The run's path as the head went, and where it was lost.
    private void AddRun(PreviewRun run)
    {
        var colour = Use("Run's path");
        // Joins neighbouring points, so a path of n points gives n - 1 lines and a single point
        // gives none.
        for (var i = 1; i < run.Path.Count; i++)
            Shapes.Add(new Shape(colour, [Flat(run.Path[i - 1]), Flat(run.Path[i])]) { Thickness = 0.18f });
        if (!run.Lost) return;
        // The last point of the path wins. Without a path, the loss distance is placed on the
        // centre line instead; with neither, no mark is drawn and the legend gets no entry for it.
        Vector2? lost = run.Path.Count > 0 ? Flat(run.Path[^1]) : run.LossDistance is { } d && At(d) is { } a ? Flat(a.Point) : null;
        if (lost is not { } p) return;
        var red = Use("Point of loss");
        Shapes.Add(new Shape(red, [p]) { Radius = 1.4f, Ring = true });
        Shapes.Add(new Shape(red, [p - new Vector2(1f), p + new Vector2(1f)]) { Thickness = 0.25f });
        Shapes.Add(new Shape(red, [p + new Vector2(-1f, 1f), p + new Vector2(1f, -1f)]) { Thickness = 0.25f });
        Labels.Add((p + new Vector2(0f, 3f), "LOST"));
    }

    /// <summary>
    /// Kept out of the legend table, so section marks drawn with it add no legend entry.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#F2F4F8");

    /// <summary>
    /// In the order added. A caller that draws them in this order paints elements over the road and
    /// the run over both.
    /// </summary>
    public List<Shape> Shapes { get; } = new();

    public List<(Vector2 At, string Text)> Labels { get; } = new();

    /// <summary>The colour a legend entry is drawn in.</summary>
    public static Color ColourOf(string name) => Array.Find(s_kinds, k => k.Name == name).Colour;

    /// <summary>The legend entries the level uses, in the legend's order.</summary>
    public List<(string Name, Color Colour)> Legend()
        => s_kinds.Where(k => _used.Contains(k.Name)).Select(k => k.Name == "Road" && _roadColour is { } road ? (k.Name, road) : k).ToList();

    /// <summary>
    /// Grows each point by its shape's radius, which is 0 for lines and polygons. Line thickness is
    /// not counted; the margin of 1 added at the end gives it room.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in Shapes)
            foreach (var p in shape.Points)
            {
                min = Vector2.Min(min, p - new Vector2(shape.Radius));
                max = Vector2.Max(max, p + new Vector2(shape.Radius));
            }
        // Labels beside the track (the ruler's distances, section indices) stay inside the picture too.
        foreach (var (at, _) in Labels)
        {
            min = Vector2.Min(min, at - new Vector2(2f));
            max = Vector2.Max(max, at + new Vector2(2f));
        }
        // With no shapes and no labels the minimum is still above the maximum; a unit square is
        // returned so that the size is never negative or zero.
        if (min.X > max.X) return (Vector2.Zero, Vector2.One);
        return (min - Vector2.One, max + Vector2.One);
    }

    private void AddSection(LevelPart part)
    {
        // The second value is the distance from the centre line to each edge, so a Width of 3
        // draws a strip 6 across. The inner switch goes by class name: renaming one of those
        // classes turns its sections into "Other section".
        var (name, half) = part switch
        {
            GroupPath => ("Road", part.Width),
            LinnerRoad => ("Gap (LinnerRoad)", part.Width),
            PipeRoad => ("Pipe (PipeRoad)", 0.7f),
            _ => part.GetType().Name switch
            {
                "AirLine" => ("Air line", part.Width),
                "HorizontalBar" => ("Horizontal bar", part.Width),
                "FinishLine" => ("Finish line", part.Width),
                "FinishLinePlus" => ("Finish line plus", part.Width),
                _ => ("Other section", part.Width),
            },
        };
        var colour = Use(name);
        // Roads take the colour of the level's theme rather than the table's, and it is remembered
        // so that the legend shows the same one.
        if (part is GroupPath) colour = (_roadColour = ThemePalette.Of(part.GetComponentInParent<Level>()?.theme ?? EnvironmentTheme.BlueCity).RoadTop).Value;
        // Samples at most half a unit apart: a length of 7.2 gives 15 steps of 0.48. The minimum
        // of 2 also covers a length of 0.
        var steps = Math.Max(2, (int)MathF.Ceiling(part.Length / 0.5f));
        var left = new List<Vector2>(steps + 1);
        var right = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var point = part.GetPointAtTime(t);
            var across = Vector3.Transform(Vector3.UnitX, part.GetDirectionAtTime(t));
            left.Add(Flat(point - across * half));
            right.Add(Flat(point + across * half));
        }
        // Drawn as quads between samples, so a bend never folds the strip over itself.
        for (var i = 0; i < steps; i++)
        {
            var quad = new[] { left[i], left[i + 1], right[i + 1], right[i] };
            // Outline makes Draw fill the quad at low opacity, so a gap looks fainter than a road.
            Shapes.Add(new Shape(colour, quad) { Outline = part is LinnerRoad });
        }
        if (part is LinnerRoad)
        {
            // Warning hatching across the gap.
            for (var i = 0; i < steps; i += 2) Shapes.Add(new Shape(Color.FromHex("#FF5252").WithAlpha(0.5f), [left[i], right[Math.Min(i + 1, steps)]]) { Thickness = 0.15f });
        }
        // Every fourth sample puts the rungs at most 2 units apart; the prefix test covers both
        // finish entries.
        if (name.StartsWith("Finish", StringComparison.Ordinal) || name == "Horizontal bar" || name == "Air line")
        {
            // Rungs across the section, so it reads apart from a road.
            for (var i = 0; i <= steps; i += 4) Shapes.Add(new Shape(Color.Lerp(Use(name), Color.Black, 0.35f), [left[i], right[i]]) { Thickness = 0.2f });
        }
    }

    private void AddElement(Element element)
    {
        // The sign of the amount separates the two foods, and 0 counts as a burger. Other elements
        // go by their exact class name, so a subclass missing from the table becomes "Other
        // element" below.
        var name = element switch
        {
            Food food => food.amount < 0f ? "Food: salad" : "Food: burger",
            BonusCoinElement => "Bonus gem",
            _ => element.GetType().Name,
        };
        if (Array.FindIndex(s_kinds, k => k.Name == name) < 0) name = "Other element";
        var colour = Use(name);
        // Cases that return have drawn everything themselves; those that break only add the sweep
        // of the movement, and the footprint still follows.
        switch (element)
        {
            case ColorObstacle wall:
                AddColourLanes(wall);
                return;
            case BoxObstacle boxes:
                AddFootprints(element, colour);
                foreach (var column in boxes.columns)
                    if (column.Height > 0) Labels.Add((Flat(column.Transform.Position), column.Height.ToString(CultureInfo.InvariantCulture)));
                return;
            // The end points are local to the moving part's parent, so that parent's transform
            // takes them to the world. A patrol without a moving part or parent shows only its
            // footprint.
            case PatrolObstacle patrol when patrol.move is { } move && move.Parent is { } rail:
                Shapes.Add(new Shape(colour.WithAlpha(0.55f), [Flat(rail.TransformPoint(patrol.start)), Flat(rail.TransformPoint(patrol.end))]) { Thickness = 0.35f });
                break;
            case SpinObstacle spin when spin.move is { } arm:
                Shapes.Add(new Shape(colour, [Flat(arm.Position)]) { Radius = 2.5f, Ring = true });
                break;
        }
        // An element with no enabled box or sphere on the element layer still gets a dot, at its
        // first child if it has one, so it does not vanish from the preview.
        if (!AddFootprints(element, colour))
        {
            var at = element.Transform.ChildCount > 0 ? element.Transform.GetChild(0).Position : element.Transform.Position;
            Shapes.Add(new Shape(colour, [Flat(at)]) { Radius = 0.6f });
        }
    }

    // The colour wall's lanes, each in the colour its count is painted with, and the counts.
    private void AddColourLanes(ColorObstacle wall)
    {
        Use(nameof(ColorObstacle));
        // The lists are read in pairs, so the shorter one decides how many lanes are drawn.
        for (var i = 0; i < wall.renderers.Count && i < wall.values.Count; i++)
        {
            var count = wall.values[i];
            if (count <= 0) continue;
            var lane = wall.renderers[i].Transform;
            // Count 1 takes the first colour, and counts past the list take the last: with 3
            // colours, a count of 5 uses index 2. An empty list falls back to the legend colour.
            var colour = wall.colors.Count == 0 ? Use(nameof(ColorObstacle)) : wall.colors[Math.Clamp(count - 1, 0, wall.colors.Count - 1)];
            var half = lane.LossyScale * 0.5f;
            Shapes.Add(new Shape(colour, Corners(lane, Vector3.Zero, new Vector3(half.X, 0f, MathF.Max(half.Z, 0.3f)))));
            Labels.Add((Flat(lane.Position), count.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>
    /// Answers whether at least one enabled box or sphere was drawn; switched-off blocks and other
    /// collider types do not count.
    /// </summary>
    private bool AddFootprints(Element element, Color colour)
    {
        element.GameObject.GetComponentsInChildren(_colliders, false);
        var any = false;
        foreach (var collider in _colliders)
        {
            // Colliders on other layers are left out of the footprint.
            if (collider.GameObject.Layer != GameConstanst.Element) continue;
            if (!collider.Enabled)
            {
                // A switched-off block is a gap in its wall: drawn as an outline, never as a block.
                if (collider is BoxCollider off)
                {
                    // Inset by 0.08 on each side in x, so the frames of touching gaps stay apart.
                    // The depth is replaced with a minimum instead.
                    var cell = Corners(off.Transform, off.Center, (off.Size * 0.5f - new Vector3(0.08f)) with { Z = MathF.Max(off.Size.Z * 0.5f, 0.35f) });
                    Shapes.Add(new Shape(Use("Gap in a wall"), cell) { Outline = true });
                    // A second shape over the same corners, because Draw paints either the faint
                    // fill or the frame for one shape, not both.
                    Shapes.Add(new Shape(Use("Gap in a wall"), cell) { Frame = true, Thickness = 0.12f });
                }
                continue;
            }
            switch (collider)
            {
                case BoxCollider box:
                    // Thin bars are drawn a little deeper, so they still show at a small scale.
                    var half = box.Size * 0.5f;
                    // The minimum applies in the box's local space, before its scale: a bar 0.2
                    // deep has half 0.1, raised to 0.35.
                    Shapes.Add(new Shape(colour, Corners(box.Transform, box.Center, half with { Z = MathF.Max(half.Z, 0.35f) })));
                    any = true;
                    break;
                case SphereCollider sphere:
                    var scale = sphere.Transform.LossyScale;
                    // Only the x and z scales matter from above, and the larger is taken: radius
                    // 0.5 at scale (2, 1, 3) draws 1.5. Tiny spheres are raised to 0.2.
                    Shapes.Add(new Shape(colour, [Flat(sphere.Transform.TransformPoint(sphere.Center))]) { Radius = MathF.Max(0.2f, sphere.Radius * MathF.Max(scale.X, scale.Z)) });
                    any = true;
                    break;
            }
        }
        // The list is shared between calls, so it is emptied to keep no reference to this
        // element's colliders.
        _colliders.Clear();
        return any;
    }

    // The box's outline seen from above: its four corners at mid height, in world space.
    private static Vector2[] Corners(Transform transform, Vector3 centre, Vector3 half)
        =>
        [
            Flat(transform.TransformPoint(centre + new Vector3(-half.X, 0f, -half.Z))),
            Flat(transform.TransformPoint(centre + new Vector3(-half.X, 0f, half.Z))),
            Flat(transform.TransformPoint(centre + new Vector3(half.X, 0f, half.Z))),
            Flat(transform.TransformPoint(centre + new Vector3(half.X, 0f, -half.Z))),
        ];

    /// <summary>
    /// Looks up a colour and records its name for the legend in one step. A name missing from the
    /// table yields the default colour and never shows in the legend.
    /// </summary>
    private Color Use(string name)
    {
        _used.Add(name);
        return Array.Find(s_kinds, k => k.Name == name).Colour;
    }

    /// <summary>
    /// Drops the height; the world's z becomes the second coordinate.
    /// </summary>
    private static Vector2 Flat(Vector3 world) => new(world.X, world.Z);

    /// <summary>A filled polygon, a line (two points), or a disc or ring (one point and a radius), in world units.</summary>
    internal sealed record Shape(Color Colour, Vector2[] Points)
    {
        /// <summary>
        /// Read only for one-point shapes when drawing, but Bounds adds it to every point.
        /// </summary>
        public float Radius { get; init; }

        /// <summary>
        /// Turns a one-point shape from a filled disc into a circle's edge.
        /// </summary>
        public bool Ring { get; init; }

        /// <summary>
        /// Despite the name, fills the polygon at 0.35 opacity. It has no effect on points and
        /// lines, or when Frame is set.
        /// </summary>
        public bool Outline { get; init; }

        /// <summary>Only the polygon's edges, <see cref="Thickness"/> wide.</summary>
        public bool Frame { get; init; }

        /// <summary>
        /// The width of lines and frames in world units; discs and filled polygons ignore it.
        /// </summary>
        public float Thickness { get; init; } = 0.1f;

        /// <summary>
        /// The number of points picks the form: one is a disc or ring, two a line, more a polygon.
        /// Scale is in pixels per world unit and has to agree with toPixel, or radii and widths
        /// will not fit the positions.
        /// </summary>
        public void Draw(PixelCanvas canvas, Func<Vector2, Vector2> toPixel, float scale)
        {
            if (Points.Length == 1)
            {
                var c = toPixel(Points[0]);
                if (Ring) canvas.StrokeCircle(c, Radius * scale, MathF.Max(2f, 0.15f * scale), Colour);
                else
                {
                    // A dark disc one pixel larger goes first, leaving a rim that sets the dot off
                    // from its background. Radius 0.6 at scale 2 would be 1.2 pixels, so the
                    // minimum of 2 applies and the rim reaches 3.
                    canvas.FillCircle(c, MathF.Max(2f, Radius * scale) + 1f, Color.Black.WithAlpha(0.5f));
                    canvas.FillCircle(c, MathF.Max(2f, Radius * scale), Colour);
                }
                return;
            }
            var pixels = Points.Select(toPixel).ToArray();
            if (Points.Length == 2)
            {
                // At least 1.5 pixels, so thin lines survive a small scale: thickness 0.1 at scale
                // 10 would be just 1.
                canvas.Line(pixels[0], pixels[1], MathF.Max(1.5f, Thickness * scale), Colour);
                return;
            }
            if (Frame)
            {
                // The remainder joins the last corner back to the first, closing the frame.
                for (var i = 0; i < pixels.Length; i++) canvas.Line(pixels[i], pixels[(i + 1) % pixels.Length], MathF.Max(1.5f, Thickness * scale), Colour);
                return;
            }
            if (Outline)
            {
                canvas.FillPolygon(pixels, Colour.WithAlpha(0.35f));
                return;
            }
            canvas.FillPolygon(pixels, Colour);
        }
    }
}
