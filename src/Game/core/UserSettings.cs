using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// Typed access to the settings in the key-value store, read and written straight through with no cache. Every
/// reader and writer of the switches (the menu, the run's panels, the journey's settings, the sounds) goes through
/// here, so they share one encoding: 1 on, 0 off, missing on. Older versions also stored sound and music from the
/// menu as 2 (on) / 1 (off); a store that has not been written since is read by what its values show (a 2 beside a
/// 1 says the menu's encoding), and the first write turns both switches into the one encoding.
/// </summary>
public sealed class UserSettings : Singleton<UserSettings>
{
    /// <summary>int, 1 once the switches are stored in the one encoding.</summary>
    public const string EncodingKey = "SettingsEncoding";

    public bool SoundOn
    {
        get => ReadSwitch(PrefKeys.SoundOn, PrefKeys.MusicOn);
        set => WriteSwitch(PrefKeys.SoundOn, value);
    }

    public bool MusicOn
    {
        get => ReadSwitch(PrefKeys.MusicOn, PrefKeys.SoundOn);
        set => WriteSwitch(PrefKeys.MusicOn, value);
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

    private static bool OneEncoding => PlayerPrefs.GetInt(EncodingKey) == 1;

    private static bool ReadSwitch(string key, string other)
    {
        var value = PlayerPrefs.GetInt(key, 1);
        if (OneEncoding) return value > 0;
        return ReadOlder(value, PlayerPrefs.GetInt(other, -1));
    }

    // 2 is on and 0 off in either encoding; 1 is the menu's off when the other switch shows the menu's 2, else on.
    private static bool ReadOlder(int value, int other) => value switch
    {
        2 => true,
        1 => other != 2,
        _ => value > 0,
    };

    private static void WriteSwitch(string key, bool on)
    {
        if (!OneEncoding) ConvertOlder();
        PlayerPrefs.SetInt(key, on ? 1 : 0);
    }

    // Rewrites both switches as they read now, in the one encoding, and marks the store as converted.
    private static void ConvertOlder()
    {
        var sound = PlayerPrefs.HasKey(PrefKeys.SoundOn) ? ReadSwitch(PrefKeys.SoundOn, PrefKeys.MusicOn) : (bool?)null;
        var music = PlayerPrefs.HasKey(PrefKeys.MusicOn) ? ReadSwitch(PrefKeys.MusicOn, PrefKeys.SoundOn) : (bool?)null;
        if (sound is { } s) PlayerPrefs.SetInt(PrefKeys.SoundOn, s ? 1 : 0);
        if (music is { } m) PlayerPrefs.SetInt(PrefKeys.MusicOn, m ? 1 : 0);
        PlayerPrefs.SetInt(EncodingKey, 1);
        if (sound is not null || music is not null)
            Debug.Log($"Sound and music switches stored in one encoding (sound {(sound ?? true ? "on" : "off")}, music {(music ?? true ? "on" : "off")})");
    }
}
