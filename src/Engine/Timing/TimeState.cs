using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Timing;

/// <summary>The clock and the frame times of one run, behind <see cref="Time"/>.</summary>
internal sealed class TimeState(IClock clock)
{
    // A run no host started (the process's first) reads the system clock.
    private static readonly EngineLocal<TimeState> s_current = new(static () => new(new SystemClock()));

    public readonly IClock Clock = clock;
    public readonly double ClockOrigin = clock.Now;
    public double LastNow = clock.Now;

    public double Time;
    public double UnscaledTime;
    public float TimeScale = 1f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float SmoothDeltaTime;
    public int FrameCount;

    public static TimeState Current => s_current.Value;

    /// <summary>Starts the running engine's time on <paramref name="clock"/>.</summary>
    public static void Start(IClock clock) => s_current.Set(new TimeState(clock));
}
