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

namespace BabyTrail.Game.Track;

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

    /// <summary>Builds a new level; <paramref name="difficulty"/> runs from 0 to 1. Null when the sets hold no road.</summary>
    public JsonObject? GenerateLevel(float difficulty)
    {
        var picker = new RandomPercent(_sets.KindWeights);
        var level = (JsonObject)_sets.Level.DeepClone();
        if (Pick(_sets.Roads, "roads") is not { } roadTemplate) return null;
        var road = (JsonObject)roadTemplate.DeepClone();
        road["kind"] = nameof(GroupPath);
        var length = RoadLength(road);

        var list = new List<JsonObject>();
        // The layout starts 20 along the road, so the running distance does too: an element accepted below
        // then really ends before the road does.
        var d = LayoutStart;
        var openings = Rand.Range(2, 6);
        for (var i = 0; i < openings; i++)
        {
            if (Copy(Pick(_sets.Patterns[1], PatternSets.KindNames[1])) is not { } colour) break;
            list.Insert(0, colour);
            d += GetElementLength(colour) + ELEMENT_DISTANCE;
            var need = GetTotalMinColor(colour);
            var rescued = 0;
            while (rescued < need)
            {
                if (Copy(Pick(_sets.Patterns[0], PatternSets.KindNames[0])) is not { } babies) break;
                list.Insert(0, babies);
                d += GetElementLength(babies) + ELEMENT_DISTANCE;
                var added = GetRescueCount(babies);
                if (added == 0)
                {
                    Debug.Log($"Level generator: a baby pattern rescued nobody; the colour wall that needs {need} goes with {rescued}");
                    break;
                }
                rescued += added;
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
                var element = Copy(picked)!;
                var step = GetElementLength(element) + ELEMENT_DISTANCE;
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
        foreach (var element in list)
        {
            element["position"] = Round(position);
            position += GetElementLength(element) + ELEMENT_DISTANCE;
        }
        var ramp = (JsonObject)_sets.ClosingRamp.DeepClone();
        ramp["position"] = Round(length - RampInset);
        var elements = new JsonArray();
        foreach (var element in list) elements.Add(element);
        elements.Add(ramp);
        road["elements"] = elements;

        level["snakeLength"] = Rand.Range(3, 7);
        level["theme"] = ((EnvironmentTheme)Rand.Range(0, Enum.GetValues<EnvironmentTheme>().Length - 1)).ToString();
        var sections = new JsonArray { road };
        if (level["sections"] is JsonArray after)
        {
            foreach (var section in after.ToList())
            {
                after.Remove(section);
                sections.Add(section);
            }
        }
        level.Remove("sections");
        level["sections"] = sections;
        return level;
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

    private static JsonObject? Copy(JsonObject? pattern) => (JsonObject?)pattern?.DeepClone();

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

    private static float Float(JsonObject e, string name)
        => e[name] is JsonValue v && v.TryGetValue<double>(out var x) ? (float)x : 0f;

    private static double Round(float value) => Math.Round(value, 2);

    // The road's travel length, sampled as the game samples it.
    private static float RoadLength(JsonObject road)
    {
        var go = new GameObject("Road sample");
        try
        {
            var path = go.AddComponent<GroupPath>();
            path.points = ((JsonArray)road["points"]!).Select(static p => new Vector3(
                Float3(p, 0), Float3(p, 1), Float3(p, 2))).ToArray();
            if (road["turnCurvePercent"] is JsonValue t && t.TryGetValue<double>(out var turn)) path.turnCurvePercent = (float)turn;
            path.CalculateEvenlySpacedPoints();
            return path.Length;
        }
        finally
        {
            EngineObject.DestroyImmediate(go);
        }
    }

    private static float Float3(JsonNode? point, int i)
        => point is JsonArray a && a.Count == 3 && a[i] is JsonValue v && v.TryGetValue<double>(out var x) ? (float)x : 0f;

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
