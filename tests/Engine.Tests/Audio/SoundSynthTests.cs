/*
 * Checks that bad input to the synthesiser and to clip creation is refused with an
 * ArgumentException, and that 16-bit samples are scaled correctly.
 */
using BabyTrail.Engine.Audio;

namespace BabyTrail.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData(0f, 0.1f, 0f, "frequency")]
    [InlineData(440f, 0f, 0f, "duration")]
    [InlineData(440f, 0.1f, -1f, "start")]
    [InlineData(float.NaN, 0.1f, 0f, "frequency")]
    public void ANoteThatCannotSoundIsRefusedByName(float frequency, float duration, float start, string field)
    {
        // Note 0 is valid, so the message has to name index 1. NaN has its own case because it
        // fails every ordering comparison, including a test for being zero or less.
        var notes = new[] { new SynthNote(Waveform.Sine, 440f, 0.1f), new SynthNote(Waveform.Sine, frequency, duration) { Start = start } };
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Render("bad", notes));
        Assert.Contains("'bad', note 1", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void ClipsFrom16BitSamplesAreScaledAndMalformedOnesRefused()
    {
        var clip = AudioClip.Create("pcm", new short[] { 0, 16384, -32768, 32767 }, 2, 8000);
        // Four samples in two channels are 2 frames, and 2 / 8000 is 0.00025 s.
        Assert.Equal((2, 0.00025f), (clip.FrameCount, clip.Length));
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767 / 32768f }, clip.Data.ToArray());

        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 8000));
        // Six samples divide evenly into six channels, so it is the channel count itself that is
        // refused.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("six", new float[6], 6, 8000));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", ReadOnlySpan<float>.Empty, 1, 8000));
    }
}
