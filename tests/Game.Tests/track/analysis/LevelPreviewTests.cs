using BabyTrail.Engine.Imaging;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Track.Analysis;

public sealed class LevelPreviewTests
{
    public LevelPreviewTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    // One check for every shipped level, their pictures drawn side by side, each on an engine of its own.
    [Fact]
    public void EveryShippedLevelGetsAPictureFile()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(System.IO.Path.Combine(root, "BabyTrail.slnx"))) root = Directory.GetParent(root)!.FullName;
        using var folder = new TempFolder();
        // The preview is written into a folder that exists; it makes none.
        Directory.CreateDirectory(folder.Path);

        var pictures = FreshEngine.Each(LevelLoader.ShippedLevels(), number =>
        {
            FreshEngine.Start();
            GameContent.Register();
            var file = $"Level{number}.json";
            var output = System.IO.Path.Combine(folder.Path, $"preview{number}.png");
            LevelPreview.Write(file, File.ReadAllText(System.IO.Path.Combine(root, "levels", file)), output);
            return File.ReadAllBytes(output);
        });

        Assert.Equal(30, pictures.Length);
        Assert.All(pictures, picture =>
        {
            Assert.Null(picture.Error);
            var png = picture.Result!;
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            Assert.True(png.Length > 2000, $"level {picture.Item}: a {png.Length}-byte picture shows nothing");
        });
    }

    // Travel runs up the picture and x to the right: a baby early on the left lies below and left of a barrier
    // later on the right, each in its own colour.
    [Fact]
    public void ElementsAreDrawnInTheirColoursWhereTheyLie()
    {
        const string json = """
            { "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 40]], "elements": [
              { "kind": "BabyElement", "position": 12, "x": -2 },
              { "kind": "SimpleObstacle", "position": 30, "x": 2 } ] }] }
            """;

        var canvas = LevelPreview.Draw("fixture.json", json);

        var baby = Centre(canvas, PreviewShapes.ColourOf(nameof(BabyElement)));
        var barrier = Centre(canvas, PreviewShapes.ColourOf(nameof(SimpleObstacle)));
        Assert.True(baby.X < barrier.X && baby.Y > barrier.Y, $"baby at {baby}, barrier at {barrier}");
    }

    // The middle of the pixels of one colour in the track's part of the picture (the legend takes the right edge).
    private static Vector2 Centre(PixelCanvas canvas, Color colour)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < canvas.Height; y++)
            for (var x = 0; x < canvas.Width - 260; x++)
            {
                var c = canvas.GetPixel(x, y);
                if (MathF.Abs(c.R - colour.R) + MathF.Abs(c.G - colour.G) + MathF.Abs(c.B - colour.B) > 0.02f) continue;
                sum += new Vector2(x, y);
                count++;
            }
        Assert.True(count > 10, $"hardly any pixels of {colour}");
        return sum / count;
    }
}
