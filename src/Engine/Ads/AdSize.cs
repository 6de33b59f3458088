namespace BabyTrail.Engine.Ads;

/// <summary>A banner's size in density-independent points, as ad networks state them.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);

    public static AdSize IABBanner => new(468, 60);

    public static AdSize MediumRectangle => new(300, 250);
}
