using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// The level file the studio edits: its JSON document, the text it stands for, the last template that read, and
/// what the level check finds in it. Every change rewrites the text, is checked again and can be undone; nothing is
/// written to the file until <see cref="Save"/>.
/// </summary>
public sealed class LevelDocument
{
    private static readonly JsonDocumentOptions s_read = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    private readonly List<(string Text, string What)> _undo = new();
    private readonly List<(string Text, string What)> _redo = new();

    private LevelDocument(string path, string text, bool exists)
    {
        Path = path;
        Text = text;
        SavedText = exists ? text : null;
        HasComments = HoldsComments(text);
        Root = Parse(text) ?? new JsonObject();
        Editable = Parse(text) is not null;
        Recheck();
    }

    /// <summary>The text is a JSON object, so the studio can change it (a broken file is fixed in a text editor first).</summary>
    public bool Editable { get; private set; }

    /// <summary>A level a new file starts with: a straight road and a flying finish.</summary>
    public const string NewLevel = """
        {
          "snakeLength": 3,
          "theme": "PurpleCity",
          "sections": [
            {
              "kind": "GroupPath",
              "points": [[0, 0, 0], [0, 0, 100]],
              "elements": []
            },
            { "kind": "FinishLine", "length": 70, "flyHeight": 3, "flyCurve": [[0, 0], [0.2, 1], [1, 1]] }
          ]
        }

        """;

    public string Path { get; }

    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The text of the level as it stands now: the file's own until the first change.</summary>
    public string Text { get; private set; }

    /// <summary>What the file holds (as last read or saved); null for a file not written yet.</summary>
    public string? SavedText { get; private set; }

    public bool Dirty => Text != SavedText;

    /// <summary>The file had comments when opened: a save writes the level without them.</summary>
    public bool HasComments { get; }

    /// <summary>The document being edited (null only for a text that is not a JSON object).</summary>
    public JsonObject Root { get; private set; }

    /// <summary>The template of the last text that read; null while none has.</summary>
    public LevelTemplate? Template { get; private set; }

    /// <summary>The text changed since <see cref="Template"/> was made (a change, undo, redo or reload).</summary>
    public int Version { get; private set; }

    public List<LevelDiagnostic> Diagnostics { get; private set; } = new();

    public bool HasErrors => Diagnostics.Exists(static d => d.Severity == DiagnosticSeverity.Error);

    public int UndoCount => _undo.Count;

    public int RedoCount => _redo.Count;

    /// <summary>Opens the file, or a new level for a file that does not exist yet.</summary>
    public static LevelDocument Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        if (!File.Exists(full)) return new LevelDocument(full, LevelWriter.Write((JsonObject)JsonNode.Parse(NewLevel)!), exists: false);
        return new LevelDocument(full, BoundedFile.ReadAllText(full, LevelLoader.MaxFileBytes), exists: true);
    }

    /// <summary>A document over a text, for tests and tools; it counts as saved.</summary>
    public static LevelDocument FromText(string path, string text) => new(path, text, exists: true);

    /// <summary>Applies one edit to the document; the text is rewritten, checked again, and the edit can be undone.</summary>
    /// <remarks>
    /// Changes with the same <paramref name="merge"/> key one after another (the notches of one wheel turn) are undone
    /// as one.
    /// </remarks>
    public void Change(string what, Action<JsonObject> edit, string? merge = null)
    {
        if (!Editable) return;
        var before = Text;
        edit(Root);
        var after = LevelWriter.Write(Root);
        if (after == before) return;
        if (merge is null || merge != _merge || _undo.Count == 0) _undo.Add((before, what));
        _merge = merge;
        _redo.Clear();
        Text = after;
        Recheck();
    }

    private string? _merge;

    public string? Undo() => Step(_undo, _redo);

    public string? Redo() => Step(_redo, _undo);

    private string? Step(List<(string Text, string What)> from, List<(string Text, string What)> to)
    {
        if (from.Count == 0) return null;
        _merge = null;
        var (text, what) = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add((Text, what));
        Text = text;
        Root = Parse(text) ?? new JsonObject();
        Editable = Parse(text) is not null;
        Recheck();
        return what;
    }

    /// <summary>
    /// The file changed on disk: takes its text as the level (the edit before it can be undone). Answers false when
    /// the file holds what the studio already has.
    /// </summary>
    public bool Reload(string text)
    {
        if (text == SavedText) return false;
        SavedText = text;
        if (text == Text) return false;
        _merge = null;
        _undo.Add((Text, "reload"));
        _redo.Clear();
        Text = text;
        var root = Parse(text);
        Editable = root is not null;
        Root = root ?? Root;
        Recheck();
        return true;
    }

    /// <summary>Writes the level over the file, atomically; the folder must exist.</summary>
    public void Save()
    {
        AtomicFile.WriteAllText(Path, Text, createFolder: false);
        SavedText = Text;
    }

    private void Recheck()
    {
        Version++;
        Diagnostics = LevelChecker.Check(FileName, Text);
        if (Diagnostics.Exists(static d => d.Severity == DiagnosticSeverity.Error)) return;
        try
        {
            Template = LevelTemplateReader.Read(FileName, Text);
        }
        catch (LevelFormatException)
        {
            // The check already says why.
        }
    }

    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: s_read) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether a text holds a // or /* */ comment outside its strings.</summary>
    public static bool HoldsComments(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Allow,
            AllowTrailingCommas = true,
            MaxDepth = 32,
        });
        try
        {
            while (reader.Read())
                if (reader.TokenType == JsonTokenType.Comment) return true;
        }
        catch (JsonException)
        {
            // A broken text: whatever came before the fault was looked at.
        }
        return false;
    }
}
