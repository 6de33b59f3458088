/*
 * Describes two obstacle sounds as lists of synthesiser notes, a glass break and a block pop.
 * Register passes each one's key and maker to RenderedSounds, which starts the rendering at once,
 * and the same key also names the clip.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Content;

/// <summary>The obstacles' sounds, synthesised ahead on worker threads and registered under "Sounds/&lt;key&gt;".</summary>
internal static class ObstacleSoundContent
{
    public static void Register()
    {
        RenderedSounds.Register(SoundKeys.GlassBreak, static () => Glass(SoundKeys.GlassBreak));
        RenderedSounds.Register(SoundKeys.BlockPop, static () => Pop(SoundKeys.BlockPop));
    }

    /// <summary>
    /// A burst of noise falling from 6000 to 2500 forms the crash, and four sine pings start over
    /// and after it at 0.03, 0.09, 0.16 and 0.24 seconds, each quieter than the last. The final
    /// ping ends the sound at 0.36.
    /// </summary>
    private static AudioClip Glass(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Noise, 6000f, 0.25f) { EndFrequency = 2500f, Volume = 0.55f, Attack = 0.001f, Decay = 0.1f, Release = 0.08f, Seed = 11 },
            new SynthNote(Waveform.Sine, 2637f, 0.18f) { Start = 0.03f, Volume = 0.25f, Attack = 0.001f, Decay = 0.08f },
            new SynthNote(Waveform.Sine, 3520f, 0.15f) { Start = 0.09f, Volume = 0.2f, Attack = 0.001f, Decay = 0.06f },
            new SynthNote(Waveform.Sine, 3136f, 0.15f) { Start = 0.16f, Volume = 0.16f, Attack = 0.001f, Decay = 0.06f },
            new SynthNote(Waveform.Sine, 4186f, 0.12f) { Start = 0.24f, Volume = 0.12f, Attack = 0.001f, Decay = 0.05f },
        ]);

    /// <summary>
    /// Both notes start together, but the noise lasts half as long as the falling sine, so it
    /// colours only the onset.
    /// </summary>
    private static AudioClip Pop(string name)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Sine, 520f, 0.12f) { EndFrequency = 180f, Volume = 0.7f, Attack = 0.001f, Decay = 0.06f, Release = 0.03f },
            new SynthNote(Waveform.Noise, 1500f, 0.06f) { Volume = 0.3f, Attack = 0.001f, Decay = 0.03f, Seed = 3 },
        ]);
}
