using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

public sealed partial class Game_Manager_Tamber
{
    public const string ShowKeysState = "ShowKeys";
    public const int MaxKeys = 3;

    // The click of a button, when sound is on. The tap-to-play button asks the music switch instead (as it
    // always has); the click source itself is muted while sound is off, so it stays silent then too.
    private void ClickRule(bool byMusic = false)
    {
        var settings = UserSettings.Instance;
        var on = settings is null || (byMusic ? settings.MusicOn : settings.SoundOn);
        if (on) PlayClick();
    }

    private void PlayClick()
    {
        if (Click_sounds_Tamber.Exists()) Click_sounds_Tamber.Play();
    }

    /// <summary>Mutes the click and the music as the player's settings say.</summary>
    private void ApplyAudioSettings()
    {
        var settings = UserSettings.Instance;
        if (Click_sounds_Tamber.Exists()) Click_sounds_Tamber.Mute = settings is { SoundOn: false };
        if (Bg_Sounds_Tamber.Exists()) Bg_Sounds_Tamber.Mute = settings is { MusicOn: false };
        ShowSwitches();
    }

    public void Tap_Play_btn()
    {
        if (!IsShown(GamePlay_Menu_dilogue_Tamber) || Gameplay.Instance is { Playable: false }) return;
        ClickRule(byMusic: true);
        Hide(GamePlay_Menu_dilogue_Tamber);
        Show(GamePlay_dilogue_Tamber);
        Gameplay.Instance?.Play();
    }

    public void Puase_dialogue_On()
    {
        if (IsShown(Level_Pause_dilogue_Tamber)) return;
        ClickRule();
        HoldPause(PauseReason.Dialogue);
        Show(Level_Pause_dilogue_Tamber);
        ShellAds.ShowRectangleBannerTop(Level_Pause_dilogue_Tamber);
        var count = Increment(PrefKeys.Pau_ads);
        if (count is 1 or 2)
        {
            Debug.Log("rewardedInter");
            ShellAds.ShowRewardedInterstitial();
        }
        else if (count == 3)
        {
            Debug.Log("rewarded");
            PlayerPrefs.SetInt(PrefKeys.Pau_ads, 0);
            ShellAds.ShowPlainRewardedVideo();
        }
        ShellAds.ShowRectangleBannerTop(Level_Pause_dilogue_Tamber);
        Hide(GamePlay_dilogue_Tamber);
        PauseAudio(true);
    }

    public void Puase_dialogue_oFF()
    {
        ClickRule();
        ReleasePause(PauseReason.Dialogue);
        ShellAds.HideRectangleBanner();
        Hide(Level_Pause_dilogue_Tamber);
        Show(GamePlay_dilogue_Tamber);
        PauseAudio(false);
    }

    // The global audio pause goes with the pause dialogue: every way out of it resumes the sound.
    private void PauseAudio(bool paused)
    {
        AudioListener.Pause = paused;
        _pausedAudio = paused;
    }

    // The run holds still while its pause dialogue or its settings are open; without a run, game time does.
    private static void HoldPause(PauseReason reason)
    {
        if (Gameplay.Instance is { } game) game.HoldPause(reason);
        else Time.TimeScale = 0f;
    }

    private static void ReleasePause(PauseReason reason)
    {
        if (Gameplay.Instance is { } game) game.ReleasePause(reason);
        else Time.TimeScale = 1f;
    }

    public void Setting_Btn()
    {
        PlayClick();
        HoldPause(PauseReason.Settings);
        Hide(GamePlay_dilogue_Tamber);
        Show(Setting_pan_Tamber);
        ShowSwitches();
    }

    public void settingtogameplaypanel()
    {
        PlayClick();
        Hide(Setting_pan_Tamber);
        Show(GamePlay_dilogue_Tamber);
        ReleasePause(PauseReason.Settings);
    }

    // The switches write through the player's settings, which every other reader of sound and music uses.
    public void Sound_On() => SetSound(true);

    public void Sound_OFF() => SetSound(false);

    public void Music_On() => SetMusic(true);

    public void Music_OFF() => SetMusic(false);

    private void SetSound(bool on)
    {
        if (UserSettings.Instance is { } settings) settings.SoundOn = on;
        if (Click_sounds_Tamber.Exists()) Click_sounds_Tamber.Mute = !on;
        ShowSwitches();
    }

    private void SetMusic(bool on)
    {
        if (UserSettings.Instance is { } settings) settings.MusicOn = on;
        if (Bg_Sounds_Tamber.Exists()) Bg_Sounds_Tamber.Mute = !on;
        ShowSwitches();
    }

    // The switch in force is lit; the other one is greyed but stays pressable.
    private void ShowSwitches()
    {
        var settings = UserSettings.Instance;
        var sound = settings?.SoundOn ?? true;
        var music = settings?.MusicOn ?? true;
        Light(soundOnButton, sound);
        Light(soundOffButton, !sound);
        Light(musicOnButton, music);
        Light(musicOffButton, !music);
    }

    private static void Light(Button? button, bool lit)
    {
        if (!button.Exists()) return;
        var group = button!.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = lit ? 1f : 0.45f;
    }

    /// <summary>The run bar has a key bar of its own.</summary>
    public bool ShowsKeys => key_Bar_Gameplay_Tamber.Exists();

    /// <summary>A key of the level was picked up (the pickup paid it into the player's keys): the key bar shows them.</summary>
    public void CollectKeyByPlayer()
    {
        if (key_Bar_Gameplay_Tamber.Exists() && key_Bar_Gameplay_Tamber.GetComponent<Animator>() is { } animator) animator.Play(ShowKeysState);
        ShowKeys();
    }

    private void ShowKeys()
    {
        var keys = Math.Min(KeyLedger.Keys, MaxKeys);
        for (var i = 0; i < allActiveKeys.Length; i++) Show(allActiveKeys[i], i < keys);
    }
}
