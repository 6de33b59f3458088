/*
 * Describes each effect as a few SynthNote entries and has SoundSynth.Render turn them into a
 * clip. Make is the way in by enum value: it checks the pitch, settles the name and passes scaled
 * frequencies to the method for that effect, and callers can also use those methods directly. Most
 * effects are fixed lists of notes, while Arpeggio and Jingle compute theirs in a loop. Nothing is
 * stored between calls, and each noise note has a fixed seed.
 */
using BabyTrail.Engine.Audio;

namespace BabyTrail.Game.Content;

/// <summary>
/// The game's ready-made sound effects, made with the engine's synthesiser: the same parameters always give the
/// same samples.
/// </summary>
public static class SoundPresets
{
    /// <summary>A ready-made effect; <paramref name="pitch"/> multiplies every frequency.</summary>
    public static AudioClip Make(SynthEffect effect, string? name = null, float pitch = 1f)
    {
        // Written as a negated comparison so that NaN is refused too: NaN > 0 is false, whereas a
        // plain pitch <= 0 test would let it through. Positive infinity passes the first test and
        // needs the second.
        if (!(pitch > 0f) || float.IsInfinity(pitch)) throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "pitch must be a positive number");
        // Without a name the clip is called after the enum value in lower case, so
        // SynthEffect.Coin gives "coin".
        name ??= effect.ToString().ToLowerInvariant();
        // The base frequencies repeat the default arguments of the methods below, apart from
        // Arpeggio, which has none, so change both together. A pitch of 2 makes the coin's 987.77
        // into 1975.54. Whoosh has both ends of its sweep scaled but keeps its duration. A value
        // with no case throws instead of giving a silent clip.
        return effect switch
        {
            SynthEffect.Blip => Blip(name, 880f * pitch),
            SynthEffect.Click => Click(name, 1800f * pitch),
            SynthEffect.Coin => Coin(name, 987.77f * pitch),
            SynthEffect.Chime => Chime(name, 1046.5f * pitch),
            SynthEffect.Whoosh => Whoosh(name, 0.45f, 300f * pitch, 3500f * pitch),
            SynthEffect.Thud => Thud(name, 110f * pitch),
            SynthEffect.Arpeggio => Arpeggio(name, 523.25f * pitch, [0, 4, 7, 12]),
            SynthEffect.Fall => Fall(name, 392f * pitch),
            SynthEffect.Fanfare => Fanfare(name, 523.25f * pitch),
            SynthEffect.Jingle => Jingle(name, 783.99f * pitch),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "unknown effect"),
        };
    }

    /// <summary>A short square beep rising a little.</summary>
    public static AudioClip Blip(string name, float frequency = 880f, float duration = 0.08f)
        => SoundSynth.Render(name, [new SynthNote(Waveform.Square, frequency, duration)
        {
            // The end is a quarter above the start, 880 to 1100 by default, and the decay follows
            // the duration, so a longer beep fades in proportion.
            EndFrequency = frequency * 1.25f, Volume = 0.5f, Attack = 0.002f, Decay = duration * 0.6f, Release = 0.015f,
        }]);

    /// <summary>A dry tick for buttons.</summary>
    public static AudioClip Click(string name, float frequency = 1800f)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Noise, 6000f, 0.012f) { Volume = 0.5f, Attack = 0.0005f, Release = 0.006f, Seed = 7 },
            new SynthNote(Waveform.Sine, frequency, 0.03f) { Volume = 0.6f, Attack = 0.0005f, Decay = 0.006f, Release = 0.01f },
        ]);

    /// <summary>Two quick bright notes, a fourth apart.</summary>
    public static AudioClip Coin(string name, float frequency = 987.77f)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Square, frequency, 0.07f) { Volume = 0.35f, Duty = 0.25f, Attack = 0.002f, Release = 0.005f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(frequency, 5f), 0.28f)
            {
                Start = 0.07f, Volume = 0.35f, Duty = 0.25f, Attack = 0.002f, Decay = 0.1f, Release = 0.05f,
            },
        ]);

    /// <summary>A bell: a sine with two inharmonic partials, ringing out.</summary>
    public static AudioClip Chime(string name, float frequency = 1046.5f, float duration = 0.9f)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Sine, frequency, duration) { Volume = 0.6f, Attack = 0.002f, Decay = duration * 0.35f, Release = 0.1f },
            new SynthNote(Waveform.Sine, frequency * 2.76f, duration) { Volume = 0.25f, Attack = 0.002f, Decay = duration * 0.18f, Release = 0.1f },
            new SynthNote(Waveform.Sine, frequency * 5.4f, duration * 0.5f) { Volume = 0.12f, Attack = 0.002f, Decay = duration * 0.08f },
        ]);

    /// <summary>Air rushing past: noise swelling and fading while its brightness sweeps from low to high.</summary>
    public static AudioClip Whoosh(string name, float duration = 0.45f, float low = 300f, float high = 3500f)
        => SoundSynth.Render(name, [new SynthNote(Waveform.Noise, low, duration)
        {
            // Attack and release are shares of the duration, 0.45 and 0.5, so they never overlap
            // whatever the length. At the default 0.45 seconds the swell takes about 0.2 and the
            // fade 0.225.
            EndFrequency = high, Volume = 0.9f, Attack = duration * 0.45f, Release = duration * 0.5f, Seed = 11,
        }]);

    /// <summary>A soft heavy impact: a falling low sine with a burst of dull noise.</summary>
    public static AudioClip Thud(string name, float frequency = 110f)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Sine, frequency, 0.3f) { EndFrequency = frequency * 0.35f, Volume = 1f, Attack = 0.001f, Decay = 0.09f, Release = 0.05f },
            new SynthNote(Waveform.Noise, 500f, 0.08f) { EndFrequency = 150f, Volume = 0.6f, Attack = 0.001f, Decay = 0.03f, Seed = 3 },
        ]);

    /// <summary>Notes <paramref name="semitones"/> above <paramref name="baseFrequency"/>, one after another.</summary>
    public static AudioClip Arpeggio(string name, float baseFrequency, ReadOnlySpan<int> semitones, float noteLength = 0.07f, Waveform wave = Waveform.Triangle)
    {
        // An empty list is refused here with the clip's name in the message, before an empty note
        // array could reach the synthesiser.
        if (semitones.IsEmpty) throw new ArgumentException($"Arpeggio '{name}' has no notes", nameof(semitones));
        var notes = new SynthNote[semitones.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note is held longer so that the run comes to rest. With a noteLength of
            // 0.07 it lasts 0.21 seconds, while the others last 0.112 and so ring 0.042 into the
            // next one. Four notes therefore end at 0.42: a start of 0.21 plus 0.21.
            var last = i == notes.Length - 1;
            notes[i] = new SynthNote(wave, SoundSynth.Semitones(baseFrequency, semitones[i]), noteLength * (last ? 3f : 1.6f))
            {
                Start = i * noteLength, Volume = 0.5f, Attack = 0.003f, Decay = noteLength * (last ? 2f : 1f), Release = 0.03f,
            };
        }
        return SoundSynth.Render(name, notes);
    }

    /// <summary>A falling line that slides down at the end: the sound of losing.</summary>
    public static AudioClip Fall(string name, float baseFrequency = 392f)
        => SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Square, baseFrequency, 0.14f) { Volume = 0.3f, Duty = 0.3f, Release = 0.03f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(baseFrequency, -3f), 0.14f) { Start = 0.15f, Volume = 0.3f, Duty = 0.3f, Release = 0.03f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(baseFrequency, -6f), 0.14f) { Start = 0.3f, Volume = 0.3f, Duty = 0.3f, Release = 0.03f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(baseFrequency, -9f), 0.6f)
            {
                Start = 0.45f, EndFrequency = SoundSynth.Semitones(baseFrequency, -21f), Volume = 0.3f, Duty = 0.3f, Decay = 0.4f, Release = 0.1f,
            },
        ]);

    /// <summary>A rising call ending on a held chord.</summary>
    public static AudioClip Fanfare(string name, float baseFrequency = 523.25f)
    {
        // The common start of the four held notes, 0.1 after the third note of the call begins.
        // All four last 0.6, so the chord ends together at 0.9; moving one start alone would break
        // it up.
        var chord = 0.3f;
        return SoundSynth.Render(name,
        [
            new SynthNote(Waveform.Square, baseFrequency, 0.09f) { Volume = 0.3f, Duty = 0.25f, Release = 0.02f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(baseFrequency, 4f), 0.09f) { Start = 0.1f, Volume = 0.3f, Duty = 0.25f, Release = 0.02f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(baseFrequency, 7f), 0.09f) { Start = 0.2f, Volume = 0.3f, Duty = 0.25f, Release = 0.02f },
            new SynthNote(Waveform.Square, SoundSynth.Semitones(baseFrequency, 12f), 0.6f) { Start = chord, Volume = 0.3f, Duty = 0.25f, Decay = 0.5f, Release = 0.15f },
            new SynthNote(Waveform.Triangle, baseFrequency, 0.6f) { Start = chord, Volume = 0.35f, Decay = 0.5f, Release = 0.15f },
            new SynthNote(Waveform.Triangle, SoundSynth.Semitones(baseFrequency, 4f), 0.6f) { Start = chord, Volume = 0.3f, Decay = 0.5f, Release = 0.15f },
            new SynthNote(Waveform.Triangle, SoundSynth.Semitones(baseFrequency, 7f), 0.6f) { Start = chord, Volume = 0.3f, Decay = 0.5f, Release = 0.15f },
        ]);
    }

    /// <summary>A little bell tune, up and back.</summary>
    public static AudioClip Jingle(string name, float baseFrequency = 783.99f)
    {
        // Semitones above the base, played 0.1 seconds apart; 12 is an octave, so 783.99 rises to
        // 1567.98.
        ReadOnlySpan<int> tune = [0, 4, 7, 12, 7, 12];
        // Each tune step takes two slots, the main note at 2 * i and its overtone at 2 * i + 1, so
        // six steps fill all twelve.
        var notes = new SynthNote[tune.Length * 2];
        for (var i = 0; i < tune.Length; i++)
        {
            var f = SoundSynth.Semitones(baseFrequency, tune[i]);
            // The last note rings for 0.5 from its start at 0.5, ending the jingle at 1 second.
            // The earlier ones last twice the step, so each still sounds while the next begins.
            var length = i == tune.Length - 1 ? 0.5f : 0.2f;
            notes[2 * i] = new SynthNote(Waveform.Sine, f, length) { Start = i * 0.1f, Volume = 0.5f, Attack = 0.002f, Decay = 0.12f, Release = 0.05f };
            // The overtone has three times the frequency, half the length and about a quarter of
            // the volume, so it brightens the strike and is gone before the main note.
            notes[2 * i + 1] = new SynthNote(Waveform.Sine, f * 3f, length * 0.5f) { Start = i * 0.1f, Volume = 0.12f, Attack = 0.002f, Decay = 0.04f };
        }
        return SoundSynth.Render(name, notes);
    }
}
