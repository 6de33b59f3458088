using BabyTrail.Engine.Audio;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Content;

/// <summary>The game's sound effects, synthesised ahead on worker threads and registered as "Sounds/&lt;key&gt;".</summary>
public static class SoundContent
{
    /// <summary>Every key the game plays, with what it sounds like.</summary>
    public static readonly IReadOnlyList<(string Key, Func<string, AudioClip> Make)> Effects = new (string, Func<string, AudioClip>)[]
    {
        (SoundKeys.SectionEnter, SectionEnter), // onto an air line, a bar or the finish: a rising sparkle
        (SoundKeys.Fanfare, name => SoundPresets.Fanfare(name)), // speed boost, result screen
        (SoundKeys.Lose, Lose), // the level is lost: a thud and a falling line
        (SoundKeys.Grow, Grow), // the chain grows: a bright pickup chime
        (SoundKeys.Shrink, Shrink), // the chain shrinks: a dull downward bonk
        (SoundKeys.Jump, name => SoundPresets.Whoosh(name, 0.35f, 250f, 3000f)), // jump
        (SoundKeys.Gem, name => SoundPresets.Coin(name)),
        (SoundKeys.Key, name => SoundPresets.Jingle(name)), // key
        (SoundKeys.Multiplier, Multiplier), // bonus multiplier: a quick ding-ding upwards
    };

    public static void Register()
    {
        foreach (var (key, make) in Effects)
        {
            var name = key;
            RenderedSounds.Register(key, () => make(name));
        }
    }

    private static AudioClip SectionEnter(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Noise, 400f, 0.3f) { EndFrequency = 4000f, Volume = 0.35f, Attack = 0.12f, Release = 0.15f, Seed = 5 },
            new SynthNote(Waveform.Triangle, 659.25f, 0.08f) { Start = 0.05f, Volume = 0.4f, Release = 0.02f },
            new SynthNote(Waveform.Triangle, 880f, 0.08f) { Start = 0.12f, Volume = 0.4f, Release = 0.02f },
            new SynthNote(Waveform.Triangle, 1318.5f, 0.3f) { Start = 0.19f, Volume = 0.45f, Decay = 0.12f, Release = 0.05f },
        ]);

    private static AudioClip Lose(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Sine, 120f, 0.35f) { EndFrequency = 40f, Volume = 1f, Attack = 0.001f, Decay = 0.12f, Release = 0.05f },
            new SynthNote(Waveform.Noise, 600f, 0.1f) { EndFrequency = 150f, Volume = 0.7f, Attack = 0.001f, Decay = 0.04f, Seed = 9 },
            new SynthNote(Waveform.Square, 330f, 0.7f) { Start = 0.25f, EndFrequency = 98f, Volume = 0.25f, Duty = 0.3f, Decay = 0.45f, Release = 0.1f },
        ]);

    private static AudioClip Grow(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Sine, 1174.7f, 0.35f) { Volume = 0.55f, Attack = 0.002f, Decay = 0.12f, Release = 0.05f },
            new SynthNote(Waveform.Sine, 1568f, 0.4f) { Start = 0.06f, Volume = 0.5f, Attack = 0.002f, Decay = 0.14f, Release = 0.05f },
            new SynthNote(Waveform.Sine, 1568f * 2.76f, 0.2f) { Start = 0.06f, Volume = 0.12f, Attack = 0.002f, Decay = 0.05f },
        ]);

    private static AudioClip Shrink(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Square, 440f, 0.18f) { EndFrequency = 180f, Volume = 0.3f, Duty = 0.4f, Attack = 0.002f, Decay = 0.1f, Release = 0.03f },
            new SynthNote(Waveform.Sine, 160f, 0.15f) { EndFrequency = 90f, Volume = 0.6f, Attack = 0.001f, Decay = 0.06f },
        ]);

    private static AudioClip Multiplier(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Square, 1046.5f, 0.07f) { Volume = 0.3f, Duty = 0.125f, Release = 0.01f },
            new SynthNote(Waveform.Square, 1568f, 0.25f) { Start = 0.07f, Volume = 0.3f, Duty = 0.125f, Decay = 0.09f, Release = 0.04f },
            new SynthNote(Waveform.Sine, 3136f, 0.2f) { Start = 0.07f, Volume = 0.15f, Decay = 0.06f },
        ]);
}
