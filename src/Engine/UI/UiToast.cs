using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A short message shown over everything near the bottom of the screen, fading in and out on real time
/// (so it shows while the game is paused). A new message replaces the one on screen.
/// </summary>
public static class UiToast
{
    public const float FadeSeconds = 0.25f;

    private static readonly EngineRef<ShownToast> s_shown = new();

    public static string Message => s_shown.Value?.Message ?? "";

    public static void Show(string message, float seconds = 2f)
    {
        s_shown.Value = new ShownToast(message ?? "", Time.UnscaledTimeAsDouble, Math.Max(0.1f, seconds));
    }

    /// <summary>How visible the toast is now, 0 to 1.</summary>
    public static float Alpha
    {
        get
        {
            if (s_shown.Value is not { Message.Length: > 0 } shown) return 0f;
            var age = (float)(Time.UnscaledTimeAsDouble - shown.At);
            if (age < 0f || age > shown.Duration + FadeSeconds) return 0f;
            var fadeIn = Mathf.Clamp01(age / FadeSeconds);
            var fadeOut = Mathf.Clamp01((shown.Duration + FadeSeconds - age) / FadeSeconds);
            return MathF.Min(fadeIn, fadeOut);
        }
    }
}
