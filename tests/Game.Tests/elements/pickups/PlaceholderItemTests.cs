/*
 * Runs the chain over an Item whose steps fail, then over a coin, to show that the failures are
 * logged and play continues.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Elements.Pickups;

public class PlaceholderItemTests
{
    [Fact]
    public void ItemFailsOnlyItsOwnStepsAndTheRunGoesOn()
    {
        using var log = new LogCapture();
        var run = PickupRun.Start("""{ "kind": "Item", "position": 15 }, { "kind": "CoinElement", "position": 25 }""");

        run.RunTo(35f);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Item.Init", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Item.OnHit", StringComparison.Ordinal));
        // The coin lies ten units past the Item, so earning it proves that contacts still work
        // after the failed OnHit.
        Assert.Equal(1, run.Gameplay.EarnedGem);
    }
}
