/*
 * Writes a block of bytes to the icon cache in a temporary folder and reads it back, intact, under
 * a wrong key or length, and after damage. A read that cannot give back the exact block must
 * answer null, and a later write must make the cache usable again.
 */
namespace BabyTrail.Desktop.Tests.Ui;

public sealed class UiIconCacheTests
{
    /// <summary>
    /// The cast keeps the low eight bits, so index 37 gives 259 and is stored as 3.
    /// </summary>
    private static readonly byte[] Block = Enumerable.Range(0, 1003).Select(i => (byte)(i * 7)).ToArray();

    [Fact]
    public void A_kept_block_reads_back_under_its_own_key_and_length_only()
    {
        using var folder = new TempFolder();
        var key = UiIconCache.Key("vertex", "fragment", "1024 128");
        Assert.Null(UiIconCache.Read(folder.Path, key, Block.Length));

        UiIconCache.Write(folder.Path, key, Block);

        Assert.Equal(Block, UiIconCache.Read(folder.Path, key, Block.Length));
        Assert.Null(UiIconCache.Read(folder.Path, UiIconCache.Key("vertex", "fragment changed", "1024 128"), Block.Length));
        Assert.Null(UiIconCache.Read(folder.Path, key, Block.Length + 1));
        // Nothing but the cache file itself may remain in the folder after a write.
        Assert.Equal(["icons.cache"], folder.FileNames());
    }

    public static TheoryData<string> Damage => new() { "a byte flipped", "cut short", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_reads_as_no_block_and_a_new_bake_replaces_it(string damage)
    {
        using var folder = new TempFolder();
        var key = UiIconCache.Key("icons");
        UiIconCache.Write(folder.Path, key, Block);
        var path = folder.File(UiIconCache.FileName);
        var bytes = File.ReadAllBytes(path);
        // Inverting a byte is sure to change it and keeps the file's length, so a check of length
        // alone would miss that case; the other two do change the length.
        File.WriteAllBytes(path, damage switch
        {
            "a byte flipped" => bytes.Select((b, i) => i == 500 ? (byte)~b : b).ToArray(),
            "cut short" => bytes[..^9],
            _ => [],
        });

        Assert.Null(UiIconCache.Read(folder.Path, key, Block.Length));
        UiIconCache.Write(folder.Path, key, Block);
        Assert.Equal(Block, UiIconCache.Read(folder.Path, key, Block.Length));
    }

    /// <summary>
    /// Both pairs join to "abc", so a key made by plain joining would be the same for both.
    /// </summary>
    [Fact]
    public void Parts_are_kept_apart_in_the_key()
        => Assert.NotEqual(UiIconCache.Key("ab", "c"), UiIconCache.Key("a", "bc"));
}
