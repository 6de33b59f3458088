
namespace BabyTrail.Engine.Timing;

/// <summary>Frame time as the game sees it. Set by the frame loop at the start of each frame.</summary>
public static class Time
{
    /// <summary>Largest real delta a frame may see, so a stall does not teleport the runner.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static float SmoothDeltaTime => S.SmoothDeltaTime;

    /// <summary>Scaled game time since start-up, in seconds.</summary>
    public static float TimeSinceStart => (float)S.Time;

    public static double TimeAsDouble => S.Time;

    public static float UnscaledTime => (float)S.UnscaledTime;

    public static double UnscaledTimeAsDouble => S.UnscaledTime;

    /// <summary>Real seconds since start-up, read from the clock at the moment of the call.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeAsDouble;

    public static double RealtimeAsDouble
    {
        get
        {
            var s = S;
            return s.Clock.Now - s.ClockOrigin;
        }
    }

    public static int FrameCount => S.FrameCount;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
    }

    private static TimeState S => TimeState.Current;

    /// <summary>The clock of the run.</summary>
    internal static IClock Clock => S.Clock;

    /// <summary>Starts the run's time on <paramref name="clock"/>, at frame 0.</summary>
    internal static void Start(IClock clock) => TimeState.Start(clock);

    /// <summary>Reads the clock at the start of a frame and advances frame time by what passed since the last.</summary>
    internal static void BeginFrame()
    {
        var s = S;
        s.Clock.BeginFrame();
        var now = s.Clock.Now;
        Advance(now - s.LastNow);
        s.LastNow = now;
    }

    private static void Advance(double realDelta)
    {
        var s = S;
        var unscaled = (float)Math.Clamp(realDelta, 0.0, MaximumDeltaTime);
        s.UnscaledDeltaTime = unscaled;
        s.DeltaTime = unscaled * s.TimeScale;
        // Stopped time stops the smoothed step at once, and moving time starts it afresh: a pause neither creeps
        // on for a few frames nor ends in a slow start.
        s.SmoothDeltaTime = s.FrameCount == 0 || s.DeltaTime == 0f || s.SmoothDeltaTime == 0f
            ? s.DeltaTime
            : s.SmoothDeltaTime + (s.DeltaTime - s.SmoothDeltaTime) * 0.2f;
        s.Time += s.DeltaTime;
        s.UnscaledTime += unscaled;
        s.FrameCount++;
    }
}
