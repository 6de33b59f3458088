using BabyTrail.Game.Content;
using BabyTrail.Game.Run;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run.Autopilots;

// What a careful player passes without losing a baby, the autopilot passes too: a lane one block wide, a slow bar
// that sweeps the whole road (passed when it is away), an arm turning on the centre line (passed when it points
// along the road or away), a gap at the far side right after a colour wall held the steering. The level ends on
// the road, so every baby lost beyond what the colour walls take would show.
public sealed class AutopilotPlanningTests
{
    private const int Babies = 2;

    private static string Wall(float position, int gap)
        => $$"""{ "kind": "BlockObstacle", "position": {{position}}, "actives": [{{string.Join(", ", Enumerable.Range(0, 6).Select(i => i == gap ? "false" : "true"))}}] }""";

    private static string Patrol(float position, float time, float delay, bool random = false, bool back = false)
        => $$"""{ "kind": "PatrolObstacle", "position": {{position}}, "start": [{{(back ? 3 : -3)}}, 0, 0], "end": [{{(back ? -3 : 3)}}, 0, 0], "time": {{time}}, "delay": {{delay}}, "random": {{(random ? "true" : "false")}} }""";

    private static string Spin(float position, float time, int turn = 360)
        => $$"""{ "kind": "SpinObstacle", "position": {{position}}, "time": {{time}}, "end": [0, {{turn}}, 0] }""";

    private static string Colours(float position, int a, int b, int c)
        => $$"""{ "kind": "ColorObstacle", "position": {{position}}, "values": [{{a}}, {{b}}, {{c}}] }""";

    // Each road, with the babies the colour walls on it take at the least.
    public static TheoryData<string, int, string[]> Roads => new()
    {
        // Interior gaps one lane wide, the next one two or three lanes over, 12 to 18 apart.
        { "one-lane gaps", 0, [Wall(45, 2), Wall(60, 4), Wall(72, 1), Wall(90, 3)] },
        // Bars whose rails run the whole width, slow, at different paces and pauses.
        { "full-width slow patrols", 0, [Patrol(45, 3f, 0.5f), Patrol(70, 2.5f, 1f, random: true, back: true), Patrol(95, 4f, 0.2f)] },
        // Arms 5 long turning about a post in the middle of the road, one each way.
        { "centre spin arms", 0, [Spin(45, 2f), Spin(70, 2f, -360), Spin(95, 2.5f)] },
        // The cheap lane of a colour wall at one edge, the only gap of the wall behind it at the other: steering
        // comes back where the wall held the head, and the finger must carry it right across.
        { "colour walls then a far gap", 3, [Colours(45, 1, 5, 5), Wall(58, 5), Colours(75, 5, 5, 2), Wall(86, 0)] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void ItPassesWhatACarefulPlayerPassesWithEveryBaby(string name, int walls, string[] elements)
    {
        var json = $$"""{ "snakeLength": {{Babies + walls}}, "sections": [{{Road(130, elements: string.Join(", ", elements))}}] }""";
        var runs = new List<string>();
        for (var seed = 1; seed <= 3; seed++)
        {
            var host = FreshEngine.Start();
            GameContent.Register();
            var outcome = AutopilotTrial.Play(host, $"{name}.json", json, seed);
            if (!outcome.Won || outcome.Followers != Babies) runs.Add($"seed {seed}: {outcome.State}, {outcome.Followers} followers, {outcome.LossCause}");
        }

        Assert.True(runs.Count == 0, $"{name}: {string.Join("; ", runs)}");
    }

    // The same level on the same seed plays the same run, frame for frame: moving obstacles, a random patrol and
    // the balloons of a flying finish included.
    [Fact]
    public void ARunIsTheSameEveryTimeForASeed()
    {
        var road = Road(100, elements: string.Join(", ", Patrol(40, 2.5f, 1f, random: true), Spin(65, 2f), Wall(80, 3)));
        var json = $$"""{ "snakeLength": 8, "sections": [{{road}}, { "kind": "FinishLine", "length": 60, "gems": 6 }] }""";

        AutopilotOutcome Play()
        {
            var host = FreshEngine.Start();
            GameContent.Register();
            return AutopilotTrial.Play(host, "same.json", json, seed: 5);
        }

        var first = Play();
        Assert.True(first.Won, $"{first}");
        Assert.Equal(first, Play());
    }
}
