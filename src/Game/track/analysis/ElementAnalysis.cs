using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track.RoadCreator;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.Analysis;

/// <summary>
/// The level generator: from the pattern sets it assembles one generated road carrying element groups chosen by
/// weighted chance and a difficulty, and a ramp at its end, in front of the sections of the sets' level template.
/// It answers the level as a template text in the level format. Every draw goes through the game's seeded random
/// source, so one seed gives one level.
/// </summary>
public sealed class ElementAnalysis
{
    public const float LayoutStart = 20f;
    public const float FillMargin = 40f;
    public const float RampInset = 0.1f;
    public const float SingleLength = 8f;

    private readonly PatternSets _sets;
    private readonly HashSet<string> _emptyReported = new(StringComparer.Ordinal);

    public ElementAnalysis(PatternSets sets) => _sets = sets;

    public float ELEMENT_DISTANCE => _sets.ElementDistance;

    /// <summary>
    /// Builds a new level; <paramref name="difficulty"/> runs from 0 to 1. Null when the sets hold no road. The level
    /// is one road, or several joined by the sets' connectors, and one of the finishes. The difficulty reaches further
    /// up each pattern set, packs the elements closer, draws more obstacles and fewer single pickups, raises the colour
    /// walls' counts, narrows the free lanes of the rows and speeds up the moving obstacles.
    /// </summary>
    public JsonObject? GenerateLevel(float difficulty)
    {
        if (!float.IsFinite(difficulty)) throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "the difficulty runs from 0 to 1");
        difficulty = Math.Clamp(difficulty, 0f, 1f);
        var picker = new RandomPercent(Weights(difficulty));
        var level = (JsonObject)_sets.Level.DeepClone();
        if (_sets.Roads.Count == 0)
        {
            ReportEmpty("roads");
            return null;
        }
        var joins = _sets.Connectors.Count == 0 ? 0 : Rand.Range(_sets.ConnectorCount.Min, _sets.ConnectorCount.Max + 1);
        var finish = _sets.Finishes.Count > 0 ? _sets.Finishes[Rand.Range(0, _sets.Finishes.Count)] : null;
        var sections = new JsonArray();
        for (var r = 0; r <= joins; r++)
        {
            var join = r < joins ? _sets.Connectors[Rand.Range(0, _sets.Connectors.Count)] : null;
            var ramp = join is not null ? join.Ramp : finish is not null ? finish.Ramp ?? _sets.ClosingRamp : _sets.ClosingRamp;
            sections.Add(Road(picker, difficulty, first: r == 0, ramp));
            if (join is not null)
                foreach (var section in join.Sections) sections.Add(section.DeepClone());
        }
        if (finish is not null)
        {
            foreach (var section in finish.Sections) sections.Add(section.DeepClone());
        }
        else if (level["sections"] is JsonArray after)
        {
            foreach (var section in after) sections.Add(section?.DeepClone());
        }

