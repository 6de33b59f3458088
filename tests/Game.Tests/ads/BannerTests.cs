/*
 * Exercises the banner wrappers both alone and through the ad manager's static calls: where a view
 * is placed, when it is on screen, and what a click, a hide or a second manager does to it. Most
 * tests build an AdsFixture, run some seconds so the banners load, and then read the units from
 * the manager's static lists. A unit's flags and its view's visibility are checked side by side,
 * since the two have to change together. Clicks arrive through a ScriptedInput put in place of
 * Input.Source.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Tests.Ads;

public sealed class BannerTests
{
    /// <summary>
    /// The expected positions are written out because the wrappers differ. BannerObject1 asked for
    /// TopRight requests its view at TopRight, but Show then moves it to Top, while the other rows
    /// keep the requested position.
    /// </summary>
    public static TheoryData<string, AdPosition, AdPosition> Placements => new()
    {
        // wrapper and the position asked: where it is requested, then where Show leaves it
        { "BannerObject TOPLeft", AdPosition.TopRight, AdPosition.TopRight },
        { "BannerObject TopRight", AdPosition.TopLeft, AdPosition.TopLeft },
        { "BannerObject1 TopRight", AdPosition.TopRight, AdPosition.Top },
        { "BannerObject1 TOPLeft", AdPosition.Top, AdPosition.Top },
        { "BannerObject2 TOP", AdPosition.Bottom, AdPosition.Bottom },
        { "RectangleBannerObject TOP", AdPosition.Center, AdPosition.Center },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachBannerWrapperPlacesItsViewAsItsKindDoes(string wrapperAndPosition, AdPosition requested, AdPosition shown)
    {
        // Empty lists keep the manager from making banners or rectangles of its own; the fixture
        // is wanted here for its running engine and configured network.
        _ = new AdsFixture(banners: [], rectangles: []);
        var (view, show) = wrapperAndPosition switch
        {
            "BannerObject TOPLeft" => Request(new BannerObject(), BannerAdPosition.TOPLeft),
            "BannerObject TopRight" => Request(new BannerObject(), BannerAdPosition.TopRight),
            "BannerObject1 TopRight" => Request(new BannerObject1(), BannerAdPosition1.TopRight),
            "BannerObject1 TOPLeft" => Request(new BannerObject1(), BannerAdPosition1.TOPLeft),
            "BannerObject2 TOP" => Request(new BannerObject2(), BannerAdPosition2.TOP),
            _ => Request(new RectangleBannerObject(), RectangleBannerAdPosition.TOP),
        };
        // The position is read before show() runs, because Show may move the same view.
        Assert.Equal(requested, view.Position);
        show();
        Assert.Equal(shown, view.Position);
        Assert.True(view.IsVisible);
    }

    [Fact]
    public void TheBottomBannerAppearsOnceLoadedAndTheRectangleWaitsHiddenUntilAsked()
    {
        var ads = new AdsFixture();
        ads.Seconds(1);
        var bottom = AdManager_Tamber.arrayOfBanners2_Tamber[0];
        var rectangle = AdManager_Tamber.arrayOfRectangleBanners_Tamber[0];
        Assert.True(bottom.bannerView!.IsOnScreen);
        // Being loaded is not enough for the rectangle: after the same second that brought up the
        // bottom banner, it still waits for ShowRectangleBanner.
        Assert.False(rectangle.bannerView!.IsOnScreen);

        AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP);
        Assert.True(rectangle.bannerView.IsOnScreen);
        Assert.Equal(AdPosition.Center, rectangle.bannerView.Position);
        AdManager_Tamber.HideRectangleBanner();
        Assert.False(rectangle.bannerView.IsOnScreen);
    }

    [Fact]
    public void AClosedBannerLeavesTheScreenWithItsFlagAndComesBackOnItsNextLoad()
    {
        var ads = new AdsFixture();
        var script = new ScriptedInput();
        Input.Source = script;
        ads.Seconds(1);
        var rectangle = AdManager_Tamber.arrayOfRectangleBanners_Tamber[0];
        AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP);
        var r = rectangle.bannerView!.Rect;

        // The tap lands on the centre of the view's own rectangle, so it hits the ad whatever the
        // window size.
        script.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        ads.Seconds(0.6);

        Assert.False(rectangle.isBannerShown);
        Assert.False(rectangle.bannerView.IsOnScreen);
        // Hiding a rectangle whose flag is already down must do no harm and must not bring the
        // view back.
        AdManager_Tamber.HideRectangleBanner();
        Assert.DoesNotContain(AdNetwork.Banners, b => b.IsOnScreen && b.Size == AdSize.MediumRectangle);
        // The next load finishes in this time, but the rectangle stays off the screen until it is
        // shown again, unlike the bottom banner.
        ads.Seconds(0.2);
        Assert.True(rectangle.isBannerLoaded);
        Assert.False(rectangle.bannerView.IsOnScreen);
        AdManager_Tamber.ShowRectangleBanner(RectangleBannerAdPosition.TOP);
        Assert.True(rectangle.bannerView.IsOnScreen);
    }

    // One click on the bottom banner takes it off the screen while the player is at the ad; its next load brings
    // it back, as it first appeared, unless the manager hid it in between.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBottomBannerComesBackWithItsNextLoadAfterItsAdClosed(bool hiddenMeanwhile, bool back)
    {
        // A latency of half a second leaves a gap between the ad's closing and the next load, in
        // which the test can call Hide.
        var ads = new AdsFixture(new AdNetworkSettings { LatencySeconds = 0.5 });
        var script = new ScriptedInput();
        Input.Source = script;
        ads.Seconds(1.5);
        var bottom = AdManager_Tamber.arrayOfBanners2_Tamber[0];
        Assert.True(bottom.bannerView!.IsOnScreen);
        var r = bottom.bannerView.Rect;

        script.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        ads.Seconds(0.6);
        Assert.False(bottom.bannerView.IsOnScreen);
        if (hiddenMeanwhile) bottom.Hide();
        // These 0.7 seconds outlast the 0.5 second latency, so the next load has arrived when the
        // flag and the view are checked. Without Hide both are true again; with it both stay
        // false.
        ads.Seconds(0.7);

        Assert.Equal((back, back), (bottom.isBannerShown, bottom.bannerView.IsOnScreen));
    }

    [Fact]
    public void ShowingTwiceReshowsTheFirstLoadedAndHidingHidesOnlyTheFirstShown()
    {
        var ads = new AdsFixture(banners: ["banner-1", "banner-2"], rectangles: ["rectangle-1", "rectangle-2"]);
        ads.Seconds(1);
        var bottoms = AdManager_Tamber.arrayOfBanners2_Tamber;
        var rectangles = AdManager_Tamber.arrayOfRectangleBanners_Tamber;

        AdManager_Tamber.ShowBanner2(BannerAdPosition2.BOTTOM);
        AdManager_Tamber.ShowBanner2(BannerAdPosition2.BOTTOM);
        Assert.Equal([true, true], bottoms.Select(b => b.isBannerShown));

        // The units are shown directly, because the manager's call would pick the first loaded
        // rectangle each time and leave the second one hidden.
        rectangles[0].Show(RectangleBannerAdPosition.TOP);
        rectangles[1].Show(RectangleBannerAdPosition.TOP);
        AdManager_Tamber.HideRectangleBanner();
        // One manager call hides one rectangle: with both shown, the first goes and the second
        // stays visible.
        Assert.Equal([false, true], rectangles.Select(b => b.bannerView!.IsVisible));
    }

    [Fact]
    public void ALaterManagerCopiesItsIdentifiersAndRemovesItselfWithoutRebuildingTheLists()
    {
        var ads = new AdsFixture();
        ads.Seconds(1);
        var go = new GameObject("Second manager");
        // The object stays inactive while its identifiers are set, so they are in place when
        // activation starts the manager.
        go.SetActive(false);
        var second = go.AddComponent<AdManager_Tamber>();
        second.Android_arrayOfRewardedVideoID_Tamber = ["other-video"];
        go.SetActive(true);
        ads.Seconds(1);

        Assert.False(go.Exists());
        Assert.Same(ads.Manager, AdManager_Tamber.instance);
        // The static identifier array now holds the second manager's value, but the list of units
        // still holds "video-1", made by the first manager. New identifiers therefore do not reach
        // units that already exist.
        Assert.Equal(["other-video"], AdManager_Tamber.arrayOfRewardedVideoID_Tamber);
        Assert.Equal(["video-1"], AdManager_Tamber.arrayOfRewardedVideo_Tamber.Select(v => v.advertisementID));
        Assert.Single(AdManager_Tamber.arrayOfBanners2_Tamber);
    }

    /// <summary>
    /// Requests a banner and returns its view with a delayed Show, so the caller can check the
    /// position between the two steps. The generic parameter lets one helper serve wrappers that
    /// each have their own position enum. The view is taken once, after RequestBanner has created
    /// it.
    /// </summary>
    private static (BannerView View, Action Show) Request<TPosition>(BannerUnit<TPosition> unit, TPosition position) where TPosition : struct, Enum
    {
        unit.advertisementID = "banner";
        unit.RequestBanner(position);
        return (unit.bannerView!, () => unit.Show(position));
    }
}
