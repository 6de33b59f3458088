namespace BabyTrail.Engine;

/// <summary>The source of real time for the frame loop. Injectable so tests drive time exactly.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary origin; never decreases.</summary>
    double Now { get; }

    /// <summary>Called once at the start of every frame (a fixed clock steps here).</summary>
    void BeginFrame();
}

/// <summary>Wall-clock time.</summary>
public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;

    public void BeginFrame()
    {
    }
}

/// <summary>A clock that moves by a fixed step each frame (1/60 s by default), and by hand with <see cref="Advance"/>.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(double step = 1.0 / 60.0) => Step = step;

    public double Step { get; set; }

    public double Now { get; private set; }

    public void BeginFrame() => Now += Step;

    public void Advance(double seconds) => Now += seconds;
}
