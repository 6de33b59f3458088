using System.Text.Json.Nodes;

namespace BabyTrail.Game.Studio;

/// <summary>What the studio can add: every element kind and every section kind, each with the fields a new one starts with.</summary>
public static class StudioPalette
{
    /// <summary>Element kinds in the palette's order, each with the own fields it needs to read (the rest keep their defaults).</summary>
    public static readonly (string Kind, string Fields)[] Elements =
    [
        ("BabyElement", ""),
        ("CoinElement", ""),
        ("KeyElement", ""),
        ("Food", ""),
        ("WingsItem", ""),
        ("SpeedUp", ""),
        ("Springs", ""),
        ("Kicker", ""),
        ("MegaKicker", ""),
        ("Ball", ""),
        ("Dumbbell", ""),
        ("Item", ""),
        ("SimpleObstacle", ""),
        ("BlockObstacle", "\"actives\": [true, true, false, false, true, true]"),
        ("BoxObstacle", "\"heights\": [2, 2, 0, 0, 2, 2]"),
        ("ColorObstacle", "\"values\": [1, 2, 3]"),
        ("CubeObstacle", "\"values\": [1, 1, 0, 0, 1, 1]"),
        ("BreakObstacle", ""),
        ("Hurdle", ""),
        ("PatrolObstacle", ""),
        ("SpinObstacle", ""),
        ("Spinner", ""),
        ("Obstacle", ""),
        ("GroupElement", "\"elements\": []"),
    ];

    /// <summary>Section kinds, each with the fields a new one starts with.</summary>
    public static readonly (string Kind, string Fields)[] Sections =
    [
        ("GroupPath", "\"points\": [[0, 0, 0], [0, 0, 60]], \"elements\": []"),
        ("LinnerRoad", "\"length\": 8"),
        ("PipeRoad", "\"length\": 40, \"elements\": []"),
        ("AirLine", "\"length\": 60, \"flyHeight\": 3, \"flyCurve\": [[0, 0], [0.5, 1], [1, 0]], \"elements\": []"),
        ("HorizontalBar", "\"length\": 40, \"flyHeight\": 3, \"flyCurve\": [[0, 0], [0.5, 1], [1, 0]], \"elements\": []"),
        ("FinishLine", "\"length\": 70, \"flyHeight\": 3, \"flyCurve\": [[0, 0], [0.2, 1], [1, 1]]"),
        ("FinishLinePlus", "\"length\": 60, \"flyHeight\": 3, \"flyCurve\": [[0, 0], [0.2, 1], [1, 1]]"),
    ];

    /// <summary>Rows that span the road: they sit on the centre line and take no x.</summary>
    public static bool IsRow(string? kind)
        => kind is "BlockObstacle" or "BoxObstacle" or "ColorObstacle" or "CubeObstacle" or "BreakObstacle" or "Hurdle" or "GroupElement";

    /// <summary>A new element of a kind at a place on its section.</summary>
    public static JsonObject NewElement(string kind, float position, float x)
    {
        var fields = Array.Find(Elements, e => e.Kind == kind).Fields ?? "";
        var element = new JsonObject { ["kind"] = kind, ["position"] = JsonValue.Create(Round(position, 0.5f)) };
        if (!IsRow(kind) && MathF.Abs(x) >= 0.05f) element["x"] = JsonValue.Create(Round(x, 0.1f));
        if (fields.Length > 0)
            foreach (var (key, value) in (JsonObject)JsonNode.Parse("{" + fields + "}")!)
                element[key] = value?.DeepClone();
        return element;
    }

    public static JsonObject NewSection(string kind)
    {
        var fields = Array.Find(Sections, s => s.Kind == kind).Fields ?? "";
        var section = new JsonObject { ["kind"] = kind };
        foreach (var (key, value) in (JsonObject)JsonNode.Parse("{" + fields + "}")!)
            section[key] = value?.DeepClone();
        return section;
    }

    /// <summary>A value rounded to a step, as a designer would type it.</summary>
    public static float Round(float value, float step)
    {
        var inverse = MathF.Round(1f / step);
        return MathF.Round(value * inverse) / inverse;
    }
}
