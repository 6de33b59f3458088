namespace BabyTrail.Game.Track;

/// <summary>
/// A height profile over a section's fraction t: keys of (t, value) joined by a smooth curve through every key.
/// Before the first key and after the last the curve holds the end value. Without keys it is 0.
/// </summary>
public sealed class FlyCurve
{
    private readonly Vector2[] _keys;

    /// <param name="keys">(t, value) pairs; they are sorted by t.</param>
    public FlyCurve(params Vector2[] keys)
    {
        _keys = (Vector2[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.X.CompareTo(b.X));
    }

    /// <summary>Constant 1 from t = 0 to t = 1: the whole section raised by its height.</summary>
    public static FlyCurve Constant(float value = 1f) => new(new Vector2(0f, value), new Vector2(1f, value));

    public IReadOnlyList<Vector2> Keys => _keys;

    public float Evaluate(float t)
    {
        var n = _keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || t <= _keys[0].X) return _keys[0].Y;
        if (t >= _keys[n - 1].X) return _keys[n - 1].Y;
        var i = 1;
        while (_keys[i].X < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.X - a.X;
        if (span <= 0f) return b.Y;
        // Cubic Hermite with tangents from the neighbouring keys (flat at the ends), so rises and falls are smooth.
        var u = (t - a.X) / span;
        var m0 = Slope(i - 1) * span;
        var m1 = Slope(i) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Y + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * b.Y + (u3 - u2) * m1;
    }

    private float Slope(int i)
    {
        if (i == 0 || i == _keys.Length - 1) return 0f;
        var before = _keys[i - 1];
        var after = _keys[i + 1];
        return after.X > before.X ? (after.Y - before.Y) / (after.X - before.X) : 0f;
    }
}
