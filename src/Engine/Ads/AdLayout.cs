using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Ads;

/// <summary>
/// Where the network's ads sit on the current screen, in pixels from the bottom left (as input reports
/// them). Ad sizes are in points of a phone 360 points wide; a banner wider than the window, or than a portrait
/// 9:16 column as high as the window (a landscape window), is scaled to fit it, so it takes the same share of the
/// interface's height at any window shape.
/// </summary>
public static class AdLayout
{
    private const float CloseSizePoints = 40f;
    private const float MarginPoints = 12f;

    /// <summary>Pixels per point for the current window.</summary>
    public static float Density => MathF.Min(Screen.Width / 360f, Screen.Height / 640f);

    public static ScreenRect BannerRect(AdSize size, AdPosition position)
    {
        var d = Density;
        var w = size.Width * d;
        var h = size.Height * d;
        var column = MathF.Min(Screen.Width, Screen.Height * 360f / 640f);
        if (w > column)
        {
            h *= column / w;
            w = column;
        }
        float sw = Screen.Width, sh = Screen.Height;
        var (x, y) = position switch
        {
            AdPosition.Top => ((sw - w) * 0.5f, sh - h),
            AdPosition.TopLeft => (0f, sh - h),
            AdPosition.TopRight => (sw - w, sh - h),
            AdPosition.Bottom => ((sw - w) * 0.5f, 0f),
            AdPosition.BottomLeft => (0f, 0f),
            AdPosition.BottomRight => (sw - w, 0f),
            _ => ((sw - w) * 0.5f, (sh - h) * 0.5f),
        };
        return new ScreenRect(x, y, w, h);
    }

    /// <summary>The close button of a full-screen ad, in its top-right corner.</summary>
    public static ScreenRect CloseButton
    {
        get
        {
            var d = Density;
            var size = CloseSizePoints * d;
            var margin = MarginPoints * d;
            return new ScreenRect(Screen.Width - margin - size, Screen.Height - margin - size, size, size);
        }
    }
}
