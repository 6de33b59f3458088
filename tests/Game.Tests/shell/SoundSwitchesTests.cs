/*
 * Checks how the sound and music settings reach the switch buttons and the audio sources. Settings
 * are written through SoundSwitches and read back as button alpha, UserSettings values and mute
 * flags. xUnit builds a new instance for each case, so the constructor gives each one a freshly
 * started engine.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public sealed class SoundSwitchesTests
{
    public SoundSwitchesTests() => FreshEngine.Start();

    private static Button Switch(string name) => new GameObject(name).AddComponent<Button>();

    /// <summary>
    /// Read this only after Show: Switch adds just a Button, and the CanvasGroup has to be there by
    /// now.
    /// </summary>
    private static float Alpha(Button button) => button.GetComponent<CanvasGroup>()!.Alpha;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_switch_in_force_is_lit_and_the_other_greyed(bool sound, bool music)
    {
        var (soundOn, soundOff, musicOn, musicOff) = (Switch("sound on"), Switch("sound off"), Switch("music on"), Switch("music off"));
        // No source is passed, so only the setting changes, which is what Show draws from.
        SoundSwitches.SetSound(sound, null);
        SoundSwitches.SetMusic(music, null);

        SoundSwitches.Show(soundOn, soundOff, musicOn, musicOff);

        static float Lit(bool on) => on ? SoundSwitches.LitAlpha : SoundSwitches.GreyAlpha;
        // With sound on and music off the expected order is lit, grey, grey, lit.
        Assert.Equal((Lit(sound), Lit(!sound), Lit(music), Lit(!music)), (Alpha(soundOn), Alpha(soundOff), Alpha(musicOn), Alpha(musicOff)));
    }

    [Fact]
    public void The_switches_write_the_players_settings_and_mute_their_own_source_only()
    {
        var click = new GameObject("click").AddComponent<AudioSource>();
        var music = new GameObject("music").AddComponent<AudioSource>();

        SoundSwitches.SetSound(false, click);
        Assert.Equal((false, true, false), (UserSettings.Instance!.SoundOn, click.Mute, music.Mute));
        Assert.False(SoundSwitches.Clicks());
        // Clicks follows the sound setting unless byMusic is true, when it follows music, which is
        // still on here.
        Assert.True(SoundSwitches.Clicks(byMusic: true));

        // The two settings now move in opposite directions, so a call that touched the other's
        // source or setting would show in the next check.
        SoundSwitches.SetMusic(false, music);
        SoundSwitches.SetSound(true, click);
        Assert.Equal((true, false, true), (UserSettings.Instance.SoundOn, click.Mute, music.Mute));
        Assert.False(SoundSwitches.Clicks(byMusic: true));

        // A scene that starts mutes its sources as the settings say.
        var (nextClick, nextMusic) = (new GameObject("c").AddComponent<AudioSource>(), new GameObject("m").AddComponent<AudioSource>());
        // Sound is on and music off by now, so only the second new source ends up muted.
        SoundSwitches.Apply(nextClick, nextMusic);
        Assert.Equal((false, true), (nextClick.Mute, nextMusic.Mute));
    }
}
