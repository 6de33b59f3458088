/*
 * Finds design faults by working out the run in numbers, without playing the level. Warnings lays
 * the sections end to end as Section records with global start distances, Collect flattens the
 * nested elements into Item records, and JumpOf turns those that launch the head into Jump
 * records. The rules then run over these lists, with TimeBetween and DistanceAfter converting
 * between distance and time at section speeds. Order matters: items need sections, jumps need
 * items, and the baby count needs items in travel order. Template and JSON are walked side by side
 * by index, so both must come from the same text.
 */
using System.Globalization;
using System.Text.Json;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Track;

/// <summary>
/// The warnings of the level check: what reads and loads but cannot play well. It works on a template the reader has
/// accepted, with the JSON it came from for the kinds' own fields, and measures the level as the game travels it:
/// every section laid end to end from the start position, at its own speed.
/// </summary>
public static class LevelLint
{
    /// <summary>Steering unlocks this long into a level: what lies ahead of the head until then cannot be steered round.</summary>
    public const float SteeringLockTime = 3f;

    /// <summary>A section's speed when the template sets none.</summary>
    public const float DefaultSpeed = 10f;

    // Kinds that cost a baby on contact.
    private static readonly HashSet<string> s_costly = new(StringComparer.Ordinal)
    {
        "SimpleObstacle", "BlockObstacle", "BoxObstacle", "ColorObstacle", "CubeObstacle", "BreakObstacle", "PatrolObstacle", "SpinObstacle",
    };

    // Rows that span the road's lanes.
    private static readonly HashSet<string> s_rows = new(StringComparer.Ordinal)
    {
        "BlockObstacle", "BoxObstacle", "ColorObstacle", "CubeObstacle", "BreakObstacle", "Hurdle",
    };

    /// <summary>
    /// Start and End are global distances counted from 0 at the first section. Speed is a divisor
    /// in the travel times.
    /// </summary>
    private sealed record Section(int Index, string Kind, float Start, float Length, float Speed)
    {
        public float End => Start + Length;

        /// <summary>
        /// On these kinds Warnings replaces the top-level elements' positions with its own spread,
        /// so the position rule and the jump list leave them out.
        /// </summary>
        public bool Flies => Kind is "AirLine" or "HorizontalBar";

        public string Name => $"section {Index} ({Kind})";
    }

    /// <summary>
    /// Local is the distance from the section's start with the parents' positions already added in;
    /// At turns it into a global distance.
    /// </summary>
    private sealed record Item(Section Section, ElementTemplate Template, JsonElement Json, float Local, float X)
    {
        public string Kind => Template.Kind.Name;

        public float At => Section.Start + Local;

        public string Name => $"{Section.Name}, element {Template.Path} ({Kind})";
    }

    // A jump the head takes: where it leaves the road, its launch speed and gravity.
    private sealed record Jump(Item From, float Start, float Velocity, float Gravity)
    {
        /// <summary>
        /// The time until the arc is back at launch height, from v·t = g·t²/2. Velocity 8 and
        /// gravity 20 give 0.8 s.
        /// </summary>
        public float AirTime => 2f * Velocity / Gravity;

        // Over a gap the arc goes on below the road; the run is lost 5 under it.
        public float LoseTime => (Velocity + MathF.Sqrt(Velocity * Velocity + 10f * Gravity)) / Gravity;
    }

