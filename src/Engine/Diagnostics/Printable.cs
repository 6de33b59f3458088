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

    public static string Escape(string? text) => Escape(text, keepLines: false);

    /// <summary>Like <see cref="Escape(string?)"/>, but line breaks stay: for text of several lines written whole (a usage text).</summary>
    public static string EscapeKeepingLines(string? text) => Escape(text, keepLines: true);

    private static string Escape(string? text, bool keepLines)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i], keepLines)) i++;
        if (i == text.Length) return text;
        var built = new StringBuilder(text.Length + 16);
        built.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (NeedsEscape(c, keepLines)) built.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else built.Append(c);
        }
        return built.ToString();
    }

    /// <summary>Makes everything written to the console printable, line breaks kept; for the executable's start.</summary>
    public static void GuardConsole()
    {
        lock (s_guardLock)
        {
            if (s_guarded) return;
            s_guarded = true;
            Console.SetOut(TextWriter.Synchronized(new Writer(Console.Out)));
            Console.SetError(TextWriter.Synchronized(new Writer(Console.Error)));
        }
    }

    private static readonly object s_guardLock = new();
    private static bool s_guarded;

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
    private static bool NeedsEscape(char c, bool keepLines)
        => (c < 0x20 && !(keepLines && c == '\n')) || c is >= '\u007f' and <= '\u009f' || c is '\u2028' or '\u2029';

    private sealed class Writer(TextWriter inner) : TextWriter
    {
        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            if (NeedsEscape(value, keepLines: true)) inner.Write(EscapeKeepingLines(value.ToString()));
            else inner.Write(value);
        }

        public override void Write(string? value) => inner.Write(EscapeKeepingLines(value));

        public override void WriteLine(string? value) => inner.WriteLine(EscapeKeepingLines(value));

        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        public override void Flush() => inner.Flush();
    }
}
