using System.Text.Json;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Hosting;

/// <summary>
/// The JSON summary written at exit for --report. The host fills the standard fields; game code adds
/// its own with <see cref="Add"/> (read at exit, so a field reports the final value). The fields belong to the
/// run: a reset starts with none.
/// </summary>
public static class RunReport
{
    private static readonly EngineLocal<List<(string Name, Func<object?> Value)>> s_fields = new(static () => new());

    private static List<(string Name, Func<object?> Value)> Fields => s_fields.Value;

    /// <summary>Adds or replaces a field; <paramref name="value"/> is read when the report is written.</summary>
    public static void Add(string name, Func<object?> value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        for (var i = 0; i < Fields.Count; i++)
        {
            if (Fields[i].Name != name) continue;
            Fields[i] = (name, value);
            return;
        }
        Fields.Add((name, value));
    }

    public static void Remove(string name) => Fields.RemoveAll(f => f.Name == name);

    public static IReadOnlyList<string> FieldNames => Fields.ConvertAll(f => f.Name);

    /// <summary>One JSON object: the fields in the order they were added. A field whose value throws is written as null and the error logged.</summary>
    public static string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, read) in Fields)
            {
                object? value;
                try
                {
                    value = read();
                }
                catch (Exception e)
                {
                    Debug.LogError($"Report field {name} failed: {e.Message}");
                    value = null;
                }
                writer.WritePropertyName(name);
                JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object));
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the report whole to a temporary file beside <paramref name="path"/>, then moves it into place.</summary>
    public static void Write(string path)
    {
        // The report goes where the user asked, into a folder that exists; no folder is made for it.
        Storage.AtomicFile.WriteAllText(path, ToJson() + "\n", createFolder: false);
    }
}