    /// <summary>The warnings for <paramref name="template"/>, read from <paramref name="root"/>; places are looked up in <paramref name="positions"/>.</summary>
    public static List<LevelDiagnostic> Warnings(string file, LevelTemplate template, JsonElement root, JsonPositions positions)
    {
        var found = new List<LevelDiagnostic>();
        // Turns section, element and field into a JSON path and looks up its place in the text.
        // CheckGap gets this same function as its warn argument.
        void Warn(string rule, int? section, string? element, string? field, string message)
            => found.Add(new LevelDiagnostic(file, positions.Find(JsonPositions.PathOf(section, element, field)), DiagnosticSeverity.Warning,
                rule, section, element, field, message));

        // LevelChecker.Check builds this same finding when the reader refuses the text, so a
        // change of rule name or wording belongs in both places.
        foreach (var (path, at, first) in positions.Duplicates)
            found.Add(new LevelDiagnostic(file, at, DiagnosticSeverity.Warning, "duplicate-field", null, null, path,
                $"field \"{path}\" is written twice in one object (first at line {first.Line}, column {first.Column}); only this later one counts: remove one of them"));

        // GetProperty throws when the field is missing; this relies on the reader having accepted
        // the text first.
        var sectionsJson = root.GetProperty("sections");
        var sections = new List<Section>();
        var start = 0f;
        for (var i = 0; i < template.Sections.Count; i++)
        {
            var t = template.Sections[i];
            // The running sum makes each section start where the one before ends: lengths 30 and
            // 20 give starts 0 and 30.
            var length = SectionLength(t.Kind.Name, sectionsJson[i]);
            sections.Add(new Section(i, t.Kind.Name, start, length, t.Speed ?? DefaultSpeed));
            start += length;
        }

        // Indexing from the end throws on an empty list, so the template must have at least one
        // section.
        var last = template.Sections[^1].Kind;
        if (!last.MustBeLast)
            Warn("no-finish", template.Sections.Count - 1, null, "kind",
                $"the level has no finish: it ends with {sections[^1].Name}, so the run stops there with no landing, balloons or multiplier; end it with a FinishLine or FinishLinePlus");

        var items = new List<Item>();
        for (var i = 0; i < template.Sections.Count; i++)
        {
            var json = sectionsJson[i];
            var members = template.Sections[i].Elements;
            // Without an "elements" field this stays a default JsonElement, which cannot be
            // indexed; that holds only as long as the template then has no members either.
            var array = json.TryGetProperty("elements", out var e) ? e : default;
            for (var j = 0; j < members.Count; j++)
            {
                // Air lines and bars spread their elements over the flight themselves, from a fifth of the way to four fifths.
                var spread = sections[i].Flies ? sections[i].Length * (0.2f + 0.6f * (members.Count > 1 ? j / (members.Count - 1f) : 0f)) - members[j].Position : 0f;
                // The spread has the member's own position subtracted because Collect adds it
                // back. On a flight 50 long, three members land at 10, 25 and 40, and a single one
                // at 10.
                Collect(sections[i], members[j], array[j], spread, items);
            }
        }

        // The 0.01 of tolerance at the far end keeps rounding in a summed or sampled length from
        // flagging an element placed exactly there.
        foreach (var item in items)
        {
            var section = item.Section;
            if (section.Flies) continue;
            if (item.Local < 0f)
                Warn("position", section.Index, item.Template.Path, "position",
                    $"{item.Name} lies at {Number(item.Local)}, before its section starts: it stays at the section's origin, on top of whatever else is there; give it a position from 0 to {Number(section.Length)}");
            else if (item.Local > section.Length + 0.01f)
                Warn("position", section.Index, item.Template.Path, "position",
                    $"{item.Name} lies at {Number(item.Local)}, past the end of its section ({Number(section.Length)} long): {(section.Kind == nameof(GroupPath) ? "the road piles it up at its end" : "it stands over the next section")}; move it within 0 to {Number(section.Length)} or into the next section");
        }

        // JumpOf answers null for whatever launches nothing, and OfType drops those nulls.
        var jumps = items.Where(i => !i.Section.Flies).Select(JumpOf).OfType<Jump>().ToList();
        // Sorted by global distance because the loop below keeps running baby counts; in template
        // order a wall could be charged before pickups that lie ahead of it.
        var reached = items.Where(i => i.Local >= 0f && i.At >= GameConstanst.StartPosition).OrderBy(i => i.At).ToList();

        foreach (var gap in sections.Where(s => s.Kind == nameof(LinnerRoad))) CheckGap(gap, sections, jumps, Warn);

        // With speed 10 throughout, the 3 s lock ends 30 past the start position.
        var lockEnd = DistanceAfter(sections, GameConstanst.StartPosition, SteeringLockTime);
        var babies = template.SnakeLength;
        var paid = 0;
        var picked = 0;
        foreach (var item in reached)
        {
            if (item.Kind == "BabyElement")
            {
                // Counting every pickup on the way as taken makes the chain length below an upper
                // bound, so a colour wall is reported only if even a perfect run cannot pay it.
                picked++;
                continue;
            }
            // The suggested position is relative to the section, with 4 to spare: a lock ending at
            // 35 in a section starting at 20 gives 19.
            if (s_costly.Contains(item.Kind) && item.At < lockEnd && StandsInTheMiddle(item))
                Warn("steering-lock", item.Section.Index, item.Template.Path, "position",
                    $"{item.Name} costs a baby {Number(item.At - GameConstanst.StartPosition)} after the start, while steering is still locked (it unlocks {Number(SteeringLockTime)} s in, {Number(lockEnd - GameConstanst.StartPosition)} along): the player cannot steer round it; move it past {Number(lockEnd - item.Section.Start + 4f)} or off the centre line");
            // An empty array must not get in, since Min throws on one.
            if (item.Kind == "ColorObstacle" && Ints(item.Json, "values") is { Length: > 0 } values)
            {
                var cost = values.Min();
                // Starting with 5, picking up 3 and having paid 2 leaves at most 6.
                var can = babies + picked - paid;
                if (cost > can)
                    Warn("colour-cost", item.Section.Index, item.Template.Path, "values",
                        $"{item.Name} costs at least {cost} babies (its cheapest lane) but the chain can have at most {can} by then ({babies} to start, {picked} to pick up, {paid} paid at colour walls before it); lower a lane's count or put BabyElements before it");
                // Charges no more than the chain has, so one unpayable wall does not push the
                // count below zero for later walls: cost 9 with 6 left pays 6.
                paid += Math.Min(cost, Math.Max(can, 0));
            }
            // The head must be airborne from 0.5 before the row to 0.5 behind it.
            if (IsFullRow(item) && !jumps.Any(j => Clears(j, item.At - 0.5f, item.At + 0.5f, sections)))
                Warn("full-row", item.Section.Index, item.Template.Path, FullRowField(item.Kind),
                    $"{item.Name} has no free lane and no jump over it, so every way past costs a baby; leave a lane free or put a Springs pad or a Kicker in front of it");
        }

        foreach (var item in items)
        {
            // The "or" parts all belong to the section kind's pattern, so the row test applies to
            // all three kinds.
            if (s_rows.Contains(item.Kind) && item.Section.Kind is "AirLine" or "HorizontalBar" or nameof(PipeRoad))
                Warn("row-off-road", item.Section.Index, item.Template.Path, "kind",
                    $"{item.Name} is a row across the lanes, but on {(item.Section.Kind == nameof(PipeRoad) ? "a pipe the chain balances along" : "an air line or bar the chain passes in the air")} it has no lanes to choose; move it onto a road");
            if (item.Kind == "WingsItem" && item.Section.Kind != "AirLine")
                Warn("wings-off-air-line", item.Section.Index, item.Template.Path, "kind",
                    $"{item.Name} lies on {item.Section.Kind}: wings only open on an air line, here they just vanish when touched; move them onto an AirLine or remove them");
        }
        return found;
    }

