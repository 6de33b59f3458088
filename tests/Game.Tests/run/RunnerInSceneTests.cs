/*
 * Checks the runner inside the real gameplay scene: the leader's starting weight in different
 * skins, a launch made during another jump, and what the camera does during jumps. The jump tests
 * first play past Character.FirstSwipeDelay, then call Jump directly, so no road element is
 * needed. Results are read from the shown model, the head's local position and the camera, after
 * stepping real frames.
 */
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class RunnerInSceneTests
{
    [Theory]
    [InlineData(PlayerSkin.Default)]
    [InlineData(PlayerSkin.Dress2)]
    [InlineData(PlayerSkin.Dress3)]
    public void TheLeaderKeepsTheLevelsStartWeightInEverySkin(PlayerSkin skin)
    {
        var run = new RunFixture(2, """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 60]] }""");
        // Set before the first frame, because that frame prepares the level and the runner reads
        // the weight from it.
        run.Level.startWeight = 0.6f;
        Profile.Instance!.CurrentSkin = skin;

        run.Host.Frame();
        run.RunSeconds(0.5f);

        var character = run.Gameplay.Character!;
        Assert.Equal(0.6f, ShownWeight(character.Babies[0]), 2);
        // The leader is reached both through the list and through LeaderBaby, and both must show
        // the weight.
        Assert.Equal(0.6f, ShownWeight(character.LeaderBaby!), 2);
    }

    // A huggy skin swells its belly with the weight, the others their blend shapes.
    private static float ShownWeight(Baby baby)
        => baby.Model!.ishuggy ? baby.Model.belly!.LocalScale.X : baby.Model.body!.GetBlendShapeWeight(0) / 100f;

    [Fact]
    public void AHigherArcLaunchedInMidAirStillEndsWithTheHeadOnTheRoad()
    {
        var run = new RunFixture(1, Road(400)).Play();
        run.RunSeconds(Character.FirstSwipeDelay + 0.2f);
        var character = run.Gameplay.Character!;

        character.Jump(8f, 20f);
        // Speed 8 against gravity 20 makes an arc of 2 * 8 / 20 = 0.8 seconds, so after 0.7 the
        // head is still in the air for the second launch.
        run.RunSeconds(0.7f);
        character.Jump(10.5f, 16f);
        run.RunSeconds(0.3f);
        Assert.False(character.jumping);
        // The jumping flag is already down here; the extra half second lets the head settle before
        // its height is read.
        run.RunSeconds(0.5f);

        Assert.Equal(0f, character.Head!.LocalPosition.Y, 4);
    }

    /// <summary>
    /// By v * v / (2 * g) the arcs peak at about 3.63, 3.97, 3.45 and 1.6, so the camera must lift
    /// somewhere between 3.45 and 3.63.
    /// </summary>
    [Theory]
    [InlineData(6.6f, 6f, true)] // the mega kickers of the shipped levels: long, low arcs just above a kicker's
    [InlineData(6.3f, 5f, true)]
    [InlineData(10.5f, 16f, false)] // a kicker
    [InlineData(8f, 20f, false)] // a spring
    public void TheChainStaysOnScreenThroughTheShippedLaunchesAndOnlyHighOnesLiftTheCamera(float velocity, float gravity, bool lifts)
    {
        var run = new RunFixture(3, Road(400)).Play();
        run.RunSeconds(Character.FirstSwipeDelay + 0.2f);
        var character = run.Gameplay.Character!;
        var rest = character.FlowCamera!.LocalPosition;
        var highest = 0f;
        var lifted = false;

        character.Jump(velocity, gravity);
        for (var frame = 0; frame < 200; frame++)
        {
            run.Host.Frame();
            var top = Camera.Main!.WorldToScreenPoint(character.Head!.Position + new Vector3(0f, 1.4f, 0f));
            highest = MathF.Max(highest, top.Y / Screen.Height);
            // Latched over the frames, because the camera is back at rest by the end of the loop,
            // as the last assertion demands.
            lifted |= character.FlowCamera.LocalPosition != rest;
        }

        // The top of the leader stays below the level badge and the progress bar along the top of the screen.
        Assert.InRange(highest, 0f, 0.84f);
        Assert.Equal(lifts, lifted);
        Assert.Equal(rest, character.FlowCamera.LocalPosition);
    }
}
