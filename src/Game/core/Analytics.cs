/*
 * Builds each event as a JSON line in memory, then appends it to the log in the data folder. The
 * LogEvent overloads fill missing parameters with null and share Append, which opens and closes
 * the file for each event. An event is dropped silently when SaveStatus holds a refusal, and with
 * a warning when the disk write fails.
 */
using System.Text.Json;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>Custom analytics events, appended one JSON line each to "analytics.jsonl" in the data folder.</summary>
public sealed class Analytics : Singleton<Analytics>
{
    public const string FileName = "analytics.jsonl";

    public void LogEvent(string name) => Append(name, null, null, null, null);

    public void LogEvent(string name, string param, string value) => Append(name, param, value, null, null);

    public void LogEvent(string name, string param1, string value1, string param2, string value2)
        => Append(name, param1, value1, param2, value2);

    private static void Append(string name, string? param1, string? value1, string? param2, string? value2)
    {
        // The game that holds the data folder keeps its analytics; a second one on the folder writes nothing there.
        if (BabyTrail.Engine.Storage.SaveStatus.Refusal is not null) return;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            // Without param1 there is no params object and param2 is not looked at; a null value1
            // is written as JSON null.
            if (param1 is not null)
            {
                json.WriteStartObject("params");
                json.WriteString(param1, value1);
                if (param2 is not null) json.WriteString(param2, value2);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        // Comes after the writer is disposed, because disposal flushes the JSON into the buffer
        // and the newline has to follow it.
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            // Others may read the log while it is open, but not write to it.
            using var file = new FileStream(Path.Combine(Application.PersistentDataPath, FileName), FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop play.
            Debug.LogWarning($"Analytics event {name} not recorded: {e.Message}");
        }
    }
}
