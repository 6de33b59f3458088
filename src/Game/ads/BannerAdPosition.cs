namespace BabyTrail.Game.Ads;

/// <summary>The placements asked of a <see cref="BannerObject"/>; what each does is the wrapper's.</summary>
public enum BannerAdPosition
{
    TOPLeft = 0,
    TopRight = 1,
}
