/*
 * Turns voice-numbered play, pause and stop calls into Raylib sound calls. Init opens the device
 * once and installs the single backend; Play then takes an instance of the clip, uploading the
 * clip first if needed, and maps the voice number to it. Later calls find the instance through
 * that map and ignore a number it lacks. Update has to run regularly, since it restarts loops and
 * frees finished instances. Shutdown unloads the sounds before the device closes.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Diagnostics;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Plays the engine's audio through the sound device, or silently when none can be opened. Each clip is
/// one Raylib sound plus aliases sharing its samples, so one-shots of the same clip overlap.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    // Overlapping plays of one clip; a further play takes over the instance that started first.
    private const int MaxInstancesPerClip = 8;

    private static RaylibAudio? s_device;
    /// <summary>
    /// Remembers a failed opening, so later Init calls return at once instead of trying the device
    /// again.
    /// </summary>
    private static bool s_unavailable;

    /// <summary>
    /// Keyed by object identity. The first instance in each list owns the samples, and the list is
    /// never empty because Upload creates it with that instance.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Instance>> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the same lists as the dictionary, so Update and StopAll can call Release, which edits
    /// the voice map, without changing what they are enumerating.
    /// </summary>
    private readonly List<List<Instance>> _clipList = new();
    private readonly Dictionary<int, Instance> _voices = new();
    private bool _pausedAll;
    private long _playCount;

    private RaylibAudio()
    {
    }

    /// <summary>Opens the sound device and hands it to the engine; without one the game runs silently.</summary>
    public static void Init()
    {
        if (s_device is not null || s_unavailable) return;
        // Without a sound card the sound libraries would fill the terminal; the one line below says it all.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            s_unavailable = true;
            Debug.LogWarning("No audio device could be opened; the game runs without sound");
            return;
        }
        s_device = new RaylibAudio();
        AudioMixer.InstallBackend(s_device);
    }

    /// <summary>
    /// Does nothing without a device. Clearing the field last lets a later Init open the device
    /// anew.
    /// </summary>
    public static void Shutdown()
    {
        var device = s_device;
        if (device is null) return;
        AudioMixer.InstallBackend(null);
        device.UnloadAll();
        Raylib.CloseAudioDevice();
        s_device = null;
    }

    public void Upload(AudioClip clip)
    {
        if (_clips.ContainsKey(clip)) return;
        var samples = clip.Data;
        Sound sound;
        fixed (float* data = samples)
        {
            // LoadSoundFromWave copies the samples into the device's own buffer.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var entry = new List<Instance> { new(sound) };
        _clips[clip] = entry;
        _clipList.Add(entry);
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var entry))
        {
            Upload(clip);
            entry = _clips[clip];
        }
        var instance = FreeInstance(entry);
        // The chosen instance may still carry an older voice; its mapping has to go before the new
        // number is written over it.
        Release(instance);
        instance.Voice = voice;
        instance.Loop = loop;
        instance.Paused = false;
        instance.Order = ++_playCount;
        _voices[voice] = instance;
        Raylib.SetSoundVolume(instance.Sound, volume);
        Raylib.PlaySound(instance.Sound);
        // A sound begun during a global pause is started and paused at once, so PauseAll(false)
        // can resume it like the others.
        if (_pausedAll) Raylib.PauseSound(instance.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance)) Raylib.SetSoundVolume(instance.Sound, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        // Only the flag changes; Update reads it when the sound ends, so a loop switched off still
        // plays to its end.
        if (_voices.TryGetValue(voice, out var instance)) instance.Loop = loop;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var instance) || instance.Paused == paused) return;
        instance.Paused = paused;
        // During a global pause, unpausing a voice only clears its flag; the sound resumes when
        // PauseAll(false) runs.
        if (paused) Raylib.PauseSound(instance.Sound);
        else if (!_pausedAll) Raylib.ResumeSound(instance.Sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var instance)) return;
        Raylib.StopSound(instance.Sound);
        Release(instance);
    }

    public void PauseAll(bool paused)
    {
        if (_pausedAll == paused) return;
        _pausedAll = paused;
        foreach (var instance in _voices.Values)
        {
            if (paused) Raylib.PauseSound(instance.Sound);
            else if (!instance.Paused) Raylib.ResumeSound(instance.Sound);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update()
    {
        // Paused sounds do not count as playing, so without this check they would be restarted or
        // released as finished.
        if (_pausedAll) return;
        foreach (var entry in _clipList)
        {
            foreach (var instance in entry)
            {
                if (instance.Voice == 0 || instance.Paused || Raylib.IsSoundPlaying(instance.Sound)) continue;
                if (instance.Loop) Raylib.PlaySound(instance.Sound);
                else Release(instance);
            }
        }
    }

    public void StopAll()
    {
        foreach (var entry in _clipList)
        {
            foreach (var instance in entry)
            {
                Raylib.StopSound(instance.Sound);
                Release(instance);
            }
        }
    }

    /// <summary>
    /// Prefers a free instance, then one that has finished but not yet been released, then a new
    /// alias, and last the earliest started. With eight busy instances of orders 3 to 10, the one
    /// with order 3 is stopped and reused, even if it loops or is paused.
    /// </summary>
    private Instance FreeInstance(List<Instance> entry)
    {
        Instance? oldest = null;
        foreach (var instance in entry)
        {
            if (instance.Voice == 0) return instance;
            if (!instance.Loop && !instance.Paused && !_pausedAll && !Raylib.IsSoundPlaying(instance.Sound)) return instance;
            if (oldest is null || instance.Order < oldest.Order) oldest = instance;
        }
        if (entry.Count < MaxInstancesPerClip)
        {
            var alias = new Instance(Raylib.LoadSoundAlias(entry[0].Sound));
            entry.Add(alias);
            return alias;
        }
        Raylib.StopSound(oldest!.Sound);
        return oldest;
    }

    /// <summary>
    /// Leaves the sound itself alone, so callers stop it first if it may still play. The map entry
    /// is removed only if it still points here: when a voice number has been reused on another
    /// instance, releasing the old one must not unmap the new.
    /// </summary>
    private void Release(Instance instance)
    {
        if (instance.Voice != 0 && _voices.TryGetValue(instance.Voice, out var mapped) && ReferenceEquals(mapped, instance))
        {
            _voices.Remove(instance.Voice);
        }
        instance.Voice = 0;
        instance.Loop = false;
        instance.Paused = false;
    }

    private void UnloadAll()
    {
        StopAll();
        foreach (var entry in _clipList)
        {
            // Aliases first: they borrow the samples of the first sound.
            for (var i = entry.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(entry[i].Sound);
            Raylib.UnloadSound(entry[0].Sound);
        }
        foreach (var clip in _clips.Keys) clip.ForgetUpload(this);
        _clips.Clear();
        _clipList.Clear();
        _voices.Clear();
    }

    /// <summary>One playable copy of a clip and the voice it is playing, if any.</summary>
    private sealed class Instance(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>
        /// Zero marks the instance as free, so voices passed to Play must be non-zero.
        /// </summary>
        public int Voice { get; set; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        /// <summary>
        /// Play counter value at the latest start; the lowest in a list is the oldest.
        /// </summary>
        public long Order { get; set; }
    }
}
