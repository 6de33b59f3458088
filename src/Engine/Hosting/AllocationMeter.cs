namespace BabyTrail.Engine.Hosting;

/// <summary>
/// Bytes the whole process allocates per frame once warmed up, every thread counted (the game thread, the save
/// writer, the sound workers, the runtime's own), and the gen-0 collections over the same frames, for the run
/// report: steady play should allocate nothing, so anything above zero points at a hot path to mend.
/// </summary>
public sealed class AllocationMeter
{
    private readonly int _warmupFrames;
    private readonly Func<long> _allocated;
    private readonly Func<int> _collections;
    private int _frames;
    private long _start;
    private long _end;
    private int _startCollections;
    private int _endCollections;

    public AllocationMeter(int warmupFrames = 60)
        : this(warmupFrames, static () => GC.GetTotalAllocatedBytes(precise: true), static () => GC.CollectionCount(0))
    {
    }

    /// <summary>A meter on given counters, for tests.</summary>
    internal AllocationMeter(int warmupFrames, Func<long> allocated, Func<int> collections)
    {
        _warmupFrames = Math.Max(0, warmupFrames);
        _allocated = allocated;
        _collections = collections;
    }

    /// <summary>Call once at the end of every frame, on the game thread.</summary>
    public void EndFrame()
    {
        _frames++;
        // Only the warm-up's end and the latest frame are needed; before the warm-up ends nothing is read.
        if (_frames < _warmupFrames) return;
        _end = _allocated();
        _endCollections = _collections();
        if (_frames == _warmupFrames)
        {
            _start = _end;
            _startCollections = _endCollections;
        }
    }

    /// <summary>The mean over the frames after the warm-up; 0 until there are any.</summary>
    public double BytesPerFrame => _frames <= _warmupFrames ? 0 : (_end - _start) / (double)(_frames - _warmupFrames);

    /// <summary>Gen-0 collections (which every higher one includes) during the frames after the warm-up.</summary>
    public int Gen0Collections => _frames <= _warmupFrames ? 0 : _endCollections - _startCollections;
}
