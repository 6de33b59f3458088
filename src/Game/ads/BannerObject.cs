using BabyTrail.Engine.Ads;

namespace BabyTrail.Game.Ads;

/// <summary>A standard banner in a top corner: the corner opposite the position's name, chosen when requested.</summary>
[Serializable]
public sealed class BannerObject : BannerUnit<BannerAdPosition>
{
    protected override AdSize Size => AdSize.Banner;

    public override void Show(BannerAdPosition bannerAdPosition) => ShowView();

    protected override AdPosition Placement(BannerAdPosition bannerAdPosition)
        => bannerAdPosition == BannerAdPosition.TopRight ? AdPosition.TopLeft : AdPosition.TopRight;
}
