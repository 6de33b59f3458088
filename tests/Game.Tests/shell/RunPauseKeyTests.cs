/*
 * Drives a headless level run with scripted input to check when Escape pauses it. One test freezes
 * a running level and lets it go on by Escape or by the dialogue's Resume button, and the other
 * presses Escape before play has begun. The scripted input has to be installed before the frames
 * that should see a key, and the result is read from RunPauseKey, the global time scale and the
 * distance travelled.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Tests.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Shell;

public class RunPauseKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscPausesARunningLevelAndEscOrAClickCarriesOn(bool resumeByClick)
    {
        var run = new RunFixture(2, RunFixture.Road(200));
        var input = new ScriptedInput();
        Input.Source = input;
        run.Play();
        run.RunSeconds(0.5f);

        input.Press(KeyCode.Escape);
        run.Host.RunFrames(2);
        var key = EngineObject.FindObjectOfType<RunPauseKey>()!;
        Assert.True(key.Paused);
        Assert.Equal(0f, Time.TimeScale);
        // The shell's pause dialogue is the pause of a run it stands around.
        Assert.Equal("Pause", ShellPanel.Current?.panelName);
        // The smoothed step the level moves by fades out within a few frames, then the run stands still.
        run.RunSeconds(1f);
        // Measured only after the settling second, so the next second may add at most 0.001; taken
        // right after the key press it would still include the fading step.
        var travelled = run.Level.travelDistance;
        run.RunSeconds(1f);
        Assert.InRange(run.Level.travelDistance - travelled, 0f, 1e-3f);

        // With framesAfter at 0 the tap runs just two frames of its own, so a click gets five
        // frames in total and Escape three before the checks.
        if (resumeByClick) Taps.Press(run.Host, input, ((Game_Manager_Tamber)Gameplay.Instance!.runPanels!).Level_Pause_dilogue_Tamber!.Transform.FindDeep("Resume")!.GetComponent<Button>()!, 0);
        else input.Press(KeyCode.Escape);
        run.Host.RunFrames(3);
        Assert.False(key.Paused);
        Assert.Equal(1f, Time.TimeScale);
        run.RunSeconds(0.5f);
        // The reference is the distance held while paused, so any real movement after resuming
        // exceeds it.
        Assert.True(run.Level.travelDistance > travelled);
        Assert.Equal(Gameplay.GameState.Play, run.Gameplay.State);
    }

    [Fact]
    public void EscBeforeTheRunStartsDoesNotPause()
    {
        var run = new RunFixture(2, RunFixture.Road(200));
        var input = new ScriptedInput();
        Input.Source = input;
        // One frame runs the scene without the Play call the other test makes, so the key arrives
        // while the run is still waiting.
        run.Host.Frame();
        input.Press(KeyCode.Escape);
        run.Host.RunFrames(2);
        Assert.False(EngineObject.FindObjectOfType<RunPauseKey>()!.Paused);
        Assert.Equal(1f, Time.TimeScale);
    }
}
