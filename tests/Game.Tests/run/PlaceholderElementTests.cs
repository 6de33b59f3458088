/*
 * Registers an element made to fail in its preparation and its hits, then plays a road with it in
 * the way. The errors must reach the log while the run carries on to a win with both followers
 * kept.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Tests.Elements;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public sealed class PlaceholderElementTests
{
    private const string Probe = "Probe";

    [Fact]
    public void ElementsFailingTheirPreparationAndTheirHitsDoNotStopTheRun()
    {
        // Passed to the fixture so that the kind is registered for the level that names it.
        static void ProbeKind() => ElementKinds.Register<ProbeElement>(Probe, static probe =>
        {
            probe.failing = true;
            ElementKinds.AddHitBox(probe.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 1f));
        });
        // Opened before the fixture, because the failing Init is logged while the level is
        // prepared.
        using var log = new LogCapture();
        var run = new RunFixture(ProbeKind, 2, Road(60, elements: """{ "kind": "Probe", "position": 30 }""")).Play();
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("ProbeElement.Init", StringComparison.Ordinal));

        // Stops on the frame that logged the failed hit, so the arrow read next shows how that
        // frame ended.
        Assert.True(run.Host.RunUntil(() => log.Contains("ProbeElement.OnHit"), 600));
        // The frame whose hit failed still went on to its last step, the progress arrow.
        var expected = Gameplay.ProgressBarLength * run.Level.GlobalTravelDistance / run.Level.Length;
        Assert.Equal(expected, run.Gameplay.progressArrow!.AnchoredPosition.X, 2);

        Assert.True(run.RunToEnd());
        Assert.Equal(Gameplay.GameState.Win, run.Gameplay.State);
        Assert.Equal(2, run.Gameplay.Character!.FollowerCount);
    }
}
