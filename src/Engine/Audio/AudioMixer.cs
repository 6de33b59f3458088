namespace BabyTrail.Engine;

/// <summary>
/// Engine-side audio state shared by every source: the installed backend, the global pause and volume,
/// and the audio clock. The clock is unscaled frame time that stands still while everything is paused,
/// so a voice's position (and whether it has ended) is known without a device.
/// </summary>
public static class AudioMixer
{
    private static bool s_paused;
    private static double s_pausedSince;
    private static double s_pausedTotal;
    private static float s_masterVolume = 1f;
    private static int s_nextVoice;
    private static int s_lastTickFrame = -1;

    static AudioMixer() => Runtime.AfterReset += Reset;

    /// <summary>The sound device, or null when there is none (headless, or no device could be opened).</summary>
    public static IAudioBackend? Backend { get; private set; }

    /// <summary>Installs the window backend's device (or removes it with null); survives engine resets.</summary>
    public static void InstallBackend(IAudioBackend? backend)
    {
        if (ReferenceEquals(Backend, backend)) return;
        Backend?.StopAll();
        Backend = backend;
        if (backend is null) return;
        backend.SetMasterVolume(s_masterVolume);
        if (s_paused) backend.PauseAll(true);
    }

    internal static bool Paused => s_paused;

    internal static float MasterVolume => s_masterVolume;

    /// <summary>Seconds of unpaused playback time since the engine started.</summary>
    internal static double Clock => (s_paused ? s_pausedSince : Time.UnscaledTimeAsDouble) - s_pausedTotal;

    internal static void SetPaused(bool paused)
    {
        if (paused == s_paused) return;
        var now = Time.UnscaledTimeAsDouble;
        if (paused) s_pausedSince = now;
        else s_pausedTotal += now - s_pausedSince;
        s_paused = paused;
        Backend?.PauseAll(paused);
    }

    internal static void SetMasterVolume(float volume)
    {
        s_masterVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        Backend?.SetMasterVolume(s_masterVolume);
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
        if (Time.FrameCount == s_lastTickFrame) return;
        s_lastTickFrame = Time.FrameCount;
        Backend?.Update();
    }

    private static void Reset()
    {
        // Sources of the dropped scenes are gone without their hooks, so silence whatever they left playing.
        Backend?.StopAll();
        s_paused = false;
        s_pausedSince = 0;
        s_pausedTotal = 0;
        s_lastTickFrame = -1;
        if (Backend is not null) Backend.PauseAll(false);
        SetMasterVolume(1f);
    }
}
