/*
 * Drives a headless engine with a scripted pointer and key and times whole frames, adding what the
 * game side reads into a sum that the closing note prints.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;

namespace BabyTrail.Bench;

/// <summary>Frames with the pointer dragged and keys held by a script: the cost and allocation of polling input.</summary>
public sealed class InputBenchmark : IBenchmark
{
    public string Name => "Input";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        var script = new ScriptedInput
        {
            OnPoll = static s =>
            {
                s.PointerHeld = true;
                // As Polls grows, x stays within 0 to 539 and drops back to 0 at each multiple of
                // 540.
                s.Position = new Vector2(s.Polls % 540, 480);
                // Held on even polls and released on odd ones, so new presses keep coming.
                s.SetKey(KeyCode.Space, s.Polls % 2 == 0);
            },
        };
        Input.Source = script;
        var sink = 0f;
        report.Measure("frame with scripted drag and key", 100_000, () =>
        {
            Runtime.Frame();
            if (Input.TouchCount > 0) sink += Input.GetTouch(0).DeltaPosition.X;
            if (Input.GetKeyDown(KeyCode.Space)) sink += 1f;
        });
        report.Note($"  (checksum {sink})");
    }
}
