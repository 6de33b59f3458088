using BabyTrail.Desktop;

namespace BabyTrail.Desktop.Tests;

public class UiDistanceFieldTests
{
    // A filled disc of the given size with a soft rim, as a rasterised glyph's coverage.
    private static byte[] Disc(int size)
    {
        var coverage = new byte[size * size];
        var r = size / 2f - 1f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - size / 2f) * (x + 0.5f - size / 2f) + (y + 0.5f - size / 2f) * (y + 0.5f - size / 2f));
                coverage[y * size + x] = (byte)(Math.Clamp(r - d + 0.5f, 0f, 1f) * 255f);
            }
        return coverage;
    }

    [Fact]
    public void AFieldIsTheSameWhateverWasBuiltBeforeItOnTheThread()
    {
        // Built on a thread of its own first, then after a wide flat glyph and a larger one on another.
        byte[]? alone = null;
        var first = new Thread(() => alone = UiDistanceField.Build(Disc(9), 9, 9, 4));
        first.Start();
        first.Join();

        UiDistanceField.Build(new byte[60 * 3], 60, 3, 4);
        UiDistanceField.Build(Disc(40), 40, 40, 4);
        var after = UiDistanceField.Build(Disc(9), 9, 9, 4);

        Assert.Equal(alone, after);
        // Inside reads above the edge's half, the padding's far corner reads empty.
        Assert.True(after[8 * 17 + 8] > 128);
        Assert.Equal(0, after[0]);
    }
}
