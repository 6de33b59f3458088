namespace BabyTrail.Game.Ads;

/// <summary>The placements asked of a <see cref="BannerObject2"/>; what each does is the wrapper's.</summary>
public enum BannerAdPosition2
{
    TOP = 0,
    BOTTOM = 1,
}
