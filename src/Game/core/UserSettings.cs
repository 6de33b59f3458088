using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// Typed access to the settings in the key-value store, read and written straight through with no cache.
/// The switches are written as 1/0 and read as on for any value above 0 (missing = on), which also reads the
/// shell's own 2/1 encoding of "SoundOn" and "MusicOn" as on.
/// </summary>
public sealed class UserSettings : Singleton<UserSettings>
{
    public bool SoundOn
    {
        get => PlayerPrefs.GetInt(PrefKeys.SoundOn, 1) > 0;
        set => PlayerPrefs.SetInt(PrefKeys.SoundOn, value ? 1 : 0);
    }

    public bool MusicOn
    {
        get => PlayerPrefs.GetInt(PrefKeys.MusicOn, 1) > 0;
        set => PlayerPrefs.SetInt(PrefKeys.MusicOn, value ? 1 : 0);
    }

    public bool VibrateOn
    {
        get => PlayerPrefs.GetInt(PrefKeys.VibrateOn, 1) > 0;
        set => PlayerPrefs.SetInt(PrefKeys.VibrateOn, value ? 1 : 0);
    }

    /// <summary>Scroll position of the home screen's level list, 0 to 1.</summary>
    public float LevelListPosition
    {
        get => PlayerPrefs.GetFloat(PrefKeys.LevelListPosition, 1f);
        set => PlayerPrefs.SetFloat(PrefKeys.LevelListPosition, value);
    }
}
