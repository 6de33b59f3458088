/*
 * Checks how RunLevels maps a level number to a template: directly within the templates, at random
 * beyond them. xUnit builds the class anew for each case, so each one starts on a fresh engine.
 */
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public sealed class RunLevelsTests
{
    public RunLevelsTests() => FreshEngine.Start();

    [Theory]
    [InlineData(1, 30, 1)]
    [InlineData(30, 30, 30)]
    [InlineData(0, 30, 1)]
    [InlineData(-3, 30, 1)]
    public void A_level_within_the_templates_plays_its_own(int levelNumber, int levelCount, int template)
        => Assert.Equal(template, RunLevels.TemplateFor(levelNumber, levelCount));

    // Past the last template a random earlier level comes back, never the last one (which was just played).
    [Theory]
    [InlineData(31, 30)]
    [InlineData(100, 3)]
    [InlineData(2, 1)]
    public void Past_the_last_template_any_earlier_level_but_the_last_is_replayed(int levelNumber, int levelCount)
    {
        // With 29 candidates, 400 even draws miss one only about twice in 100,000 runs.
        var drawn = Enumerable.Range(0, 400).Select(_ => RunLevels.TemplateFor(levelNumber, levelCount)).ToHashSet();

        // Max keeps template 1 available when it is the only one.
        var earlier = Enumerable.Range(1, Math.Max(1, levelCount - 1)).ToHashSet();
        Assert.True(drawn.SetEquals(earlier), string.Join(",", drawn.Order()));
    }
}
