using BabyTrail.Engine.Ads;

namespace BabyTrail.Game.Ads;

/// <summary>A full banner at the bottom centre, whatever position is asked.</summary>
[Serializable]
public sealed class BannerObject2 : BannerUnit<BannerAdPosition2>
{
    protected override AdSize Size => AdSize.IABBanner;

    public override void Show(BannerAdPosition2 bannerAdPosition)
    {
        ShowView();
        bannerView?.SetPosition(AdPosition.Bottom);
    }

    protected override AdPosition Placement(BannerAdPosition2 bannerAdPosition) => AdPosition.Bottom;
}
