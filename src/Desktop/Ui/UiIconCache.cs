using System.Runtime.InteropServices;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Desktop;

/// <summary>
/// The baked icon block kept in the data folder between starts ("icons.cache"), so a start reads it rather than
/// drawing every icon again (some 20 ms on a software renderer). It is keyed by what the block is made from, the
/// icons' shaders and their layout, so any change to either bakes anew. A missing, stale or damaged file only
/// costs the bake.
/// </summary>
internal static class UiIconCache
{
    public const string FileName = "icons.cache";
    private const uint Magic = 0x31434942; // "BIC1"
    private const int HeaderBytes = 4 + 8 + 4;

    /// <summary>A 64-bit FNV-1a hash of the parts, in order.</summary>
    public static ulong Key(params string[] parts)
    {
        var hash = 14695981039346656037UL;
        foreach (var part in parts)
        {
            foreach (var c in part) hash = (hash ^ c) * 1099511628211UL;
            hash = (hash ^ 0xFFFF) * 1099511628211UL; // keeps "ab"+"c" apart from "a"+"bc"
        }
        return hash;
    }

    /// <summary>The block stored under <paramref name="key"/>, exactly <paramref name="length"/> bytes, or null.</summary>
    public static byte[]? Read(string? folder, ulong key, int length)
    {
        if (string.IsNullOrEmpty(folder)) return null;
        try
        {
            // Read only as much as the block can be: a cache bigger than that, or not a file, is not ours.
            var bytes = BoundedFile.ReadAllBytes(Path.Combine(folder, FileName), HeaderBytes + length + 8L);
            if (bytes.Length != HeaderBytes + length + 8) return null;
            var span = bytes.AsSpan();
            if (BitConverter.ToUInt32(span) != Magic || BitConverter.ToUInt64(span[4..]) != key || BitConverter.ToInt32(span[12..]) != length) return null;
            var pixels = span.Slice(HeaderBytes, length);
            if (BitConverter.ToUInt64(span[(HeaderBytes + length)..]) != Checksum(pixels)) return null;
            return pixels.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the block under <paramref name="key"/>, whole or not at all (<see cref="AtomicFile"/>), so a reader never meets half of it.</summary>
    public static void Write(string? folder, ulong key, byte[] pixels)
    {
        // A second game on the data folder leaves it to the first.
        if (string.IsNullOrEmpty(folder) || SaveStatus.Refusal is not null) return;
        var path = Path.Combine(folder, FileName);
        try
        {
            var bytes = new byte[HeaderBytes + pixels.Length + 8];
            var span = bytes.AsSpan();
            BitConverter.TryWriteBytes(span, Magic);
            BitConverter.TryWriteBytes(span[4..], key);
            BitConverter.TryWriteBytes(span[12..], pixels.Length);
            pixels.CopyTo(span[HeaderBytes..]);
            BitConverter.TryWriteBytes(span[(HeaderBytes + pixels.Length)..], Checksum(pixels));
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            BabyTrail.Engine.Diagnostics.Debug.LogWarning($"Could not keep the baked icons in {path} ({e.Message}); the next start bakes them again");
        }
    }

    // FNV-1a over whole words: a damaged block is told from a sound one, quickly.
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) hash = (hash ^ w) * 1099511628211UL;
        for (var i = words.Length * 8; i < bytes.Length; i++) hash = (hash ^ bytes[i]) * 1099511628211UL;
        return hash;
    }
}
