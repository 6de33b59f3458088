using System.Buffers.Binary;

namespace BabyTrail.Desktop;

/// <summary>
/// Reads function offsets from the full symbol table of a 64-bit little-endian ELF library, where
/// the functions a library keeps for itself are listed too (they are missing from its export table).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>
    /// Fills <paramref name="offsets"/> with each named function's offset from the library's load
    /// base; false (and nothing usable) when the file is unreadable, not such an ELF file, has no
    /// symbol table or lacks one of the names.
    /// </summary>
    public static bool TryFind(string path, ReadOnlySpan<string> names, Span<ulong> offsets)
    {
        offsets.Clear();
        try
        {
            using var file = File.OpenHandle(path);
            return Find(file, names, offsets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or OverflowException or ArgumentOutOfRangeException)
        {
            offsets.Clear();
            return false;
        }
    }

    private static bool Find(Microsoft.Win32.SafeHandles.SafeFileHandle file, ReadOnlySpan<string> names, Span<ulong> offsets)
    {
        var header = new byte[64];
        if (RandomAccess.Read(file, header, 0) < header.Length) return false;
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F') return false;
        if (header[4] != 2 || header[5] != 1) return false;

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < 64 || sectionCount == 0) return false;
        var sections = ReadAt(file, sectionsAt, sectionSize * sectionCount);
        if (sections is null) return false;

        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) return false;
            var strings = sections.AsSpan(link * sectionSize, sectionSize);
            var symbols = ReadAt(file, Offset(section), Size(section));
            var text = ReadAt(file, Offset(strings), Size(strings));
            if (symbols is null || text is null) return false;
            return Match(symbols, text, names, offsets);
        }
        return false;
    }

    private static bool Match(byte[] symbols, byte[] text, ReadOnlySpan<string> names, Span<ulong> offsets)
    {
        var found = 0;
        for (var at = 0; at + SymbolSize <= symbols.Length && found < names.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            if ((symbol[4] & 0xF) != FunctionType) continue;
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value == 0) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= text.Length) continue;
            var end = Array.IndexOf(text, (byte)0, nameAt);
            if (end < 0) continue;
            var name = text.AsSpan(nameAt, end - nameAt);
            for (var n = 0; n < names.Length; n++)
            {
                if (offsets[n] != 0 || !IsName(name, names[n])) continue;
                offsets[n] = value;
                found++;
            }
        }
        if (found == names.Length) return true;
        offsets.Clear();
        return false;
    }

    private static bool IsName(ReadOnlySpan<byte> ascii, string name)
    {
        if (ascii.Length != name.Length) return false;
        for (var i = 0; i < ascii.Length; i++)
        {
            if (ascii[i] != name[i]) return false;
        }
        return true;
    }

    private static long Offset(ReadOnlySpan<byte> section) => checked((long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]));

    private static int Size(ReadOnlySpan<byte> section) => checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));

    private static byte[]? ReadAt(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, int count)
    {
        // Tables beyond a few megabytes are not what a game library carries; refuse them rather than allocate.
        if (offset < 0 || count <= 0 || count > 16 << 20 || offset + count > RandomAccess.GetLength(file)) return null;
        var bytes = new byte[count];
        return RandomAccess.Read(file, bytes, offset) == count ? bytes : null;
    }
}
