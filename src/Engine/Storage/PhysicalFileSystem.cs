/*
 * Passes storage calls straight to System.IO and keeps no state, so one shared instance is enough;
 * I/O exceptions reach the caller uncaught.
 */
namespace BabyTrail.Engine.Storage;

/// <summary>The machine's own file system.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    public static readonly PhysicalFileSystem Instance = new();

    private PhysicalFileSystem()
    {
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream CreateFile(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public void FlushToDisk(Stream stream)
    {
        // A plain Flush only hands buffered bytes to the operating system; flushToDisk also has
        // its file buffers written out.
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public bool FileExists(string path) => File.Exists(path);
}
