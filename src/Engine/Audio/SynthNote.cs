namespace BabyTrail.Engine.Audio;

/// <summary>
/// One voice of a synthesised sound: an oscillator at <see cref="Frequency"/> (sweeping to
/// <see cref="EndFrequency"/> when set) for <see cref="Duration"/> seconds from <see cref="Start"/>,
/// shaped by a linear attack, an optional exponential decay and a linear release at the end.
/// </summary>
public readonly record struct SynthNote(Waveform Wave, float Frequency, float Duration)
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float Start { get; init; }

    /// <summary>Frequency reached at the end of the note (an exponential sweep); 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public float Volume { get; init; } = 1f;

    public float Attack { get; init; } = 0.005f;

    /// <summary>Time constant of an exponential fade over the note, in seconds; 0 for none.</summary>
    public float Decay { get; init; }

    public float Release { get; init; } = 0.02f;

    /// <summary>Share of each period a square wave spends high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seed of the noise generator, so noise is the same on every render.</summary>
    public int Seed { get; init; } = 1;
}
