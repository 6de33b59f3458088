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

    /// <summary>
    /// Whether the start's work on other threads (sounds rendered ahead, say) is done; the warm-up lasts until it is,
    /// however many frames that takes, since what those threads make once is not a frame's cost.
    /// </summary>
    public Func<bool>? StartupWorkDone { get; set; }

    /// <summary>The frames the warm-up took (0 while it lasts).</summary>
    public int WarmupFrames { get; private set; }

    /// <summary>Call once at the end of every frame, on the game thread.</summary>
    public void EndFrame()
    {
        _frames++;
        // Only the warm-up's end and the latest frame are needed; before the warm-up ends nothing is read.
        if (_frames < _warmupFrames) return;
        if (WarmupFrames == 0 && StartupWorkDone is { } done && !done()) return;
        _end = _allocated();
        _endCollections = _collections();
        if (WarmupFrames == 0)
        {
            WarmupFrames = _frames;
            _start = _end;
            _startCollections = _endCollections;
        }
    }

    /// <summary>The mean over the frames after the warm-up; 0 until there are any.</summary>
    public double BytesPerFrame => WarmupFrames == 0 || _frames <= WarmupFrames ? 0 : (_end - _start) / (double)(_frames - WarmupFrames);

    /// <summary>Gen-0 collections (which every higher one includes) during the frames after the warm-up.</summary>
    public int Gen0Collections => WarmupFrames == 0 ? 0 : _endCollections - _startCollections;
}
