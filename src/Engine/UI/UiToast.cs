namespace BabyTrail.Engine;

/// <summary>
/// A short message shown over everything near the bottom of the screen, fading in and out on real time
/// (so it shows while the game is paused). A new message replaces the one on screen.
/// </summary>
public static class UiToast
{
    public const float FadeSeconds = 0.25f;

    private static double s_shownAt = double.NegativeInfinity;
    private static float s_duration;

    static UiToast() => Runtime.AfterReset += static () =>
    {
        Message = "";
        s_shownAt = double.NegativeInfinity;
    };

    public static string Message { get; private set; } = "";

    public static void Show(string message, float seconds = 2f)
    {
        Message = message ?? "";
        s_duration = Math.Max(0.1f, seconds);
        s_shownAt = Time.UnscaledTimeAsDouble;
    }

    /// <summary>How visible the toast is now, 0 to 1.</summary>
    public static float Alpha
    {
        get
        {
            if (Message.Length == 0) return 0f;
            var age = (float)(Time.UnscaledTimeAsDouble - s_shownAt);
            if (age < 0f || age > s_duration + FadeSeconds) return 0f;
            var fadeIn = Mathf.Clamp01(age / FadeSeconds);
            var fadeOut = Mathf.Clamp01((s_duration + FadeSeconds - age) / FadeSeconds);
            return MathF.Min(fadeIn, fadeOut);
        }
    }
}
