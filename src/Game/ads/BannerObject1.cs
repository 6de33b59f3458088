using BabyTrail.Engine.Ads;

namespace BabyTrail.Game.Ads;

/// <summary>A full banner at the top: requested at the right corner or the centre, always moved to the centre when shown.</summary>
[Serializable]
public sealed class BannerObject1 : BannerUnit<BannerAdPosition1>
{
    protected override AdSize Size => AdSize.IABBanner;

    public override void Show(BannerAdPosition1 bannerAdPosition)
    {
        ShowView();
        bannerView?.SetPosition(AdPosition.Top);
    }

    protected override AdPosition Placement(BannerAdPosition1 bannerAdPosition)
        => bannerAdPosition == BannerAdPosition1.TopRight ? AdPosition.TopRight : AdPosition.Top;
}
