namespace BabyTrail.Engine.Hosting;

/// <summary>Frame durations for the run report: count, mean and 99th percentile, kept in 0.05 ms buckets (no allocation per frame).</summary>
public sealed class FrameTimer
{
    private const double BucketMs = 0.05;
    private readonly int[] _buckets = new int[20_000];
    private double _sumMs;

    public int Frames { get; private set; }

    public double MeanMs => Frames == 0 ? 0 : _sumMs / Frames;

    public double MaxMs { get; private set; }

    public void Record(double milliseconds)
    {
        if (double.IsNaN(milliseconds) || milliseconds < 0) milliseconds = 0;
        Frames++;
        _sumMs += milliseconds;
        MaxMs = Math.Max(MaxMs, milliseconds);
        var bucket = (int)(milliseconds / BucketMs);
        _buckets[Math.Min(bucket, _buckets.Length - 1)]++;
    }

    /// <summary>The duration below which the given share of frames fall (upper edge of its bucket, capped by the slowest frame).</summary>
    public double Percentile(double share)
    {
        if (Frames == 0) return 0;
        var rank = (long)Math.Ceiling(share * Frames);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Min((i + 1) * BucketMs, MaxMs);
        }
        return MaxMs;
    }
}
