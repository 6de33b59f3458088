/*
 * Reads and checks the length, height and height curve of a flying section from its JSON fields.
 * Each reader stands alone and either returns a value within the limits or throws a fault naming
 * the field, down to the single curve key.
 */
using System.Text.Json;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Track;

/// <summary>Reads the fields the flying section kinds share: their length and the height profile of the flight.</summary>
public static class FlightFields
{
    /// <summary>
    /// Limits on the size of the value, so both signs are allowed and the limit itself passes.
    /// </summary>
    public const float MaxFlyHeight = 50f;
    public const float MaxCurveValue = 10f;
    public const int MaxCurveKeys = 64;

    public static float Length(LevelFields fields)
    {
        var length = fields.RequiredFloat("length");
        if (length is <= 0f or > SectionLimits.MaxStraightLength) throw fields.Fault("length", $"must be greater than 0 and at most {SectionLimits.MaxStraightLength}, got {length}");
        return length;
    }

    public static float FlyHeight(LevelFields fields)
    {
        // An absent height means 3.
        var height = fields.Float("flyHeight", 3f);
        if (MathF.Abs(height) > MaxFlyHeight) throw fields.Fault("flyHeight", $"must be from -{MaxFlyHeight} to {MaxFlyHeight}, got {height}");
        return height;
    }

    /// <summary>"flyCurve": a list of [t, value] keys, t from 0 to 1 and rising; absent, the constant 1.</summary>
    public static FlyCurve Curve(LevelFields fields)
    {
        if (!fields.TryGet("flyCurve", out var value)) return FlyCurve.Constant();
        // An empty list is refused too; leaving the field out is the way to get the constant
        // curve.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
            throw fields.Fault("flyCurve", $"expected a list of [t, value] keys, got {LevelFields.Describe(value)}");
        if (value.GetArrayLength() > MaxCurveKeys) throw fields.Fault("flyCurve", $"may hold at most {MaxCurveKeys} keys, got {value.GetArrayLength()}");
        var keys = new List<Vector2>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var name = $"flyCurve[{i}]";
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 2 || !IsNumber(item[0]) || !IsNumber(item[1]))
                throw fields.Fault(name, $"expected [t, value], got {LevelFields.Describe(item)}");
            var key = new Vector2((float)item[0].GetDouble(), (float)item[1].GetDouble());
            if (key.X is < 0f or > 1f) throw fields.Fault(name, $"t must be from 0 to 1, got {key.X}");
            // Equal t is refused as well: after [0.5, 2], a key [0.5, 0] fails. The first key need
            // not be at 0, nor the last at 1.
            if (keys.Count > 0 && key.X <= keys[^1].X) throw fields.Fault(name, $"t must rise from key to key, got {key.X} after {keys[^1].X}");
            if (MathF.Abs(key.Y) > MaxCurveValue) throw fields.Fault(name, $"the value must be from -{MaxCurveValue} to {MaxCurveValue}, got {key.Y}");
            keys.Add(key);
            i++;
        }
        return new FlyCurve(keys.ToArray());
    }

    /// <summary>
    /// Tests the value after narrowing to float: 1e300 is finite as a double but infinite as a
    /// float, so it is refused before Curve casts it.
    /// </summary>
    private static bool IsNumber(JsonElement value)
        => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite((float)d);
}
