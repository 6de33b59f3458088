using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Audio;

/// <summary>
/// Engine-side audio state shared by every source: the installed backend, the global pause and volume,
/// and the audio clock. The clock is unscaled frame time that stands still while everything is paused,
/// so a voice's position (and whether it has ended) is known without a device.
/// </summary>
public static class AudioMixer
{
    // Voice numbers go on across runs: the device outlives them.
    private static int s_nextVoice;

    private static AudioState S => AudioState.Current;

    /// <summary>The sound device, or null when there is none (headless, or no device could be opened).</summary>
    public static IAudioBackend? Backend { get; private set; }

    /// <summary>Installs the window backend's device (or removes it with null); survives engine resets.</summary>
    public static void InstallBackend(IAudioBackend? backend)
    {
        if (ReferenceEquals(Backend, backend)) return;
        Backend?.StopAll();
        Backend = backend;
        if (backend is null) return;
        backend.SetMasterVolume(S.MasterVolume);
        if (S.Paused) backend.PauseAll(true);
    }

    internal static bool Paused => S.Paused;

    internal static float MasterVolume => S.MasterVolume;

    /// <summary>Seconds of unpaused playback time since the engine started.</summary>
    internal static double Clock => (S.Paused ? S.PausedSince : Time.UnscaledTimeAsDouble) - S.PausedTotal;

    internal static void SetPaused(bool paused)
    {
        if (paused == S.Paused) return;
        var now = Time.UnscaledTimeAsDouble;
        if (paused) S.PausedSince = now;
        else S.PausedTotal += now - S.PausedSince;
        S.Paused = paused;
        Backend?.PauseAll(paused);
    }

    internal static void SetMasterVolume(float volume)
    {
        S.MasterVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        Backend?.SetMasterVolume(S.MasterVolume);
    }

    internal static int NextVoiceId() => s_nextVoice = s_nextVoice == int.MaxValue ? 1 : s_nextVoice + 1;

    internal static void EnsureUploaded(AudioClip clip)
    {
        var backend = Backend;
        if (backend is null || ReferenceEquals(clip.UploadedTo, backend)) return;
        backend.Upload(clip);
        clip.UploadedTo = backend;
    }

    /// <summary>Lets the backend service its voices once a frame; sources call it from their Update.</summary>
    internal static void Tick()
    {
        if (Time.FrameCount == S.LastTickFrame) return;
        S.LastTickFrame = Time.FrameCount;
        Backend?.Update();
    }

    /// <summary>A new run: sources of the dropped scenes are gone without their hooks, so whatever they left playing is silenced.</summary>
    internal static void StartRun()
    {
        Backend?.StopAll();
        if (Backend is not null) Backend.PauseAll(false);
        SetMasterVolume(1f);
    }
}
