using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The run panels' sound: the button click and the music follow the player's settings, and the settings panel's
/// four switches write through them. The switch in force is lit; the other is greyed but stays pressable.
/// </summary>
public static class SoundSwitches
{
    public const float LitAlpha = 1f;
    public const float GreyAlpha = 0.45f;

    /// <summary>
    /// Whether a button's click sounds: while sound is on (no settings, on). The tap-to-play button asks the music
    /// switch instead, as it always has; the click source itself is muted while sound is off, so it stays silent then too.
    /// </summary>
    public static bool Clicks(bool byMusic = false)
    {
        var settings = UserSettings.Instance;
        return settings is null || (byMusic ? settings.MusicOn : settings.SoundOn);
    }

    /// <summary>Mutes the click and the music as the player's settings say.</summary>
    public static void Apply(AudioSource? click, AudioSource? music)
    {
        var settings = UserSettings.Instance;
        if (click.Exists()) click.Mute = settings is { SoundOn: false };
        if (music.Exists()) music.Mute = settings is { MusicOn: false };
    }

    public static void SetSound(bool on, AudioSource? click)
    {
        if (UserSettings.Instance is { } settings) settings.SoundOn = on;
        if (click.Exists()) click.Mute = !on;
    }

    public static void SetMusic(bool on, AudioSource? music)
    {
        if (UserSettings.Instance is { } settings) settings.MusicOn = on;
        if (music.Exists()) music.Mute = !on;
    }

    /// <summary>Lights the switch of each pair that is in force.</summary>
    public static void Show(Button? soundOn, Button? soundOff, Button? musicOn, Button? musicOff)
    {
        var settings = UserSettings.Instance;
        var sound = settings?.SoundOn ?? true;
        var music = settings?.MusicOn ?? true;
        Light(soundOn, sound);
        Light(soundOff, !sound);
        Light(musicOn, music);
        Light(musicOff, !music);
    }

    private static void Light(Button? button, bool lit)
    {
        if (!button.Exists()) return;
        var group = button!.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = lit ? LitAlpha : GreyAlpha;
    }
}
