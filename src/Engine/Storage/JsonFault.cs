using System.Text.Json;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// Says briefly where a JSON text stopped making sense: line and column and a short excerpt around the fault,
/// never the whole input (a refusal of a huge file stays one short line).
/// </summary>
public static class JsonFault
{
    private const int ExcerptLength = 40;
    private const int ReasonLength = 80;

    public static string Describe(JsonException e, string text)
    {
        var reason = FirstSentence(e.Message);
        if (e.LineNumber is not { } line) return $"not valid JSON ({reason})";
        var column = (int)Math.Min(e.BytePositionInLine ?? 0, int.MaxValue);
        return $"not valid JSON at line {line + 1}, column {column + 1} ({reason}) near \"{Excerpt(text, (int)Math.Min(line, int.MaxValue), column)}\"";
    }

    public static string Describe(JsonException e, ReadOnlySpan<byte> bytes) => Describe(e, System.Text.Encoding.UTF8.GetString(bytes));

    private static string FirstSentence(string message)
    {
        // The reader appends its own position ("LineNumber: 0 | BytePositionInLine: 5."); the caller says that better.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var reason = (cut >= 0 ? message[..cut] : message).Trim();
        // Whole sentences only: as many as fit, and the first one even when it is long.
        if (reason.Length > ReasonLength)
        {
            var end = reason.LastIndexOf(". ", ReasonLength, StringComparison.Ordinal);
            if (end < 0) end = reason.IndexOf(". ", StringComparison.Ordinal);
            if (end > 0) reason = reason[..end];
        }
        return Shorten(reason.TrimEnd('.'), 2 * ReasonLength);
    }

    private static string Excerpt(string text, int line, int column)
    {
        var start = 0;
        for (var l = 0; l < line && start < text.Length; l++)
        {
            var next = text.IndexOf('\n', start);
            if (next < 0) break;
            start = next + 1;
        }
        var end = text.IndexOf('\n', start);
        if (end < 0) end = text.Length;
        var at = Math.Clamp(start + column, start, end);
        var from = Math.Max(start, at - ExcerptLength / 2);
        var to = Math.Min(end, from + ExcerptLength);
        var excerpt = text[from..to].Replace('\r', ' ').Replace('\t', ' ');
        // Never cut a character pair in half: the excerpt itself must be printable text.
        if (excerpt.Length > 0 && char.IsHighSurrogate(excerpt[^1])) excerpt = excerpt[..^1];
        if (excerpt.Length > 0 && char.IsLowSurrogate(excerpt[0])) excerpt = excerpt[1..];
        return (from > start ? "…" : "") + excerpt + (to < end ? "…" : "");
    }

    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..length] + "…";
}
