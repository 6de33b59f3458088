/*
 * Checks that FocusPause turns frame-by-frame window focus into single pause and resume signals,
 * and that a pause sent on to the engine reaches behaviours and the stored preferences. The first
 * test collects the signals in a list; the second passes them to Runtime.SendApplicationPause on a
 * running host.
 */
using BabyTrail.Desktop;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;

namespace BabyTrail.App.Tests;

public sealed class FocusPauseTests
{
    // Each step is the window's focus at one frame: F focused, U unfocused, M minimised while focused.
    [Theory]
    [InlineData("UUU", "")]
    [InlineData("FFF", "")]
    [InlineData("FUUU", "pause")]
    [InlineData("FUF", "pause resume")]
    [InlineData("FMF", "pause resume")]
    [InlineData("UFUFU", "pause resume pause")]
    [InlineData("FUMF", "pause resume")]
    public void LosingFocusPausesOnceAndGettingItBackResumes(string frames, string expected)
    {
        var sent = new List<string>();
        var focus = new FocusPause(paused => sent.Add(paused ? "pause" : "resume"));

        // M passes focused and minimised both as true and still counts as away. In FUMF, U sends
        // the pause, M adds nothing and F resumes.
        foreach (var frame in frames) focus.Track(focused: frame != 'U', minimised: frame == 'M');

        Assert.Equal(expected, string.Join(" ", sent));
        // The final state must agree with the last signal; with none sent, as in UUU, it is not
        // paused.
        Assert.Equal(expected.EndsWith("pause", StringComparison.Ordinal), focus.Paused);
    }

    private sealed class Listener : Behaviour
    {
        public readonly List<bool> Heard = new();

        protected internal override void OnApplicationPause(bool pause) => Heard.Add(pause);
    }

    // The desktop host sends its pause to the engine: every behaviour hears it, and the key-value store is on disk.
    [Fact]
    public void APauseFromTheWindowReachesTheGameAndSavesTheStore()
    {
        using var data = TempFolder.ForData();
        var host = FreshEngine.Start();
        var listener = new GameObject("listener").AddComponent<Listener>();
        host.RunFrames(1);
        PlayerPrefs.SetInt("TotalCash", 120);
        var focus = new FocusPause(Runtime.SendApplicationPause);

        // Focus has to be gained first, since losing it before ever having it sends nothing.
        focus.Track(focused: true, minimised: false);
        focus.Track(focused: false, minimised: false);

        Assert.Equal([true], listener.Heard);
        // The test never saves the store itself, so the pause must have written the value.
        Assert.Contains("\"TotalCash\":120", File.ReadAllText(PlayerPrefs.FilePath));
        focus.Track(focused: true, minimised: false);
        Assert.Equal([true, false], listener.Heard);
    }
}
