using System.Text;
using System.Text.Json;

namespace BabyTrail.Game;

/// <summary>The profile's file format: fields in declaration order, no whitespace, enums as integers.</summary>
internal static class ProfileJson
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true, WriteIndented = false };

    public static UserData? Read(string text) => JsonSerializer.Deserialize<UserData>(text, s_options);

    public static string Write(UserData data) => JsonSerializer.Serialize(data, s_options);

    /// <summary>Writes the whole file beside the old one, then swaps it in, so a crash leaves old or new, never torn.</summary>
    public static void WriteFile(string path, string text)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
