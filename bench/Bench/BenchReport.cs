using System.Diagnostics;

namespace BabyTrail.Bench;

/// <summary>
/// Measures time and allocation of a repeated action and prints one line per measurement: wall time per operation
/// as the median of ten blocks of the measured runs (so a busy moment of the machine spoils a block, not the figure),
/// and the processor time the process used over all of them, per operation.
/// </summary>
public sealed class BenchReport
{
    private const int Blocks = 10;

    // The runtime compiles hot code again, optimised, some time after its first calls and on a thread of its own.
    private static readonly TimeSpan s_settleTime = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Runs <paramref name="action"/> for half a second, so the code a long run settles on is compiled before a
    /// measurement; a benchmark whose action changes what it measures settles on a copy, then measures a fresh one.
    /// </summary>
    public static void Settle(Action action)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_settleTime) action();
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="warmup"/> times, then <paramref name="iterations"/> times measured.</summary>
    public void Measure(string label, int iterations, Action action, int warmup = 100)
    {
        for (var i = 0; i < warmup; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var blocks = new double[Math.Clamp(iterations, 1, Blocks)];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var done = 0;
        for (var b = 0; b < blocks.Length; b++)
        {
            var count = (iterations - done) / (blocks.Length - b);
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < count; i++) action();
            blocks[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / Math.Max(1, count);
            done += count;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds * 1000.0 / iterations;
        Array.Sort(blocks);
        var microseconds = (blocks[(blocks.Length - 1) / 2] + blocks[blocks.Length / 2]) / 2;
        Console.WriteLine($"{label,-48} {microseconds,12:F2} µs/op {bytes / (double)iterations,12:F1} B/op   (cpu {cpu:F2} µs/op)");
    }

    public void Note(string line) => Console.WriteLine(line);
}
