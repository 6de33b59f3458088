using BabyTrail.Game.Shell;
using static BabyTrail.Game.Shell.PanelAds;

namespace BabyTrail.Game.Tests.Shell;

public class PanelAdsTests
{
    // Wins: interstitial, rewarded interstitial, interstitial, then the video that pays nothing; pauses: the rewarded
    // interstitial twice, then the video. A count outside its cycle (an edited store) shows nothing.
    [Theory]
    [InlineData(1, Ad.Interstitial, Ad.RewardedInterstitial)]
    [InlineData(2, Ad.RewardedInterstitial, Ad.RewardedInterstitial)]
    [InlineData(3, Ad.Interstitial, Ad.PlainVideo)]
    [InlineData(4, Ad.PlainVideo, Ad.None)]
    [InlineData(0, Ad.None, Ad.None)]
    [InlineData(5, Ad.None, Ad.None)]
    [InlineData(-1, Ad.None, Ad.None)]
    public void Wins_go_round_four_advertisements_and_pauses_round_three(int count, Ad afterWin, Ad afterPause)
        => Assert.Equal((afterWin, afterPause), (AfterWin(count), AfterPause(count)));

    [Fact]
    public void Each_cycle_ends_on_its_video()
    {
        Assert.Equal(Ad.PlainVideo, AfterWin(WinCycle));
        Assert.Equal(Ad.PlainVideo, AfterPause(PauseCycle));
    }
}
