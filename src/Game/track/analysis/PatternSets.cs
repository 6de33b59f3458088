using System.Text.Json;
using System.Text.Json.Nodes;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Track;

/// <summary>
/// What the level generator builds from, read from a data file: the level template the road goes into, the road
/// templates, the five pattern sets, the closing ramp, the gap after each element and the odds of the pattern kinds.
/// Patterns are written as elements of the level format; the generator only copies them and sets their positions.
/// </summary>
public sealed class PatternSets
{
    /// <summary>The pattern sets shipped with the game.</summary>
    public const string ShippedResource = "generator/patterns.json";

    /// <summary>Kinds by id, as <see cref="ElementAnalysis.GetElement"/> numbers them.</summary>
    public static readonly string[] KindNames = ["babyPatterns", "colorPatterns", "blockPatterns", "obstaclePatterns", "singlePatterns"];

    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public required JsonObject Level { get; init; }

    public required List<JsonObject> Roads { get; init; }

    /// <summary>The five sets, by kind id.</summary>
    public required List<JsonObject>[] Patterns { get; init; }

    public required JsonObject ClosingRamp { get; init; }

    public float ElementDistance { get; init; } = 5f;

    public int[] KindWeights { get; init; } = [0, 0, 30, 30, 40];

    public static PatternSets Shipped()
    {
        using var stream = typeof(PatternSets).Assembly.GetManifestResourceStream(ShippedResource)
                           ?? throw new InvalidOperationException($"the pattern sets {ShippedResource} are not shipped");
        using var reader = new StreamReader(stream);
        return Read("patterns.json", reader.ReadToEnd());
    }

    /// <summary>Reads a pattern file; a fault is a <see cref="FormatException"/> naming the file and the field.</summary>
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
        if (root is not JsonObject o) throw new FormatException($"{file}: expected an object");
        foreach (var (name, _) in o)
        {
            if (name is not ("level" or "roads" or "closingRamp" or "elementDistance" or "kindWeights") && Array.IndexOf(KindNames, name) < 0)
                throw new FormatException($"{file}: field \"{name}\": unknown field");
        }
        var distance = o["elementDistance"] is { } d ? Number(file, "elementDistance", d) : 5f;
        // Each element moves the generator on by its length plus this gap; without a positive gap it could stand still.
        if (distance is <= 0f or > 1000f) throw new FormatException($"{file}: field \"elementDistance\": must be greater than 0 and at most 1000, got {distance}");
        var weights = o["kindWeights"] is JsonArray w ? w.Select((n, i) => (int)Number(file, $"kindWeights[{i}]", n)).ToArray() : [0, 0, 30, 30, 40];
        if (weights.Length != KindNames.Length || weights.Any(static x => x is < 0 or > 1000))
            throw new FormatException($"{file}: field \"kindWeights\": expected {KindNames.Length} whole numbers from 0 to 1000");
        return new PatternSets
        {
            Level = Object(file, "level", o["level"]),
            Roads = Objects(file, "roads", o["roads"]),
            Patterns = KindNames.Select(name => o[name] is null ? new List<JsonObject>() : Objects(file, name, o[name])).ToArray(),
            ClosingRamp = Object(file, "closingRamp", o["closingRamp"]),
            ElementDistance = distance,
            KindWeights = weights,
        };
    }

    private static JsonObject Object(string file, string name, JsonNode? node)
        => node as JsonObject ?? throw new FormatException($"{file}: field \"{name}\": expected an object");

    private static List<JsonObject> Objects(string file, string name, JsonNode? node)
    {
        if (node is not JsonArray array) throw new FormatException($"{file}: field \"{name}\": expected an array");
        return array.Select((n, i) => Object(file, $"{name}[{i}]", n)).ToList();
    }

    private static float Number(string file, string name, JsonNode? node)
    {
        if (node is JsonValue v && v.TryGetValue<double>(out var x) && double.IsFinite(x)) return (float)x;
        throw new FormatException($"{file}: field \"{name}\": expected a number");
    }
}
