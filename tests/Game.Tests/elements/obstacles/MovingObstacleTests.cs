/*
 * Samples patrolling and spinning obstacles at chosen engine times and compares their moving
 * transforms with positions and angles worked out by hand. Each test plays a one-element level
 * through ObstacleLevel, then steps the shared headless host with RunUntil. Sample times must rise
 * within a test, because the clock only runs forward. xUnit builds a new instance for each case,
 * so each case gets its own engine start.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Elements.Obstacles;

public sealed class MovingObstacleTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    public MovingObstacleTests() => GameContent.Register();

    /// <summary>
    /// The small tolerance stops a clock that sums to just under the target from running one frame
    /// too many.
    /// </summary>
    private void RunUntil(float seconds) => _host.RunUntil(() => Time.TimeSinceStart >= seconds - 1e-4f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PatrolPausesThenMovesToTheOtherPointAndBackForever(bool random)
    {
        // Seeding comes before Play so that the random case draws the same delay and the same
        // starting side on each run.
        Rand.Seed(7);
        var patrol = ObstacleLevel.Play($$"""
            { "kind": "PatrolObstacle", "position": 30, "x": 0.5, "start": [-2, 0, 0], "end": [2, 0, 1], "time": 1, "delay": 0.5, "random": {{(random ? "true" : "false")}} }
            """).GetComponentInChildren<PatrolObstacle>()!;
        var first = random ? patrol.end : patrol.start;
        var second = random ? patrol.start : patrol.end;
        // One leg is a pause plus a move. With delay 0.5 and time 1 it lasts 1.5, so the samples
        // fall at 0.25 (paused), 1.0 (halfway), 1.8, 3.3 and 4.8 (paused at alternating ends).
        var leg = patrol.delay + patrol.time;
        Assert.InRange(patrol.delay, random ? 0f : 0.5f, random ? 1f : 0.5f);
        AssertNear(first, patrol.move!.LocalPosition);

        RunUntil(patrol.delay * 0.5f);
        AssertNear(first, patrol.move.LocalPosition);
        RunUntil(patrol.delay + patrol.time * 0.5f);
        AssertNear((first + second) * 0.5f, patrol.move.LocalPosition, 0.1f);
        RunUntil(leg + patrol.delay * 0.5f + 0.05f);
        AssertNear(second, patrol.move.LocalPosition);
        RunUntil(leg * 2f + patrol.delay * 0.5f + 0.05f);
        AssertNear(first, patrol.move.LocalPosition);
        RunUntil(leg * 3f + patrol.delay * 0.5f + 0.05f);
        AssertNear(second, patrol.move.LocalPosition);
        AssertNear(new Vector3(0.5f, 0f, 0f), patrol.move.Parent!.LocalPosition); // the offset moves the rig, not the patrol
    }

    [Theory]
    [InlineData("SpinObstacle")]
    [InlineData("Spinner")]
    public void SpinnersTurnToTheirEndAnglesAndStartOverEveryTurn(string kind)
    {
        var spin = ObstacleLevel.Play($$"""{ "kind": "{{kind}}", "position": 30, "end": [0, 360, 0], "time": 2 }""").GetComponentInChildren<Element>()!;
        var move = spin is SpinObstacle s ? s.move! : ((Spinner)spin).move!;

        // A turn of 360 degrees takes 2 seconds, so 0.5 s gives 90 and 1.5 s gives 270. At 4.5 s
        // two whole turns are done and the third stands at 90 again.
        RunUntil(0.5f);
        AssertSameRotation(Quat.Euler(0f, 90f, 0f), move.LocalRotation, 4f);
        RunUntil(1.5f);
        AssertSameRotation(Quat.Euler(0f, 270f, 0f), move.LocalRotation, 4f);
        RunUntil(4.5f);
        AssertSameRotation(Quat.Euler(0f, 90f, 0f), move.LocalRotation, 4f);
    }
}
