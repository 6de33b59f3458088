using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Run;

public sealed class SteeringInSceneTests
{
    // The chasing camera turns with the road; steering must read the finger against a camera that does not,
    // or a finger held still would drift the head sideways on every leg that is not along +z.
    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void AFingerHeldStillKeepsTheHeadWhereItIsOnAnyLeg(float sideways)
    {
        var run = new RunFixture(3,
            $$"""{ "kind": "GroupPath", "points": [[0, 0, 0], [{{sideways}}, 0, 60]], "elements": [] }""");
        run.Play();
        var script = new ScriptedInput();
        Input.Source = script;
        script.PointerDown(Screen.Width / 2f, Screen.Height / 3f);
        run.RunSeconds(5.5f); // well past the start-up steering lock

        Assert.InRange(run.Gameplay.Character!.Head!.LocalPosition.X, -0.05f, 0.05f);
    }
}
