using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Imaging;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.Analysis;

/// <summary>
/// A level seen from above, for designers: the level is built as the game builds it, then its sections (road, gaps,
/// pipes, air lines, bars, the finish) and every element's footprint are drawn in their colours, travel upwards, with a
/// legend of what the level holds. Drawn in software, so it needs no window.
/// </summary>
public static class LevelPreview
{
    private const float Margin = 24f;
    private const float LegendWidth = 250f;
    private const float HeaderHeight = 70f;
    private static readonly Color Background = Color.FromHex("#1E2230");
    private static readonly Color Ink = Color.FromHex("#F2F4F8");
    private static readonly Color Faint = Color.FromHex("#9AA3B5");

    public static void Write(string file, string json, string output, int seed = 0, PreviewRun? run = null)
    {
        var canvas = Draw(file, json, seed, run);
        AtomicFile.WriteAllBytes(output, canvas.ToPng(), createFolder: false);
    }

    /// <summary>
    /// Draws the template, with what the level draws at random (the flying finish's balloons) drawn from
    /// <paramref name="seed"/>, so one seed always gives one picture; with <paramref name="run"/>, that run's path and
    /// where it was lost on top. A template that does not read is a <see cref="LevelFormatException"/>.
    /// </summary>
    public static PixelCanvas Draw(string file, string json, int seed = 0, PreviewRun? run = null)
        => WithLevel(file, json, seed, level =>
        {
            var picture = new PreviewShapes(level, run);
            var header = new List<string>
            {
                string.Format(CultureInfo.InvariantCulture, "{0} sections, {1:0} long, balloons from seed {2}", level.levelParts.Length, level.Length, seed),
                string.Format(CultureInfo.InvariantCulture, "{0}, {1} babies to start", level.theme, level.snakeLength),
            };
            if (run is not null) header.Add(run.Summary());
            return Render(file, header, picture);
        });

    /// <summary>
    /// Builds the level as a run with <paramref name="seed"/> builds it (the random source seeded just before, so the
    /// balloons lie where that run meets them), lets <paramref name="look"/> read it, and removes it again.
    /// </summary>
    public static T WithLevel<T>(string file, string json, int seed, Func<Level, T> look)
    {
        var template = LevelTemplateReader.Read(file, json);
        Rand.Seed(seed);
        var prefab = LevelBuilder.Build(template);
        var root = EngineObject.Instantiate(prefab);
        root.SetActive(true);
        try
        {
            var level = root.GetComponent<Level>()!;
            level.Init();
            return look(level);
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    private static PixelCanvas Render(string file, List<string> header, PreviewShapes picture)
    {
        var (min, max) = picture.Bounds();
        var size = max - min;
        var scale = Math.Clamp(MathF.Min(1400f / MathF.Max(size.X, 1f), 3200f / MathF.Max(size.Y, 1f)), 1.5f, 9f);
        var legend = picture.Legend();
        var legendHeight = HeaderHeight + 30f + legend.Count * 22f + Margin;
        // The header's lines keep clear of the legend's panel: the picture widens for a long one.
        var headerWidth = MathF.Max(PixelCanvas.TextWidth(file, 2), header.Max(static l => PixelCanvas.TextWidth(l, 1)));
        var width = (int)MathF.Ceiling(MathF.Max(size.X * scale, headerWidth) + 2f * Margin + LegendWidth);
        var height = (int)MathF.Ceiling(MathF.Max(size.Y * scale + 2f * Margin + HeaderHeight, legendHeight));
        var canvas = new PixelCanvas(width, height, Background);
        // World x to the right, world z (travel) upwards.
        Vector2 ToPixel(Vector2 world) => new(Margin + (world.X - min.X) * scale, height - Margin - (world.Y - min.Y) * scale);
        foreach (var shape in picture.Shapes) shape.Draw(canvas, ToPixel, scale);

        var textScale = scale >= 5f ? 2 : 1;
        foreach (var label in picture.Labels)
        {
            var p = ToPixel(label.At);
            var w = PixelCanvas.TextWidth(label.Text, textScale);
            canvas.FillRect(p.X - w / 2f - 1f, p.Y - PixelCanvas.TextHeight(textScale) / 2f - 1f, w + 2f, PixelCanvas.TextHeight(textScale) + 2f, Color.Black.WithAlpha(0.6f));
            canvas.Text(p.X - w / 2f, p.Y - PixelCanvas.TextHeight(textScale) / 2f, label.Text, textScale, Color.White);
        }

        canvas.FillRect(0f, 0f, width - LegendWidth, HeaderHeight - 4f, Background);
        canvas.Text(Margin, 10f, file, 2, Ink);
        for (var i = 0; i < header.Count; i++) canvas.Text(Margin, 30f + 11f * i, header[i], 1, i == 2 ? Ink : Faint);

        var x = width - LegendWidth + 8f;
        var y = HeaderHeight;
        canvas.FillRect(x - 8f, 0f, LegendWidth, height, Color.FromHex("#262B3B"));
        canvas.Text(x, y, "Legend", 2, Ink);
        y += 30f;
        foreach (var (name, colour) in legend)
        {
            canvas.FillRect(x, y, 16f, 16f, colour);
            canvas.Text(x + 24f, y + 4f, name, 1, Ink);
            y += 22f;
        }
        return canvas;
    }
}
