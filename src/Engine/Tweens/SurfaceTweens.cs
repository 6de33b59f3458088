using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tweens;

/// <summary>Fades, tints and fills of interface elements, through the small target interfaces they implement.</summary>
public static class SurfaceTweens
{
    /// <summary>Fades an alpha target (a canvas group) to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this IAlphaTarget target, float to, float duration)
        => Tween.Start(ValueTween<float, AlphaTarget>.Create(new AlphaTarget(target), to, duration));

    /// <summary>Fades the alpha of a colour target (an image) to <paramref name="to"/>, keeping its red, green and blue.</summary>
    public static Tween TweenFade(this IColorTarget target, float to, float duration)
        => Tween.Start(ValueTween<float, TintAlphaTarget>.Create(new TintAlphaTarget(target), to, duration));

    public static Tween TweenColor(this IColorTarget target, Color to, float duration)
        => Tween.Start(ValueTween<Color, TintTarget>.Create(new TintTarget(target), to, duration));

    public static Tween TweenFillAmount(this IFillTarget target, float to, float duration)
        => Tween.Start(ValueTween<float, FillTarget>.Create(new FillTarget(target), to, duration));
}
