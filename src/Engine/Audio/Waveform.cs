namespace BabyTrail.Engine.Audio;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise through a low-pass filter whose cutoff is the note's frequency.</summary>
    Noise,
}
