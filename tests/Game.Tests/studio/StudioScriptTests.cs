using System.Globalization;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Studio;
using BabyTrail.Game.Track;
using BabyTrail.TestSupport;

namespace BabyTrail.Game.Tests.Studio;

/// <summary>The studio driven headless by input scripts, as a designer's mouse and keys would drive it.</summary>
public sealed class StudioScriptTests
{
    private const string Level = """
        {
          "snakeLength": 3,
          "sections": [
            {
              "kind": "GroupPath",
              "points": [[0, 0, 0], [0, 0, 80]],
              "elements": [
                { "kind": "BabyElement", "position": 10 }
              ]
            },
            { "kind": "FinishLine", "length": 70 }
          ]
        }

        """;

    /// <summary>A fresh engine with the studio open on <paramref name="path"/> in a window of the given size, two frames in.</summary>
    internal static (HeadlessHost Host, StudioSession Session) Open(string path, int width = 1280, int height = 720)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        StudioScene.Register();
        Screen.SetSize(width, height);
        var session = StudioScene.Open(path);
        SceneManager.LoadScene(StudioScene.Name);
        host.RunFrames(2);
        return (host, session);
    }

    private static void Play(HeadlessHost host, string script, int frames)
    {
        Input.Source = new InputReplay(InputScript.Parse("size 1280 720\n" + script));
        host.RunFrames(frames);
    }

    private static JsonArray Elements(string text, int section = 0)
        => (JsonArray)JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!["sections"]![section]!["elements"]!;

    // The committed demo adds a Kicker to the first road of a shipped level and saves: the file gains exactly that
    // element, and still passes the check.
    [Fact]
    public void TheDemoScriptAddsOneKickerToTheFirstRoadAndSaves()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("copy.json");
        File.Copy(Path.Combine(LevelWriterTests.LevelsFolder(), "Level3.json"), path);
        var before = Elements(File.ReadAllText(path));
        var (host, _) = Open(path);

        Play(host, File.ReadAllText(Path.Combine(LevelWriterTests.LevelsFolder(), "studio-demo.input")), 45);

        var after = Elements(File.ReadAllText(path));
        Assert.Equal(before.Count + 1, after.Count);
        var added = after.Where(e => !before.Any(b => JsonNode.DeepEquals(b, e))).ToList();
        Assert.Equal("Kicker", Assert.Single(added)!["kind"]!.GetValue<string>());
        Assert.DoesNotContain(LevelChecker.CheckFile(path), d => d.Severity == DiagnosticSeverity.Error);
    }

    // A file opened and left without a change is not written at all.
    [Fact]
    public void AFileOpenedAndLeftStaysByteIdentical()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.Copy(Path.Combine(LevelWriterTests.LevelsFolder(), "Level5.json"), path);
        var bytes = File.ReadAllBytes(path);
        var stamp = File.GetLastWriteTimeUtc(path);
        var (host, _) = Open(path);

        Play(host, "5 keydown Escape\n6 keyup Escape\n", 20);

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));
    }

    // Add, drag along the road and across it, delete, undo, redo and save, each by the mouse and keys.
    [Fact]
    public void AddMoveDeleteUndoRedoAndSave()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("new.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);

        Play(host, "2 tap AddCoinElement\n", 8);
        Assert.Equal("elements[1]", session.Element);
        var added = session.SelectedElement!;
        Assert.Equal(20f, added["position"]!.GetValue<float>());

        // Drag it further along (up the screen) and to the right.
        var at = ScreenOf(session);
        var to = at + new System.Numerics.Vector2(25f, 60f);
        Play(host, string.Create(CultureInfo.InvariantCulture,
            $"1 down {at.X} {at.Y}\n3 move {(at.X + to.X) / 2} {(at.Y + to.Y) / 2}\n5 move {to.X} {to.Y}\n7 up\n"), 10);
        var moved = Elements(session.Document.Text).Single(e => e!["kind"]!.GetValue<string>() == "CoinElement")!;
        Assert.True(moved["position"]!.GetValue<float>() > 22f, moved.ToJsonString());
        Assert.True(moved["x"]!.GetValue<float>() > 0.3f, moved.ToJsonString());

        Play(host, "1 keydown Delete\n2 keyup Delete\n", 4);
        Assert.Single(Elements(session.Document.Text));
        Play(host, "1 keydown LeftControl\n2 keydown Z\n3 keyup Z\n4 keyup LeftControl\n", 6);
        Assert.Equal(2, Elements(session.Document.Text).Count);
        Play(host, "1 keydown LeftControl\n2 keydown Y\n3 keyup Y\n4 keyup LeftControl\n", 6);
        Assert.Single(Elements(session.Document.Text));
        Play(host, "1 keydown LeftControl\n2 keydown Z\n3 keyup Z\n4 keydown S\n5 keyup S\n6 keyup LeftControl\n", 8);

        var saved = Elements(File.ReadAllText(path));
        Assert.Equal(2, saved.Count);
        Assert.True(JsonNode.DeepEquals(moved, saved[1]));
    }

    // A level opens framed between the panels: its start clears the problems along the bottom and its end the header,
    // so the first element a designer places is in sight.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void ALevelOpensWithItsStartAndEndBetweenThePanels(int width, int height)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.Copy(Path.Combine(LevelWriterTests.LevelsFolder(), "Level8.json"), path);
        Open(path, width, height);

        var level = EngineObject.FindObjectOfType<Level>()!;
        var scale = MathF.Min(width / 1280f, height / 720f);
        foreach (var point in new[] { level.levelParts[0].GetPointAtTime(0f), level.levelParts[^1].GetPointAtTime(1f) })
        {
            var screen = Camera.Main!.WorldToScreenPoint(point);
            Assert.InRange(screen.X, StudioPanels.LeftWidth * scale, width - StudioPanels.RightWidth * scale);
            Assert.InRange(screen.Y, StudioPanels.BottomHeight * scale, height - StudioPanels.HeaderHeight * scale);
        }
    }

    // A click on the road sets where a play starts; F5 plays from there in the run scene, with the level's snake
    // length and steering free; Esc comes back to the studio with the view as it was and the run's path to draw.
    [Fact]
    public void PlaysFromTheClickedDistanceAndReturnsWithTheViewAsItWas()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        var road = EngineObject.FindObjectOfType<Level>()!.levelParts[0];
        var point = Camera.Main!.WorldToScreenPoint(road.GetPointAtTime(50f / road.Length));
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {MathF.Round(point.X)} {MathF.Round(point.Y)}\n2 up\n"), 4);
        Assert.InRange(session.Cursor, 48f, 52f);
        var (target, yaw, pitch, distance) = (session.Target, session.Yaw, session.Pitch, session.Distance);

        Play(host, "1 keydown F5\n2 keyup F5\n20 down 640 200\n22 up\n", 60);

        var gameplay = Gameplay.Instance!;
        Assert.Equal(SceneNames.Gameplay, SceneManager.ActiveScene.Name);
        Assert.Equal(road.Length, gameplay.Level!.levelParts[0].Length);
        Assert.Equal(2, gameplay.Level.levelParts.Length);
        Assert.Equal(3, gameplay.Character!.FollowerCount);
        Assert.InRange(gameplay.Level!.GlobalTravelDistance, 50f, 75f);
        Assert.Equal(0, BabyTrail.Engine.Storage.PlayerPrefs.GetInt(PrefKeys.FirstSwipe));

        Play(host, "1 keydown Escape\n2 keyup Escape\n", 6);

        Assert.Equal(StudioScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal((target, yaw, pitch, distance), (session.Target, session.Yaw, session.Pitch, session.Distance));
        Assert.NotEmpty(session.RunPath);
        Assert.InRange(session.RunPath[0].Z, 45f, 60f);
        Assert.Null(Gameplay.StartDistance);
    }

    // The run's own way to the main menu, in a play from the studio, comes back to the studio with the unsaved level,
    // not to the game's menu where the level would be lost.
    [Fact]
    public void TheRunsMenuButtonInAPlayComesBackToTheStudio()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        Play(host, "1 tap AddKicker\n", 4);
        var edited = session.Document.Text;

        Play(host, "1 keydown F5\n2 keyup F5\n", 20);
        Assert.Equal(SceneNames.Gameplay, SceneManager.ActiveScene.Name);
        var menu = BabyTrail.Engine.Inputs.Scripts.InterfaceTargets.CentreOf("Main Menu")!.Value;
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {menu.X} {menu.Y}\n2 up\n"), 180);

        Assert.Equal(StudioScene.Name, SceneManager.ActiveScene.Name);
        Assert.Same(session, StudioScene.Session);
        Assert.Equal(edited, session.Document.Text);
        Assert.True(session.Document.Dirty);
        Assert.Null(BabyTrail.Game.Shell.SceneExit.MenuInstead);
    }

    // F6 hands the run from the cursor to the autopilot; once the run is over the studio comes back by itself, with
    // the input it had, and the run's path to draw.
    [Fact]
    public void TheAutopilotPlaysFromTheCursorAndTheStudioComesBackWithItsInput()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        var script = new InputReplay(InputScript.Parse("size 1280 720\n1 keydown F6\n2 keyup F6\n"));
        Input.Source = script;

        host.RunFrames(10);
        Assert.Equal(SceneNames.Gameplay, SceneManager.ActiveScene.Name);
        Assert.NotSame(script, Input.Source);
        for (var i = 0; i < 60 && SceneManager.ActiveScene.Name != StudioScene.Name; i++) host.RunFrames(60);

        Assert.Equal(StudioScene.Name, SceneManager.ActiveScene.Name);
        Assert.Same(script, Input.Source);
        Assert.Equal("The run was won.", session.Notice);
        Assert.NotEmpty(session.RunPath);
        Assert.Null(session.LossPoint);
    }

    // The side list's buttons add a section after the selected one, move it and remove it; Ctrl+D duplicates an
    // element a little further on; a road point dragged on the ground moves in the file, the first one never.
    [Fact]
    public void SectionsDuplicatesAndRoadPointsByTheMouse()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        string Kinds() => string.Join(",", session.Sections!.Select(n => n!["kind"]!.GetValue<string>()));

        Play(host, "1 tap AddPipeRoad\n4 tap SectionUp\n", 8);
        Assert.Equal("PipeRoad,GroupPath,FinishLine", Kinds());
        Assert.Contains(session.Document.Diagnostics, d => d.Severity == DiagnosticSeverity.Error && d.Section == 0);
        Play(host, "1 tap SectionRemove\n", 4);
        Assert.Equal("GroupPath,FinishLine", Kinds());
        Assert.False(session.Document.HasErrors);

        Play(host, "1 tap Section0\n", 4);
        var road = EngineObject.FindObjectOfType<Level>()!.levelParts[0];
        var end = Camera.Main!.WorldToScreenPoint(road.Transform.TransformPoint(new System.Numerics.Vector3(0f, 0f, 80f)) + System.Numerics.Vector3.UnitY * 0.5f);
        var (x, y) = (MathF.Round(end.X), MathF.Round(end.Y));
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {x} {y}\n3 move {x + 20} {y}\n5 move {x + 40} {y}\n7 up\n"), 10);
        var points = session.Sections![0]!["points"]!.AsArray();
        Assert.Equal("[0,0,0]", points[0]!.ToJsonString());
        Assert.True(points[1]![0]!.GetValue<float>() > 1f, points.ToJsonString());
        Assert.False(session.Document.HasErrors);

        Play(host, "1 tap AddKicker\n3 keydown LeftControl\n4 keydown D\n5 keyup D\n6 keyup LeftControl\n", 8);
        var kickers = Elements(session.Document.Text).Where(e => e!["kind"]!.GetValue<string>() == "Kicker").Select(e => e!["position"]!.GetValue<float>()).ToList();
        Assert.Equal([20f, 23f], kickers);
    }

    // A level with errors is saved over its file only at a second Ctrl+S.
    [Fact]
    public void SavingALevelWithErrorsOverItsFileWaitsForASecondCtrlS()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        const string save = "1 keydown LeftControl\n2 keydown S\n3 keyup S\n4 keyup LeftControl\n";

        // A pipe cannot come first: moved up, it makes the level one the game refuses.
        Play(host, "1 tap AddPipeRoad\n4 tap SectionUp\n", 8);
        Assert.True(session.Document.HasErrors);
        Play(host, save, 6);
        Assert.Equal(Level, File.ReadAllText(path));
        Assert.Contains("Ctrl+S again", session.Notice);
        Play(host, save, 6);
        Assert.Equal(session.Document.Text, File.ReadAllText(path));
        Assert.StartsWith("{\n  \"snakeLength\": 3,\n  \"sections\": [\n    {\n      \"kind\": \"PipeRoad\"", File.ReadAllText(path));
    }

    // A right drag orbits, a middle drag pans and the wheel zooms; none of them changes the level.
    [Fact]
    public void RightDragOrbitsMiddleDragPansAndTheWheelZooms()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        var (target, yaw, pitch, distance) = (session.Target, session.Yaw, session.Pitch, session.Distance);
        var text = session.Document.Text;

        Play(host, "1 rdown 640 400\n2 move 680 380\n3 move 720 360\n4 rup\n", 6);
        Assert.Equal(yaw + 24f, session.Yaw, 3);
        Assert.Equal(MathF.Min(89f, pitch + 12f), session.Pitch, 3);
        Assert.Equal(target, session.Target);

        Play(host, "1 mdown 640 400\n2 move 700 400\n3 mup\n", 5);
        Assert.NotEqual(target, session.Target);
        Assert.Equal(distance, session.Distance);

        Play(host, "1 move 640 400\n2 scroll 2\n", 4);
        Assert.Equal(distance * 0.88f * 0.88f, session.Distance, 2);
        Assert.Equal(text, session.Document.Text);
        Assert.Equal(0, session.Document.UndoCount);
    }

    // Shift+click picks several elements, Ctrl+G puts them in a group where the first one was, dragging a member moves
    // the whole group, a second click on a member selects it alone, a box selects what it covers, Ctrl+Shift+G takes
    // the group apart with every member where it was on the road, and undo and redo step through all of it.
    [Fact]
    public void GroupByTheMouseMoveTheGroupUngroupAndUndo()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level.Replace("""{ "kind": "BabyElement", "position": 10 }""",
            """{ "kind": "BabyElement", "position": 10 }, { "kind": "CoinElement", "position": 14, "x": 1 }, { "kind": "Kicker", "position": 30 }"""));
        var (host, session) = Open(path);
        string Click(string element, int frame, bool shift = false)
        {
            var at = ScreenOf(session.Section, element);
            var keys = shift ? $"{frame} keydown LeftShift\n" : "";
            var up = shift ? $"{frame + 2} up\n{frame + 3} keyup LeftShift\n" : $"{frame + 2} up\n";
            return keys + string.Create(CultureInfo.InvariantCulture, $"{frame + 1} down {at.X} {at.Y}\n") + up;
        }
        const string group = "1 keydown LeftControl\n2 keydown G\n3 keyup G\n4 keyup LeftControl\n";

        Play(host, Click("elements[0]", 1) + Click("elements[1]", 5, shift: true), 12);
        Assert.Equal(["elements[0]", "elements[1]"], session.Selection);
        Play(host, group, 6);
        var members = Elements(session.Document.Text);
        Assert.Equal(2, members.Count);
        Assert.Equal("""{"kind":"GroupElement","position":10,"elements":[{"kind":"BabyElement","position":0},{"kind":"CoinElement","position":4,"x":1}]}""", members[0]!.ToJsonString());
        Assert.Equal("elements[0]", session.Element);

        // A drag on the coin moves the group it belongs to, along the road.
        var from = ScreenOf(session.Section, "elements[0].elements[1]");
        Play(host, string.Create(CultureInfo.InvariantCulture,
            $"1 down {from.X} {from.Y}\n3 move {from.X} {from.Y + 30}\n5 move {from.X} {from.Y + 60}\n7 up\n"), 10);
        var moved = Elements(session.Document.Text)[0]!;
        Assert.True(moved["position"]!.GetValue<double>() > 12, moved.ToJsonString());
        Assert.Equal(4, moved["elements"]![1]!["position"]!.GetValue<double>());
        Assert.Equal(1, moved["elements"]![1]!["x"]!.GetValue<double>());

        // A second click on the coin selects it alone.
        Play(host, Click("elements[0].elements[1]", 1), 5);
        Assert.Equal("elements[0].elements[1]", session.Element);

        // Undo twice: the move, then the group; redo once brings the group back.
        const string undo = "1 keydown LeftControl\n2 keydown Z\n3 keyup Z\n4 keyup LeftControl\n";
        Play(host, undo + "6 keydown LeftControl\n7 keydown Z\n8 keyup Z\n9 keyup LeftControl\n", 12);
        Assert.Equal(3, Elements(session.Document.Text).Count);
        Play(host, "1 keydown LeftControl\n2 keydown Y\n3 keyup Y\n4 keyup LeftControl\n", 6);
        Assert.Equal("GroupElement", Elements(session.Document.Text)[0]!["kind"]!.GetValue<string>());

        // A box round the group and the kicker selects both; ungrouping the group puts its members back on the road.
        var a = ScreenOf(session.Section, "elements[0]");
        var b = ScreenOf(session.Section, "elements[1]");
        var (left, right) = (MathF.Min(a.X, b.X) - 120, MathF.Max(a.X, b.X) + 120);
        var (low, high) = (MathF.Min(a.Y, b.Y) - 15, MathF.Max(a.Y, b.Y) + 30);
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {left} {low}\n3 move {right} {(low + high) / 2}\n5 move {right} {high}\n7 up\n"), 10);
        Assert.Equal(["elements[0]", "elements[1]"], session.Selection);
        Play(host, Click("elements[0]", 1), 5);
        Assert.Equal("elements[0]", session.Element);
        Play(host, "1 keydown LeftControl\n2 keydown LeftShift\n3 keydown G\n4 keyup G\n5 keyup LeftShift\n6 keyup LeftControl\n", 8);
        var back = Elements(session.Document.Text).Select(e => e!.ToJsonString()).ToList();
        Assert.Equal(["""{"kind":"BabyElement","position":10}""", """{"kind":"CoinElement","position":14,"x":1}""", """{"kind":"Kicker","position":30}"""], back);
        Assert.Equal(["elements[0]", "elements[1]"], session.Selection);
        Assert.False(session.Document.HasErrors);
    }

    // An element set off the road's centre is picked where it is drawn, not where the road's middle line is.
    [Fact]
    public void AnElementAcrossTheRoadIsPickedWhereItIsDrawn()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level.Replace("""{ "kind": "BabyElement", "position": 10 }""", """{ "kind": "Kicker", "position": 70, "x": 2.8 }"""));
        var (host, session) = Open(path);
        Play(host, "1 move 640 400\n2 scroll 6\n3 scroll 6\n", 4);
        var road = EngineObject.FindObjectOfType<Level>()!.levelParts[0];
        System.Numerics.Vector2 On(float across)
        {
            var screen = Camera.Main!.WorldToScreenPoint(road.Transform.TransformPoint(new System.Numerics.Vector3(across, 0.5f, 70f)));
            return new System.Numerics.Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        }
        var (drawn, middle) = (On(2.8f), On(0f));
        Assert.True(System.Numerics.Vector2.Distance(drawn, middle) > 40f, $"{drawn} and {middle} are too close to tell apart");

        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {middle.X} {middle.Y}\n2 up\n"), 4);
        Assert.Null(session.Element);
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {drawn.X} {drawn.Y}\n2 up\n"), 4);
        Assert.Equal("elements[0]", session.Element);
    }

    // The property form: a click into a field, the caret moved with Home and the arrows, typing in the middle, Delete
    // and Backspace, Enter applies and the change undoes; Esc puts typed text back; a value the game would refuse is
    // refused with its reason and nothing changes; the wheel over a number nudges it, one turn undone as one change.
    [Fact]
    public void ThePropertyFormAppliesCancelsRefusesNudgesAndUndoes()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level.Replace("""{ "kind": "BabyElement", "position": 10 }""",
            """{ "kind": "ColorObstacle", "position": 20, "values": [1, 2, 3] }, { "kind": "PatrolObstacle", "position": 40 }"""));
        var (host, session) = Open(path);
        string Element(int index) => Elements(session.Document.Text)[index]!.ToJsonString();
        var wall = ScreenOf(session.Section, "elements[0]");
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {wall.X} {wall.Y}\n2 up\n"), 4);
        Assert.Equal("elements[0]", session.Element);

        // "20": Home, Right, type 5 ("250"), Delete ("25"), Enter.
        Play(host, "1 tap Field_position\n3 keydown Home\n4 keyup Home\n5 keydown RightArrow\n6 keyup RightArrow\n7 type 5\n8 keydown Delete\n9 keyup Delete\n10 keydown Return\n11 keyup Return\n", 14);
        Assert.Equal("""{"kind":"ColorObstacle","position":25,"values":[1,2,3]}""", Element(0));

        // The middle lane's count: End, Backspace, 7, Enter.
        Play(host, "1 tap Field_values_1\n3 keydown End\n4 keyup End\n5 keydown Backspace\n6 keyup Backspace\n7 type 7\n8 keydown Return\n9 keyup Return\n", 12);
        Assert.Equal("""{"kind":"ColorObstacle","position":25,"values":[1,7,3]}""", Element(0));

        // Typed and put back with Esc: nothing changes, and the Esc does not deselect the element.
        Play(host, "1 tap Field_values_2\n3 type 9\n4 keydown Escape\n5 keyup Escape\n", 8);
        Assert.Equal("""{"kind":"ColorObstacle","position":25,"values":[1,7,3]}""", Element(0));
        Assert.Equal("elements[0]", session.Element);

        // A count the game refuses stays in the field with the reason; Esc then leaves it as it was.
        var undos = session.Document.UndoCount;
        Play(host, "1 tap Field_values_2\n3 type 00\n4 keydown Return\n5 keyup Return\n", 8);
        Assert.Equal("""{"kind":"ColorObstacle","position":25,"values":[1,7,3]}""", Element(0));
        Assert.Equal(undos, session.Document.UndoCount);
        Assert.Contains("99", EngineObject.FindObjectsOfType<BabyTrail.Engine.UI.Text>().Single(t => t.GameObject.Name == "FieldMessage").Value);
        Play(host, "1 keydown Escape\n2 keyup Escape\n", 4);

        // Undo takes the count back, then the position.
        Play(host, "1 keydown LeftControl\n2 keydown Z\n3 keyup Z\n4 keyup LeftControl\n", 6);
        Assert.Equal("""{"kind":"ColorObstacle","position":25,"values":[1,2,3]}""", Element(0));

        // The patrol's time is left to its default (1): three notches of the wheel make 1.3, and one undo takes them all back.
        var patrol = ScreenOf(session.Section, "elements[1]");
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {patrol.X} {patrol.Y}\n2 up\n"), 4);
        var time = BabyTrail.Engine.Inputs.Scripts.InterfaceTargets.CentreOf("Field_time")!.Value;
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 move {time.X} {time.Y}\n2 scroll 1\n3 scroll 1\n4 scroll 1\n"), 6);
        Assert.Equal("""{"kind":"PatrolObstacle","position":40,"time":1.3}""", Element(1));
        Play(host, "1 keydown LeftControl\n2 keydown Z\n3 keyup Z\n4 keyup LeftControl\n", 6);
        Assert.Equal("""{"kind":"PatrolObstacle","position":40}""", Element(1));
    }

    // A key pressed with Ctrl while a field has the caret never types its letter (the window may still report one).
    // "27" is typed over the wall's position 20: Ctrl+Z puts the typing back, Ctrl+Y waits for it, Ctrl+S applies it
    // and saves, Ctrl+D applies it and duplicates, Ctrl+G applies it (one element alone makes no group).
    [Theory]
    [InlineData("Z", "20", "[20]", false)]
    [InlineData("Y", "27", "[20]", false)]
    [InlineData("S", null, "[27]", true)]
    [InlineData("D", null, "[27,30]", false)]
    [InlineData("G", null, "[27]", false)]
    public void AShortcutWhileAFieldIsTypedInNeverTypesItsLetter(string key, string? stillTyped, string positions, bool saved)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level.Replace("""{ "kind": "BabyElement", "position": 10 }""", """{ "kind": "ColorObstacle", "position": 20, "values": [1, 2, 3] }"""));
        var before = File.ReadAllText(path);
        var (host, session) = Open(path);
        var wall = ScreenOf(session.Section, "elements[0]");
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {wall.X} {wall.Y}\n2 up\n"), 4);
        Play(host, "1 tap Field_position\n3 keydown End\n4 keyup End\n5 keydown Backspace\n6 keyup Backspace\n7 type 7\n", 10);
        Assert.Equal("27", Field("Field_position").Value.Value);

        Play(host, $"1 keydown LeftControl\n2 keydown {key}\n2 type {key.ToLowerInvariant()}\n3 keyup {key}\n4 keyup LeftControl\n", 8);

        var cell = Field("Field_position");
        Assert.Equal(stillTyped ?? cell.Value.Value, cell.Value.Value);
        Assert.DoesNotContain(key.ToLowerInvariant(), cell.Value.Value);
        Assert.Equal(stillTyped is not null, cell.Background.Color == FormCell.Editing);
        Assert.Equal(positions, "[" + string.Join(",", Elements(session.Document.Text).Select(e => e!["position"]!.ToJsonString())) + "]");
        Assert.Equal(saved, File.ReadAllText(path) != before);
        if (saved) Assert.Equal(session.Document.Text, File.ReadAllText(path));
    }

    // Ctrl+Z while typing takes back the typing first; a second Ctrl+Z leaves the field and undoes the last change.
    [Fact]
    public void CtrlZInAFieldUndoesTheTypingBeforeTheLevel()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level);
        var (host, session) = Open(path);
        var baby = ScreenOf(session.Section, "elements[0]");
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {baby.X} {baby.Y}\n2 up\n"), 4);
        Play(host, "1 tap Field_position\n3 keydown End\n4 keyup End\n5 type 5\n6 keydown Return\n7 keyup Return\n", 10);
        Assert.Equal(105d, Elements(session.Document.Text)[0]!["position"]!.GetValue<double>());
        const string undo = "1 keydown LeftControl\n2 keydown Z\n3 keyup Z\n4 keyup LeftControl\n";

        Play(host, "1 tap Field_position\n3 keydown End\n4 keyup End\n5 type 9\n", 8);
        Play(host, undo, 6);
        Assert.Equal("105", Field("Field_position").Value.Value);
        Assert.Equal(FormCell.Editing, Field("Field_position").Background.Color);
        Assert.Equal(105d, Elements(session.Document.Text)[0]!["position"]!.GetValue<double>());

        Play(host, undo, 6);
        Assert.Equal(10d, Elements(session.Document.Text)[0]!["position"]!.GetValue<double>());
        Assert.Equal("10", Field("Field_position").Value.Value);
        Assert.NotEqual(FormCell.Editing, Field("Field_position").Background.Color);
    }

    private static (BabyTrail.Engine.UI.Image Background, BabyTrail.Engine.UI.Text Value) Field(string name)
    {
        var background = EngineObject.FindObjectsOfType<BabyTrail.Engine.UI.Image>().Single(i => i.GameObject.Name == name && i.GameObject.ActiveInHierarchy);
        return (background, background.GetComponentInChildren<BabyTrail.Engine.UI.Text>()!);
    }

    // Every finding is a line of the problems list; a click on one selects the element it is about.
    [Fact]
    public void AClickOnAFindingSelectsTheElementItIsAbout()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level.Replace("""{ "kind": "BabyElement", "position": 10 }""",
            """{ "kind": "BabyElement", "position": 10 }, { "kind": "Kicker", "position": 95 }"""));
        var (host, session) = Open(path);
        var finding = Assert.Single(session.Document.Diagnostics);
        Assert.Equal("elements[1]", finding.Element);
        Assert.Null(session.Element);

        Play(host, "1 tap Problem0\n", 4);

        Assert.Equal((0, "elements[1]"), (session.Section, session.Element));
        Assert.Equal(finding.Message, session.Notice);
    }

    // A finding longer than the panel is wide wraps onto more lines inside the panel, the next one below it; a click
    // on its second line still picks it.
    [Fact]
    public void ALongFindingWrapsInsideThePanelAndTheNextFollowsBelowIt()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Level.Replace("""{ "kind": "BabyElement", "position": 10 }""",
            """{ "kind": "BabyElement", "position": 10 }, { "kind": "Kicker", "position": 95 }, { "kind": "CoinElement", "position": 99 }"""));
        var (host, session) = Open(path);
        Assert.Equal(2, session.Document.Diagnostics.Count);
        var panel = EngineObject.FindObjectsOfType<BabyTrail.Engine.UI.Image>().Single(i => i.GameObject.Name == "Problems").RectTransform!.WorldRect;
        var rows = Enumerable.Range(0, 2).Select(i => EngineObject.FindObjectsOfType<BabyTrail.Engine.UI.Button>().Single(b => b.GameObject.Name == $"Problem{i}").RectTransform!).ToList();
        var first = rows[0].WorldRect;
        var text = rows[0].GameObject.GetComponentInChildren<BabyTrail.Engine.UI.Text>()!;
        Assert.Contains("into the next section", text.Value);

        var lines = BabyTrail.Engine.UI.TextExtents.Of(text)!.Value;
        Assert.True(lines.Height > 1.5f * text.FontSize, $"{lines} is one line");
        Assert.True(lines.XMax <= panel.XMax && lines.X >= panel.X, $"{lines} leaves {panel}");
        Assert.True(lines.Y >= first.Y - 0.5f && lines.YMax <= first.YMax + 0.5f, $"{lines} leaves its row {first}");
        Assert.True(rows[1].WorldRect.YMax <= first.Y + 0.5f, $"{rows[1].WorldRect} overlaps {first}");

        var (x, y) = (first.X + 40f, first.Y + 4f);
        Play(host, string.Create(CultureInfo.InvariantCulture, $"1 down {x} {y}\n2 up\n"), 4);
        Assert.Equal((0, "elements[1]"), (session.Section, session.Element));
    }

    private static System.Numerics.Vector2 ScreenOf(StudioSession session) => ScreenOf(session.Section, session.Element!);

    private static System.Numerics.Vector2 ScreenOf(int section, string path)
    {
        var element = EngineObject.FindObjectsOfType<ElementSource>().Single(s => s.section == section && s.path == path);
        var screen = Camera.Main!.WorldToScreenPoint(element.Transform.Position + System.Numerics.Vector3.UnitY * 0.5f);
        return new System.Numerics.Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
    }
}
