/*
 * Checks how gameplay moves between its states and how it prepares a level: it waits in Init for a
 * tap, turns down states it cannot enter, and ends up with a single level after a second Init.
 * Tests that call Play start with the run already going, while the others step a frame first,
 * because the level, chain and labels are read after that frame.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class GameStateTests
{
    [Fact]
    public void LevelWaitsUntilATapOutsideTheInterfaceStartsTheRun()
    {
        var run = new RunFixture(1, Road(100));
        // Input.Source is shared, so the scripted source goes in before the first frame; the 30
        // frames without a tap then show that time alone does not start the run.
        var input = new ScriptedInput();
        Input.Source = input;
        run.Host.RunFrames(30);

        Assert.Equal(Gameplay.GameState.Init, run.Gameplay.State);
        Assert.Equal(GameConstanst.StartPosition, run.Level.travelDistance);

        input.Tap(270f, 480f);
        run.Host.RunFrames(30);

        Assert.Equal(Gameplay.GameState.Play, run.Gameplay.State);
        Assert.True(run.Level.travelDistance > GameConstanst.StartPosition);
    }

    [Theory]
    [InlineData(Gameplay.GameState.Resume)]
    [InlineData(Gameplay.GameState.Revive)]
    public void StatesWithoutAStateAreRefusedAndChangeNothing(Gameplay.GameState key)
    {
        var run = new RunFixture(1, Road(100)).Play();
        using var log = new LogCapture();

        // LogCapture has to be open before this call, as the refusal is seen only through the
        // logged error naming the key and the state staying at Play.
        run.Gameplay.ChangeState(key);
        run.Host.Frame();

        Assert.Equal(Gameplay.GameState.Play, run.Gameplay.State);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(key.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void ControllerPreparesTheLevelAndTheChainAndShowsTheLevelNumber()
    {
        var run = new RunFixture(4, Road(50));
        // Set before the first frame, so that the label is filled from this value during
        // preparation.
        Profile.Instance!.Level = 12;
        run.Host.Frame();

        var gameplay = run.Gameplay;
        Assert.Equal(4, gameplay.Character!.FollowerCount);
        Assert.Equal("12", gameplay.levelProgressText!.Value);
        var part = run.Level.CurrentPart;
        // GetPointAtTime takes a fraction of the part, hence the start distance divided by the
        // part's length.
        Assert.True(Vector3.Distance(part.GetPointAtTime(GameConstanst.StartPosition / part.Length), gameplay.Character.Transform.Position) < 1e-4f);
        Assert.False(gameplay.progressArrow!.Parent!.GameObject.ActiveSelf);
        Assert.Single(gameplay.GetComponentsInChildren<Level>());
    }

    [Fact]
    public void SecondInitLeavesExactlyOnePreparedLevel()
    {
        var run = new RunFixture(2, Road(50));
        run.Host.Frame();

        // Runs on top of a level already prepared by the frame before, so a leftover level or a
        // doubled chain of four followers would show here.
        run.Gameplay.Init();
        run.Host.Frame();

        Assert.Single(run.Gameplay.GetComponentsInChildren<Level>());
        Assert.Equal(2, run.Gameplay.Character!.FollowerCount);
    }
}