    /// <summary>
    /// Adds the element, then its children depth first. Positions add up: a child at 2 under a
    /// parent at 10 gets Local 12.
    /// </summary>
    private static void Collect(Section section, ElementTemplate template, JsonElement json, float offset, List<Item> items)
    {
        var item = new Item(section, template, json, offset + template.Position, template.X);
        items.Add(item);
        // Returning here also keeps GetProperty from throwing on a childless element that has no
        // "elements" field.
        if (template.Children.Count == 0) return;
        var members = json.GetProperty("elements");
        for (var i = 0; i < template.Children.Count; i++) Collect(section, template.Children[i], members[i], item.Local, items);
    }

    /// <summary>
    /// Looks for the jump with the most time to spare over the gap, and warns when even that one
    /// runs out before the far edge.
    /// </summary>
    private static void CheckGap(Section gap, List<Section> sections, List<Jump> jumps, Action<string, int?, string?, string?, string> warn)
    {
        Jump? best = null;
        var bestSlack = float.NegativeInfinity;
        foreach (var jump in jumps)
        {
            if (jump.Start > gap.Start + 0.01f) continue;
            // A jump that lands before the gap has its clock stopped at AirTime, leaving only the
            // drop below the road. With velocity 8 and gravity 20 that is about 1.21 - 0.8 = 0.41
            // s, or 4.1 at speed 10.
            var clock = MathF.Min(TimeBetween(sections, jump.Start, gap.Start), jump.AirTime);
            var slack = jump.LoseTime - clock - TimeBetween(sections, gap.Start, gap.End);
            if (slack > bestSlack)
            {
                bestSlack = slack;
                best = jump;
            }
        }
        if (best is not null && bestSlack >= 0f) return;
        // Negative slack is missing time; times the gap's speed it becomes distance, so -0.5 s at
        // speed 10 reads as 5 short.
        var hint = best is null
            ? "nothing in front of it launches a jump"
            : $"the best jump, {best.From.Name}, comes down {Number(-bestSlack * gap.Speed)} short";
        warn("gap", gap.Index, null, "length",
            $"{gap.Name} is a gap of {Number(gap.Length)} the runner falls into: {hint}; put a Kicker or MegaKicker at the end of the road before it, or make the gap shorter");
    }

