using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public class WinRewardsTests
{
    [Fact]
    public void Wins_pay_round_the_cycle_of_four_and_start_over()
    {
        FreshEngine.Start();
        var paid = Enumerable.Range(0, 6).Select(_ => WinPayments.CountWin()).ToArray();
        Assert.Equal(new int?[] { 50, 70, 90, 110, 50, 70 }, paid);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.TotalCash_count_FOF));
    }

    [Fact]
    public void The_gift_box_fills_a_fifth_a_step_and_the_fifth_step_starts_it_over()
    {
        FreshEngine.Start();
        var steps = Enumerable.Range(0, 6).Select(_ => GiftBox.Step()).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 1 }, steps);
        Assert.Equal((1, 0.2f, "20%"), (GiftBox.Stored, GiftBox.Fill(GiftBox.Stored), GiftBox.StoredCaption));
    }

    // A stored count no game writes (a hand-edited or damaged key-value file) starts its cycle over: before, it paid
    // and filled nothing and counted on, so every later win paid nothing and the box never filled again.
    [Theory]
    [InlineData(-5)]
    [InlineData(9)]
    public void A_stored_count_outside_the_cycle_starts_the_cycle_over(int stored)
    {
        FreshEngine.Start();
        PlayerPrefs.SetInt(PrefKeys.TotalCash_count_FOF, stored);
        PlayerPrefs.SetInt(PrefKeys.GF_Fill, stored);
        Assert.Equal((50, 1), (WinPayments.CountWin(), GiftBox.Step()));
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(PrefKeys.TotalCash_count_FOF), PlayerPrefs.GetInt(PrefKeys.GF_Fill)));
        Assert.Equal((70, 2), (WinPayments.CountWin(), GiftBox.Step()));
    }
}
