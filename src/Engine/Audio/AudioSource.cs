using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Audio;

/// <summary>
/// Plays clips: one main voice (<see cref="Play"/>, optionally looping) plus any number of overlapping
/// one-shots. Volume and mute apply to all of them at once. Playing anything resumes a paused source;
/// disabling or destroying the source stops it.
/// Playback follows the audio clock, so <see cref="IsPlaying"/> is exact with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots kept per source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 16;

    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _playOnAwake;

    private readonly List<AudioVoice> _oneShots = new(MaxOneShots);
    private AudioVoice _main;
    private bool _hasMain;
    private bool _paused;

    /// <summary>The clip of the main voice. Changing it stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            RefreshVolumes();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (!_hasMain) return;
            // Keep the position continuous when a looping voice past its first lap stops looping.
            var position = _main.Position(_paused);
            if (!value && _main.Clip.Length > 0) position %= _main.Clip.Length;
            _main.Loop = value;
            if (_paused) _main.HeldAt = position;
            else _main.Start = AudioMixer.Clock - position;
            AudioMixer.Backend?.SetLoop(_main.Id, value);
        }
    }

    /// <summary>Starts the clip when the source becomes enabled.</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>True while the main voice or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return !_paused && (_hasMain || _oneShots.Count > 0);
        }
    }

    public bool IsPaused => _paused;

    /// <summary>One-shots still sounding.</summary>
    public int ActiveOneShots
    {
        get
        {
            Prune();
            return _oneShots.Count;
        }
    }

    /// <summary>Position of the main voice in its clip, in seconds.</summary>
    public float Time
    {
        get
        {
            Prune();
            if (!_hasMain) return 0f;
            var position = _main.Position(_paused);
            return (float)(_main.Loop ? position % _main.Clip.Length : Math.Min(position, _main.Clip.Length));
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main voice.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        StopMain();
        if (_clip is null) return;
        ResumeIfPaused();
        _main = StartVoice(_clip, 1f, _loop);
        _hasMain = true;
    }

    /// <summary>Plays <paramref name="clip"/> once, over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning($"{Name}: PlayOneShot was called without a clip");
            return;
        }
        if (!CanPlay()) return;
        Prune();
        ResumeIfPaused();
        if (_oneShots.Count == MaxOneShots)
        {
            AudioMixer.Backend?.Stop(_oneShots[0].Id);
            _oneShots.RemoveAt(0);
        }
        _oneShots.Add(StartVoice(clip, Math.Max(0f, volumeScale), loop: false));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var backend = AudioMixer.Backend;
        if (backend is not null)
        {
            foreach (var v in _oneShots) backend.Stop(v.Id);
        }
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause()
    {
        Prune();
        if (_paused || (!_hasMain && _oneShots.Count == 0)) return;
        _paused = true;
        var backend = AudioMixer.Backend;
        if (_hasMain)
        {
            _main.HeldAt = _main.Position(paused: false);
            backend?.SetPaused(_main.Id, true);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            v.HeldAt = v.Position(paused: false);
            _oneShots[i] = v;
            backend?.SetPaused(v.Id, true);
        }
    }

    public void UnPause() => ResumeIfPaused();

    protected internal override void OnEnable()
    {
        if (_playOnAwake && _clip is not null) Play();
    }

    protected internal override void Update()
    {
        AudioMixer.Tick();
        Prune();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Debug.LogWarning($"{Name}: cannot play a disabled audio source");
        return false;
    }

    private AudioVoice StartVoice(AudioClip clip, float volumeScale, bool loop)
    {
        var voice = new AudioVoice
        {
            Id = AudioMixer.NextVoiceId(),
            Clip = clip,
            VolumeScale = volumeScale,
            Loop = loop,
            Start = AudioMixer.Clock,
        };
        var backend = AudioMixer.Backend;
        if (backend is not null)
        {
            AudioMixer.EnsureUploaded(clip);
            backend.Play(voice.Id, clip, EffectiveVolume(volumeScale), loop);
        }
        return voice;
    }

    private void ResumeIfPaused()
    {
        if (!_paused) return;
        _paused = false;
        var backend = AudioMixer.Backend;
        var clock = AudioMixer.Clock;
        if (_hasMain)
        {
            _main.Start = clock - _main.HeldAt;
            backend?.SetPaused(_main.Id, false);
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            v.Start = clock - v.HeldAt;
            _oneShots[i] = v;
            backend?.SetPaused(v.Id, false);
        }
    }

    private void StopMain()
    {
        if (!_hasMain) return;
        _hasMain = false;
        AudioMixer.Backend?.Stop(_main.Id);
    }

    /// <summary>Forgets voices that have played to their end; the backend lets them finish on its own.</summary>
    private void Prune()
    {
        if (_hasMain && _main.Ended(_paused)) _hasMain = false;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Ended(_paused)) _oneShots.RemoveAt(i);
        }
    }

    private float EffectiveVolume(float volumeScale) => _mute ? 0f : _volume * volumeScale;

    private void RefreshVolumes()
    {
        var backend = AudioMixer.Backend;
        if (backend is null) return;
        if (_hasMain) backend.SetVolume(_main.Id, EffectiveVolume(_main.VolumeScale));
        foreach (var v in _oneShots) backend.SetVolume(v.Id, EffectiveVolume(v.VolumeScale));
    }
}
