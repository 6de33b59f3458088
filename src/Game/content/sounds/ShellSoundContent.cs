using BabyTrail.Engine.Audio;

namespace BabyTrail.Game.Content;

/// <summary>The shell's sounds: the button click, the coin clink of the bursts and the background music loop.</summary>
public static class ShellSoundContent
{
    public const string Click = "ShellClick";
    public const string CoinClink = "ShellCoin";
    public const string Music = "ShellMusic";

    // A calm tune in C major, one note per beat at 100 beats a minute, over a soft bass; the loop is 8 bars of 4.
    private const float Beat = 0.6f;
    private static readonly int[] s_melody = [0, 4, 7, 4, 5, 9, 7, 5, 4, 7, 12, 7, 5, 4, 2, 4, 0, 4, 7, 9, 7, 5, 4, 2, 0, 2, 4, 5, 4, 2, 0, -1];
    private static readonly int[] s_bass = [0, 5, 0, 7, 0, 5, 7, 0];

    public static void Register()
    {
        RenderedSounds.Register(Click, static () => SoundPresets.Click(Click, 1500f));
        RenderedSounds.Register(CoinClink, static () => SoundPresets.Coin(CoinClink, 1318.5f));
        RenderedSounds.Register(Music, static () => Tune(Music));
        RenderedSounds.Prepare(MenuMusic.Key, MenuMusic.Make);
    }

    private static AudioClip Tune(string name)
    {
        var notes = new List<SynthNote>();
        for (var i = 0; i < s_melody.Length; i++)
        {
            if (s_melody[i] < 0) continue;
            notes.Add(new SynthNote(Waveform.Triangle, SoundSynth.Semitones(523.25f, s_melody[i]), Beat * 0.9f)
            {
                Start = i * Beat, Volume = 0.16f, Attack = 0.01f, Decay = 0.35f, Release = 0.08f,
            });
        }
        for (var bar = 0; bar < s_bass.Length; bar++)
        {
            notes.Add(new SynthNote(Waveform.Sine, SoundSynth.Semitones(130.81f, s_bass[bar]), Beat * 3.8f)
            {
                Start = bar * Beat * 4f, Volume = 0.2f, Attack = 0.03f, Decay = 1.2f, Release = 0.2f,
            });
        }
        return SoundSynth.Render(name, notes.ToArray());
    }
}
