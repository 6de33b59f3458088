using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Game.Core;

/// <summary>Plays one-shot effects by clip name, loading each clip from "Sounds/&lt;name&gt;" on first use and keeping it.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public AudioSource? sfxAS;
    public string resourceFolder = "Sounds";

    private Dictionary<string, AudioClip>? dict;

    public Dictionary<string, AudioClip> Dict => dict ??= new Dictionary<string, AudioClip>();

    protected override void Awake()
    {
        if (sfxAS is null) sfxAS = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays a one-shot effect through the manager of this run, if there is one (see <see cref="SoundKeys"/>).</summary>
    public static void Play(string key, float volume) => Instance?.PlaySFX(key, volume);

    /// <summary>Plays the clip once at <paramref name="volume"/> (0 to 1), over anything already playing; nothing with sound off.</summary>
    public void PlaySFX(string key, float volume)
    {
        if (UserSettings.Instance is not { SoundOn: true }) return;
        if (!Dict.TryGetValue(key, out var clip))
        {
            var path = resourceFolder + "/" + key;
            clip = Resources.Load<AudioClip>(path);
            if (clip is null)
            {
                Debug.LogError(path + " not exist");
                return;
            }
            Dict.Add(key, clip);
        }
        sfxAS?.PlayOneShot(clip, volume);
    }
}
