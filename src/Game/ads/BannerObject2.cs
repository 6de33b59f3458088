using BabyTrail.Engine.Ads;

namespace BabyTrail.Game.Ads;

/// <summary>
/// A full banner at the bottom centre, whatever position is asked. It shows as soon as it loads, so after the
/// player came back from its ad (which takes it off the screen) it is back with its next load.
/// </summary>
[Serializable]
public sealed class BannerObject2 : BannerUnit<BannerAdPosition2>
{
    protected override AdSize Size => AdSize.IABBanner;

    protected override bool ShowsWhenLoaded => true;

    public override void Show(BannerAdPosition2 bannerAdPosition)
    {
        ShowView();
        bannerView?.SetPosition(AdPosition.Bottom);
    }

    protected override AdPosition Placement(BannerAdPosition2 bannerAdPosition) => AdPosition.Bottom;
}
