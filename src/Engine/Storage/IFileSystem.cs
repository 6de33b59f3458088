namespace BabyTrail.Engine.Storage;

/// <summary>
/// The file steps a crash-safe save is made of. The real one is <see cref="PhysicalFileSystem"/>;
/// tests put in one that fails at a chosen step.
/// </summary>
public interface IFileSystem
{
    void CreateDirectory(string path);

    /// <summary>Creates the file, or empties it if it exists, and opens it for writing.</summary>
    Stream CreateFile(string path);

    /// <summary>Pushes what was written to <paramref name="stream"/> through to the disk.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames a file; with <paramref name="overwrite"/> it replaces the destination in one step.</summary>
    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    bool FileExists(string path);

    /// <summary>The permissions of an existing file (null where there are none to keep), so a rewrite keeps them.</summary>
    UnixFileMode? ModeOf(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return null;
        return File.GetUnixFileMode(path);
    }

    void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }
}
