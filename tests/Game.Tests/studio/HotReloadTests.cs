/*
 * Checks that a level file overwritten on disk is picked up, both by an open studio session and by
 * a run started from that file. Each test loads a good level, replaces the file through
 * SaveOutside and runs 40 frames for the change to be noticed. A good save has to replace the
 * level, while a broken one has to leave the last good level in place and report why.
 */
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Studio;
using BabyTrail.TestSupport;

namespace BabyTrail.Game.Tests.Studio;

/// <summary>An outside editor's save of the level file, seen by the studio and by a --level-file run.</summary>
public sealed class HotReloadTests
{
    /// <summary>
    /// Builds a level with one straight road of the given length along z and a finish line. The
    /// extra text is spliced in right after the points, so it must begin with a comma, as in ",
    /// \"thickness\": -1".
    /// </summary>
    private static string Road(float length, string extra = "")
        => $$"""{ "snakeLength": 2, "sections": [ { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{length}}]]{{extra}} }, { "kind": "FinishLine", "length": 70 } ] }""";

    // The file is written with a later time, as an editor's save a moment later would be.
    private static void SaveOutside(string path, string text, int step)
    {
        File.WriteAllText(path, text);
        // Stamped after the write, which would otherwise reset the time. Callers pass 1 and then
        // 2, so each save is dated later than the one before even when the writes come close
        // together.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(step));
    }

    [Fact]
    public void TheStudioReloadsAnOutsideSaveKeepsTheViewAndKeepsTheLastGoodLevelOfABrokenOne()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Road(60));
        var (host, session) = StudioScriptTests.Open(path);
        host.RunFrames(1);
        // Turned before the save, so a reload that reset the view would be caught below.
        session.Yaw = 30f;

        SaveOutside(path, Road(90), 1);
        host.RunFrames(40);

        Assert.Equal(Road(90), session.Document.Text);
        // The old road was 60 long and the new one is 90, so only a rebuilt scene passes 80; this
        // looks at the level in the scene, not at the document.
        Assert.True(BabyTrail.Engine.Core.EngineObject.FindObjectOfType<BabyTrail.Game.Track.Level>()!.levelParts[0].Length > 80f);
        Assert.Equal(30f, session.Yaw);
        Assert.False(session.Document.Dirty);
        // Held as a reference so the later check can tell that the very same template is kept, not
        // an equal one built again.
        var good = session.Document.Template;

        // This text is valid JSON but fails the level checks, so the document reports errors while
        // its template stays as it was.
        SaveOutside(path, Road(90, ", \"thickness\": -1"), 2);
        host.RunFrames(40);

        Assert.True(session.Document.HasErrors);
        Assert.Same(good, session.Document.Template);
        Assert.Contains("no longer loads", session.Notice);
        // The studio itself saved nothing over the outside editor's file.
        Assert.Equal(Road(90, ", \"thickness\": -1"), File.ReadAllText(path));
    }

    [Fact]
    public void ALevelFileRunRestartsOnTheNewLevelAndPlaysOnWhenTheNewOneIsRefused()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File("level.json");
        File.WriteAllText(path, Road(60));
        var host = FreshEngine.Start();
        GameContent.Register(new StartOptions { LevelFile = path });
        Screen.SetSize(540, 960);
        // Watches the same path the game content was registered with, and is in place before the
        // gameplay scene loads.
        var reload = LevelFileReload.Install(path);
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunFrames(3);
        var before = Gameplay.Instance!.Level!.levelParts[0].Length;

        SaveOutside(path, Road(120), 1);
        host.RunFrames(40);

        var after = Gameplay.Instance!.Level!.levelParts[0].Length;
        // Going from 60 to 120 adds about 60, so the margin of 50 leaves some slack in the built
        // length.
        Assert.True(after > before + 50f, $"{before} -> {after}");
        Assert.Null(reload.Refusal);

        // Taken after the good reload, so the same instance later on shows that the refused save
        // did not restart the run.
        var running = Gameplay.Instance;
        // An empty section list parses as JSON but is refused as a level, and the road length has
        // to stay at the value from the earlier reload.
        SaveOutside(path, "{ \"sections\": [] }", 2);
        host.RunFrames(40);

        Assert.Contains("at least one section", reload.Refusal);
        Assert.Same(running, Gameplay.Instance);
        Assert.Equal(after, Gameplay.Instance!.Level!.levelParts[0].Length);
    }
}
