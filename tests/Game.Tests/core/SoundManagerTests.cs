/*
 * Checks how SoundManager loads, keeps and plays clips by key, and what it does when sound is off
 * or a clip is missing. Each test runs on a fresh engine with the sound content registered, and
 * reads the manager's clip dictionary and the count of active one-shots on its audio source. The
 * last test looks at the registered clips themselves.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is started before the
    /// sounds are registered and the manager is requested. Registering first would put the content
    /// into the engine state that this start replaces.
    /// </summary>
    private readonly HeadlessHost _host = FreshEngine.Start();
    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        SoundContent.Register();
        _sound = SoundManager.Instance!;
    }

    [Fact]
    public void TheFirstPlayLoadsTheClipFromTheSoundsFolderAndLaterPlaysKeepIt()
    {
        _sound.PlaySFX("gem", 0.45f);
        var loaded = _sound.Dict["gem"];
        Assert.Same(Resources.Load<AudioClip>("Sounds/gem"), loaded);

        // A new resource under the same path is not picked up: the clip is loaded once.
        Resources.RegisterValue("Sounds/gem", SoundPresets.Blip("other"));
        _sound.PlaySFX("gem", 0.45f);

        Assert.Same(loaded, _sound.Dict["gem"]);
        // No frame runs between the two plays, so both one-shots are still active and the second
        // has not cut off the first.
        Assert.Equal(2, _sound.sfxAS!.ActiveOneShots);
        Assert.Same(_sound.sfxAS, _sound.GetComponent<AudioSource>());
    }

    [Fact]
    public void WithSoundOffNothingIsLoadedOrPlayed()
    {
        UserSettings.Instance!.SoundOn = false;

        _sound.PlaySFX("DM-CGS-47", 0.6f);

        // An empty dictionary shows that the setting is checked before the clip is loaded, not
        // just before it is played.
        Assert.Empty(_sound.Dict);
        Assert.Equal(0, _sound.sfxAS!.ActiveOneShots);
    }

    [Fact]
    public void TheShellsOffValueStillPlays()
    {
        // The value is written straight to the preferences because the SoundOn setter is not the
        // writer being imitated. The accessor reads 1 as on, so the clip plays.
        PlayerPrefs.SetInt("SoundOn", 1);

        _sound.PlaySFX("DM-CGS-47", 0.6f);

        Assert.Equal(1, _sound.sfxAS!.ActiveOneShots);
    }

    [Fact]
    public void AMissingClipIsReportedOnEveryCallAndPlayGoesOn()
    {
        using var log = new LogCapture();

        _sound.PlaySFX("applause", 1f);
        _sound.PlaySFX("applause", 1f);
        _host.RunFrames(2);

        // A failed load is not remembered as reported: two calls give two errors, and the frames
        // after them still run.
        Assert.Equal(new[] { "Sounds/applause not exist", "Sounds/applause not exist" }, log.Messages(LogLevel.Error));
        Assert.Equal(0, _sound.sfxAS!.ActiveOneShots);
    }

    [Fact]
    public void EveryKeyTheGamePlaysHasItsOwnSound()
    {
        string[] keys = ["DM-CGS-46", "DM-CGS-15", "DM-CGS-44", "DM-CGS-21", "DM-CGS-01", "DM-CGS-47", "gem", "DM-CGS-45", "DM-CGS-32"];

        var clips = keys.Select(k => Resources.Load<AudioClip>("Sounds/" + k)).ToArray();

        Assert.All(clips, c => Assert.True(c is { Length: > 0.05f and < 2f }));
        // Frame count, peak level and the sample a third of the way in form a fingerprint. Two
        // keys sharing one clip would give equal fingerprints and lower the distinct count below
        // the number of keys.
        var fingerprints = clips.Select(c => (c!.FrameCount, Peak: c.Data.ToArray().Max(MathF.Abs), Mid: c.Data[c.FrameCount / 3])).ToArray();
        Assert.Equal(keys.Length, fingerprints.Distinct().Count());
    }
}
