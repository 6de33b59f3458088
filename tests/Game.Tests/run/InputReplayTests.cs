/*
 * Compares two passes over the same level, one played by the autopilot and recorded, the other
 * driven by the recorded script. Both go through Run, which starts a fresh engine and fixes the
 * screen size, level and seed; the callback it takes supplies the input for that pass.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Run;

[LongRunning]
public sealed class InputReplayTests
{
    // The autopilot's run of level 4 is recorded; a replay of the script with the same seed ends the same way,
    // frame for frame, and stops on the recording's last frame.
    [Fact]
    public void ARecordedRunReplayedWithTheSameSeedEndsWithTheSameReport()
    {
        var (recorded, script) = Run(host =>
        {
            // Must come before the recorder, which wraps the input source current at that moment.
            Autopilot.Install(stopWhenOver: true);
            var recorder = new InputRecorder(Input.Source, new InputScript { Seed = 9 });
            Input.Source = recorder;
            return recorder;
        });
        var (replayed, _) = Run(_ =>
        {
            // Passing the script through Format and Parse puts its text form under test too.
            Input.Source = new InputReplay(InputScript.Parse(script!.Format())) { QuitAtEnd = true };
            return null;
        });

        Assert.Equal("Win", recorded.State);
        Assert.Equal(recorded, replayed);
    }

    /// <summary>
    /// Install is called after the engine starts and before the scene loads, so its input is in
    /// place from the scene's first frame. The script is null when no recorder was returned.
    /// </summary>
    private static (Report, InputScript?) Run(Func<HeadlessHost, InputRecorder?> install)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        Gameplay.ImposedLevel = 4;
        Rand.Seed(9);
        var recorder = install(host);
        SceneManager.LoadScene(GameplayScene.Name);
        // The 7200 frames are a ceiling; the count returned goes into the report.
        var frames = host.RunFrames(60 * 120);
        var gameplay = Gameplay.Instance!;
        var report = new Report(gameplay.State.ToString(), gameplay.Level!.GlobalTravelDistance, gameplay.EarnedGem, gameplay.Character!.FollowerCount, frames);
        return (report, recorder?.Finish());
    }

    /// <summary>
    /// Being a record, it compares by value, so the travelled distance must match exactly.
    /// </summary>
    private sealed record Report(string? State, float Travelled, int EarnedGem, int Followers, int Frames);
}
