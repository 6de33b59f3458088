/*
 * Turns a level's JSON into difficulty figures. Of walks the sections in order, and for each road
 * flattens the element tree with All, sorting what it finds into two counters and three lists. The
 * computed properties derive rates and means from one level's record, while Summary reduces many
 * records to a line of text. The element kinds, free-lane rules and fallback numbers used here
 * mirror those in ElementAnalysis, so a change there has to be carried over.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.Analysis;

/// <summary>
/// How hard a generated level is, in figures a designer can compare across difficulties: per 100 units of road,
/// the obstacles that cost a baby and the moving ones; the colour walls' cheapest lane; the widest free run of the
/// lane rows; the moving obstacles' seconds per leg or turn; and the kinds of sections between the roads.
/// </summary>
public sealed record GeneratedFigures(
    float RoadLength,
    int Costly,
    int Moving,
    List<int> ColourCosts,
    List<int> FreeLanes,
    List<float> MoveTimes,
    List<string> Sections)
{
    public float CostlyPer100 => Per100(Costly);

    public float MovingPer100 => Per100(Moving);

    /// <summary>
    /// Zero also stands for a level without colour walls, since averaging an empty list would
    /// throw.
    /// </summary>
    public float ColourCost => ColourCosts.Count == 0 ? 0f : (float)ColourCosts.Average();

    public float FreeLaneWidth => FreeLanes.Count == 0 ? 0f : (float)FreeLanes.Average();

    public float MoveTime => MoveTimes.Count == 0 ? 0f : MoveTimes.Average();

    /// <summary>
    /// Scales a count to the road, so 6 obstacles on 300 units give 2; a level with no road gives 0
    /// instead of dividing by zero.
    /// </summary>
    private float Per100(int count) => RoadLength <= 0f ? 0f : 100f * count / RoadLength;

    public static GeneratedFigures Of(JsonObject level)
    {
        var figures = new GeneratedFigures(0f, 0, 0, new(), new(), new(), new());
        var road = 0f;
        var costly = 0;
        var moving = 0;
        foreach (var section in ((JsonArray)level["sections"]!).OfType<JsonObject>())
        {
            var kind = (string?)section["kind"] ?? "";
            figures.Sections.Add(kind);
            // Other sections leave only their kind behind: their length and elements stay out of
            // the rates.
            if (kind != "GroupPath") continue;
            road += LevelLint.RoadLength(((JsonArray)section["points"]!).Select(static p => new Vector3(N(p![0]), N(p[1]), N(p[2]))).ToArray(),
                section["turnCurvePercent"] is { } t ? N(t) : 0.2f);
            foreach (var e in All(section))
            {
                var name = (string?)e["kind"];
                // FirstCostly also answers for a group holding something costly, and All yields
                // that group's members as well, so counting the group would count them twice.
                if (ElementAnalysis.FirstCostly(e) is not null && name != "GroupElement") costly++;
                switch (name)
                {
                    case "ColorObstacle" when e["values"] is JsonArray values:
                        figures.ColourCosts.Add((int)values.Min(static v => N(v)));
                        break;
                    case "BlockObstacle" when e["actives"] is JsonArray a:
                        // A lane is free here when its flag is false; the two row kinds below mark
                        // a free lane with 0.
                        figures.FreeLanes.Add(Widest(a.Select(static v => v!.GetValue<bool>() is false)));
                        break;
                    case "BoxObstacle" when e["heights"] is JsonArray h:
                        figures.FreeLanes.Add(Widest(h.Select(static v => N(v) == 0f)));
                        break;
                    case "CubeObstacle" when e["values"] is JsonArray c:
                        figures.FreeLanes.Add(Widest(c.Select(static v => N(v) == 0f)));
                        break;
                    case "PatrolObstacle":
                        moving++;
                        figures.MoveTimes.Add(e["time"] is { } pt ? N(pt) : 1f);
                        break;
                    case "SpinObstacle":
                        moving++;
                        figures.MoveTimes.Add(e["time"] is { } st ? N(st) : 2f);
                        break;
                }
            }
        }
        // The copy shares the lists filled above; only the three scalars are replaced.
        return figures with { RoadLength = road, Costly = costly, Moving = moving };
    }

    /// <summary>The means over many levels, one line: what the README quotes for each difficulty.</summary>
    public static string Summary(IReadOnlyList<GeneratedFigures> levels)
    {
        static string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        // The first and last sections are dropped and roads ignored: a road, two connector
        // sections, a road and a single closing section count 2.
        var joins = levels.SelectMany(static l => l.Sections.Skip(1).SkipLast(1).Where(static s => s != "GroupPath")).Count() / (double)Math.Max(1, levels.Count);
        // Rates and road length are averaged per level, but wall costs, lane widths and times are
        // pooled, so a level with more of them weighs more. DefaultIfEmpty makes an empty pool
        // read 0.
        return $"costly obstacles per 100: {F(levels.Average(static l => l.CostlyPer100))}, moving per 100: {F(levels.Average(static l => l.MovingPer100))}, "
               + $"colour wall's cheapest lane: {F(levels.SelectMany(static l => l.ColourCosts).DefaultIfEmpty().Average())}, "
               + $"widest free run of a row: {F(levels.SelectMany(static l => l.FreeLanes).DefaultIfEmpty().Average())} lanes, "
               + $"seconds per patrol leg or turn: {F(levels.SelectMany(static l => l.MoveTimes).DefaultIfEmpty().Average())}, "
               + $"sections between the roads: {F(joins)}, road per level: {F(levels.Average(static l => l.RoadLength))}";
    }

    private static IEnumerable<JsonObject> All(JsonObject holder)
    {
        if (holder["elements"] is not JsonArray elements) yield break;
        foreach (var e in elements.OfType<JsonObject>())
        {
            yield return e;
            foreach (var member in All(e)) yield return member;
        }
    }

    /// <summary>
    /// Longest unbroken run of free lanes: free, free, blocked, free runs 1, 2, 0, 1 and gives 2.
    /// </summary>
    private static int Widest(IEnumerable<bool> open)
    {
        var (best, run) = (0, 0);
        foreach (var free in open)
        {
            run = free ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>
    /// Missing or non-numeric nodes read as 0. A number set in memory must be stored as a double,
    /// as ElementAnalysis does, because one held as an int fails TryGetValue&lt;double&gt;.
    /// </summary>
    private static float N(JsonNode? node) => node is JsonValue v && v.TryGetValue<double>(out var x) ? (float)x : 0f;
}
