namespace BabyTrail.Engine.Audio;

/// <summary>
/// The sound device as the engine drives it. Voices are numbered by the engine; a voice that ends by
/// itself is simply no longer mentioned, and the backend may reuse what played it. Without a backend
/// (headless) the engine keeps its own bookkeeping and plays nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Called once per clip before its first play.</summary>
    void Upload(AudioClip clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning as voice <paramref name="voice"/>; paused at once while everything is paused.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>The global pause: every voice holds where it is until resumed.</summary>
    void PauseAll(bool paused);

    void SetMasterVolume(float volume);

    /// <summary>Once a frame while sources are alive: restarts looping voices, recycles finished ones.</summary>
    void Update();

    void StopAll();
}