        level["snakeLength"] = Rand.Range(3, 7);
        level["theme"] = ((EnvironmentTheme)Rand.Range(0, Enum.GetValues<EnvironmentTheme>().Length - 1)).ToString();
        level.Remove("sections");
        level["sections"] = sections;
        return level;
    }

    /// <summary>The road left free after each element: the sets' gap, from 1.5 times it at difficulty 0 to 0.8 times at 1.</summary>
    public float Gap(float difficulty) => ELEMENT_DISTANCE * (1.5f - 0.7f * Math.Clamp(difficulty, 0f, 1f));

    /// <summary>The odds of the pattern kinds at a difficulty: blocks and obstacles from half to one and a half times theirs, single pickups the other way.</summary>
    public int[] Weights(float difficulty)
    {
        var d = Math.Clamp(difficulty, 0f, 1f);
        var weights = (int[])_sets.KindWeights.Clone();
        for (var i = 0; i < weights.Length; i++)
        {
            var factor = i switch { 2 or 3 => 0.5f + d, 4 => 1.5f - d, _ => 1f };
            if (weights[i] > 0) weights[i] = Math.Max(1, (int)MathF.Round(weights[i] * factor, MidpointRounding.AwayFromZero));
        }
        return weights;
    }

    // One road with its elements and, at its end, the ramp onto what follows.
    private JsonObject Road(RandomPercent picker, float difficulty, bool first, JsonObject? ramp)
    {
        var road = (JsonObject)Pick(_sets.Roads, "roads")!.DeepClone();
        road["kind"] = nameof(GroupPath);
        var length = RoadLength(road);
        var gap = Gap(difficulty);

        var list = new List<JsonObject>();
        // The layout starts 20 along the road, so the running distance does too: an element accepted below
        // then really ends before the road does.
        var d = LayoutStart;
        if (first)
        {
            var openings = Rand.Range(2, 6);
            for (var i = 0; i < openings; i++)
            {
                if (Copy(Pick(_sets.Patterns[1], PatternSets.KindNames[1]), difficulty) is not { } colour) break;
                var (before, placed) = (d, list.Count);
                list.Insert(0, colour);
                d += GetElementLength(colour) + gap;
                var need = GetTotalMinColor(colour);
                var rescued = 0;
                while (rescued < need)
                {
                    if (Copy(Pick(_sets.Patterns[0], PatternSets.KindNames[0]), difficulty) is not { } babies) break;
                    list.Insert(0, babies);
                    d += GetElementLength(babies) + gap;
                    var added = GetRescueCount(babies);
                    if (added == 0)
                    {
                        Debug.Log($"Level generator: a baby pattern rescued nobody; the colour wall that needs {need} goes with {rescued}");
                        break;
                    }
                    rescued += added;
                }
                if (d > length - FillMargin && i > 0)
                {
                    // A short road holds fewer walls: this one and its babies would run into the end.
                    list.RemoveRange(0, list.Count - placed);
                    d = before;
                    break;
                }
            }
        }

        if (!HasFillPatterns()) Debug.Log("Level generator: no pattern set the picker can choose holds a pattern; the road is left unfilled");
        else
        {
            var misses = 0;
            while (d < length - FillMargin)
            {
                var kind = picker.RandomValue();
                if (GetElement(kind, difficulty) is not { } picked)
                {
                    // The picker may keep choosing an empty set (its last kind is never drawn): give up in time.
                    if (++misses < 1000) continue;
                    Debug.Log("Level generator: the picker keeps choosing empty pattern sets; filling stops");
                    break;
                }
                var element = Copy(picked, difficulty)!;
                var step = GetElementLength(element) + gap;
                if (step <= 0f)
                {
                    Debug.Log($"Level generator: a {element["kind"]} pattern takes up {step} of road; filling stops");
                    break;
                }
                d += step;
                if (d > length) break;
                list.Insert(Rand.Range(0, list.Count + 1), element);
            }
        }

        var position = LayoutStart;
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            // Steering unlocks only a few seconds into a level: nothing that costs a baby in its first stretch.
            if (first && FirstCostly(element) is { } costly && position + costly < SafeStart) position = SafeStart - costly;
            if (position + GetElementLength(element) > length - RampInset - 1f)
            {
                // Pushed on by that rule, the last elements no longer fit before the ramp.
                list.RemoveRange(i, list.Count - i);
                break;
            }
            element["position"] = Round(position);
            position += GetElementLength(element) + gap;
        }
        var elements = new JsonArray();
        foreach (var element in list) elements.Add(element);
        if (ramp is not null)
        {
            var copy = (JsonObject)ramp.DeepClone();
            copy["position"] = Round(length - RampInset);
            elements.Add(copy);
        }
        road["elements"] = elements;
        return road;
    }

    /// <summary>Road from a level's start that holds nothing costly: the steering lock and a moment to react.</summary>
    public const float SafeStart = 40f;

    /// <summary>How far into an element (or group) the first thing that costs a baby lies; null when nothing does.</summary>
    public static float? FirstCostly(JsonObject e)
    {
        if (!IsGroup(e)) return IsCostly(e) ? 0f : null;
        float? first = null;
        foreach (var member in Members(e))
            if (IsCostly(member)) first = MathF.Min(first ?? float.MaxValue, Float(member, "position"));
        return first;
    }

    private static bool IsCostly(JsonObject e) => (string?)e["kind"] is "SimpleObstacle" or "BlockObstacle" or "BoxObstacle" or "ColorObstacle"
        or "CubeObstacle" or "BreakObstacle" or "PatrolObstacle" or "SpinObstacle";

    // A copy of a pattern made as hard as the difficulty says.
    private static JsonObject? Copy(JsonObject? pattern, float difficulty)
    {
        if (pattern?.DeepClone() is not JsonObject copy) return null;
        var members = IsGroup(copy) ? Members(copy).ToList() : [copy];
        foreach (var member in members) Harden(member, members, difficulty);
        return copy;
    }

    private static void Harden(JsonObject e, List<JsonObject> group, float d)
    {
        switch ((string?)e["kind"])
        {
            case "ColorObstacle" when e["values"] is JsonArray values:
                // Up to two babies more per lane at the hardest.
                var extra = (int)MathF.Round(2f * d, MidpointRounding.AwayFromZero);
                for (var i = 0; i < values.Count; i++)
                    if (values[i] is JsonValue v && v.TryGetValue<double>(out var n) && n > 0) values[i] = (double)Math.Min(99, (int)n + extra);
                break;
            case "BlockObstacle" or "BoxObstacle" or "CubeObstacle":
                Lanes(e, group, d);
                break;
            case "PatrolObstacle":
                e["time"] = Round(Float(e, "time", 1f) * (1.3f - 0.5f * d));
                e["delay"] = Round(Float(e, "delay", 0.5f) * (1.4f - 0.8f * d));
                break;
            case "SpinObstacle":
                e["time"] = Round(Float(e, "time", 2f) * (1.3f - 0.5f * d));
                break;
        }
    }

    // The widest free run of a row's six lanes: widened to three lanes when easy, narrowed by one (never below two)
    // when hard, with the pickups beside the row moved into the middle of what is left of it.
    private static void Lanes(JsonObject row, List<JsonObject> group, float d)
    {
        var (field, free) = (string?)row["kind"] switch
        {
            "BlockObstacle" => ("actives", (Func<JsonNode?, bool>)(static n => n is JsonValue v && v.TryGetValue<bool>(out var b) && !b)),
            "BoxObstacle" => ("heights", static n => n is JsonValue v && v.TryGetValue<double>(out var x) && x == 0),
            _ => ("values", static n => n is JsonValue v && v.TryGetValue<double>(out var x) && x == 0),
        };
        if (row[field] is not JsonArray lanes || lanes.Count != 6) return;
        var open = lanes.Select(free).ToArray();
        var (from, to) = WidestRun(open);
        if (from < 0) return;
        var harder = Rand.Value < d || d >= 1f;
        if (harder && to - from >= 2)
        {
            var closed = Rand.Value < 0.5f ? from++ : to--;
            lanes[closed] = field == "actives" ? JsonValue.Create(true) : JsonValue.Create(1.0);
        }
        else if (!harder && to - from < 2)
        {
            var side = from > 0 && (to == 5 || Rand.Value < 0.5f) ? --from : ++to;
            if (side is < 0 or > 5) return;
            lanes[side] = field == "actives" ? JsonValue.Create(false) : JsonValue.Create(0.0);
        }
        else return;
        var centre = -2.5f + (from + to) / 2f;
        var at = Float(row, "position");
        foreach (var member in group)
            if ((string?)member["kind"] is "CoinElement" or "BabyElement" && MathF.Abs(Float(member, "position") - at) < 1.5f)
                member["x"] = Round(centre);
    }

    private static (int From, int To) WidestRun(bool[] open)
    {
        var best = (-1, -1);
        for (var i = 0; i < open.Length; i++)
        {
            if (!open[i]) continue;
            var j = i;
            while (j + 1 < open.Length && open[j + 1]) j++;
            if (best.Item1 < 0 || j - i > best.Item2 - best.Item1) best = (i, j);
            i = j;
        }
        return best;
    }

    /// <summary>A pattern of kind <paramref name="id"/> (0 babies … 4 singles) no further up its set than the difficulty reaches.</summary>
    public JsonObject? GetElement(int id, float difficulty)
    {
        if (id < 0 || id >= _sets.Patterns.Length) return null;
        var set = _sets.Patterns[id];
        if (set.Count == 0)
        {
            ReportEmpty(PatternSets.KindNames[id]);
            return null;
        }
        var top = (int)MathF.Round(Math.Clamp(difficulty, 0f, 1f) * (set.Count - 1), MidpointRounding.AwayFromZero);
        return set[Rand.Range(0, top + 1)];
    }

    /// <summary>How much road an element takes: a group reaches as far as its furthest member, anything else 8.</summary>
    public static float GetElementLength(JsonObject e)
    {
        if (!IsGroup(e)) return SingleLength;
        var furthest = float.NegativeInfinity;
        foreach (var member in Members(e)) furthest = MathF.Max(furthest, Float(member, "position"));
        return float.IsNegativeInfinity(furthest) ? 0f : furthest;
    }

    /// <summary>Babies a group's colour walls take at the least: the smallest lane count of each, added up.</summary>
    public static float GetTotalMinColor(JsonObject e)
    {
        if (!IsGroup(e)) return 0f;
        var total = 0f;
        foreach (var member in Members(e))
        {
            if ((string?)member["kind"] != nameof(ColorObstacle) || member["values"] is not JsonArray values || values.Count == 0) continue;
            total += values.Min(static v => v is JsonValue n && n.TryGetValue<double>(out var x) ? (float)x : 0f);
        }
        return total;
    }

    /// <summary>Babies a group hands out.</summary>
    public static int GetRescueCount(JsonObject e) => IsGroup(e) ? Members(e).Count(static m => (string?)m["kind"] == nameof(BabyElement)) : 0;

    /// <summary>The level as the text of a template file, with a first line saying how it was made.</summary>
    public static string Format(JsonObject level, string heading)
    {
        var text = new StringBuilder();
        text.Append("// ").Append(heading).Append('\n');
        text.Append("{\n");
        foreach (var (name, value) in level)
        {
            if (name == "sections") continue;
            text.Append("  \"").Append(name).Append("\": ").Append(value!.ToJsonString()).Append(",\n");
        }
        text.Append("  \"sections\": [\n");
        var sections = (JsonArray)level["sections"]!;
        for (var i = 0; i < sections.Count; i++)
        {
            var section = (JsonObject)sections[i]!;
            text.Append("    {\n");
            var first = true;
            foreach (var (name, value) in section)
            {
                if (!first) text.Append(",\n");
                first = false;
                if (name == "elements" && value is JsonArray elements)
                {
                    text.Append("      \"elements\": [\n");
                    for (var j = 0; j < elements.Count; j++)
                        text.Append("        ").Append(elements[j]!.ToJsonString()).Append(j < elements.Count - 1 ? ",\n" : "\n");
                    text.Append("      ]");
                }
                else text.Append("      \"").Append(name).Append("\": ").Append(value!.ToJsonString());
            }
            text.Append("\n    }").Append(i < sections.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private bool HasFillPatterns()
    {
        for (var i = 0; i < _sets.KindWeights.Length; i++)
            if (_sets.KindWeights[i] > 0 && _sets.Patterns[i].Count > 0) return true;
        return false;
    }

    // Every choice of the tool's own is drawn over the whole set; an empty set gives nothing, once said in the log.
    private JsonObject? Pick(List<JsonObject> set, string name)
    {
        if (set.Count > 0) return set[Rand.Range(0, set.Count)];
        ReportEmpty(name);
        return null;
    }

    private void ReportEmpty(string name)
    {
        if (_emptyReported.Add(name)) Debug.Log($"Level generator: the pattern set \"{name}\" is empty; it is skipped");
    }


    private static bool IsGroup(JsonObject e) => (string?)e["kind"] == ElementKinds.Group;

    private static IEnumerable<JsonObject> Members(JsonObject group)
    {
        if (group["elements"] is not JsonArray members) yield break;
        foreach (var member in members.OfType<JsonObject>())
        {
            yield return member;
            foreach (var below in Members(member)) yield return below;
        }
    }

    private static float Float(JsonObject e, string name, float fallback = 0f)
        => e[name] is JsonValue v && v.TryGetValue<double>(out var x) ? (float)x : fallback;

    private static double Round(float value) => Math.Round(value, 2);

    // The road's travel length, sampled as the game samples it (the pattern sets have checked its points).
    private static float RoadLength(JsonObject road)
        => LevelLint.RoadLength(((JsonArray)road["points"]!).Select(static p => new Vector3(Float3(p, 0), Float3(p, 1), Float3(p, 2))).ToArray(),
            road["turnCurvePercent"] is JsonValue t && t.TryGetValue<double>(out var turn) ? (float)turn : 0.2f);

    private static float Float3(JsonNode? point, int i)
        => point is JsonArray a && a.Count == 3 && a[i] is JsonValue v && v.TryGetValue<double>(out var x) ? (float)x : 0f;

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
