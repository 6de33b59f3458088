using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// The key-value store's file: one JSON object with a section per type, so an int stays an int,
/// keys sorted: <c>{"ints":{"TotalCash":120},"floats":{"LevelListPosition":1},"strings":{"Name":"Ada"}}</c>.
/// Read through the save-file reader: what does not fit is noted and kept aside, and every value that fits is used.
/// </summary>
internal static class PrefsFile
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    /// <summary>
    /// The relaxed encoder leaves characters such as é, &lt; and &amp; unescaped: valid JSON, but
    /// not fit for embedding in HTML as it stands.
    /// </summary>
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

        /// <summary>
        /// The returned span looks into the kept buffer, so it holds good only until the next call;
        /// a caller that needs the bytes longer must copy them, as PrefsWriter.Queue does.
        /// </summary>
        public ReadOnlySpan<byte> Write(Dictionary<string, PrefValue> values)
        {
            _keys.Clear();
            foreach (var key in values.Keys) _keys.Add(key);
            // A dictionary promises no order; ordinal sorting gives the keys the same order on
            // every save, whatever the culture.
            _keys.Sort(s_ordinal);
            _buffer.ResetWrittenCount();
            if (_writer is null) _writer = new Utf8JsonWriter(_buffer, s_writerOptions);
            else _writer.Reset(_buffer);
            _writer.WriteStartObject();
            WriteSection(_writer, Ints, PrefKind.Int, _keys, values);
            WriteSection(_writer, Floats, PrefKind.Float, _keys, values);
            WriteSection(_writer, Strings, PrefKind.String, _keys, values);
            _writer.WriteEndObject();
            // The JSON writer may still hold bytes it has not committed to the buffer; without
            // this the span would lack the end of the file.
            _writer.Flush();
            return _buffer.WrittenSpan;
        }
    }

    /// <summary>
    /// Fills <paramref name="values"/> from the file's root object. An unknown section, a section that is not an
    /// object, a value of the wrong type and a key that is not text go to <paramref name="findings"/>; every other
    /// value is read. Throws <see cref="FormatException"/> when the root is not an object.
    /// </summary>
    public static void Read(JsonElement root, SaveFindings findings, Dictionary<string, PrefValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            if (Name(section, findings) is not { } name) continue;
            var kind = name switch
            {
                Ints => PrefKind.Int,
                Floats => PrefKind.Float,
                Strings => PrefKind.String,
                _ => (PrefKind?)null,
            };
            if (kind is null)
            {
                findings.Unknown(name);
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                findings.Bad(name, "is not an object");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (Name(entry, findings) is not { } key) continue;
                if (TryReadValue(kind.Value, entry.Value, out var value)) values[key] = value;
                else findings.Bad($"{name}.{key}", $"is not a valid {kind.Value.ToString().ToLowerInvariant()}");
            }
        }
    }

    private static string? Name(JsonProperty member, SaveFindings findings)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            findings.Damaged("a key that is not valid text");
            return null;
        }
    }

    private static bool TryReadValue(PrefKind kind, JsonElement v, out PrefValue value)
    {
        try
        {
            value = ReadValue(kind, v);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            // A string whose text cannot be decoded, or a value of another type.
            value = default;
            return false;
        }
    }

    private static PrefValue ReadValue(PrefKind kind, JsonElement v)
    {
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
                throw new FormatException($"not a valid {kind.ToString().ToLowerInvariant()}");
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, PrefKind kind, List<string> keys, Dictionary<string, PrefValue> values)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            // The key list covers all kinds, so each section passes over the keys that belong to
            // the others.
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                // JSON has no number for NaN or infinity and WriteNumber throws on them, so those
                // go to the next case: positive infinity is written as the string "Infinity".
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