    private static Jump? JumpOf(Item item)
    {
        var (velocity, gravity, reach) = item.Kind switch
        {
            "Kicker" => (GameConstanst.START_JUMP_VELOCITY, GameConstanst.JUMP_GRAVITY, 1.5f),
            "MegaKicker" => (Float(item.Json, "gravity", 8f), Float(item.Json, "startVelocity", 20f), 2.25f),
            "Springs" => (8f, 20f, 0.55f),
            "Hurdle" => (8f, 20f, 0.2f),
            _ => (0f, 0f, 0f),
        };
        // The launch point lies ahead of the element's centre by its reach. Gravity can come from
        // the template, and the test for above zero keeps it from dividing by zero in Jump.
        return velocity > 0f && gravity > 0f ? new Jump(item, item.At - reach, velocity, gravity) : null;
    }

    // Whether the head is in the air over the whole stretch from a to b.
    private static bool Clears(Jump jump, float a, float b, List<Section> sections)
        => jump.Start <= a && TimeBetween(sections, jump.Start, b) <= jump.AirTime;

    /// <summary>
    /// The length tests matter because All is true for an empty array, which would pass as a full
    /// row.
    /// </summary>
    private static bool IsFullRow(Item item) => item.Kind switch
    {
        "BlockObstacle" => Bools(item.Json, "actives") is { Length: > 0 } a && a.All(static x => x),
        "BoxObstacle" => Ints(item.Json, "heights") is { Length: > 0 } h && h.All(static x => x > 0),
        "CubeObstacle" => Ints(item.Json, "values") is { Length: > 0 } v && v.All(static x => x > 0),
        _ => false,
    };

    /// <summary>
    /// Must name the field IsFullRow reads for the same kind, or the warning points at the wrong
    /// place.
    /// </summary>
    private static string FullRowField(string kind) => kind switch
    {
        "BlockObstacle" => "actives",
        "BoxObstacle" => "heights",
        _ => "values",
    };

    // Until steering unlocks the head keeps to the centre line: does the obstacle reach it there?
    private static bool StandsInTheMiddle(Item item) => item.Kind switch
    {
        "SimpleObstacle" => MathF.Abs(item.X) < 1.3f,
        "BlockObstacle" => Bools(item.Json, "actives") is { Length: 6 } a && (a[2] || a[3]),
        "BoxObstacle" => Ints(item.Json, "heights") is { Length: 6 } h && (h[2] > 0 || h[3] > 0),
        "CubeObstacle" => Ints(item.Json, "values") is { Length: 6 } v && (v[2] > 0 || v[3] > 0),
        "PatrolObstacle" => RailReachesMiddle(item),
        "SpinObstacle" => MathF.Abs(item.X) < 5.3f,
        _ => true,
    };

    /// <summary>
    /// The ends may be written in either order, hence Min and Max. With the default ends, X = 3
    /// spans 1 to 5 and reaches the middle; X = 4 spans 2 to 6 and does not.
    /// </summary>
    private static bool RailReachesMiddle(Item item)
    {
        var a = item.X + (VectorX(item.Json, "start") ?? -2f);
        var b = item.X + (VectorX(item.Json, "end") ?? 2f);
        return MathF.Min(a, b) < 1.3f && MathF.Max(a, b) > -1.3f;
    }

