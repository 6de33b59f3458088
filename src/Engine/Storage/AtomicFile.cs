using System.Globalization;
using System.Text;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to a temporary file in the same folder whose
/// name is the writer's own ("&lt;name&gt;.&lt;process&gt;-&lt;count&gt;.tmp", so two writers never share one), is
/// flushed to disk, and is then renamed over the old file, keeping the old file's permissions. At any moment the
/// real name holds either the complete old file or the complete new one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text, IFileSystem? fileSystem = null, bool createFolder = true)
        => WriteAllBytes(path, s_utf8.GetBytes(text), fileSystem, createFolder);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if asked (a file
    /// the user names is written only into a folder that exists). Throws the file system's error when it fails; the
    /// old file is then untouched.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, IFileSystem? fileSystem = null, bool createFolder = true)
    {
        var fs = fileSystem ?? PhysicalFileSystem.Instance;
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            if (createFolder) fs.CreateDirectory(folder);
            else if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"the folder {folder} does not exist");
        }
        var temp = TempName(fullPath);
        try
        {
            var mode = fs.ModeOf(fullPath);
            using (var stream = fs.CreateFile(temp))
            {
                stream.Write(bytes);
                fs.FlushToDisk(stream);
            }
            if (mode is { } kept) fs.SetMode(temp, kept);
            fs.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(fs, temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a file that cannot be used out of the way, keeping it: "prefs.json" becomes
    /// "prefs.json.corrupt-20250101-093000" (UTC), with a counter if that name is taken. Answers the new path.
    /// </summary>
    public static string SetAside(string path, string reason, IFileSystem? fileSystem = null)
    {
        var fs = fileSystem ?? PhysicalFileSystem.Instance;
        var target = AsideName(path, reason, fs);
        fs.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>Like <see cref="SetAside"/>, but the file stays where it is and a whole copy goes aside. Answers the copy's path.</summary>
    public static string KeepCopy(string path, string reason, IFileSystem? fileSystem = null)
        => KeepBytes(path, File.ReadAllBytes(path), reason, fileSystem);

    /// <summary>Keeps <paramref name="bytes"/>, the file's content as read, aside under the name <see cref="SetAside"/> would give it.</summary>
    public static string KeepBytes(string path, ReadOnlySpan<byte> bytes, string reason, IFileSystem? fileSystem = null)
    {
        var fs = fileSystem ?? PhysicalFileSystem.Instance;
        var target = AsideName(path, reason, fs);
        WriteAllBytes(target, bytes, fs);
        return target;
    }

    /// <summary>Whether <paramref name="fileName"/> is one of our temporary files (left behind by a writer that was killed).</summary>
    public static bool IsTempName(string fileName)
    {
        if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var stem = fileName[..^TempSuffix.Length];
        var dot = stem.LastIndexOf('.');
        if (dot <= 0) return false;
        var tag = stem[(dot + 1)..];
        var dash = tag.IndexOf('-');
        return dash > 0 && dash < tag.Length - 1 && tag.Remove(dash, 1).All(char.IsAsciiDigit);
    }

    private static long s_tempCount;

    // The process and a count: two games, or two threads of one, never write the same temporary file.
    private static string TempName(string fullPath)
        => $"{fullPath}.{Environment.ProcessId}-{Interlocked.Increment(ref s_tempCount)}{TempSuffix}";

    private static string AsideName(string path, string reason, IFileSystem fs)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.{reason}-{stamp}";
        for (var n = 2; fs.FileExists(target); n++) target = $"{path}.{reason}-{stamp}-{n}";
        return target;
    }

    private static void TryDelete(IFileSystem fs, string path)
    {
        try
        {
            if (fs.FileExists(path)) fs.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
