/*
 * Measures whole host frames under three loads: nothing at all, 700 endless tweens, and a burst of
 * 20 short moves begun in every frame. The empty frame comes first, before any tween exists, and
 * gives the baseline to subtract from the other two. The looping tweens on the root's children are
 * killed before the burst is timed.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Bench;

/// <summary>Frame cost of many simultaneous tweens, and of starting short tweens every frame.</summary>
public sealed class TweenBench : IBenchmark
{
    /// <summary>
    /// The value tweens write here and the closing note prints it, so their setter has a visible
    /// result.
    /// </summary>
    private static float s_sink;

    public string Name => "Tweens";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        report.Measure("empty frame", 2000, host.Frame);

        // 500 moves, 100 spins, 50 two-step patrols and 50 value tweens, all looping forever.
        var root = new GameObject("root").Transform;
        for (var i = 0; i < 500; i++)
        {
            // Durations run from 1.0 to 1.6 s in seven steps (mover 9 takes 1.2 s), so the loops
            // do not all turn in the same frame.
            var t = new GameObject("mover", root).Transform;
            t.TweenLocalMove(new Vector3(i, 1f, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 100; i++)
        {
            var t = new GameObject("spinner", root).Transform;
            t.TweenLocalRotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
        }
        for (var i = 0; i < 50; i++)
        {
            var t = new GameObject("patrol", root).Transform;
            Tween.Sequence()
                .Append(t.TweenLocalMove(new Vector3(3f, 0f, 0f), 1f).SetDelay(0.5f))
                .Append(t.TweenLocalMove(Vector3.Zero, 1f).SetDelay(0.5f))
                .SetLoops(-1);
        }
        for (var i = 0; i < 50; i++) Tween.To(0f, 1f, 0.7f, static v => s_sink = v).SetLoops(-1, LoopType.Yoyo);
        report.Measure("frame with 700 looping tweens", 2000, host.Frame);

        Tween.Kill(root.GameObject);
        foreach (var child in root.Children) Tween.Kill(child);
        host.Frame();
        var movers = new Transform[20];
        for (var i = 0; i < movers.Length; i++) movers[i] = new GameObject("burst").Transform;
        report.Measure("frame starting 20 short moves (pooled)", 2000, () =>
        {
            // With frames of 1/60 s, 0.1 s is about six frames, so a transform gets its next move
            // before the last has had time to finish.
            for (var i = 0; i < movers.Length; i++) movers[i].TweenLocalMove(new Vector3(i, 0f, 0f), 0.1f);
            host.Frame();
        });
        report.Note($"(sink {s_sink:F2})");
    }
}
