/*
 * Passes file calls on to the physical file system but throws an IOException at the step FailAt
 * names. Flush and move failures are thrown in the methods themselves. A write failure comes from
 * the HalfWriteStream that CreateFile hands out, so the file already exists when it strikes. With
 * FailAt at None and Killed unset, every call goes through.
 */
using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

/// <summary>The real file system, except that one step fails (a write fails half-way through), and optionally clean-up too, as when the process dies.</summary>
internal sealed class FailingFileSystem : IFileSystem
{
    private readonly IFileSystem _real = PhysicalFileSystem.Instance;

    public FileStep FailAt { get; set; }

    /// <summary>When set, deleting fails as well: nothing runs after the failure, like a killed process.</summary>
    public bool Killed { get; set; }

    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public Stream CreateFile(string path)
    {
        var stream = _real.CreateFile(path);
        return FailAt == FileStep.Write ? new HalfWriteStream(stream) : stream;
    }

    public void FlushToDisk(Stream stream)
    {
        // Thrown before the real flush, when the contents have already been written to the stream.
        if (FailAt == FileStep.Flush) throw new IOException("injected: flush failed");
        _real.FlushToDisk(stream);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        // Thrown before the real move, so the destination is untouched and the source stays.
        if (FailAt == FileStep.Move) throw new IOException("injected: rename failed");
        _real.Move(source, destination, overwrite);
    }

    public void Delete(string path)
    {
        if (Killed) throw new IOException("injected: process is gone");
        _real.Delete(path);
    }

    public bool FileExists(string path) => _real.FileExists(path);

    /// <summary>Writes the first half of what it is given, then fails.</summary>
    private sealed class HalfWriteStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Goes through the span overload, so both ways of writing fail alike.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The half is rounded down: 24 bytes leave 12 in the file, cut off in the middle of
            // the JSON.
            inner.Write(buffer[..(buffer.Length / 2)]);
            // Pushes the half out before the failure, so that a torn file is really there.
            inner.Flush();
            throw new IOException("injected: disk full");
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file as well, which would otherwise stay open while the writer tries
            // to delete it.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
