using BabyTrail.Engine.Storage;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Notices when a file changes on disk (an outside editor's save), by its time of writing, looked at every
/// half second of real time. A file that is gone or cannot be read is not a change: the last text stays.
/// </summary>
public sealed class FileChange
{
    /// <summary>Seconds between two looks at the file.</summary>
    public const float Interval = 0.5f;

    private readonly string _path;
    private (long Length, DateTime Written)? _seen;
    private float _wait;

    public FileChange(string path)
    {
        _path = path;
        _seen = Stamp();
    }

    /// <summary>The file's new text when it changed since the last look, else null.</summary>
    public string? Poll(float elapsed)
    {
        _wait -= elapsed;
        if (_wait > 0f) return null;
        _wait = Interval;
        var now = Stamp();
        if (now is null || now == _seen) return null;
        try
        {
            var text = BoundedFile.ReadAllText(_path, LevelLoader.MaxFileBytes);
            _seen = now;
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Half written or locked: looked at again next time.
            return null;
        }
    }

    /// <summary>Takes the file as it is now as seen (after the studio's own save).</summary>
    public void Seen() => _seen = Stamp();

    private (long, DateTime)? Stamp()
    {
        try
        {
            // The time of writing alone, read without a FileInfo or a handle, so a look at an unchanged file allocates
            // nothing; a missing file reads as the year 1601.
            var written = File.GetLastWriteTimeUtc(_path);
            return written.Year <= 1601 ? null : (0L, written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
