using BabyTrail.Engine.Ads;

namespace BabyTrail.Game.Ads;

/// <summary>A medium rectangle at the screen centre, whatever position is asked; it starts hidden.</summary>
[Serializable]
public sealed class RectangleBannerObject : BannerUnit<RectangleBannerAdPosition>
{
    protected override AdSize Size => AdSize.MediumRectangle;

    public override void RequestBanner(RectangleBannerAdPosition bannerAdPosition)
    {
        base.RequestBanner(bannerAdPosition);
        Hide();
    }

    public override void Show(RectangleBannerAdPosition bannerAdPosition) => ShowView();

    protected override AdPosition Placement(RectangleBannerAdPosition bannerAdPosition) => AdPosition.Center;
}
