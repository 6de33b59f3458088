using System.Buffers;
using System.Globalization;
using System.Text.Json;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// The key-value store's file: one JSON object with a section per type, so an int stays an int,
/// keys sorted: <c>{"ints":{"TotalCash":120},"floats":{"LevelListPosition":1},"strings":{"Name":"Ada"}}</c>.
/// Unknown sections are ignored; anything else that does not fit makes the whole file unreadable.
/// </summary>
internal static class PrefsFile
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the file into a buffer it keeps from one save to the next, so a save allocates nothing once warm.</summary>
    internal sealed class Writer
    {
        private static readonly Comparison<string> s_ordinal = string.CompareOrdinal;

        private readonly List<string> _keys = new();
        private readonly ArrayBufferWriter<byte> _buffer = new(4096);
        private Utf8JsonWriter? _writer;

        public ReadOnlySpan<byte> Write(Dictionary<string, PrefValue> values)
        {
            _keys.Clear();
            foreach (var key in values.Keys) _keys.Add(key);
            _keys.Sort(s_ordinal);
            _buffer.ResetWrittenCount();
            if (_writer is null) _writer = new Utf8JsonWriter(_buffer, s_writerOptions);
            else _writer.Reset(_buffer);
            _writer.WriteStartObject();
            WriteSection(_writer, Ints, PrefKind.Int, _keys, values);
            WriteSection(_writer, Floats, PrefKind.Float, _keys, values);
            WriteSection(_writer, Strings, PrefKind.String, _keys, values);
            _writer.WriteEndObject();
            _writer.Flush();
            return _buffer.WrittenSpan;
        }
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static void Read(byte[] bytes, Dictionary<string, PrefValue> values)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException(JsonFault.Describe(e, bytes), e);
        }
        using (document)
        {
            try
            {
                ReadSections(document, values);
            }
            catch (InvalidOperationException e)
            {
                // A key or a string whose text cannot be decoded: the file as a whole is unreadable.
                throw new FormatException("a key or value holds text that is not valid Unicode", e);
            }
        }
    }

    private static void ReadSections(JsonDocument document, Dictionary<string, PrefValue> values)
    {
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            var kind = section.Name switch
            {
                Ints => PrefKind.Int,
                Floats => PrefKind.Float,
                Strings => PrefKind.String,
                _ => (PrefKind?)null,
            };
            if (kind is null) continue;
            if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{Shorten(section.Name)}\" is not an object");
            foreach (var entry in section.Value.EnumerateObject()) values[entry.Name] = ReadValue(kind.Value, entry);
        }
    }

    private static PrefValue ReadValue(PrefKind kind, JsonProperty entry)
    {
        var v = entry.Value;
        switch (kind)
        {
            case PrefKind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                return PrefValue.Of(i);
            case PrefKind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                return PrefValue.Of(f);
            case PrefKind.Float when v.ValueKind == JsonValueKind.String
                                     && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                return PrefValue.Of(special);
            case PrefKind.String when v.ValueKind == JsonValueKind.String:
                return PrefValue.Of(v.GetString()!);
            default:
                throw new FormatException($"the value of \"{Shorten(entry.Name)}\" is not a valid {kind.ToString().ToLowerInvariant()}");
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static void WriteSection(Utf8JsonWriter writer, string name, PrefKind kind, List<string> keys, Dictionary<string, PrefValue> values)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PrefKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PrefKind.Float:
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }
}
