/*
 * Runs the track preview scene headless for two level numbers, from its start through the win to
 * the restart. The level number is set before the load, and Play keeps the first host object so it
 * can tell the rebuilt scene from the old one.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Content;

public class TrackPreviewSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PreviewRunsALevelToItsEndAndStartsOver(int number)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        TrackPreviewScene.LevelNumber = number;

        Play(host);
    }

    private static void Play(HeadlessHost host)
    {
        using var log = new LogCapture();
        SceneManager.LoadScene(TrackPreviewScene.Name);
        var preview = EngineObject.FindObjectOfType<TrackPreviewHost>()!;
        var level = preview.level!;

        host.RunFrames(60);
        // Sixty frames carry the level 10 units past its start position, compared to two decimals.
        Assert.Equal(GameConstanst.StartPosition + 10f, level.GlobalTravelDistance, 2);

        Assert.True(host.RunUntil(() => preview.won, 60 * 60));
        // The restart needs one more frame after the win.
        host.RunFrames(1);
        Assert.NotSame(preview, EngineObject.FindObjectOfType<TrackPreviewHost>());
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
