using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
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

    // A held steering key moves the head at a drag's pace and leaves it where it got to; the other way brings it back.
    [Theory]
    [InlineData(KeyCode.RightArrow, KeyCode.LeftArrow, 1f)]
    [InlineData(KeyCode.D, KeyCode.A, 1f)]
    [InlineData(KeyCode.GamepadRight, KeyCode.GamepadLeft, 1f)]
    [InlineData(KeyCode.LeftArrow, KeyCode.RightArrow, -1f)]
    [InlineData(KeyCode.A, KeyCode.D, -1f)]
    public void AHeldKeySteersTheHeadAndItStaysWhereItGotTo(KeyCode key, KeyCode back, float side)
    {
        var run = new RunFixture(3, RunFixture.Road(400f));
        run.Play();
        var script = new ScriptedInput();
        Input.Source = script;
        run.RunSeconds(3.5f); // past the start-up steering lock
        var head = run.Gameplay.Character!.Head!;

        script.KeyDown(key);
        run.RunSeconds(0.3f);
        script.KeyUp(key);
        run.RunSeconds(0.3f);
        var moved = head.LocalPosition.X * side;
        Assert.InRange(moved, 0.8f * Character.KeySteerSpeed * 0.3f, 1.1f * Character.KeySteerSpeed * 0.3f);
        run.RunSeconds(0.5f);
        Assert.Equal(moved, head.LocalPosition.X * side, 0.01f);

        script.KeyDown(back);
        run.RunSeconds(0.3f);
        script.KeyUp(back);
        run.RunSeconds(0.3f);
        Assert.InRange(head.LocalPosition.X, -0.2f, 0.2f);
    }

    // The gamepad's stick steers as far as it is pushed, and its south button jumps, through a replayed script.
    [Fact]
    public void TheStickSteersAndTheSouthButtonJumpsFromAReplayedScript()
    {
        var run = new RunFixture(3, RunFixture.Road(400f));
        run.Play();
        Input.Source = new InputReplay(InputScript.Parse("220 stick -0.5 0\n250 stick 0 0\n260 keydown GamepadSouth\n262 keyup GamepadSouth\n"));
        run.Host.RunFrames(252);
        var head = run.Gameplay.Character!.Head!;
        Assert.InRange(head.LocalPosition.X, -0.5f * Character.KeySteerSpeed * 0.55f, -0.5f * Character.KeySteerSpeed * 0.4f);
        run.Host.RunFrames(20);
        Assert.True(head.LocalPosition.Y > 0.5f);
    }
}
