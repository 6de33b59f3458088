using BabyTrail.Game.Content;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Levels;

// A seeded sample of what "levels generate" makes from the shipped pattern sets; the 200-seed sweep is the
// GeneratedLevels benchmark.
[LongRunning]
public sealed class GeneratedLevelsTests
{
    private static readonly float[] Difficulties = [0f, 0.5f, 1f];

    [Fact]
    public void GeneratedLevelsReadAtEveryDifficulty()
    {
        FreshEngine.Start();
        GameContent.Register();
        var sets = PatternSets.Shipped();

        var refused = new List<string>();
        for (var seed = 1; seed <= 40; seed++)
            foreach (var difficulty in Difficulties)
                if (LevelCommands.GenerateText(sets, difficulty, seed) is (null, var problem)) refused.Add($"seed {seed}, difficulty {difficulty}: {problem}");

        Assert.Empty(refused);
    }

    // What the generator makes plays well by the level check's measure too: no error, no warning.
    [Fact]
    public void GeneratedLevelsPassTheStrictCheck()
    {
        FreshEngine.Start();
        GameContent.Register();
        var sets = PatternSets.Shipped();

        var found = new List<string>();
        for (var seed = 1; seed <= 20; seed++)
            foreach (var difficulty in Difficulties)
            {
                var (text, problem) = LevelCommands.GenerateText(sets, difficulty, seed);
                Assert.True(text is not null, problem);
                found.AddRange(LevelChecker.Check($"seed {seed}, difficulty {difficulty}", text!).Select(static d => d.ToString()));
            }

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void TheAutopilotWinsNineteenOfTwentyGeneratedLevelsAtDifficultyZero()
    {
        // The twenty levels play side by side, each on an engine of its own.
        var runs = FreshEngine.Each(Enumerable.Range(1, 20), seed =>
        {
            var host = FreshEngine.Start();
            GameContent.Register();
            var (text, problem) = LevelCommands.GenerateText(PatternSets.Shipped(), 0f, seed);
            Assert.True(text is not null, problem);
            return AutopilotTrial.Play(host, $"generated-{seed}.json", text!, seed);
        });
        var lost = new List<string>();
        foreach (var (seed, outcome, error) in runs)
        {
            if (error is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
            if (!outcome.Won || outcome.Errors > 0) lost.Add($"seed {seed}: {outcome}");
        }

        Assert.True(lost.Count <= 1, string.Join("\n", lost));
    }
}
