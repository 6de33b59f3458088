namespace BabyTrail.Engine.Hosting;

/// <summary>
/// Bytes the game thread allocates per frame once warmed up, for the run report: steady play should
/// allocate nothing, so anything above zero points at a hot path to mend.
/// </summary>
public sealed class AllocationMeter
{
    private readonly int _warmupFrames;
    private int _frames;
    private long _start;
    private long _end;

    public AllocationMeter(int warmupFrames = 60) => _warmupFrames = Math.Max(0, warmupFrames);

    /// <summary>Call once at the end of every frame, on the game thread.</summary>
    public void EndFrame()
    {
        _frames++;
        _end = GC.GetAllocatedBytesForCurrentThread();
        if (_frames == _warmupFrames) _start = _end;
    }

    /// <summary>The mean over the frames after the warm-up; 0 until there are any.</summary>
    public double BytesPerFrame => _frames <= _warmupFrames ? 0 : (_end - _start) / (double)(_frames - _warmupFrames);
}
