/*
 * Records log lines with their thread and clock time, from the constructor, which adds it to
 * Debug's flow sinks, until Dispose removes it.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Tests.Ads;

/// <summary>Every log line with the thread that wrote it and the clock's time, while alive.</summary>
internal sealed class ThreadLog : ILogSink, IDisposable
{
    private readonly List<(string Message, int Thread, double At)> _lines = new();
    public ThreadLog() => Debug.AddFlowSink(this);

    public IReadOnlyList<(string Message, int Thread, double At)> Lines
    {
        get
        {
            // Copies under the lock that Write takes, so readers can walk the snapshot while other
            // threads keep logging.
            lock (_lines) return _lines.ToArray();
        }
    }

    public List<double> TimesOf(string start) => Lines.Where(l => l.Message.StartsWith(start, StringComparison.Ordinal)).Select(l => l.At).ToList();

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((message, Environment.CurrentManagedThreadId, Time.RealtimeAsDouble));
    }

    public void Dispose() => Debug.RemoveFlowSink(this);
}