    /// <summary>The travel length of a section as the game measures it: a road's samples, any other kind's "length".</summary>
    public static float SectionLength(string kind, JsonElement section)
    {
        if (kind == nameof(GroupPath)) return RoadLength(Points(section), Float(section, "turnCurvePercent", 0.2f));
        // A missing "length" counts as 0, so the next section starts at the same distance.
        return Float(section, "length", 0f);
    }

    /// <summary>A road's travel length from its control points, sampled as the game samples it.</summary>
    public static float RoadLength(Vector3[] points, float turnCurvePercent)
    {
        var go = new GameObject("Road sample");
        try
        {
            var path = go.AddComponent<GroupPath>();
            // Points and curve must be set before the sampling call, and Length read after it.
            path.points = points;
            path.turnCurvePercent = turnCurvePercent;
            path.CalculateEvenlySpacedPoints();
            return path.Length;
        }
        finally
        {
            // Runs even if sampling throws, so checking on every edit does not pile up sample
            // objects.
            EngineObject.DestroyImmediate(go);
        }
    }

    // Time to travel from a to b (global distances), each section at its own speed.
    private static float TimeBetween(List<Section> sections, float a, float b)
    {
        // Keeps a stretch that runs backwards from counting as negative time, as when a jump
        // starts within the tolerance past a gap's edge.
        if (b <= a) return 0f;
        var time = 0f;
        foreach (var s in sections)
        {
            // Only the overlap with the section counts. With 0 to 30 at speed 10 and 30 to 50 at
            // speed 5, going from 20 to 40 takes 1 + 2 = 3 s.
            var from = MathF.Max(a, s.Start);
            var to = MathF.Min(b, s.End);
            if (to > from) time += (to - from) / s.Speed;
        }
        // Beyond the last section the last speed goes on.
        if (sections.Count > 0 && b > sections[^1].End) time += (b - MathF.Max(a, sections[^1].End)) / sections[^1].Speed;
        return time;
    }

    // Where the head is after travelling for a time from a global distance.
    private static float DistanceAfter(List<Section> sections, float from, float time)
    {
        // Uses up the time section by section. In that same layout, 3 s from 25 spends 0.5 s
        // reaching 30 and 2.5 s at speed 5, ending at 42.5.
        var at = from;
        foreach (var s in sections)
        {
            if (s.End <= at) continue;
            var span = (s.End - at) / s.Speed;
            if (span >= time) return at + time * s.Speed;
            time -= span;
            at = s.End;
        }
        return at + time * (sections.Count > 0 ? sections[^1].Speed : DefaultSpeed);
    }

    private static Vector3[] Points(JsonElement section)
        => section.TryGetProperty("points", out var p) && p.ValueKind == JsonValueKind.Array
            ? p.EnumerateArray().Select(static v => new Vector3((float)v[0].GetDouble(), (float)v[1].GetDouble(), (float)v[2].GetDouble())).ToArray()
            : [];

    /// <summary>
    /// The object test comes first because TryGetProperty throws on other kinds of value. A field
    /// of the wrong type counts as absent.
    /// </summary>
    private static float Float(JsonElement o, string name, float fallback)
        => o.ValueKind == JsonValueKind.Object && o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : fallback;

    /// <summary>
    /// Null lets the caller put in its own default; only an array of exactly three items is read.
    /// </summary>
    private static float? VectorX(JsonElement o, string name)
        => o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3 ? (float)v[0].GetDouble() : null;

    /// <summary>
    /// Items that are not numbers become 0 instead of being dropped, so an index still means the
    /// same lane. Fractions are cut off: 2.7 becomes 2.
    /// </summary>
    private static int[]? Ints(JsonElement o, string name)
        => o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Select(static x => x.ValueKind == JsonValueKind.Number ? (int)x.GetDouble() : 0).ToArray()
            : null;

    private static bool[]? Bools(JsonElement o, string name)
        => o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Select(static x => x.ValueKind == JsonValueKind.True).ToArray()
            : null;

    /// <summary>
    /// The invariant culture keeps a decimal point in messages whatever the machine's language:
    /// 12.34 prints as 12.3.
    /// </summary>
    private static string Number(float value) => MathF.Round(value, 1).ToString(CultureInfo.InvariantCulture);
}
