using BabyTrail.Engine.Core;
using BabyTrail.Engine.Imaging;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Track.Analysis;

[LongRunning]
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

    private const string Finish = """{ "kind": "FinishLine", "length": 70, "gems": 8, "start": 20 }""";

    // The flying finish lays its balloons at random: one seed gives one picture, another seed another.
    [Fact]
    public void ThePictureOfASeedIsAlwaysTheSame()
    {
        var json = $$"""{ "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 40]] }, {{Finish}}] }""";

        var (a, again, other) = (LevelPreview.Draw("f.json", json, 7), LevelPreview.Draw("f.json", json, 7), LevelPreview.Draw("f.json", json, 8));

        Assert.Equal(a.ToPng(), again.ToPng());
        Assert.NotEqual(a.ToPng(), other.ToPng());
    }

    // The preview lays the balloons of a seed where an autopilot run with that seed meets them, patrols that start
    // at random before them and all.
    [Fact]
    public void ThePreviewsBalloonsAreWhereARunOfTheSameSeedFindsThem()
    {
        var json = $$"""
            { "snakeLength": 3, "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 80]], "elements": [
              { "kind": "PatrolObstacle", "position": 50, "random": true }, { "kind": "MegaKicker", "position": 80.4 } ] }, {{Finish}}] }
            """;
        static List<float> Balloons(GameObject root) => root.GetComponentsInChildren<BonusCoinElement>(true).Select(static g => g.Transform.LocalPosition.X).ToList();

        var host = FreshEngine.Start();
        GameContent.Register();
        AutopilotTrial.Play(host, "balloons.json", json, 4, maxFrames: 5);
        var run = Balloons(Gameplay.Instance!.Level!.GameObject);
        FreshEngine.Start();
        GameContent.Register();
        var preview = LevelPreview.WithLevel("balloons.json", json, 4, level => Balloons(level.GameObject));

        Assert.Equal(8, run.Count);
        Assert.Equal(run, preview);
    }

    // A switched-off block leaves a gap: the gap's middle is not drawn in the wall's colour, a standing block's is.
    [Fact]
    public void AGapInABlockWallIsNotDrawnAsABlock()
    {
        const string json = """
            { "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 60]], "elements": [
              { "kind": "BlockObstacle", "position": 40, "actives": [true, true, false, true, true, true] } ] }] }
            """;

        var canvas = LevelPreview.Draw("wall.json", json);

        var wall = PreviewShapes.ColourOf(nameof(BlockObstacle));
        var blocks = Pixels(canvas, wall);
        Assert.NotEmpty(blocks);
        // The wall's pixels lie in one row across the road; the gap is where a run of them breaks.
        var row = (int)blocks.Average(static p => p.Y);
        var xs = blocks.Where(p => p.Y == row).Select(static p => p.X).Order().ToList();
        var breaks = xs.Zip(xs.Skip(1)).Count(static p => p.Second - p.First > 2);
        Assert.Equal(1, breaks);
    }

    // A run's report draws its path, and for a lost run where it was lost; the distance of the loss is read from its cause.
    [Fact]
    public void ARunsReportDrawsItsPathAndThePointOfLoss()
    {
        const string json = """{ "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 60]] }] }""";
        var run = PreviewRun.Read("""
            { "state": "Lose", "travelled": 30.5, "lossCause": "SimpleObstacle (section 0, elements[0]) at 30.5",
              "path": [[0, 0, 6], [0.5, 0, 15], [1, 0, 22], [1.5, 0, 30.5]] }
            """);

        var canvas = LevelPreview.Draw("run.json", json, run: run);
        var plain = LevelPreview.Draw("run.json", json);

        Assert.Equal(30.5f, run.LossDistance);
        Assert.NotEmpty(Pixels(canvas, PreviewShapes.ColourOf("Run's path")));
        Assert.NotEmpty(Pixels(canvas, PreviewShapes.ColourOf("Point of loss")));
        Assert.Empty(Pixels(plain, PreviewShapes.ColourOf("Point of loss")));
        Assert.Throws<FormatException>(() => PreviewRun.Read("""{ "path": [[0, 0]] }"""));
    }

    // However narrow the level, the header's lines end before the legend's panel starts.
    [Fact]
    public void TheHeaderIsNotClippedByTheLegend()
    {
        const string json = """{ "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 20]] }] }""";
        const string name = "a-level-with-a-rather-long-name-to-show-in-the-header.json";

        var canvas = LevelPreview.Draw(name, json);

        Assert.True(canvas.Width - 250 >= 24 + PixelCanvas.TextWidth(name, 2), $"{canvas.Width} wide");
    }

    private static List<(int X, int Y)> Pixels(PixelCanvas canvas, Color colour)
    {
        var found = new List<(int X, int Y)>();
        for (var y = 0; y < canvas.Height; y++)
            for (var x = 0; x < canvas.Width - 260; x++)
            {
                var c = canvas.GetPixel(x, y);
                if (MathF.Abs(c.R - colour.R) + MathF.Abs(c.G - colour.G) + MathF.Abs(c.B - colour.B) <= 0.02f) found.Add((x, y));
            }
        return found;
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
