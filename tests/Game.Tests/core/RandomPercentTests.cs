/*
 * Checks how RandomPercent expands weights into a list of indices, draws from that list, and
 * answers when there is nothing to draw. A fresh engine starts before each case.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class RandomPercentTests
{
    public RandomPercentTests() => FreshEngine.Start();

    [Theory]
    [InlineData(new[] { 2, 1, 1 }, new[] { 0, 0, 1, 2 })]
    [InlineData(new[] { 0, 0, 30, 30, 40 }, null)]
    [InlineData(new int[0], new int[0])]
    public void WeightsListEachIndexThatManyTimesInOrder(int[] weights, int[]? expected)
    {
        var picker = new RandomPercent(weights);

        // A null expectation stands for the 100 entries of the second case: zero weights add
        // nothing, then come 30 twos, 30 threes and 40 fours.
        var want = expected ?? Enumerable.Repeat(2, 30).Concat(Enumerable.Repeat(3, 30)).Concat(Enumerable.Repeat(4, 40)).ToArray();
        Assert.Equal(want, picker.data);
    }

    [Fact]
    public void DrawsFollowTheWeightsButNeverTheLastEntry()
    {
        Rand.Seed(7);
        var picker = new RandomPercent(new[] { 2, 1, 1 });
        var hits = new int[3];

        for (var i = 0; i < 3000; i++) hits[picker.RandomValue()]++;

        // The list is 0, 0, 1, 2 and its last entry is not drawn, so index 0 should take about 2
        // of 3 draws, or 0.667.
        Assert.Equal(0, hits[2]);
        Assert.InRange(hits[0] / 3000.0, 0.62, 0.71);
    }

    [Fact]
    public void NoWeightsAnswerZeroWithAWarning()
    {
        using var log = new LogCapture();

        Assert.Equal(0, new RandomPercent(null).RandomValue());
        Assert.Equal(0, new RandomPercent(new[] { 0, 0 }).RandomValue());
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        // A list with one entry still answers it, although it is also the last.
        Assert.Equal(3, new RandomPercent(new[] { 0, 0, 0, 1 }).RandomValue());
    }
}
