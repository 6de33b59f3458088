using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>How a field of the level file is shown and typed in the property form.</summary>
public enum FieldType
{
    /// <summary>A number; the wheel and the arrow keys nudge it by the field's step.</summary>
    Number,
    /// <summary>A whole number.</summary>
    Whole,
    /// <summary>true or false: a click turns it over.</summary>
    Flag,
    /// <summary>A fixed count of whole numbers, one cell each (a row's lanes from left to right).</summary>
    Counts,
    /// <summary>A fixed count of true / false cells (a wall's blocks).</summary>
    Flags,
    /// <summary>An [x, y, z] triple, one cell each.</summary>
    Vector,
    /// <summary>One of a list of names; the wheel and the arrow keys step through them.</summary>
    Choice,
    /// <summary>Any JSON value, typed as it is written in the file.</summary>
    Json,
}

/// <summary>
/// One field of the form: its key in the file, its label, how it is typed, how many cells it has, the value the game
/// takes when the file leaves it out (shown greyed), and the step a nudge moves a number by.
/// </summary>
public sealed record FieldSpec(string Key, string Label, FieldType Type, string Default = "", float Step = 1f, int Cells = 1)
{
    public string[] Choices { get; init; } = [];

    public bool HasCells => Type is FieldType.Counts or FieldType.Flags or FieldType.Vector;
}

/// <summary>The fields the form offers for each element kind, each section kind and the level itself.</summary>
public static class StudioFields
{
    private static readonly string[] s_eases = Enum.GetNames<Ease>();

    private static readonly FieldSpec Position = new("position", "Position", FieldType.Number, Step: 0.5f);
    private static readonly FieldSpec Across = new("x", "Across (x)", FieldType.Number, "0", 0.1f);

    public static readonly FieldSpec[] Level =
    [
        new("theme", "Theme", FieldType.Choice, nameof(EnvironmentTheme.PurpleCity)) { Choices = Enum.GetNames<EnvironmentTheme>() },
        new("snakeLength", "Snake length", FieldType.Whole, "0"),
        new("startWeight", "Start weight", FieldType.Number, "0", 0.05f),
    ];

    /// <summary>An element's fields: where it sits, then its kind's own.</summary>
    public static FieldSpec[] ForElement(string? kind)
    {
        FieldSpec[] own = kind switch
        {
            "Food" => [new("amount", "Weight", FieldType.Number, "0.2", 0.05f)],
            "MegaKicker" => [new("gravity", "Launch speed", FieldType.Number, "8", 0.5f), new("startVelocity", "Gravity", FieldType.Number, "20", 1f)],
            "BlockObstacle" => [new("actives", "Blocks", FieldType.Flags, Cells: 6)],
            "BoxObstacle" => [new("heights", "Heights", FieldType.Counts, Cells: 6)],
            "ColorObstacle" => [new("values", "Counts", FieldType.Counts, Cells: 3), new("colors", "Colours", FieldType.Json, "default")],
            "CubeObstacle" => [new("values", "Counts", FieldType.Counts, Cells: 6)],
            "Hurdle" => [new("amount", "Weight", FieldType.Number, "-0.25", 0.05f)],
            "PatrolObstacle" =>
            [
                new("start", "From", FieldType.Vector, "-2, 0, 0", 0.5f, 3),
                new("end", "To", FieldType.Vector, "2, 0, 0", 0.5f, 3),
                new("time", "Time (s)", FieldType.Number, "1", 0.1f),
                new("delay", "Delay (s)", FieldType.Number, "0.5", 0.1f),
                new("ease", "Ease", FieldType.Choice, nameof(Ease.Linear)) { Choices = s_eases },
                new("random", "Random start", FieldType.Flag, "false"),
            ],
            "SpinObstacle" or "Spinner" =>
            [
                new("end", "Turn to", FieldType.Vector, kind == "Spinner" ? "0, 0, 360" : "0, 360, 0", 15f, 3),
                new("time", "Time (s)", FieldType.Number, "2", 0.1f),
                new("ease", "Ease", FieldType.Choice, nameof(Ease.Linear)) { Choices = s_eases },
            ],
            _ => [],
        };
        return StudioPalette.IsRow(kind) ? [Position, .. own] : [Position, Across, .. own];
    }

    /// <summary>A section's fields; a generated road's points are dragged on the ground instead.</summary>
    public static FieldSpec[] ForSection(string? kind)
    {
        FieldSpec[] own = kind switch
        {
            "GroupPath" => [new("thickness", "Thickness", FieldType.Number, "5", 0.5f), new("turnCurvePercent", "Corner round", FieldType.Number, "0.2", 0.05f)],
            "LinnerRoad" or "PipeRoad" => [new("length", "Length", FieldType.Number, Step: 1f)],
            "AirLine" or "HorizontalBar" => Flight,
            "FinishLine" or "FinishLinePlus" =>
            [
                .. Flight,
                new("gems", "Balloons", FieldType.Whole, "10"),
                new("start", "First at", FieldType.Number, "25", 1f),
                new("spacing", "Spacing", FieldType.Number, "5", 0.5f),
                new("colors", "Colours", FieldType.Json, "default"),
            ],
            _ => [],
        };
        return [.. own, new("speed", "Speed", FieldType.Number, "kind's own", 0.5f), new("scenery", "Scenery", FieldType.Flag, "true")];
    }

    private static readonly FieldSpec[] Flight =
    [
        new("length", "Length", FieldType.Number, Step: 1f),
        new("flyHeight", "Height", FieldType.Number, "3", 0.5f),
        new("flyCurve", "Curve", FieldType.Json, "constant 1"),
    ];
}
