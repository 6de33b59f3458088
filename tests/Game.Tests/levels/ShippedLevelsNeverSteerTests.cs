using BabyTrail.Game.Content;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Levels;

// A player who only taps to start and never steers runs down the middle of every road: from level 2 on, every
// shipped level puts something there that such a run cannot get past.
public sealed class ShippedLevelsNeverSteerTests
{
    [Fact]
    public void ARunThatNeverSteersLosesEveryShippedLevelFromTheSecondOn()
    {
        var levels = LevelLoader.ShippedLevels().Where(static n => n >= 2).ToList();

        var runs = FreshEngine.Each(levels, static number =>
        {
            var host = FreshEngine.Start();
            GameContent.Register();
            return LevelStatsCommand.NeverSteerShipped(host, number);
        });

        Assert.All(runs, static r => Assert.Null(r.Error));
        var won = runs.Where(static r => r.Result.Won).Select(static r => r.Item).ToList();
        Assert.Empty(won);
    }
}
