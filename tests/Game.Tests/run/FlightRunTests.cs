/*
 * Plays short levels that put a flight line, a bar or a flying finish among plain roads, and
 * checks how the chain, the camera and the gems respond. The run tests build a RunFixture from
 * level sections, step frames until the wanted part is the current one, then let animations settle
 * before asserting. The gem fade is checked apart from that, as a plain calculation that needs no
 * level.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class FlightRunTests
{
    /// <summary>
    /// Appends the leader to Babies so that the checks cover the head of the chain as well as its
    /// followers; a leader must exist by the time this is called.
    /// </summary>
    private static IEnumerable<Baby> Members(Character character) => character.Babies.Append(character.LeaderBaby!);

    /// <summary>
    /// Steps at most 3000 frames and stops on the first one whose current part is a T. Waiting for
    /// GroupPath finds the road after the line or bar only because that part was waited for first;
    /// before it, the opening road would match at once.
    /// </summary>
    private static void RunUntilOn<T>(RunFixture run) where T : LevelPart
        => Assert.True(run.Host.RunUntil(() => run.Level.CurrentPart is T, 3000), $"the run never reached the {typeof(T).Name}");

    [Fact]
    public void OnAnAirLineTheWholeChainOpensItsWingsAndFliesAndClosesThemOnLeaving()
    {
        var run = new RunFixture(3, Road(30), """{ "kind": "AirLine", "length": 40 }""", Road(60)).Play();
        var character = run.Gameplay.Character!;

        RunUntilOn<AirLine>(run);
        run.RunSeconds(0.5f);
        Assert.All(Members(character), baby =>
        {
            Assert.Equal(Baby.BabyTrigger.Fly, baby.State);
            // Half a second in, a baby may still be playing the opening clip or be past it, so
            // either state passes.
            Assert.Contains(baby.Model!.wingsAnimator!.CurrentStateName, new[] { "Opening", "Open" });
        });

        RunUntilOn<GroupPath>(run);
        run.RunSeconds(0.1f);
        Assert.All(Members(character), baby => Assert.Equal("Closed", baby.Model!.wingsAnimator!.CurrentStateName));
    }

    [Fact]
    public void OnABarTheChainClimbsAndTheCameraDropsTwoUnitsThenReturns()
    {
        var run = new RunFixture(3, Road(30), """{ "kind": "HorizontalBar", "length": 50 }""", Road(80)).Play();
        var character = run.Gameplay.Character!;
        var camera = run.Gameplay.CameraController!;

        RunUntilOn<HorizontalBar>(run);
        run.RunSeconds(2.5f);
        // The 2.5 seconds let the offset reach its end value, since it is compared without a
        // tolerance; the same wait on the road after must bring it back to zero.
        Assert.Equal(new Vector3(0f, -2f, 0f), camera.offset);
        Assert.All(Members(character), baby => Assert.Equal(Baby.BabyTrigger.ClimbForward, baby.State));

        RunUntilOn<GroupPath>(run);
        run.RunSeconds(2.5f);
        Assert.Equal(Vector3.Zero, camera.offset);
        Assert.All(Members(character), baby => Assert.Equal(Baby.BabyTrigger.Running, baby.State));
    }

    [Fact]
    public void TheFlyingFinishLaysOutAndLabelsItsGemsAndShowsThemOnArrival()
    {
        var run = new RunFixture(0, Road(20), """{ "kind": "FinishLine", "length": 40, "gems": 4, "start": 5, "spacing": 5, "flyHeight": 0, "colors": ["#FF0000"] }""");
        // One frame without Play prepares the finish but does not bring the run to it, so the gems
        // can be checked while still hidden.
        run.Host.Frame();
        var finish = (FinishLine)run.Level.levelParts[^1];

        Assert.Equal(4, finish.bonusElements.Count);
        for (var i = 0; i < 4; i++)
        {
            var gem = finish.bonusElements[i];
            // Start 5 and spacing 5 put the gems at Z 5, 10, 15 and 20, and their scales grow from
            // 1.00 to 1.03.
            Assert.Equal(5f + 5f * i, gem.Transform.LocalPosition.Z, 3);
            Assert.InRange(gem.Transform.LocalPosition.X, -2f, 1f);
            Assert.Equal(1f + 0.01f * i, gem.Transform.LocalScale.X, 4);
            Assert.Equal($"X{i + 1}", gem.textMesh!.Text);
            Assert.False(gem.GameObject.ActiveSelf);
        }

        run.Gameplay.Play();
        RunUntilOn<FinishLine>(run);
        Assert.All(finish.bonusElements, gem => Assert.True(gem.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Between near and far, alpha is the share of the band still ahead: 22.5 in the band 20 to 25
    /// gives (25 - 22.5) / 5 = 0.5. Outside the band it is held at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(22.5f, 20f, 25f, 0.5f)]
    [InlineData(10f, 20f, 25f, 1f)]
    [InlineData(30f, 20f, 25f, 0f)]
    [InlineData(20f, 20f, 20f, 1f)] // equal distances: a hard cut, not a division by zero
    [InlineData(20.01f, 20f, 20f, 0f)]
    public void GemsFadeLinearlyBetweenTheNearAndFarDistances(float distance, float near, float far, float alpha)
        => Assert.Equal(alpha, FinishGems.Alpha(distance, near, far), 4);
}
