namespace BabyTrail.Desktop;

/// <summary>
/// Holds the frame rate to a target by deadlines on a fixed grid rather than by a wait after each frame: a frame
/// that ran long is made up by a shorter wait after it, so the rate stays at the target while the average frame
/// fits. A frame that ran past the next deadline as well gives up only the beats it missed: the following frame
/// is shown on the next beat of the same grid, so one slow frame does not shift every frame after it.
/// </summary>
public sealed class FramePacer
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    private readonly double _period;
    private double _deadline;

    public FramePacer(double framesPerSecond)
    {
        _period = 1000.0 / framesPerSecond;
        _deadline = _watch.Elapsed.TotalMilliseconds + _period;
    }

    /// <summary>Beats given up since the start because a frame ran past them.</summary>
    public long MissedBeats { get; private set; }

    /// <summary>Waits until the current frame's deadline, then sets the next one.</summary>
    public void Wait()
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        if (now - _deadline > _period)
        {
            var missed = Math.Floor((now - _deadline) / _period);
            MissedBeats += (long)missed;
            _deadline += (missed + 1) * _period;
            return;
        }
        // Sleep while there is plenty of time, then spin the last stretch: sleeps overshoot by a millisecond or more.
        while (_deadline - now > 2.0)
        {
            Thread.Sleep(1);
            now = _watch.Elapsed.TotalMilliseconds;
        }
        while (now < _deadline)
        {
            Thread.SpinWait(64);
            now = _watch.Elapsed.TotalMilliseconds;
        }
        _deadline += _period;
    }
}
