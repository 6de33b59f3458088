/*
 * Renders each synthesized effect twice, plus once at a higher pitch, to check its format, length,
 * loudness and repeatability.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Game.Content;

namespace BabyTrail.Game.Tests.Content;

public sealed class SoundPresetsTests
{
    public static TheoryData<SynthEffect> Effects => new(Enum.GetValues<SynthEffect>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsAudibleBoundedAndTheSameOnEachRender(SynthEffect effect)
    {
        var clip = SoundPresets.Make(effect);
        var again = SoundPresets.Make(effect);
        var higher = SoundPresets.Make(effect, pitch: 1.5f);

        Assert.Equal((1, SoundSynth.DefaultSampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 0.02f, 3f);
        Assert.True(clip.Data.SequenceEqual(again.Data));
        // A longer second clip is cut to the first one's length, so extra length alone cannot pass
        // as a difference.
        Assert.False(clip.Data.SequenceEqual(higher.Data.Slice(0, Math.Min(higher.Data.Length, clip.Data.Length))));

        var sumSquares = 0.0;
        foreach (var s in clip.Data)
        {
            Assert.True(float.IsFinite(s) && Math.Abs(s) <= 0.9001f, $"{effect}: sample {s} out of range");
            sumSquares += s * s;
        }
        // This is the root mean square, so one loud sample in a silent clip is not enough to pass.
        Assert.True(Math.Sqrt(sumSquares / clip.Data.Length) > 0.02, $"{effect} is nearly silent");
    }
}
