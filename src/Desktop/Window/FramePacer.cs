namespace BabyTrail.Desktop;

/// <summary>
/// Holds the frame rate to a target by deadlines on a fixed grid rather than by a wait after each frame: a frame
/// that ran long is made up by a shorter wait after it, so the rate stays at the target while the average frame
/// fits. A frame that ran past the next deadline as well gives up only the beats it missed, and the grid starts
/// again from it: the following frame has a whole period, where the next beat of the old grid could leave it too
/// little and make it late as well. The wait
/// sleeps while there is plenty of time and spins the last stretch; how long that stretch is follows how late the
/// machine's sleeps have lately come back, so a busy machine does not make frames late.
/// </summary>
public sealed class FramePacer
{
    private const double MinSpinMs = 2.0;
    private const double MaxSpinMs = 6.0;

    private readonly Func<double> _now;
    private readonly Action _sleep;
    private readonly double _period;
    private double _deadline;
    private double _spinMs = MinSpinMs;

    public FramePacer(double framesPerSecond) : this(framesPerSecond, WallClock(), static () => Thread.Sleep(1))
    {
    }

    /// <summary>A pacer on a given clock (milliseconds) and sleep (about a millisecond), for tests.</summary>
    internal FramePacer(double framesPerSecond, Func<double> now, Action sleep)
    {
        _now = now;
        _sleep = sleep;
        _period = 1000.0 / framesPerSecond;
        _deadline = _now() + _period;
    }

    /// <summary>Beats given up since the start because a frame ran past them.</summary>
    public long MissedBeats { get; private set; }

    /// <summary>When the frame being waited for is due, on the pacer's clock.</summary>
    public double Deadline => _deadline;

    /// <summary>Waits until the current frame's deadline, then sets the next one.</summary>
    public void Wait()
    {
        var now = _now();
        if (now - _deadline > _period)
        {
            var missed = Math.Floor((now - _deadline) / _period);
            MissedBeats += (long)missed;
            _deadline = now + _period;
            return;
        }
        while (_deadline - now > _spinMs)
        {
            var before = now;
            _sleep();
            now = _now();
            // A sleep that came back late widens the stretch spun; the stretch narrows again over a second or so, as
            // a busy machine's late sleeps come in bursts.
            var late = now - before - 1.0;
            _spinMs = Math.Clamp(Math.Max(_spinMs * 0.999, late + 1.0), MinSpinMs, MaxSpinMs);
        }
        while (now < _deadline)
        {
            Thread.SpinWait(64);
            now = _now();
        }
        _deadline += _period;
    }

    private static Func<double> WallClock()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return () => watch.Elapsed.TotalMilliseconds;
    }
}
