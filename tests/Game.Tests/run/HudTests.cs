/*
 * Checks the in-run display against the state of the game: the coin counter, the key slots and the
 * progress arrow. Each test changes that state directly or plays a short road, steps a set time
 * and reads the widgets, so the waits depend on how long the animations last.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class HudTests
{
    [Fact]
    public void ThreeQuickCoinsFlyThreeIconsAndTheCounterShowsTheTotalWhenTheFirstLands()
    {
        var run = new RunFixture(0, Road(100));
        // Paid before the first frame, so the counter starts at 40 and later shows 40 + 3.
        CoinLedger.Pay(40);
        run.Host.Frame();
        var gameplay = run.Gameplay;
        var counter = gameplay.globalGemText!;
        var icons = gameplay.gemImage!.Transform.Parent!;
        var iconsBefore = icons.ChildCount;
        var coin = new GameObject("Coin").Transform;
        coin.Position = gameplay.Character!.Transform.Position + new Vector3(0f, 1f, 5f);

        // The gem is counted before its icon is sent off. After the loop 0.3 seconds have passed
        // since the first coin, and the counter must still read 40 with all three icons added.
        for (var i = 0; i < 3; i++)
        {
            gameplay.EarnedGem++;
            gameplay.OnCollectCoin(coin);
            run.RunSeconds(0.1f);
        }
        Assert.Equal(iconsBefore + 3, icons.ChildCount);
        Assert.Equal("40", counter.Value);

        run.RunSeconds(0.6f);
        Assert.Equal("43", counter.Value);
    }

    /// <summary>
    /// The last value is the one-based slot still small after 0.31 seconds, with 0 for none. Two
    /// keys pop slot 2; four keys fill the three slots but pop nothing.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { true, true, false }, 2)]
    [InlineData(0, new[] { false, false, false }, 0)]
    [InlineData(4, new[] { true, true, true }, 0)]
    public void KeySlotsFillOnePerKeyAndPopTheNewest(int keys, bool[] filled, int popped)
    {
        var run = new RunFixture(0, Road(100));
        run.Host.Frame();
        Profile.Instance!.KeyAmount = keys;
        var group = run.Gameplay.keyGroup!;

        run.Gameplay.ShowKeyAmount();
        run.RunSeconds(0.31f);

        for (var i = 1; i <= 3; i++)
        {
            // Child 0 of the group is skipped, so slots count from 1 while the expected array
            // counts from 0.
            var slot = group.Transform.GetChild(i);
            Assert.Equal(filled[i - 1], slot.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(i == popped, slot.LocalScale.X < 0.5f);
        }
        Assert.Equal(1f, group.Alpha, 3);
        run.RunSeconds(3.6f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void ProgressArrowSlidesWithTheRunAndStopsAtTheEnd()
    {
        var run = new RunFixture(0, Road(60), Road(60)).Play();
        var arrow = run.Gameplay.progressArrow!;

        // With two equal roads the second begins about halfway, and one more frame lets the arrow
        // catch up, hence a band around one half.
        run.Host.RunUntil(() => run.Level.iPath == 1);
        run.Host.Frame();
        var halfway = arrow.AnchoredPosition.X;
        run.RunToEnd();
        run.Gameplay.DoFrame();

        Assert.InRange(halfway, Gameplay.ProgressBarLength * 0.48f, Gameplay.ProgressBarLength * 0.53f);
        Assert.Equal(Gameplay.ProgressBarLength, arrow.AnchoredPosition.X, 2);
    }
}
