using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Track;

/// <summary>
/// What a preview draws of a run, read from its --report file: the head's path ("path", world [x, y, z] points),
/// how the run ended ("state"), why it was lost ("lossCause") and how far it went ("travelled").
/// </summary>
public sealed partial record PreviewRun(IReadOnlyList<Vector3> Path, string? State, string? LossCause, float? Travelled)
{
    public bool Lost => State == "Lose";

    /// <summary>The distance the loss cause names ("… at 290.8"), or else how far the run went.</summary>
    public float? LossDistance
        => LossCause is { } cause && LossAt().Match(cause) is { Success: true } m
            && float.TryParse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var at)
                ? at
                : Travelled;

    /// <summary>The header's line about the run.</summary>
    public string Summary()
    {
        var state = State ?? "unknown state";
        var travelled = Travelled is { } t ? string.Format(CultureInfo.InvariantCulture, ", {0:0.#} travelled", t) : "";
        var cause = Lost && LossCause is { } c ? $": {(c.Length <= 120 ? c : c[..120])}" : "";
        return $"run: {state}{travelled}{cause}";
    }

    /// <summary>Reads a run report; a report that is not one is a <see cref="FormatException"/> saying why.</summary>
    public static PreviewRun Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a run report is one JSON object");
            var path = new List<Vector3>();
            if (root.TryGetProperty("path", out var points) && points.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var point in points.EnumerateArray())
                {
                    if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 3 || point.EnumerateArray().Any(static v => v.ValueKind != JsonValueKind.Number))
                        throw new FormatException($"field \"path[{i}]\": expected [x, y, z]");
                    var (x, y, z) = ((float)point[0].GetDouble(), (float)point[1].GetDouble(), (float)point[2].GetDouble());
                    if (float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z)) path.Add(new Vector3(x, y, z));
                    i++;
                }
            }
            return new PreviewRun(
                path,
                Text(root, "state"),
                Text(root, "lossCause"),
                root.TryGetProperty("travelled", out var t) && t.ValueKind == JsonValueKind.Number ? (float)t.GetDouble() : null);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})");
        }
    }

    private static string? Text(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    [GeneratedRegex(@" at (-?[0-9]+(?:\.[0-9]+)?)")]
    private static partial Regex LossAt();
}
