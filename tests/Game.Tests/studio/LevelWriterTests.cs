using System.Text.Json;
using System.Text.Json.Nodes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Studio;
using BabyTrail.Game.Track;
using BabyTrail.TestSupport;

namespace BabyTrail.Game.Tests.Studio;

public sealed class LevelWriterTests
{
    private static readonly JsonDocumentOptions s_lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    internal static string LevelsFolder()
    {
        var dir = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(dir, "levels")) || !File.Exists(Path.Combine(dir, "BabyTrail.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "levels");
    }

    // Every shipped level written out holds the same document, reads as the game reads it, and writing it again
    // changes nothing: a second save of an unchanged level is byte for byte the first.
    [Fact]
    public void ShippedLevelsWriteToTheSameDocumentAndAFixedText()
    {
        FreshEngine.Start();
        GameContent.Register();
        foreach (var file in Directory.GetFiles(LevelsFolder(), "Level*.json"))
        {
            var original = JsonNode.Parse(File.ReadAllText(file), documentOptions: s_lenient)!.AsObject();
            var written = LevelWriter.Write(original);
            var again = LevelWriter.Write(JsonNode.Parse(written)!.AsObject());
            Assert.Equal(written, again);
            Assert.True(JsonNode.DeepEquals(original, JsonNode.Parse(written)), Path.GetFileName(file));
            LevelTemplateReader.Read(Path.GetFileName(file), written);
        }
    }

    // Each shipped level written out is its own file's text but for its first line, the comment a rewrite cannot keep:
    // a level saved from the studio differs from the file only where it was changed.
    [Fact]
    public void AShippedLevelWrittenOutIsItsOwnTextLessItsComment()
    {
        foreach (var file in Directory.GetFiles(LevelsFolder(), "Level*.json"))
        {
            var text = File.ReadAllText(file);
            var uncommented = string.Join('\n', text.Split('\n').Where(static line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)));
            var written = LevelWriter.Write(JsonNode.Parse(text, documentOptions: s_lenient)!.AsObject());
            Assert.Equal(uncommented, written);
        }
    }

    // The layout of the shipped levels: fields one a line, every section a block, an element a line, numbers as they
    // were written, new numbers in their shortest form.
    [Fact]
    public void WritesTheShippedLayout()
    {
        var level = JsonNode.Parse("""
            {"snakeLength": 3, "theme": "Water", "sections": [
              {"kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 50.50]], "elements": [{"kind": "BabyElement", "position": 13}, {"kind": "GroupElement", "position": 4, "elements": [{"kind": "CoinElement", "position": 0}]}]},
              {"kind": "LinnerRoad", "length": 8},
              {"kind": "FinishLine", "length": 70, "flyHeight": 3, "flyCurve": [[0, 0], [0.2, 1], [1, 1]], "gems": 20, "colors": ["#FF0000"]}]}
            """)!.AsObject();
        level["sections"]![1]!["length"] = JsonValue.Create(1.3f);

        Assert.Equal("""
            {
              "snakeLength": 3,
              "theme": "Water",
              "sections": [
                {
                  "kind": "GroupPath",
                  "points": [[0, 0, 0], [0, 0, 50.50]],
                  "elements": [
                    {"kind": "BabyElement", "position": 13},
                    {"kind": "GroupElement", "position": 4, "elements": [{"kind": "CoinElement", "position": 0}]}
                  ]
                },
                {
                  "kind": "LinnerRoad",
                  "length": 1.3
                },
                {
                  "kind": "FinishLine",
                  "length": 70,
                  "flyHeight": 3,
                  "flyCurve": [[0, 0], [0.2, 1], [1, 1]],
                  "gems": 20,
                  "colors": ["#FF0000"]
                }
              ]
            }

            """, LevelWriter.Write(level));
    }

    // A change rewrites the text and can be undone back to the file's own bytes, comments and all; the file is
    // written only by a save, and only then is the level no longer changed.
    [Fact]
    public void ChangesUndoToTheFilesOwnTextAndOnlyASaveWrites()
    {
        FreshEngine.Start();
        GameContent.Register();
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("mine.json");
        var text = "// mine\n{ \"sections\": [ { \"kind\": \"GroupPath\", \"points\": [[0,0,0],[0,0,40]] }, ], }\n";
        File.WriteAllText(path, text);

        var document = LevelDocument.Open(path);
        Assert.True(document.HasComments);
        Assert.False(document.Dirty);
        document.Change("add", root => root["snakeLength"] = 4);
        Assert.True(document.Dirty);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal("add", document.Undo());
        Assert.Equal(text, document.Text);
        Assert.False(document.Dirty);
        Assert.Equal("add", document.Redo());
        document.Save();
        Assert.False(document.Dirty);
        Assert.Equal(document.Text, File.ReadAllText(path));
        Assert.Equal(4, LevelTemplateReader.Read("mine.json", File.ReadAllText(path)).SnakeLength);
    }

    // Every change is checked as "levels check" checks: an error is listed, and the last good template is kept to show.
    [Fact]
    public void AChangeThatBreaksTheLevelListsTheErrorAndKeepsTheLastGoodTemplate()
    {
        FreshEngine.Start();
        GameContent.Register();
        var document = LevelDocument.FromText("mine.json", """{ "sections": [ { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 40]] } ] }""");
        var good = document.Template;
        Assert.NotNull(good);

        document.Change("break", root => root["sections"]![0]!["points"] = 5);

        var error = Assert.Single(document.Diagnostics, d => d.Severity == DiagnosticSeverity.Error);
        Assert.Equal(0, error.Section);
        Assert.Equal("points", error.Field);
        Assert.Same(good, document.Template);
        document.Undo();
        Assert.False(document.HasErrors);
    }

    // Undo reaches back over every change of a long session, not only the last few.
    [Fact]
    public void UndoHasNoLimitADesignerWouldMeet()
    {
        FreshEngine.Start();
        GameContent.Register();
        var document = LevelDocument.FromText("mine.json", """{ "sections": [ { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 40]] } ] }""");
        var original = document.Text;
        for (var i = 1; i <= 500; i++) document.Change("count", root => root["snakeLength"] = i);
        while (document.Undo() is not null)
        {
        }
        Assert.Equal(original, document.Text);
    }
}
