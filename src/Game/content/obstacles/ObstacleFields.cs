/*
 * Reads and checks typed values from a level template for the obstacle registrations. A reader
 * either returns a value that has passed its checks or throws the fault made by LevelFields, so
 * callers need no checks of their own. Scalars, vectors, eases and colours fall back to a default
 * when the field is absent, while the per-lane lists go through Exactly and must be present with
 * the right length. Faults inside a list carry the index as well, such as "name[2]".
 */
using System.Text.Json;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Readers for the obstacle kinds' own fields of a level template; every fault names the field.</summary>
internal static class ObstacleFields
{
    /// <summary>Refuses a sideways offset for obstacles that span the whole road.</summary>
    public static void RequireCentred(LevelFields fields, string kind)
    {
        // An absent x reads as 0 and passes; any other value is refused, however small.
        var x = fields.Float("x", 0f);
        if (x != 0f) throw fields.Fault("x", $"a {kind} spans the road and sits on the centre line, got {x}");
    }

    /// <summary>Exactly <paramref name="count"/> whole numbers from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static List<int> Counts(LevelFields fields, string name, int count, int min, int max)
    {
        var items = Exactly(fields, name, count);
        var result = new List<int>(count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. A fraction such as 2.5 is a number but fails TryGetInt32, and both bounds
            // are allowed.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var value) || value < min || value > max)
                throw fields.Fault($"{name}[{i}]", $"expected a whole number from {min} to {max}, got {LevelFields.Describe(item)}");
            result.Add(value);
        }
        return result;
    }

    /// <summary>Exactly <paramref name="count"/> true / false entries.</summary>
    public static List<bool> Flags(LevelFields fields, string name, int count)
    {
        var items = Exactly(fields, name, count);
        var result = new List<bool>(count);
        for (var i = 0; i < items.Count; i++)
        {
            // JSON has separate kinds for true and false, so the kind alone gives the value; 1, 0
            // and "true" in quotes all fault.
            result.Add(items[i].ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw fields.Fault($"{name}[{i}]", $"expected true or false, got {LevelFields.Describe(items[i])}"),
            });
        }
        return result;
    }

    /// <summary>A list of colours written "#RRGGBB", or <paramref name="fallback"/> when the field is absent.</summary>
    public static List<Color> Colors(LevelFields fields, string name, IReadOnlyList<Color> fallback)
    {
        // A new list is made so that a caller changing its colours leaves the shared fallback as
        // it was.
        if (!fields.Has(name)) return new List<Color>(fallback);
        var items = fields.Items(name);
        // An empty list is not treated as absent: it faults instead of taking the fallback.
        if (items.Count is 0 or > 16) throw fields.Fault(name, $"expected from 1 to 16 colours, got {items.Count}");
        var result = new List<Color>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var text = item.ValueKind == JsonValueKind.String ? item.GetString()! : null;
            // "#FFC629" passes with its 7 characters, while "#FFF" and "FFC629" fault. The length
            // test comes before text[0], which would throw on empty text, and FromHex only sees
            // text that passed.
            if (text is null || text.Length != 7 || text[0] != '#' || !IsHex(text.AsSpan(1)))
                throw fields.Fault($"{name}[{i}]", $"expected a colour written \"#RRGGBB\", got {LevelFields.Describe(item)}");
            result.Add(Color.FromHex(text));
        }
        return result;
    }

    /// <summary>An [x, y, z] triple with each coordinate within ±<paramref name="limit"/>.</summary>
    public static Vector3 Vector(LevelFields fields, string name, Vector3 fallback, float limit)
    {
        // The fallback is returned unchecked, so a default has to respect the limit by itself.
        if (!fields.TryGet(name, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            throw fields.Fault(name, $"expected [x, y, z], got {LevelFields.Describe(value)}");
        Span<float> v = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var item = value[i];
            // Written as a negated comparison so that NaN would be refused too. The test is made
            // on the double, before narrowing to float.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var number) || !(Math.Abs(number) <= limit))
                throw fields.Fault($"{name}[{i}]", $"expected a number from -{limit} to {limit}, got {LevelFields.Describe(item)}");
            v[i] = (float)number;
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Number(LevelFields fields, string name, float fallback, float min, float max)
    {
        // Both bounds are allowed, and the fallback goes through the same test, so a default
        // outside the range would fault on a level that leaves the field out.
        var value = fields.Float(name, fallback);
        if (value < min || value > max) throw fields.Fault(name, $"must be from {min} to {max}, got {value}");
        return value;
    }

    /// <summary>A positive duration of at most <paramref name="max"/> seconds.</summary>
    public static float Duration(LevelFields fields, string name, float fallback, float max)
    {
        var value = fields.Float(name, fallback);
        // Zero is refused here, unlike in Number, whose lower bound is allowed.
        if (value <= 0f || value > max) throw fields.Fault(name, $"must be greater than 0 and at most {max}, got {value}");
        return value;
    }

    /// <summary>The name of an easing curve, such as "Linear" or "InOutSine".</summary>
    public static Ease Ease(LevelFields fields, string name, Ease fallback)
    {
        if (!fields.TryGet(name, out var value)) return fallback;
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        // Names only: the enum parser would also take numbers.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The match is exact and case-sensitive, so "Linear" is found and "linear" ends at the
            // fault below, which lists the valid names.
            if (ease.ToString() == text) return ease;
        }
        throw fields.Fault(name, $"expected an ease ({string.Join(", ", Enum.GetNames<Ease>())}), got {LevelFields.Describe(value)}");
    }

    /// <summary>
    /// Shared by Counts and Flags. It reports a missing field apart from a wrong number of entries,
    /// and leaves the type of each entry to the caller.
    /// </summary>
    private static List<JsonElement> Exactly(LevelFields fields, string name, int count)
    {
        if (!fields.Has(name)) throw fields.Fault(name, "missing");
        var items = fields.Items(name);
        if (items.Count != count) throw fields.Fault(name, $"expected {count} entries, one per lane from left to right, got {items.Count}");
        return items;
    }

    /// <summary>
    /// True for an empty span, so it relies on Colors having checked the length first.
    /// </summary>
    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        return true;
    }
}
