using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// JSON of plain records, as save files want it: the serialised fields (public, or marked
/// [SerializeField]; not readonly, not [NonSerialized]; properties are not saved) in declaration
/// order, base class fields first; no whitespace; enums as integers; floats in their shortest
/// round-trip form. Reading ignores unknown members, and a member that is missing or null keeps the
/// value the record's constructor gave it.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions s_options = CreateOptions();

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, record?.GetType() ?? typeof(T), s_options);

    public static byte[] SerializeToUtf8Bytes<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, record?.GetType() ?? typeof(T), s_options);

    /// <summary>
    /// A record's JSON as UTF-8 into a buffer kept by the caller from one write to the next, the same bytes
    /// <see cref="Serialize{T}"/> gives as text: a record saved again and again (the profile, at every change) makes
    /// no new text or byte array each time. The answer is good until the next write into the same buffer.
    /// </summary>
    public static ReadOnlySpan<byte> SerializeInto<T>(T record, Buffer buffer)
    {
        buffer.Bytes.ResetWrittenCount();
        buffer.Writer.Reset(buffer.Bytes);
        JsonSerializer.Serialize(buffer.Writer, record, record?.GetType() ?? typeof(T), s_options);
        buffer.Writer.Flush();
        return buffer.Bytes.WrittenSpan;
    }

    /// <summary>The reusable buffer and writer of <see cref="SerializeInto{T}"/>.</summary>
    public sealed class Buffer
    {
        internal readonly ArrayBufferWriter<byte> Bytes = new(1024);
        internal readonly Utf8JsonWriter Writer;

        public Buffer() => Writer = new Utf8JsonWriter(Bytes, new JsonWriterOptions
        {
            Encoder = s_options.Encoder,
            Indented = s_options.WriteIndented,
            MaxDepth = s_options.MaxDepth,
            SkipValidation = true,
        });
    }

    /// <summary>Reads one record. Throws <see cref="FormatException"/> naming the problem when the text is not a <typeparamref name="T"/>.</summary>
    public static T Deserialize<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, s_options) ?? throw new FormatException($"Expected a {typeof(T).Name} object but found null");
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) ? "" : $" at {Shorten(e.Path)}";
            throw new FormatException($"Not a valid {typeof(T).Name}{where}: {JsonFault.Describe(e, text)}", e);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            // Text the reader cannot decode (half of a character pair) or a value no field can hold.
            throw new FormatException($"Not a valid {typeof(T).Name}: {Shorten(e.Message)}", e);
        }
    }

    /// <summary>Like <see cref="Deserialize{T}"/>, for callers that fall back on failure; <paramref name="error"/> says what was wrong.</summary>
    public static bool TryDeserialize<T>(string text, out T? record, out string error)
    {
        try
        {
            record = Deserialize<T>(text);
            error = "";
            return true;
        }
        catch (FormatException e)
        {
            record = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads a record member by member from a JSON object, the way save files are read: a member the record does not
    /// have and a value its field cannot hold (null included) go to <paramref name="findings"/>,
    /// and every other member is still used. Throws <see cref="FormatException"/> when <paramref name="root"/> is not an object.
    /// </summary>
    public static T ReadMembers<T>(JsonElement root, SaveFindings findings) where T : new()
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"Expected a {typeof(T).Name} object but found {Kind(root.ValueKind)}");
        var record = (T)Activator.CreateInstance(typeof(T))!;
        var fields = SerializedFields.Of(typeof(T));
        foreach (var member in root.EnumerateObject())
        {
            string name;
            try
            {
                name = member.Name;
            }
            catch (InvalidOperationException)
            {
                findings.Damaged("a member name that is not valid text");
                continue;
            }
            var field = Array.Find(fields, f => string.Equals(f.Name, name, StringComparison.Ordinal));
            if (field is null)
            {
                findings.Unknown(name);
                continue;
            }
            if (member.Value.ValueKind == JsonValueKind.Null)
            {
                findings.Bad(name, "is null");
                continue;
            }
            try
            {
                field.SetValue(record, member.Value.Deserialize(field.FieldType, s_options));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
            {
                findings.Bad(name, $"is not a valid {TypeName(field.FieldType)} ({Kind(member.Value.ValueKind)})");
            }
        }
        return record;
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string TypeName(Type type)
    {
        if (type == typeof(bool)) return "boolean";
        if (type == typeof(string)) return "string";
        if (type == typeof(int) || type == typeof(long)) return "whole number";
        if (type == typeof(float) || type == typeof(double)) return "number";
        if (type.IsEnum) return type.Name;
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return "list";
        return type.Name;
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = false,
            // Save files are not embedded in web pages: keep names and text readable instead of \u-escaping them.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // NaN and infinities are written as "NaN", "Infinity", "-Infinity" rather than failing the save.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseSerialisedFields } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void UseSerialisedFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        info.Properties.Clear();
        foreach (var field in SerializedFields.Of(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) is null
                ? field.SetValue
                : (target, value) =>
                {
                    if (value is not null) field.SetValue(target, value);
                };
            info.Properties.Add(property);
        }
    }
}
