namespace BabyTrail.Engine.Diagnostics;

/// <summary>
/// The game's log: plain lines at information, warning or error level, sent to every sink
/// (the console by default; the data folder's Player.log once the host adds it).
/// </summary>
public static class Debug
{
    private static readonly List<ILogSink> s_sinks = new() { new ConsoleLogSink() };
    private static readonly object s_lock = new();

    // The lines counted for the process, and for each host that keeps its own count.
    private static readonly Counts s_processCounts = new();
    private static readonly AsyncLocal<Counts?> s_counts = new();

    /// <summary>Errors logged by the calling code's host (the process, unless a host started its own count).</summary>
    public static int ErrorCount => (s_counts.Value ?? s_processCounts).Errors;

    /// <summary>Warnings logged by the calling code's host.</summary>
    public static int WarningCount => (s_counts.Value ?? s_processCounts).Warnings;

    /// <summary>Counts from zero for the calling code and what it starts from now on: a host that runs beside others.</summary>
    internal static void StartCountOfOwn() => s_counts.Value = new Counts();

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    // The stack trace keeps its own lines; the message is outside text like any other.
    public static void LogException(Exception e) => WriteLine(LogLevel.Error, $"{e.GetType().Name}: {Printable.Escape(e.Message)}\n{e.StackTrace}");

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock) s_sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock) s_sinks.Remove(sink);
    }

    // Sinks that hear only the lines of one flow of execution, and of the tasks and threads it starts.
    private static readonly AsyncLocal<ILogSink[]?> s_flowSinks = new();

    /// <summary>
    /// Adds a sink that hears only the lines logged by the calling code and by what it starts from now on: a test's
    /// own lines, while other tests log beside it. Lines of other flows never reach it, nor cost it anything.
    /// </summary>
    public static void AddFlowSink(ILogSink sink) => s_flowSinks.Value = [.. s_flowSinks.Value ?? [], sink];

    /// <summary>Takes a sink added with <see cref="AddFlowSink"/> off the calling code's flow.</summary>
    public static void RemoveFlowSink(ILogSink sink)
    {
        if (s_flowSinks.Value is { } sinks) s_flowSinks.Value = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Turns the console sink off or on (benchmarks and quiet runs).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Sends one line to every sink; control characters in it are escaped, so one message is always one line.</summary>
    public static void Write(LogLevel level, string message) => WriteLine(level, Printable.Escape(message));

    private static void WriteLine(LogLevel level, string message)
    {
        lock (s_lock)
        {
            var counts = s_counts.Value ?? s_processCounts;
            if (level == LogLevel.Error) counts.Errors++;
            else if (level == LogLevel.Warning) counts.Warnings++;
            foreach (var sink in s_sinks)
            {
                if (sink is ConsoleLogSink && !ConsoleEnabled) continue;
                try
                {
                    sink.Write(level, message);
                }
                catch (Exception)
                {
                    // A sink that fails (a closed console pipe, a full disk) must not throw into the game,
                    // which logs from its own error handlers; the other sinks still get the line.
                }
            }
        }
        if (s_flowSinks.Value is not { } own) return;
        foreach (var sink in own)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception)
            {
                // As above: a failing sink never throws into the game.
            }
        }
    }

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    private sealed class Counts
    {
        public int Errors;
        public int Warnings;
    }

    private sealed class ConsoleLogSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(Prefix(level) + message);
        }
    }
}
