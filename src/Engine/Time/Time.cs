namespace BabyTrail.Engine;

/// <summary>Frame time as the game sees it. Set by the frame loop at the start of each frame.</summary>
public static class Time
{
    private static double s_time;
    private static double s_unscaledTime;
    private static float s_timeScale = 1f;

    /// <summary>Largest real delta a frame may see, so a stall does not teleport the runner.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled game time since start-up, in seconds.</summary>
    public static float TimeSinceStart => (float)s_time;

    public static double TimeAsDouble => s_time;

    public static float UnscaledTime => (float)s_unscaledTime;

    public static double UnscaledTimeAsDouble => s_unscaledTime;

    /// <summary>Real seconds since start-up, read from the clock at the moment of the call.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeAsDouble;

    public static double RealtimeAsDouble => Runtime.Clock.Now - Runtime.ClockOrigin;

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
    }

    internal static void Advance(double realDelta)
    {
        var unscaled = (float)Math.Clamp(realDelta, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * s_timeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        s_time += DeltaTime;
        s_unscaledTime += unscaled;
        FrameCount++;
    }

    internal static void Reset()
    {
        s_time = 0;
        s_unscaledTime = 0;
        s_timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = SmoothDeltaTime = 0f;
        FrameCount = 0;
    }
}
