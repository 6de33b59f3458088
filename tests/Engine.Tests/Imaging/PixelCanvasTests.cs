/*
 * Draws on small pixel canvases and checks the result, once through the bytes of the written PNG
 * and otherwise through GetPixel. The PNG is taken apart with a plain zlib stream, so the encoder
 * is not checked against a decoder of its own.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BabyTrail.Engine.Imaging;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.Imaging;

public sealed class PixelCanvasTests
{
    // The file is read back by hand: the header's size, then the compressed rows, each with its filter byte.
    [Fact]
    public void APictureIsWrittenAsAPngWhoseRowsHoldItsPixels()
    {
        var canvas = new PixelCanvas(3, 2, Color.Black);
        canvas.SetPixel(2, 0, Color.Red);
        // Half-transparent white over opaque black gives 0.5 · 255 = 127.5, stored as 128, while
        // the pixel's alpha stays 255.
        canvas.FillRect(0, 1, 2, 1, Color.White.WithAlpha(0.5f));

        var png = canvas.ToPng();

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((3u, 2u), (BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))));
        // The signature takes 8 bytes and the IHDR chunk 25: length 4, type 4, data 13 and
        // checksum 4. The next chunk's length starts there.
        var at = 8 + 25;
        var idat = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(png, at + 4, 4));
        using var inflate = new ZLibStream(new MemoryStream(png, at + 8, idat), CompressionMode.Decompress);
        var rows = new MemoryStream();
        inflate.CopyTo(rows);
        // Each row is 1 filter byte and 3 pixels of 4 bytes, 13 in all.
        Assert.Equal(new byte[]
        {
            0, 0, 0, 0, 255, 0, 0, 0, 255, 255, 0, 0, 255,
            0, 128, 128, 128, 255, 128, 128, 128, 255, 0, 0, 0, 255,
        }, rows.ToArray());
    }

    [Fact]
    public void APolygonFillsItsInsideAndTextLeavesInk()
    {
        var canvas = new PixelCanvas(40, 20, Color.Black);
        canvas.FillPolygon([new Vector2(2, 2), new Vector2(12, 2), new Vector2(12, 12), new Vector2(2, 12)], Color.Green);
        var width = canvas.Text(20, 2, "A1", 1, Color.White);

        Assert.Equal((Color.Green, Color.Black), (canvas.GetPixel(7, 7), canvas.GetPixel(14, 7)));
        Assert.Equal(12f, width);
        Assert.Equal(Color.White, canvas.GetPixel(20 + 2, 2)); // the top of the A
    }
}
