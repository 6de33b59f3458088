using System.Globalization;
using System.Text;

namespace BabyTrail.Engine.Diagnostics;

/// <summary>
/// Makes outside text safe to print: control characters (ESC, BEL, newlines, and the like) become visible escapes
/// such as <c>\u001b</c>, so a file name or a web address cannot clear or retitle a terminal or forge a log line;
/// quoted input is also cut to a readable length.
/// </summary>
public static class Printable
{
    /// <summary>How much of an outside text a message quotes.</summary>
    public const int QuoteLength = 200;

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var built = new StringBuilder(text.Length + 16);
        built.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (NeedsEscape(c)) built.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else built.Append(c);
        }
        return built.ToString();
    }

    /// <summary>The text in double quotes, escaped, and cut after <paramref name="max"/> characters with the full length said.</summary>
    public static string Quote(string? text, int max = QuoteLength)
    {
        text ??= "";
        if (text.Length <= max) return $"\"{Escape(text)}\"";
        var cut = max;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return $"\"{Escape(text[..cut])}…\" ({text.Length} characters)";
    }

    // C0 controls, DEL, C1 controls and the two Unicode line breaks.
    private static bool NeedsEscape(char c) => c < 0x20 || c is >= '\u007f' and <= '\u009f' || c is '\u2028' or '\u2029';
}
