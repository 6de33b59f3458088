using BabyTrail.Engine.Audio;
using BabyTrail.Game;
using BabyTrail.Game.Content;

namespace BabyTrail.Bench;

/// <summary>How long the synthesiser takes to make each ready-made effect (done once at start-up).</summary>
public sealed class SoundSynthBenchmark : IBenchmark
{
    public string Name => "SoundSynth";

    public void Run(BenchReport report)
    {
        foreach (var effect in Enum.GetValues<SynthEffect>())
        {
            var clip = SoundPresets.Make(effect);
            report.Measure($"{effect} ({clip.Length:0.00} s)", 50, () => SoundPresets.Make(effect), warmup: 50);
        }
    }
}
