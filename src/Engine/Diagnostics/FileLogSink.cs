using System.Text;

namespace BabyTrail.Engine.Diagnostics;

/// <summary>
/// Writes every log line, as the console shows it ("[info] ...", "[warning] ...", "[error] ..."), to a
/// file. Each line is flushed as it is written, so the file is complete up to a crash. Thread-safe.
/// The host calls <see cref="Install"/> once the data folder is known; each run starts a new file and keeps the last.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "Player.log";

    /// <summary>The previous session's log, kept at the next start so the log of a session that crashed survives it.</summary>
    public const string PreviousFileName = "Player-prev.log";

    private readonly object _lock = new();
    private StreamWriter? _writer;

    /// <summary>Opens (and empties) the file at <paramref name="path"/>, creating its folder if needed.</summary>
    public FileLogSink(string path)
    {
        FilePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
    }

    /// <summary>The sink <see cref="Install"/> put in place, if any.</summary>
    public static FileLogSink? Installed { get; private set; }

    public string FilePath { get; }

    /// <summary>
    /// Starts "Player.log" in <paramref name="dataFolder"/> and sends every later log line to it, replacing
    /// the log installed before; the last session's log is kept as "Player-prev.log". When the file cannot be
    /// opened the game logs a warning and goes on with the console only (answers null).
    /// </summary>
    public static FileLogSink? Install(string dataFolder)
    {
        Uninstall();
        FileLogSink sink;
        try
        {
            var current = Path.Combine(dataFolder, FileName);
            if (File.Exists(current)) File.Move(current, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            sink = new FileLogSink(Path.Combine(dataFolder, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not open {FileName} in {dataFolder} ({e.Message}); logging to the console only");
            return null;
        }
        Debug.AddSink(sink);
        Installed = sink;
        return sink;
    }

    /// <summary>Stops and closes the installed log, if any.</summary>
    public static void Uninstall() => Installed?.Dispose();

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine(Debug.Prefix(level) + message);
            }
            catch (IOException e)
            {
                // A full or vanished disk must not stop the game; the console still has the log.
                Console.Error.WriteLine($"[error] {FileName} stopped: {e.Message}");
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        lock (_lock) CloseWriter();
        if (Installed == this) Installed = null;
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing a file we could no longer write: nothing more to lose.
        }
        _writer = null;
    }
}
