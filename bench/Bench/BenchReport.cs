using System.Diagnostics;

namespace BabyTrail.Bench;

/// <summary>
/// Measures time and allocation of a repeated action and prints one line per measurement: wall time, and the
/// processor time the process used (which a busy machine disturbs less), per operation.
/// </summary>
public sealed class BenchReport
{
    /// <summary>Runs <paramref name="action"/> <paramref name="warmup"/> times, then <paramref name="iterations"/> times measured.</summary>
    public void Measure(string label, int iterations, Action action, int warmup = 100)
    {
        for (var i = 0; i < warmup; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++) action();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds * 1000.0 / iterations;
        var microseconds = watch.Elapsed.TotalMilliseconds * 1000.0 / iterations;
        Console.WriteLine($"{label,-48} {microseconds,12:F2} µs/op {bytes / (double)iterations,12:F1} B/op   (cpu {cpu:F2} µs/op)");
    }

    public void Note(string line) => Console.WriteLine(line);
}
