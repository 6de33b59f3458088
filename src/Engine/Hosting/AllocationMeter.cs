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
    private long _last;
    private int _lastCollections;
    private long _bytes;
    private int _counted;
    private int _steadyCollections;
    private int _allCollections;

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
    /// Whether the start's work on other threads (sounds rendered ahead, say) is done and play is steady; the warm-up
    /// lasts until it is, however many frames that takes, since what those threads make once is not a frame's cost.
    /// Asked again every frame after the warm-up: a frame it answers false for (a scene loading, and the moments
    /// after) is left out of the count and of <see cref="Gen0Collections"/>, and told apart in <see cref="SettlingFrames"/>.
    /// </summary>
    public Func<bool>? StartupWorkDone { get; set; }

    /// <summary>The frames the warm-up took (0 while it lasts).</summary>
    public int WarmupFrames { get; private set; }

    /// <summary>Frames after the warm-up left out as not steady (scenes loading).</summary>
    public int SettlingFrames { get; private set; }

    /// <summary>Call once at the end of every frame, on the game thread.</summary>
    public void EndFrame()
    {
        _frames++;
        // Before the warm-up ends nothing is read.
        if (_frames < _warmupFrames) return;
        var steady = StartupWorkDone is not { } done || done();
        if (WarmupFrames == 0 && !steady) return;
        var now = _allocated();
        var collections = _collections();
        if (WarmupFrames == 0)
        {
            WarmupFrames = _frames;
        }
        else
        {
            _allCollections += collections - _lastCollections;
            if (steady)
            {
                _bytes += now - _last;
                _steadyCollections += collections - _lastCollections;
                _counted++;
            }
            else SettlingFrames++;
        }
        _last = now;
        _lastCollections = collections;
    }

    /// <summary>The mean over the steady frames after the warm-up; 0 until there are any.</summary>
    public double BytesPerFrame => _counted == 0 ? 0 : _bytes / (double)_counted;

    /// <summary>Gen-0 collections (which every higher one includes) during the steady frames after the warm-up.</summary>
    public int Gen0Collections => _steadyCollections;

    /// <summary>Gen-0 collections during every frame after the warm-up, the scenes' loading included.</summary>
    public int Gen0CollectionsWithLoads => _allCollections;
}
