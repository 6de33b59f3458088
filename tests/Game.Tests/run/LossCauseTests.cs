/*
 * Plays short levels to their end and compares the stated cause of loss with the level that was
 * built, both on Gameplay and in the JSON report. The expected causes are prefixes that stop after
 * the first digit of the distance, so the exact point of impact may shift a little. A won run
 * covers the opposite case, where both places hold null.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Run;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

// A lost run says what ended it: the element by kind, section and place in the level file, or the fall, with the
// distance; the run report carries it as "lossCause".
public class LossCauseTests
{
    /// <summary>
    /// All six flags are on and the fixture has no followers, so the run ends here.
    /// </summary>
    private const string Wall = """{ "kind": "BlockObstacle", "position": 30, "actives": [true, true, true, true, true, true] }""";
    /// <summary>
    /// Positions add up: a wall at 30 in a group at 20 stands 50 into its section, or 80 after a
    /// road of 30, so the loss falls in the seventies.
    /// </summary>
    private const string Grouped = """{ "kind": "GroupElement", "position": 20, "elements": [{ "kind": "CoinElement", "position": 0 }, """ + Wall + "] }";
    private const string Glass = """{ "kind": "BreakObstacle", "position": 25 }""";

    public static TheoryData<string[], string> Losses => new()
    {
        { [Road(60, elements: Wall)], "BlockObstacle (section 0, elements[0]) at 2" },
        { [Road(30), Road(90, elements: """{ "kind": "CoinElement", "position": 5 }, """ + Grouped)], "BlockObstacle (section 1, elements[1].elements[1]) at 7" },
        { [Road(60, elements: Glass)], "BreakObstacle (section 0, elements[0]) at 2" },
        { [Road(40), Gap(30), Road(30)], "fell off the road at 4" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void ALostRunNamesWhatEndedIt(string[] sections, string cause)
    {
        var run = new RunFixture(0, sections).Play();

        Assert.True(run.RunToEnd());

        Assert.Equal(Gameplay.GameState.Lose, run.Gameplay.State);
        Assert.StartsWith(cause, run.Gameplay.LossCause);
        // The JSON string is left open after the cause, so the remaining digits are free.
        Assert.Contains($"\"lossCause\": \"{cause}", RunReport.ToJson());
    }

    [Fact]
    public void AWonRunHasNoLossCause()
    {
        var run = new RunFixture(1, Road(40)).Play();

        Assert.True(run.RunToEnd());

        Assert.Equal(Gameplay.GameState.Win, run.Gameplay.State);
        Assert.Null(run.Gameplay.LossCause);
        Assert.Contains("\"lossCause\": null", RunReport.ToJson());
    }
}
