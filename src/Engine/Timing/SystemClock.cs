/*
 * Measures real seconds from this object's construction with a running stopwatch, so BeginFrame
 * has nothing to step.
 */
namespace BabyTrail.Engine.Timing;

/// <summary>Wall-clock time.</summary>
public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;

    public void BeginFrame()
    {
    }
}
