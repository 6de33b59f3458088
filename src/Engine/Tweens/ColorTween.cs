/*
 * Blends a target's four colour channels from a start read in Begin to the end given to Create.
 * Instances are rented from a pool and handed back by Release.
 */
namespace BabyTrail.Engine;

/// <summary>Tweens the whole tint of a colour target to another colour.</summary>
internal sealed class ColorTween : TweenCore
{
    private IColorTarget _surface = null!;
    private Color _start;
    private Color _end;

    internal static ColorTween Create(IColorTarget surface, Color to, float duration)
    {
        var t = TweenPool<ColorTween>.Rent();
        t.Prepare(duration, surface);
        t._surface = surface;
        t._end = to;
        return t;
    }

    /// <summary>
    /// Read here rather than in Create, so a colour changed in between is the one the tween starts
    /// from.
    /// </summary>
    protected override void Begin() => _start = _surface.Color;

    protected override void Apply(float eased, float linear)
        => _surface.Color = new Color(
            Mix(_start.R, _end.R, eased),
            Mix(_start.G, _end.G, eased),
            Mix(_start.B, _end.B, eased),
            Mix(_start.A, _end.A, eased));

    /// <summary>
    /// Unclamped: from 0 to 1 at t = 1.1 gives 1.1.
    /// </summary>
    private static float Mix(float a, float b, float t) => a * (1f - t) + b * t;

    internal override void Release()
    {
        Clear();
        _surface = null!;
        TweenPool<ColorTween>.Return(this);
    }
}
