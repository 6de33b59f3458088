namespace BabyTrail.Game.Ads;

/// <summary>The placements asked of a <see cref="BannerObject1"/>; what each does is the wrapper's.</summary>
public enum BannerAdPosition1
{
    TOPLeft = 0,
    TopRight = 1,
}
