/*
 * Judges an image file in one pass over its pixels, gathering the distinct colours and, for each
 * marker colour, a pixel count and coordinate sums. Run compares the number of colours with the
 * minimum and, when asked, has Check test each marker's centre against the middle of the image.
 * The findings are joined into one message, and one failed test fails the result.
 */
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Checks a screenshot: enough distinct colours to be a real picture and, for the render check scene,
/// the red marker on the right half, the blue one on the left and the green one in the top half.
/// </summary>
public static unsafe class PictureCheck
{
    public readonly record struct Result(bool Passed, string Message);

    public static Result Run(string path, int minColours, bool renderCheck)
    {
        if (!File.Exists(path)) return new Result(false, $"{path}: no such file");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return new Result(false, $"{path}: not a readable picture");
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            var distinct = new HashSet<uint>();
            Marker red = default, blue = default, green = default;
            for (var i = 0; i < count; i++)
            {
                var p = pixels[i];
                // Alpha is left out, so pixels differing only in opacity count as one colour.
                distinct.Add((uint)(p.R | (p.G << 8) | (p.B << 16)));
                // Pixels lie row by row from the top: at width 100, index 250 is x 50, y 2.
                int x = i % image.Width, y = i / image.Width;
                if (p.R > 180 && p.G < 70 && p.B < 70) red.Add(x, y);
                else if (p.B > 180 && p.R < 70 && p.G < 90) blue.Add(x, y);
                else if (p.G > 180 && p.R < 70 && p.B < 70) green.Add(x, y);
            }
            var messages = new List<string> { $"{path}: {image.Width}x{image.Height}, {distinct.Count} colours" };
            var passed = distinct.Count >= minColours;
            if (!passed) messages.Add($"fewer than {minColours} colours: a blank picture");
            if (renderCheck)
            {
                float halfW = image.Width / 2f, halfH = image.Height / 2f;
                // The &= operator evaluates its right side even when passed is already false, so
                // every marker gets its message.
                passed &= Check(messages, "red marker (right of the camera)", red, c => c.X > halfW);
                passed &= Check(messages, "blue marker (left of the camera)", blue, c => c.X < halfW);
                // Y grows downwards, so the top half has the smaller values.
                passed &= Check(messages, "green marker (above the camera)", green, c => c.Y < halfH);
            }
            messages.Add(passed ? "ok" : "FAILED");
            return new Result(passed, string.Join("; ", messages));
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }

    private static bool Check(List<string> messages, string what, Marker marker, Func<Vector2, bool> where)
    {
        // Under 20 pixels counts as absent; returning here also keeps Centre from dividing by a
        // zero count.
        if (marker.Count < 20)
        {
            messages.Add($"{what} not found");
            return false;
        }
        var centre = marker.Centre;
        var ok = where(centre);
        messages.Add($"{what} at ({centre.X:F0}, {centre.Y:F0}) {(ok ? "in place" : "in the wrong place")}");
        return ok;
    }

    private struct Marker
    {
        public int Count;
        private double _x, _y;

        public void Add(int x, int y)
        {
            Count++;
            _x += x;
            _y += y;
        }

        /// <summary>
        /// The mean position: pixels at x 10 and 20 give 15.
        /// </summary>
        public readonly Vector2 Centre => new((float)(_x / Count), (float)(_y / Count));
    }
}
