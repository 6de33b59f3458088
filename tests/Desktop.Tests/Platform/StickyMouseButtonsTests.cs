/*
 * Tests the search for function offsets in a library file on disk, and the resolving of two of
 * those functions in the running process. The successful searches use the raylib library under the
 * test's output folder, while the refusals use small broken files written to a temporary folder.
 */
using BabyTrail.Desktop;

namespace BabyTrail.Desktop.Tests;

public class StickyMouseButtonsTests
{
    /// <summary>
    /// Offsets come back in the order of these names; the tests rely on index 1 and index 2 being
    /// the two functions that are also resolved in memory.
    /// </summary>
    private static readonly string[] s_names = ["InitWindow", "glfwSetInputMode", "glfwGetMouseButton"];

    private static string ShippedRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_window_library_inside_the_shipped_raylib_is_found_where_the_loader_put_it()
    {
        Span<ulong> offsets = stackalloc ulong[3];
        Assert.True(ElfSymbols.TryFind(ShippedRaylib, s_names, offsets));
        Assert.All(offsets.ToArray(), o => Assert.NotEqual(0UL, o));
        Assert.Equal(3, offsets.ToArray().Distinct().Count());

        // Resolving in this process checks the file against the loaded image (no window is needed for that).
        Assert.True(StickyMouseButtons.TryResolve(out var setInputMode, out var getMouseButton));
        Assert.NotEqual(0, setInputMode);
        // The address at which the library was loaded is part of both pointers and cancels out, so
        // their distance must equal the distance between the two file offsets.
        Assert.Equal(getMouseButton - setInputMode, (nint)(offsets[2] - offsets[1]));
    }

    /// <summary>
    /// Each label also becomes the name of the file written, so it must stay valid as a file name.
    /// </summary>
    public static TheoryData<string, byte[]> NotUsable => new()
    {
        { "text", "not a library"u8.ToArray() },
        { "empty", [] },
        { "elf header cut short", [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0] },
        { "32-bit elf", [0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 1, 1, 0, .. new byte[56]] },
        { "sections past the end", [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0, .. new byte[32], 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, .. new byte[10], 64, 0, 4, 0, .. new byte[2]] },
    };

    [Theory]
    [MemberData(nameof(NotUsable))]
    public void A_file_that_is_no_usable_library_gives_nothing(string what, byte[] content)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        var path = folder.File(what + ".so");
        File.WriteAllBytes(path, content);
        // Starts from non-zero values, so the check for zeros passes only if the failed search
        // clears them.
        Span<ulong> offsets = [7, 7, 7];

        Assert.False(ElfSymbols.TryFind(path, s_names, offsets));
        Assert.Equal(new ulong[3], offsets.ToArray());
    }

    [Fact]
    public void A_missing_file_or_a_missing_name_gives_nothing()
    {
        Span<ulong> offsets = stackalloc ulong[2];
        Assert.False(ElfSymbols.TryFind(Path.Combine(Path.GetTempPath(), "no-such-library-" + Guid.NewGuid().ToString("N")), s_names[..2], offsets));
        // The first name does exist in the library, as the test above shows, so zeros in both
        // places prove that a partly successful search leaves no offset behind.
        Assert.False(ElfSymbols.TryFind(ShippedRaylib, ["glfwGetMouseButton", "noSuchFunctionAnywhere"], offsets));
        Assert.Equal(new ulong[2], offsets.ToArray());
    }
}
