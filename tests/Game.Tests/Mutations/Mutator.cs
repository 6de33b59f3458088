using System.Text;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Tests.Mutations;

/// <summary>
/// Seeded mutations of a valid file, of the kinds that break readers: characters swapped, spans cut or repeated,
/// numbers pushed to extremes, values of the wrong type, half character pairs and bytes that are not UTF-8.
/// The same seed gives the same mutant.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly string[] s_tokens =
    [
        "\"\\udc00\"", "\"\\ud800\"", "\"x\\ud800y\"", "-1", "0", "-0.5", "1e39", "-1e39", "1e308", "99", "2147483648",
        "null", "true", "[]", "{}", "\"\"", "\"NaN\"", "\"Infinity\"", "[[0,0,0]]", "\"" + new string('w', 300) + "\"",
    ];

    private const string Characters = "{}[]\",:-.0123456789eE \\nutlfax";

    private readonly System.Random _random = new(seed);

    public string Mutate(string text)
    {
        var mutant = text;
        var steps = 1 + _random.Next(3);
        for (var i = 0; i < steps; i++) mutant = Step(mutant);
        return mutant;
    }

    /// <summary>Like <see cref="Mutate"/>, and now and then bytes no UTF-8 text holds.</summary>
    public byte[] MutateBytes(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(Mutate(text));
        if (_random.Next(4) != 0 || bytes.Length == 0) return bytes;
        var at = _random.Next(bytes.Length);
        bytes[at] = (byte)(0x80 + _random.Next(0x80));
        return bytes;
    }

    private string Step(string text)
    {
        if (text.Length == 0) return s_tokens[_random.Next(s_tokens.Length)];
        var at = _random.Next(text.Length);
        switch (_random.Next(6))
        {
            case 0:
                return text[..at] + Characters[_random.Next(Characters.Length)] + text[(at + 1)..];
            case 1:
                return text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(12)));
            case 2:
            {
                var length = Math.Min(text.Length - at, 1 + _random.Next(40));
                return text.Insert(at, text.Substring(at, length));
            }
            default:
                return ReplaceValue(text, at);
        }
    }

    // Puts a token in place of the value that starts at or after a colon or comma near the chosen place.
    private string ReplaceValue(string text, int at)
    {
        var start = text.IndexOfAny([':', ',', '['], at);
        if (start < 0) return text + s_tokens[_random.Next(s_tokens.Length)];
        start++;
        var end = start;
        while (end < text.Length && text[end] is not (',' or '}' or ']')) end++;
        return text[..start] + s_tokens[_random.Next(s_tokens.Length)] + text[end..];
    }
}
