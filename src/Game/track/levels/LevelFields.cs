using System.Globalization;
using System.Text.Json;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Track;

/// <summary>
/// The fields of one JSON object of a level template, read with the template's rules: numbers must be numbers,
/// required fields present, and every field must be known to somebody (a misspelt field is refused, not ignored).
/// Faults carry the file, section and element path this object sits at.
/// </summary>
public sealed class LevelFields
{
    private readonly JsonElement _object;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    // Every name some reader asked for, present or not: what a misspelt field most likely meant.
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    public LevelFields(JsonElement value, string file, int? section, string? elementPath)
    {
        File = file;
        Section = section;
        ElementPath = elementPath;
        if (value.ValueKind != JsonValueKind.Object) throw Fault(null, $"expected an object, got {Describe(value)}");
        _object = value;
        // A name that cannot be decoded would make every look-up of this object throw; refuse it here, where it is.
        foreach (var property in value.EnumerateObject())
        {
            try
            {
                _ = property.Name;
            }
            catch (InvalidOperationException)
            {
                throw Fault(null, "a field name holds " + BrokenText);
            }
        }
    }

    public string File { get; }

    public int? Section { get; }

    public string? ElementPath { get; }

    public bool Has(string name)
    {
        _asked.Add(name);
        return _object.TryGetProperty(name, out _);
    }

    public LevelFormatException Fault(string? field, string problem) => new(File, Section, ElementPath, field, problem);

    public float Float(string name, float fallback) => TryGet(name, out var value) ? Number(value, name) : fallback;

    public float RequiredFloat(string name) => Number(Required(name), name);

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var value)) return fallback;
        var number = Number(value, name);
        if (number != MathF.Floor(number) || MathF.Abs(number) > 1e9f) throw Fault(name, $"expected a whole number, got {Describe(value)}");
        return (int)number;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(name, $"expected true or false, got {Describe(value)}"),
        };
    }

    public string RequiredString(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String) throw Fault(name, $"expected a string, got {Describe(value)}");
        return TryText(value, out var text) ? text : throw Fault(name, BrokenText);
    }

    /// <summary>An array of [x, y, z] triples.</summary>
    public Vector3[] Vectors(string name)
    {
        var array = Array(Required(name), name);
        var result = new Vector3[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            result[i] = Vector(item, $"{name}[{i}]");
            i++;
        }
        return result;
    }

    /// <summary>The items of an array field, or none when the field is absent.</summary>
    public List<JsonElement> Items(string name)
    {
        var items = new List<JsonElement>();
        if (TryGet(name, out var value)) items.AddRange(Array(value, name).EnumerateArray());
        return items;
    }

    /// <summary>Claims a field whose value the caller reads itself.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        _asked.Add(name);
        if (!_object.TryGetProperty(name, out value)) return false;
        _read.Add(name);
        return true;
    }

    /// <summary>Refuses the object if it holds a field nobody read.</summary>
    public void RefuseUnknownFields()
    {
        foreach (var property in _object.EnumerateObject())
        {
            if (!_read.Contains(property.Name)) throw Fault(Shorten(property.Name), "unknown field" + NearestName.Hint(property.Name, _asked.Where(n => !_object.TryGetProperty(n, out _))));
        }
    }

    private JsonElement Required(string name)
    {
        if (TryGet(name, out var value)) return value;
        // A misspelt required field is missing under its own name: say which written field it may be.
        var written = _object.EnumerateObject().Select(static p => p.Name).Where(n => !_read.Contains(n));
        return NearestName.Of(name, written) is { } near ? throw Fault(name, $"missing (is \"{Shorten(near)}\" meant?)") : throw Fault(name, "missing");
    }

    private JsonElement Array(JsonElement value, string name)
        => value.ValueKind == JsonValueKind.Array ? value : throw Fault(name, $"expected an array, got {Describe(value)}");

    private float Number(JsonElement value, string name)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite((float)number))
            throw Fault(name, $"expected a number, got {Describe(value)}");
        return (float)number;
    }

    private Vector3 Vector(JsonElement value, string name)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            throw Fault(name, $"expected [x, y, z], got {Describe(value)}");
        return new Vector3(Number(value[0], name + "[0]"), Number(value[1], name + "[1]"), Number(value[2], name + "[2]"));
    }

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => TryText(value, out var text) ? $"\"{Shorten(text)}\"" : BrokenText,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };

    /// <summary>What a refusal says of text that .NET cannot decode: half of a UTF-16 character pair, or bytes that are not UTF-8.</summary>
    public const string BrokenText = "text that is not valid Unicode (half of a character pair, or bytes that are not UTF-8)";

    /// <summary>The string of a JSON string value; false when its text cannot be decoded.</summary>
    public static bool TryText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    /// <summary>Names and values echoed in a refusal are cut to about 40 characters, so a huge one cannot flood the message.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
