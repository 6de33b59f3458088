using System.Text.Json;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Track;

/// <summary>
/// The level check for designers and tools: every fault the game would refuse a template for (an error) and everything
/// that reads but plays badly (a warning), each at its line and column. One call checks one text, so an editor can
/// call it on every change; <see cref="CheckPaths"/> checks files and folders for the command line.
/// </summary>
public static class LevelChecker
{
    private static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    /// <summary>
    /// Everything found in one template text, in the order of the text. <paramref name="file"/> is the name the
    /// findings carry. The reader refuses at its first fault, so there is at most one error; warnings come only
    /// for a text that reads (and duplicate fields for any text that is JSON).
    /// </summary>
    public static List<LevelDiagnostic> Check(string file, string json)
    {
        var positions = JsonPositions.Of(json);
        var found = new List<LevelDiagnostic>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            var at = e.LineNumber is { } line ? positions.At(positions.OffsetOf((int)Math.Min(line, int.MaxValue), e.BytePositionInLine ?? 0)) : TextPosition.Start;
            found.Add(new LevelDiagnostic(file, at, DiagnosticSeverity.Error, "json", null, null, null, $"not valid JSON: {Reason(e.Message)}"));
            return found;
        }
        using (document)
        {
            LevelTemplate template;
            try
            {
                template = LevelTemplateReader.Read(file, json);
            }
            catch (LevelFormatException e)
            {
                var at = positions.Find(JsonPositions.PathOf(e.Section, e.ElementPath, e.Field));
                var message = e.Message.StartsWith(file + ": ", StringComparison.Ordinal) ? e.Message[(file.Length + 2)..] : e.Message;
                found.Add(new LevelDiagnostic(file, at, DiagnosticSeverity.Error, "reader", e.Section, e.ElementPath, e.Field, message));
                foreach (var (path, dup, first) in positions.Duplicates)
                    found.Add(new LevelDiagnostic(file, dup, DiagnosticSeverity.Warning, "duplicate-field", null, null, path,
                        $"field \"{path}\" is written twice in one object (first at line {first.Line}, column {first.Column}); only this later one counts: remove one of them"));
                return Sorted(found);
            }
            found.AddRange(LevelLint.Warnings(file, template, document.RootElement, positions));
        }
        return Sorted(found);
    }

    /// <summary>Reads and checks one file; a file that cannot be read is one error.</summary>
    public static List<LevelDiagnostic> CheckFile(string path)
    {
        string json;
        try
        {
            json = BabyTrail.Engine.Storage.BoundedFile.ReadAllText(path, LevelLoader.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return [new LevelDiagnostic(path, TextPosition.Start, DiagnosticSeverity.Error, "file", null, null, null, $"cannot be read ({e.Message})")];
        }
        return Check(path, json);
    }

    /// <summary>
    /// Checks every file named and every *.json file of every folder named (not below it), going on past every fault.
    /// A folder holding Level&lt;n&gt;.json files must also number them from 1 without gaps. Answers the findings and
    /// how many files were checked.
    /// </summary>
    public static (List<LevelDiagnostic> Found, int Files) CheckPaths(IEnumerable<string> paths)
    {
        var found = new List<LevelDiagnostic>();
        var files = 0;
        foreach (var path in paths)
        {
            if (Directory.Exists(path))
            {
                var entries = Directory.GetFiles(path, "*.json");
                Array.Sort(entries, static (a, b) => LevelValidator.CompareFiles(System.IO.Path.GetFileName(a), System.IO.Path.GetFileName(b)));
                var numbers = new SortedSet<int>();
                foreach (var entry in entries)
                {
                    files++;
                    if (LevelLoader.NumberOf(System.IO.Path.GetFileName(entry)) is { } n) numbers.Add(n);
                    found.AddRange(CheckFile(entry));
                }
                for (var n = 1; numbers.Count > 0 && n <= numbers.Max; n++)
                    if (!numbers.Contains(n))
                        found.Add(new LevelDiagnostic(System.IO.Path.Combine(path, $"Level{n}.json"), TextPosition.Start, DiagnosticSeverity.Error, "numbering",
                            null, null, null, $"missing; the game's levels are numbered from 1 without gaps (found up to Level{numbers.Max}.json)"));
                if (entries.Length == 0)
                    found.Add(new LevelDiagnostic(path, TextPosition.Start, DiagnosticSeverity.Warning, "empty-folder", null, null, null, "holds no *.json files to check"));
            }
            else if (File.Exists(path))
            {
                files++;
                found.AddRange(CheckFile(path));
            }
            else found.Add(new LevelDiagnostic(path, TextPosition.Start, DiagnosticSeverity.Error, "file", null, null, null, "no such file or folder"));
        }
        return (found, files);
    }

    private static List<LevelDiagnostic> Sorted(List<LevelDiagnostic> found)
        => found.OrderBy(static d => d.At.Line).ThenBy(static d => d.At.Column).ThenBy(static d => d.Severity).ToList();

    // The reader's own words, whole sentences, without its position (the finding has that).
    private static string Reason(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim();
    }
}
