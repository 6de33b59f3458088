/*
 * Opens the log file in the constructor and writes each message as one tagged line; when the file
 * cannot be opened, the sink still works but drops what it is given.
 */
namespace BabyTrail.App;

/// <summary>Writes the engine's log to Player.log in the data folder, started afresh each run.</summary>
public sealed class PlayerLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public PlayerLogSink(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // AutoFlush hands each line to the file as it is written, so earlier lines survive a
            // crash.
            _writer = new StreamWriter(Path.Combine(folder, "Player.log"), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write Player.log in {folder}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null) return;
        var tag = level switch { LogLevel.Warning => "Warning", LogLevel.Error => "Error", _ => "Info" };
        // The lock keeps lines from different threads whole.
        lock (_writer) _writer.WriteLine($"{tag}: {message}");
    }

    public void Dispose() => _writer?.Dispose();
}
