/*
 * Implements the audio backend without making sound: calls are stored in public collections that
 * tests read directly. SetLoop, SetMasterVolume and Update leave no trace, so nothing can be
 * asserted about them here.
 */
using BabyTrail.Engine.Audio;

namespace BabyTrail.Engine.Tests.Audio;

/// <summary>Stands in for the sound device and remembers what the engine asked of it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<AudioClip> Uploads = new();
    /// <summary>
    /// Voices in the order they were started; tests use the index to refer to the first or second
    /// voice.
    /// </summary>
    public readonly List<int> Played = new();
    /// <summary>
    /// Holds only the latest volume of each voice, as Play and SetVolume both overwrite it.
    /// </summary>
    public readonly Dictionary<int, float> Volumes = new();
    public readonly HashSet<int> Paused = new();
    public readonly List<int> Stopped = new();
    public readonly List<bool> PauseAllCalls = new();
    public int StopAllCount;

    public void Upload(AudioClip clip) => Uploads.Add(clip);

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        Played.Add(voice);
        Volumes[voice] = volume;
    }

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetLoop(int voice, bool loop)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
        if (paused) Paused.Add(voice);
        else Paused.Remove(voice);
    }

    public void Stop(int voice) => Stopped.Add(voice);

    public void PauseAll(bool paused) => PauseAllCalls.Add(paused);

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }

    public void StopAll() => StopAllCount++;
}
