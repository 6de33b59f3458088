using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Writes a level document as the shipped levels are laid out: the level's fields one a line, each section a block
/// of its own, every element on one line. Keys keep the order they
/// have in the document and numbers keep the text they were read with, so a diff of a saved level shows only what
/// changed.
/// </summary>
public static class LevelWriter
{
    private static readonly JsonSerializerOptions s_strings = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(JsonObject level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        var i = 0;
        foreach (var (key, value) in level)
        {
            text.Append("  ").Append(Key(key));
            if (key == "sections" && value is JsonArray sections) Sections(text, sections);
            else Inline(text, value);
            text.Append(++i < level.Count ? ",\n" : "\n");
        }
        text.Append("}\n");
        return text.ToString();
    }

    private static void Sections(StringBuilder text, JsonArray sections)
    {
        if (sections.Count == 0)
        {
            text.Append("[]");
            return;
        }
        text.Append("[\n");
        for (var s = 0; s < sections.Count; s++)
        {
            text.Append("    ");
            if (sections[s] is JsonObject section) Section(text, section);
            else Inline(text, sections[s]);
            text.Append(s + 1 < sections.Count ? ",\n" : "\n");
        }
        text.Append("  ]");
    }

    private static void Section(StringBuilder text, JsonObject section)
    {
        text.Append("{\n");
        var i = 0;
        foreach (var (key, value) in section)
        {
            text.Append("      ").Append(Key(key));
            if (key == "elements" && value is JsonArray { Count: > 0 } elements)
            {
                text.Append("[\n");
                for (var e = 0; e < elements.Count; e++)
                {
                    text.Append("        ");
                    Inline(text, elements[e]);
                    text.Append(e + 1 < elements.Count ? ",\n" : "\n");
                }
                text.Append("      ]");
            }
            else Inline(text, value);
            text.Append(++i < section.Count ? ",\n" : "\n");
        }
        text.Append("    }");
    }

    private static string Key(string key) => Quote(key) + ": ";

    private static string Quote(string value) => JsonSerializer.Serialize(value, s_strings);

    /// <summary>A value on one line: <c>{"a": 1, "b": [1, 2]}</c>.</summary>
    public static void Inline(StringBuilder text, JsonNode? node)
    {
        switch (node)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject o:
                if (o.Count == 0)
                {
                    text.Append("{}");
                    break;
                }
                text.Append('{');
                var i = 0;
                foreach (var (key, value) in o)
                {
                    if (i++ > 0) text.Append(", ");
                    text.Append(Key(key));
                    Inline(text, value);
                }
                text.Append('}');
                break;
            case JsonArray a:
                text.Append('[');
                for (var k = 0; k < a.Count; k++)
                {
                    if (k > 0) text.Append(", ");
                    Inline(text, a[k]);
                }
                text.Append(']');
                break;
            case JsonValue v:
                text.Append(Scalar(v));
                break;
        }
    }

    // A value read from a file keeps its own text (97.5 stays 97.5, 0.30 stays 0.30); a value the studio set is
    // written in its shortest form.
    private static string Scalar(JsonValue value)
    {
        if (value.TryGetValue<JsonElement>(out var element))
            return element.ValueKind == JsonValueKind.String ? Quote(element.GetString()!) : element.GetRawText();
        if (value.TryGetValue<string>(out var s)) return Quote(s);
        if (value.TryGetValue<bool>(out var b)) return b ? "true" : "false";
        if (value.TryGetValue<int>(out var n)) return n.ToString(CultureInfo.InvariantCulture);
        if (value.TryGetValue<float>(out var f)) return Number(f);
        if (value.TryGetValue<double>(out var d)) return Number((float)d);
        return value.ToJsonString(s_strings);
    }

    /// <summary>A number as a designer would write it: the shortest text that reads back as the same float.</summary>
    public static string Number(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) value = 0f;
        if (value == 0f) return "0";
        return value.ToString("R", CultureInfo.InvariantCulture);
    }
}
