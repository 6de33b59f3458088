using System.Text.Json;
using System.Text.Json.Nodes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.Analysis;

/// <summary>
/// What the level generator builds from, read from a data file: the level template the roads go into, the road
/// templates, the five pattern sets, the sections that join one road to the next, the finishes, the closing ramp,
/// the gap after each element and the odds of the pattern kinds. Patterns are written as elements of the level
/// format; the generator only copies them and sets their positions. The whole file is checked as the game reads
/// levels before anything is drawn from it, so a broken file is refused at once, naming the file and the field.
/// </summary>
public sealed class PatternSets
{
    /// <summary>The pattern sets shipped with the game.</summary>
    public const string ShippedResource = "generator/patterns.json";

    /// <summary>Kinds by id, as <see cref="ElementAnalysis.GetElement"/> numbers them.</summary>
    public static readonly string[] KindNames = ["babyPatterns", "colorPatterns", "blockPatterns", "obstaclePatterns", "singlePatterns"];

    private static readonly string[] s_fields =
        ["level", "roads", "closingRamp", "elementDistance", "kindWeights", "connectors", "connectorCount", "finishes", .. KindNames];

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 32 };

    // What a pattern or ramp is checked on: a plain road long enough for any of them.
    private const string TestRoad = """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 100]] }""";

    public required JsonObject Level { get; init; }

    public required List<JsonObject> Roads { get; init; }

    /// <summary>The five sets, by kind id.</summary>
    public required List<JsonObject>[] Patterns { get; init; }

    public required JsonObject ClosingRamp { get; init; }

    public float ElementDistance { get; init; } = 5f;

    public int[] KindWeights { get; init; } = [0, 0, 30, 30, 40];

    /// <summary>What may join one road to the next: sections after a road, and the ramp at that road's end (if any).</summary>
    public List<SectionRun> Connectors { get; init; } = new();

    /// <summary>How many joins a level has, both ends included; each join brings one more road.</summary>
    public (int Min, int Max) ConnectorCount { get; init; } = (1, 2);

    /// <summary>The ends a level may have; none: the level template's own sections, with the closing ramp.</summary>
    public List<SectionRun> Finishes { get; init; } = new();

    /// <summary>Sections that follow a road, and the ramp put at that road's end (none when null).</summary>
    public sealed record SectionRun(List<JsonObject> Sections, JsonObject? Ramp);

    public static PatternSets Shipped()
    {
        using var stream = typeof(PatternSets).Assembly.GetManifestResourceStream(ShippedResource)
                           ?? throw new InvalidOperationException($"the pattern sets {ShippedResource} are not shipped");
        using var reader = new StreamReader(stream);
        return Read("patterns.json", reader.ReadToEnd());
    }

    /// <summary>Reads and checks a pattern file; a fault is a <see cref="FormatException"/> naming the file and the field.</summary>
    public static PatternSets Read(string file, string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: s_options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not valid JSON ({e.Message})");
        }
        // A field written twice would stop the reading half-way: say which one it is.
        if (JsonPositions.Of(json).Duplicates is [var twice, ..])
            throw new FormatException($"{file}: field \"{LevelFields.Shorten(twice.Path)}\": written twice (at line {twice.First.Line} and line {twice.At.Line}); keep one");
        if (root is not JsonObject o) throw new FormatException($"{file}: expected an object");
        foreach (var (name, _) in o)
        {
            if (Array.IndexOf(s_fields, name) < 0)
                throw new FormatException($"{file}: field \"{LevelFields.Shorten(name)}\": unknown field{NearestName.Hint(name, s_fields)}");
        }
        var distance = o["elementDistance"] is { } d ? Number(file, "elementDistance", d) : 5f;
        // Each element moves the generator on by its length plus this gap; without a positive gap it could stand still.
        if (distance is <= 0f or > 1000f) throw new FormatException($"{file}: field \"elementDistance\": must be greater than 0 and at most 1000, got {distance}");
        int[] weights = [0, 0, 30, 30, 40];
        if (o["kindWeights"] is { } w)
        {
            if (w is not JsonArray list || list.Count != KindNames.Length)
                throw new FormatException($"{file}: field \"kindWeights\": expected {KindNames.Length} whole numbers from 0 to 1000");
            weights = list.Select((n, i) => Whole(file, $"kindWeights[{i}]", n, 0, 1000)).ToArray();
        }
        var count = (1, 2);
        if (o["connectorCount"] is { } c)
        {
            if (c is not JsonArray pair || pair.Count != 2)
                throw new FormatException($"{file}: field \"connectorCount\": expected [fewest, most], whole numbers from 0 to 10");
            count = (Whole(file, "connectorCount[0]", pair[0], 0, 10), Whole(file, "connectorCount[1]", pair[1], 0, 10));
            if (count.Item2 < count.Item1) throw new FormatException($"{file}: field \"connectorCount\": the most, {count.Item2}, is fewer than the fewest, {count.Item1}");
        }

        var level = Object(file, "level", o["level"]);
        var roads = Objects(file, "roads", o["roads"]);
        var patterns = KindNames.Select(name => o[name] is null ? new List<JsonObject>() : Objects(file, name, o[name])).ToArray();
        var ramp = Object(file, "closingRamp", o["closingRamp"]);
        var connectors = Runs(file, "connectors", o["connectors"]);
        var finishes = Runs(file, "finishes", o["finishes"]);

        // Everything is checked as the level reader checks it before a single road is sampled.
        for (var i = 0; i < roads.Count; i++)
        {
            var road = (JsonObject)roads[i].DeepClone();
            road["kind"] = "GroupPath";
            road.Remove("elements");
            CheckSections(file, [road], $"roads[{i}]", single: true);
        }
        for (var k = 0; k < KindNames.Length; k++)
            for (var i = 0; i < patterns[k].Count; i++) CheckElement(file, patterns[k][i], $"{KindNames[k]}[{i}]");
        CheckElement(file, ramp, "closingRamp");
        for (var i = 0; i < connectors.Count; i++)
        {
            if (connectors[i].Ramp is { } r) CheckElement(file, r, $"connectors[{i}].ramp");
            // A join lies between two roads.
            CheckSections(file, [Parse(TestRoad), .. connectors[i].Sections, Parse(TestRoad)], $"connectors[{i}].sections", single: false);
        }
        for (var i = 0; i < finishes.Count; i++)
        {
            if (finishes[i].Ramp is { } r) CheckElement(file, r, $"finishes[{i}].ramp");
            CheckSections(file, [Parse(TestRoad), .. finishes[i].Sections], $"finishes[{i}].sections", single: false);
        }
        CheckLevel(file, level);
        if (finishes.Count > 0 && level["sections"] is JsonArray { Count: > 0 })
            throw new FormatException($"{file}: field \"level.sections\": the finishes end every level, so the level template's sections would follow a finish; leave them empty");

        return new PatternSets
        {
            Level = level,
            Roads = roads,
            Patterns = patterns,
            ClosingRamp = ramp,
            ElementDistance = distance,
            KindWeights = weights,
            Connectors = connectors,
            ConnectorCount = count,
            Finishes = finishes,
        };
    }

    // The level template: its own fields and its sections, read after a road as the generator puts them.
    private static void CheckLevel(string file, JsonObject level)
    {
        var copy = (JsonObject)level.DeepClone();
        var sections = new JsonArray { Parse(TestRoad) };
        if (copy["sections"] is JsonArray after)
            foreach (var s in after) sections.Add(s?.DeepClone());
        else if (copy["sections"] is { } other) throw new FormatException($"{file}: field \"level.sections\": expected an array, got {Kind(other)}");
        copy["sections"] = sections;
        Read(file, copy, fault =>
        {
            var path = fault.Section is { } s and > 0 ? $"level.sections[{s - 1}]" : "level";
            return Place(path, fault);
        });
    }

    private static void CheckSections(string file, List<JsonObject> sections, string path, bool single)
    {
        var level = new JsonObject { ["sections"] = new JsonArray(sections.Select(static s => (JsonNode)s.DeepClone()).ToArray()) };
        Read(file, level, fault =>
        {
            var at = single ? path : fault.Section is { } s && s > 0 && s <= sections.Count - (path.StartsWith("connectors", StringComparison.Ordinal) ? 2 : 1)
                ? $"{path}[{s - 1}]"
                : path;
            return Place(at, fault);
        });
    }

    private static void CheckElement(string file, JsonObject element, string path)
    {
        var copy = (JsonObject)element.DeepClone();
        // The generator sets every pattern's position itself.
        copy["position"] = 0;
        var road = Parse(TestRoad);
        road["elements"] = new JsonArray(copy);
        var level = new JsonObject { ["sections"] = new JsonArray(road) };
        Read(file, level, fault =>
        {
            var inner = fault.ElementPath is { } e && e.StartsWith("elements[0]", StringComparison.Ordinal) ? path + e["elements[0]".Length..] : path;
            return (inner, fault.Field, fault.Problem);
        });
    }

    private static (string Path, string? Field, string Problem) Place(string path, LevelFormatException fault)
        => (fault.ElementPath is { } e ? $"{path}.{e}" : path, fault.Field, fault.Problem);

    private static void Read(string file, JsonObject level, Func<LevelFormatException, (string Path, string? Field, string Problem)> place)
    {
        try
        {
            LevelTemplateReader.Read(file, level.ToJsonString());
        }
        catch (LevelFormatException e)
        {
            var (path, field, problem) = place(e);
            var name = field is null ? path : field.StartsWith('[') ? path + field : $"{path}.{field}";
            throw new FormatException($"{file}: field \"{name}\": {problem}");
        }
    }

    private static List<SectionRun> Runs(string file, string name, JsonNode? node)
    {
        if (node is null) return new List<SectionRun>();
        var runs = new List<SectionRun>();
        var items = Objects(file, name, node);
        for (var i = 0; i < items.Count; i++)
        {
            foreach (var (field, _) in items[i])
                if (field is not ("sections" or "ramp"))
                    throw new FormatException($"{file}: field \"{name}[{i}].{LevelFields.Shorten(field)}\": unknown field{NearestName.Hint(field, ["sections", "ramp"])}");
            var sections = Objects(file, $"{name}[{i}].sections", items[i]["sections"]);
            if (sections.Count == 0) throw new FormatException($"{file}: field \"{name}[{i}].sections\": needs at least one section");
            var ramp = items[i]["ramp"] is { } r ? Object(file, $"{name}[{i}].ramp", r) : null;
            runs.Add(new SectionRun(sections, ramp));
        }
        return runs;
    }

    private static JsonObject Parse(string json) => (JsonObject)JsonNode.Parse(json)!;

    private static JsonObject Object(string file, string name, JsonNode? node)
        => node as JsonObject ?? throw new FormatException($"{file}: field \"{name}\": {(node is null ? "missing" : $"expected an object, got {Kind(node)}")}");

    private static List<JsonObject> Objects(string file, string name, JsonNode? node)
    {
        if (node is not JsonArray array) throw new FormatException($"{file}: field \"{name}\": {(node is null ? "missing" : $"expected an array, got {Kind(node)}")}");
        return array.Select((n, i) => Object(file, $"{name}[{i}]", n)).ToList();
    }

    private static float Number(string file, string name, JsonNode? node)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var x) && double.IsFinite(x)) return (float)x;
        throw new FormatException($"{file}: field \"{name}\": expected a number, got {Kind(node)}");
    }

    private static int Whole(string file, string name, JsonNode? node, int min, int max)
    {
        var x = Number(file, name, node);
        if (x != MathF.Floor(x) || x < min || x > max) throw new FormatException($"{file}: field \"{name}\": expected a whole number from {min} to {max}, got {x}");
        return (int)x;
    }

    private static string Kind(JsonNode? node) => node switch
    {
        null => "null",
        JsonObject => "an object",
        JsonArray => "an array",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => $"\"{LevelFields.Shorten(v.ToString())}\"",
        _ => node.ToJsonString(),
    };
}
