/*
 * Checks how UserSettings reads and writes its values in PlayerPrefs. Three switches share one
 * reading rule, above zero is on, while their setters store just 1 or 0. Tests go through the
 * accessor on one side and the raw preference on the other, so both the key names and the stored
 * form are fixed.
 */
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class UserSettingsTests
{
    private readonly UserSettings _settings;

    public UserSettingsTests()
    {
        FreshEngine.Start();
        _settings = UserSettings.Instance!;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)] // the shell's "off": still on for the settings accessor
    [InlineData(2, true)] // the shell's "on"
    [InlineData(-1, false)]
    public void SwitchesReadAnyStoredValueAboveZeroAsOn(int? stored, bool expected)
    {
        // For a null case no key is written, so the assertions read the default of a missing
        // switch, which is on.
        foreach (var key in new[] { "SoundOn", "MusicOn", "VibrateOn" })
            if (stored is { } value) PlayerPrefs.SetInt(key, value);

        Assert.Equal(expected, _settings.SoundOn);
        Assert.Equal(expected, _settings.MusicOn);
        Assert.Equal(expected, _settings.VibrateOn);
    }

    [Fact]
    public void SwitchesWriteOneAndZeroAndTheListPositionDefaultsToTheTop()
    {
        _settings.SoundOn = false;
        _settings.MusicOn = true;
        _settings.VibrateOn = false;

        Assert.Equal((0, 1, 0), (PlayerPrefs.GetInt("SoundOn"), PlayerPrefs.GetInt("MusicOn"), PlayerPrefs.GetInt("VibrateOn")));
        // Nothing has stored a position yet, so this is the default: 1 is the top of the list.
        Assert.Equal(1f, _settings.LevelListPosition);
        _settings.LevelListPosition = 0.4f;
        Assert.Equal(0.4f, PlayerPrefs.GetFloat("LevelListPosition"));
    }
}
