/*
 * Render checks the notes while finding the latest end, sizes one buffer from it, then has
 * RenderNote add each note into that buffer so overlapping notes sum. Only the finished mix is
 * measured for its peak and, if needed, scaled. The buffer then passes to AudioClip.Wrap, which
 * keeps it without copying, so nothing may write to it afterwards. No state is kept between calls.
 */
namespace BabyTrail.Engine.Audio;

/// <summary>
/// Makes short sound effects as mono clips from oscillator notes. The same parameters always
/// give the same samples (noise comes from the note's own seed, never from the game's random source).
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    // Mixed notes are scaled down to this peak when they would clip.
    private const float Headroom = 0.9f;

    /// <summary>Mixes <paramref name="notes"/> into one clip as long as the last note's end.</summary>
    public static AudioClip Render(string name, ReadOnlySpan<SynthNote> notes, int sampleRate = DefaultSampleRate)
    {
        if (notes.IsEmpty) throw new ArgumentException($"Sound '{name}' has no notes", nameof(notes));
        if (sampleRate <= 0) throw new ArgumentException($"Sound '{name}': sample rate {sampleRate} must be positive", nameof(sampleRate));
        var end = 0.0;
        for (var i = 0; i < notes.Length; i++)
        {
            Check(name, i, notes[i]);
            end = Math.Max(end, notes[i].Start + (double)notes[i].Duration);
        }
        // Rounding up gives a partial last frame room: 0.00001 s at 44100 Hz is 0.441 frames and
        // still gets one.
        var buffer = new float[Math.Max(1, (int)Math.Ceiling(end * sampleRate))];
        foreach (var note in notes) RenderNote(note, buffer, sampleRate);

        var peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, Math.Abs(s));
        // One factor for the whole mix keeps the balance between notes: a peak of 1.8 halves every
        // sample. Quieter mixes are left as they are, not boosted.
        if (peak > Headroom)
        {
            var scale = Headroom / peak;
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        }
        return AudioClip.Wrap(name, buffer, 1, sampleRate);
    }

    /// <summary>The frequency <paramref name="semitones"/> above (or below, when negative) <paramref name="frequency"/>.</summary>
    public static float Semitones(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    private static void Check(string name, int index, in SynthNote note)
    {
        // The negated comparison also rejects NaN, which would pass a plain "<= 0" test.
        if (!(note.Frequency > 0f) || float.IsInfinity(note.Frequency))
        {
            throw new ArgumentException($"Sound '{name}', note {index}: frequency {note.Frequency} must be a positive number");
        }
        if (!(note.Duration > 0f) || float.IsInfinity(note.Duration))
        {
            throw new ArgumentException($"Sound '{name}', note {index}: duration {note.Duration} must be a positive number of seconds");
        }
        if (!(note.Start >= 0f) || float.IsInfinity(note.Start))
        {
            throw new ArgumentException($"Sound '{name}', note {index}: start {note.Start} must not be negative");
        }
        if (note.EndFrequency < 0f || float.IsNaN(note.EndFrequency) || float.IsInfinity(note.EndFrequency))
        {
            throw new ArgumentException($"Sound '{name}', note {index}: end frequency {note.EndFrequency} must be 0 (no sweep) or positive");
        }
    }

    private static void RenderNote(in SynthNote note, float[] buffer, int sampleRate)
    {
        var first = (int)Math.Round(note.Start * (double)sampleRate);
        // Start and length are rounded separately and can overrun the buffer. A start of 1.5
        // frames and a length of 1.5 frames both round to 2, but the buffer has 3 frames, so the
        // count is cut to 1.
        var count = Math.Min((int)Math.Round(note.Duration * (double)sampleRate), buffer.Length - first);
        if (count <= 0) return;
        var sweeps = note.EndFrequency > 0f && note.EndFrequency != note.Frequency;
        var logSweep = sweeps ? Math.Log(note.EndFrequency / (double)note.Frequency) : 0.0;
        var duty = Math.Clamp(note.Duty, 0.01, 0.99);
        // The xorshift below would stay at zero forever from a zero state, so the low bit is
        // forced on.
        var rng = note.Seed == 0 ? 0x9E3779B9u : (uint)note.Seed * 2654435761u | 1u;
        // Per-sample factor that brings the level to 1/e, about 0.37, after Decay seconds; without
        // a decay it stays 1.
        var decayStep = note.Decay > 0f ? Math.Exp(-1.0 / (note.Decay * (double)sampleRate)) : 1.0;
        var decay = 1.0;
        var frequency = (double)note.Frequency;
        var filter = LowPassFor(frequency, sampleRate);
        var phase = 0.0;
        var lowPass = 0.0;
        for (var i = 0; i < count; i++)
        {
            if (sweeps)
            {
                // The sweep is even in pitch, not in hertz: from 200 to 800 Hz the midpoint is
                // 400. Dividing by count - 1 lands the last sample on the end frequency, and a
                // single sample avoids dividing by zero.
                frequency = note.Frequency * Math.Exp(logSweep * (count > 1 ? i / (double)(count - 1) : 0.0));
                if (note.Wave == Waveform.Noise) filter = LowPassFor(frequency, sampleRate);
            }
            double sample;
            switch (note.Wave)
            {
                case Waveform.Sine:
                    sample = Math.Sin(2.0 * Math.PI * phase);
                    break;
                case Waveform.Square:
                    sample = phase < duty ? 1.0 : -1.0;
                    break;
                case Waveform.Triangle:
                    sample = 1.0 - 4.0 * Math.Abs(phase - 0.5);
                    break;
                case Waveform.Saw:
                    sample = 2.0 * phase - 1.0;
                    break;
                default:
                    // For noise the frequency sets the low-pass cutoff, not a pitch, and phase
                    // goes unused.
                    rng ^= rng << 13;
                    rng ^= rng >> 17;
                    rng ^= rng << 5;
                    var white = rng / (double)uint.MaxValue * 2.0 - 1.0;
                    lowPass += filter.Coefficient * (white - lowPass);
                    sample = lowPass * filter.Gain;
                    break;
            }
            buffer[first + i] += (float)(sample * Envelope(note, i / (double)sampleRate) * decay * note.Volume);
            decay *= decayStep;
            // Accumulating phase keeps the wave continuous while the frequency sweeps; wrapping it
            // below 1 keeps it in the range the wave formulas expect.
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>One-pole low-pass coefficient for a cutoff, and the gain that gives filtered noise back its loudness.</summary>
    private static (double Coefficient, double Gain) LowPassFor(double cutoff, int sampleRate)
    {
        var a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);
        // The filter scales white noise's power by a / (2 - a), so the root of the inverse undoes
        // that: a = 0.5 gives 1.73, before the fixed 0.35.
        return (a, Math.Sqrt((2.0 - a) / a) * 0.35);
    }

    private static double Envelope(in SynthNote note, double t)
    {
        var level = note.Attack > 0f ? Math.Min(1.0, t / note.Attack) : 1.0;
        // Release counts back from the note's end and multiplies the attack, so the two may
        // overlap. With a duration of 1 and a release of 0.2, the factor at 0.9 s is 0.5.
        if (note.Release > 0f) level *= Math.Clamp((note.Duration - t) / note.Release, 0.0, 1.0);
        return level;
    }
}
