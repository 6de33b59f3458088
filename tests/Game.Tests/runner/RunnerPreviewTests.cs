/*
 * Loads the two preview scenes on a headless host and runs them for many frames, with a LogCapture
 * opened before the scene loads so that messages from loading count too.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Runner;

public sealed class RunnerPreviewTests
{
    [Fact]
    public void TheRunnerPreviewGrowsAFullChainThatKeepsItsShapeAcrossTheLevel()
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        _ = Profile.Instance;
        using var log = new LogCapture();
        SceneManager.LoadScene(RunnerPreviewScene.Name);
        var preview = EngineObject.FindObjectOfType<RunnerPreviewHost>()!;
        var character = preview.character!;

        Assert.True(host.RunUntil(() => character.FollowerCount == preview.fullLength, 60 * 10));
        for (var frame = 0; frame < 600; frame++)
        {
            host.Frame();
            // One trail point more than there are followers, since each stands between two
            // neighbouring points.
            Assert.Equal(character.FollowerCount + 1, character.positions.Count);
        }
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void TheBabySheetPosesEverySkinInEveryAnimation()
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        using var log = new LogCapture();
        SceneManager.LoadScene(BabyPreviewScene.Name);
        var sheet = EngineObject.FindObjectOfType<BabyPreviewSheet>()!;

        // Four pages' worth of time at 60 frames a second, and ten frames over so that the last
        // page is reached in full.
        host.RunFrames((int)(BabyPreviewSheet.PageTime * 4 * 60) + 10);

        Assert.Equal(SkinStyle.All.Length * BabyPreviewSheet.RowsShown, sheet.babies.Count);
        // Stricter than the runner's test: a message of whatever level fails it.
        Assert.Empty(log.Lines);
    }
}
