using System.Runtime.InteropServices;

namespace BabyTrail.Desktop;

/// <summary>
/// Holds the frame rate to a target by deadlines on a fixed grid rather than by a wait after each frame: a frame
/// that ran long is made up by a shorter wait after it, so the rate stays at the target while the average frame
/// fits. A frame that ran past the next deadline as well gives up only the beats it missed, and the grid starts
/// again from it: the following frame has a whole period, where the next beat of the old grid could leave it too
/// little and make it late as well. The wait sleeps for as long as it can in one go and spins only the last
/// stretch; how long that stretch is follows how late the machine's sleeps have lately come back (a fraction of a
/// millisecond when the machine is quiet), so a busy machine does not make frames late and a quiet one does not
/// spin for nothing.
/// </summary>
public sealed partial class FramePacer
{
    private const double MinSpinMs = 0.25;
    private const double MaxSpinMs = 6.0;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private readonly double _period;
    private double _deadline;
    private double _spinMs = MinSpinMs;

    public FramePacer(double framesPerSecond) : this(framesPerSecond, WallClock(), Sleep)
    {
    }

    /// <summary>A pacer on a given clock and sleep (for about the milliseconds asked), for tests.</summary>
    internal FramePacer(double framesPerSecond, Func<double> now, Action<double> sleep)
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

    /// <summary>Milliseconds spun at the end of the last wait.</summary>
    public double LastSpinMs { get; private set; }

    /// <summary>Waits until the current frame's deadline, then sets the next one.</summary>
    public void Wait()
    {
        var now = _now();
        if (now - _deadline > _period)
        {
            var missed = Math.Floor((now - _deadline) / _period);
            MissedBeats += (long)missed;
            _deadline = now + _period;
            LastSpinMs = 0;
            return;
        }
        while (_deadline - now > _spinMs)
        {
            var asked = _deadline - now - _spinMs;
            var before = now;
            _sleep(asked);
            now = _now();
            // A sleep that came back late widens the stretch spun; the stretch narrows again over a second or so, as
            // a busy machine's late sleeps come in bursts.
            var late = now - before - asked;
            _spinMs = Math.Clamp(Math.Max(_spinMs * 0.97, late + 0.1), MinSpinMs, MaxSpinMs);
        }
        var spinFrom = now;
        while (now < _deadline)
        {
            Thread.SpinWait(32);
            now = _now();
        }
        LastSpinMs = Math.Max(0, now - spinFrom);
        _deadline += _period;
    }

    private static Func<double> WallClock()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return () => watch.Elapsed.TotalMilliseconds;
    }

    // A sleep to the tenth of a millisecond where the system has one (Thread.Sleep counts whole milliseconds).
    private static void Sleep(double milliseconds)
    {
        if (milliseconds <= 0) return;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            var whole = (long)milliseconds;
            var span = new TimeSpec { Seconds = whole / 1000, Nanoseconds = (long)((milliseconds - whole) * 1e6) + whole % 1000 * 1_000_000 };
            try
            {
                nanosleep(in span, IntPtr.Zero);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        Thread.Sleep(Math.Max(1, (int)milliseconds));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int nanosleep(in TimeSpec request, IntPtr remaining);
}
