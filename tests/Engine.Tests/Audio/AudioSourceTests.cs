/*
 * Checks the voices of an AudioSource: when they end, how loud they are, and how pausing,
 * stopping, disabling and an engine reset affect them. Each test gets a fresh engine and one
 * speaker, installs a recording device in the static AudioMixer, and steps frames by hand.
 * Assertions compare what the source reports with the calls the device received. Play positions
 * follow the engine's frames, so the clip of 0.5 s ends after 30 of them.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Audio;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters here
/// because the mixer, the listener and the engine are static state.
/// </summary>
[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class AudioSourceTests : IDisposable
{
    // Half a second at 1 kHz; the headless clock steps 1/60 s, so 30 frames.
    private readonly AudioClip _clip = AudioClip.Create("beep", new float[500], 1, 1000);
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        FreshEngine.Start();
        _source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    /// <summary>
    /// An installed backend outlives an engine restart, so it has to be taken out here or the next
    /// test would begin with this test's device.
    /// </summary>
    public void Dispose() => AudioMixer.InstallBackend(null);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneShotsOverlapAndEachEndsAfterItsClip(bool withDevice)
    {
        // Without a device the counts must come out the same, because the source works out the end
        // of a voice from engine time and does not ask the device.
        var device = withDevice ? new RecordingAudioBackend() : null;
        AudioMixer.InstallBackend(device);
        _source.Volume = 0.8f;

        _source.PlayOneShot(_clip, 0.5f);
        Runtime.Frames(15);
        _source.PlayOneShot(_clip);
        Assert.Equal(2, _source.ActiveOneShots);
        Assert.True(_source.IsPlaying);

        Runtime.Frames(20); // first ended at frame 30, second runs to frame 45
        Assert.Equal(1, _source.ActiveOneShots);
        // This makes 47 frames in all, past the second one-shot's end at frame 45.
        Runtime.Frames(12);
        Assert.Equal(0, _source.ActiveOneShots);
        Assert.False(_source.IsPlaying);

        if (device is null) return;
        // The clip is played twice but uploaded once. The volumes below are source volume times
        // one-shot scale: 0.8 × 0.5 = 0.4 and 0.8 × 1 = 0.8.
        Assert.Equal(new[] { _clip }, device.Uploads);
        Assert.Equal(2, device.Played.Distinct().Count());
        Assert.Equal(new[] { 0.4f, 0.8f }, device.Played.Select(v => device.Volumes[v]));
        Assert.Empty(device.Stopped); // voices that end by themselves are left to finish
    }

    [Fact]
    public void MuteAndVolumeReachEveryVoiceThatIsStillSounding()
    {
        var device = new RecordingAudioBackend();
        AudioMixer.InstallBackend(device);
        _source.Clip = _clip;
        _source.Play();
        _source.PlayOneShot(_clip, 0.5f);

        _source.Mute = true;
        Assert.All(device.Played, v => Assert.Equal(0f, device.Volumes[v]));
        Assert.True(_source.IsPlaying);

        _source.Mute = false;
        _source.Volume = 0.5f;
        // The one-shot keeps its own scale of 0.5 through the mute and the volume change, so it
        // ends at 0.5 × 0.5 = 0.25.
        Assert.Equal(new[] { 0.5f, 0.25f }, device.Played.Select(v => device.Volumes[v]));
    }

    [Fact]
    public void TheGlobalPauseHoldsEveryVoiceAndVoicesStartedMeanwhileWait()
    {
        var device = new RecordingAudioBackend();
        AudioMixer.InstallBackend(device);
        _source.Clip = _clip;
        _source.Play();
        Runtime.Frames(15);

        AudioListener.Pause = true;
        var waiting = new GameObject("late").AddComponent<AudioSource>();
        waiting.PlayOneShot(_clip);
        // 300 frames are 5 s, ten times the clip's length, so a voice that still ran under the
        // pause would be long over.
        Runtime.Frames(300);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 0.01f);
        Assert.Equal(1, waiting.ActiveOneShots);

        AudioListener.Pause = false;
        // 15 frames before the pause and 13 after make 28 of 30, so the clip still sounds; the 4
        // that follow end it. The waiting one-shot has then used only 17 of its 30.
        Runtime.Frames(13);
        Assert.True(_source.IsPlaying);
        Runtime.Frames(4);
        Assert.False(_source.IsPlaying);
        Assert.Equal(1, waiting.ActiveOneShots);
        Assert.Equal(new[] { true, false }, device.PauseAllCalls);
    }

    [Fact]
    public void PauseStopLoopAndDisableBehaveAsASourceShould()
    {
        var device = new RecordingAudioBackend();
        AudioMixer.InstallBackend(device);
        _source.Clip = _clip;
        _source.Loop = true;
        _source.Play();
        // 75 frames are 1.25 s, which is two full loops of 0.5 s and 0.25 s into the third.
        Runtime.Frames(75);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 0.01f);

        _source.Pause();
        Runtime.Frames(30);
        // A source paused on its own reports that it is not playing, unlike one held by the global
        // pause.
        Assert.False(_source.IsPlaying);
        Assert.Contains(device.Played[0], device.Paused);
        _source.UnPause();
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 0.01f);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(new[] { device.Played[0] }, device.Stopped);

        _source.Play();
        _source.GameObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        // The second Play started a new voice, and deactivating the object must stop that one on
        // the device too.
        Assert.Equal(device.Played[1], device.Stopped[^1]);

        using var log = new LogCapture();
        _source.PlayOneShot(_clip);
        Assert.Equal(0, _source.ActiveOneShots);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("disabled audio source"));
    }

    [Fact]
    public void OneShotsBeyondTheCapReplaceTheOldest()
    {
        var device = new RecordingAudioBackend();
        AudioMixer.InstallBackend(device);
        // The bound is inclusive, so this plays one more than the cap and forces the first voice
        // out.
        for (var i = 0; i <= AudioSource.MaxOneShots; i++) _source.PlayOneShot(_clip);
        Assert.Equal(AudioSource.MaxOneShots, _source.ActiveOneShots);
        Assert.Equal(new[] { device.Played[0] }, device.Stopped);
    }

    [Fact]
    public void AnEngineResetSilencesTheDeviceAndLiftsThePause()
    {
        var device = new RecordingAudioBackend();
        AudioMixer.InstallBackend(device);
        _source.PlayOneShot(_clip);
        AudioListener.Pause = true;
        AudioListener.Volume = 0.3f;

        // The device was installed after the constructor's start, so the single StopAll counted
        // below comes from this restart.
        FreshEngine.Start();
        Assert.Same(device, AudioMixer.Backend);
        Assert.Equal(1, device.StopAllCount);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
