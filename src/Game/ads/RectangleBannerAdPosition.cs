namespace BabyTrail.Game.Ads;

/// <summary>The placements asked of a <see cref="RectangleBannerObject"/>; what each does is the wrapper's.</summary>
public enum RectangleBannerAdPosition
{
    TOP = 0,
    BOTTOM = 1,
}
