using System.Globalization;
using System.Text;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to "&lt;name&gt;.tmp" in the same
/// folder, is flushed to disk, and is then renamed over the old file. At any moment the real name holds
/// either the complete old file or the complete new one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text, IFileSystem? fileSystem = null)
        => WriteAllBytes(path, s_utf8.GetBytes(text), fileSystem);

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating its folder if needed. Throws the file system's error when it fails; the old file is then untouched.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, IFileSystem? fileSystem = null)
    {
        var fs = fileSystem ?? PhysicalFileSystem.Instance;
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) fs.CreateDirectory(folder);
        var temp = fullPath + TempSuffix;
        try
        {
            using (var stream = fs.CreateFile(temp))
            {
                stream.Write(bytes);
                fs.FlushToDisk(stream);
            }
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
    {
        var fs = fileSystem ?? PhysicalFileSystem.Instance;
        var target = AsideName(path, reason, fs);
        WriteAllBytes(target, File.ReadAllBytes(path), fs);
        return target;
    }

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
