using System.Runtime.InteropServices;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// Reads files the player or a designer names: only regular files, and only up to a size, so a device
/// (/dev/zero) or a named pipe is refused with a clear reason instead of filling the memory or waiting forever.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads the whole file; throws <see cref="FileRefusedException"/> for anything but a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new FileRefusedException($"{path} is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
        if (!IsRegular(path)) throw new FileRefusedException($"{path} is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (stream.Length > maxBytes) throw TooLarge(path, maxBytes);
        // Read no more than the bound even if the file grows meanwhile.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        var total = 0;
        while (total < buffer.Length)
        {
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) throw TooLarge(path, maxBytes);
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>Like <see cref="ReadAllBytes"/>, as UTF-8 text.</summary>
    public static string ReadAllText(string path, long maxBytes) => System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    private static FileRefusedException TooLarge(string path, long maxBytes)
        => new($"{path} is larger than {Size(maxBytes)}, more than any file of its kind holds");

    private static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes} bytes";

    // Opening a named pipe waits for a writer, so the kind of file is asked before it is opened.
    private static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & 0xF000) == 0x8000;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    // struct statx keeps its layout on every architecture: stx_mode is the 16 bits at byte 28.
    private const int ModeOffset = 28;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

/// <summary>A file that is not read because of what it is: not a regular file, or too large.</summary>
public sealed class FileRefusedException(string message) : IOException(message);
