using System.Text.Json;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Run;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

// The run report's "path": the head's world points a unit of travel apart, ending where a lost run ended.
public class HeadPathTests
{
    [Fact]
    public void ALostRunsPathRunsFromTheStartToThePointOfLoss()
    {
        var run = new RunFixture(0, Road(60, elements: """{ "kind": "BlockObstacle", "position": 30, "actives": [true, true, true, true, true, true] }""")).Play();

        Assert.True(run.RunToEnd());

        var path = JsonDocument.Parse(RunReport.ToJson()).RootElement.GetProperty("path").EnumerateArray()
            .Select(static p => (X: p[0].GetDouble(), Z: p[2].GetDouble())).ToList();
        Assert.InRange(path[0].Z, 5.5, 7.5);
        Assert.InRange(path[^1].Z, 27, 30.5);
        Assert.All(path.Zip(path.Skip(1)), static s => Assert.InRange(s.Second.Z - s.First.Z, -2, 1.6));
        Assert.True(path.Count >= 20, $"{path.Count} points");
    }
}
