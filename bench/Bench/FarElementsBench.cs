using System.Globalization;
using System.Text;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Bench;

/// <summary>
/// A frame of a run on a long level (ten roads of nearly 4,000 units) carrying 100 elements, then the same level
/// carrying 5,000, the most a level may hold, spread evenly: far elements sleep, so the second frame should cost
/// little more than the first. Then 5,000 of which 4,900 crowd the far end, to show what sleeping ones cost.
/// Babies, gems, patrolling bars and spinning bars, off the lane the run keeps. Rounds alternate, to even out noise.
/// </summary>
public sealed class FarElementsBench : IBenchmark
{
    private const int Roads = 10;
    private const float RoadLength = 3990f;
    private static readonly string[] Kinds = ["BabyElement", "CoinElement", "PatrolObstacle", "SpinObstacle"];

    public string Name => "FarElements";

    public void Run(BenchReport report)
    {
        for (var round = 1; round <= 3; round++)
        {
            foreach (var (count, crowded) in new[] { (100, 0), (5000, 0), (5000, 4900) })
            {
                var host = FreshEngine();
                var template = LevelLoader.Load("Level1.json", Level(count, crowded)) ?? throw new InvalidOperationException("the benchmark level was refused");
                SceneManager.LoadScene(GameplayScene.Name);
                var gameplay = Gameplay.Instance!;
                gameplay.level = template.GetComponent<Level>();
                host.Frame();
                gameplay.Play();
                gameplay.Speed = 2f;
                host.RunFrames(60);
                var sleep = gameplay.Level!.GetComponent<ElementSleep>()!;
                var label = crowded > 0 ? $"{count} elements, {crowded} of them at the far end" : $"{count} elements spread along the level";
                report.Note($"  round {round}: {sleep.SleepingCount} of {count} asleep");
                report.Measure($"frame of a run, {label}", 3_000, host.Frame, warmup: 300);
            }
        }
    }

    private static HeadlessHost FreshEngine()
    {
        var host = new HeadlessHost();
        GameContent.Register();
        return host;
    }

    private static string Level(int count, int crowded)
    {
        var sections = new StringBuilder();
        var spread = count - crowded;
        var total = Roads * RoadLength;
        var placed = 0;
        for (var road = 0; road < Roads; road++)
        {
            var elements = new StringBuilder();
            for (; placed < count; placed++)
            {
                var along = placed < spread ? 40f + placed * (total - 80f) / spread : total - 500f + placed % 400;
                var position = along - road * RoadLength;
                if (position >= RoadLength) break;
                if (elements.Length > 0) elements.Append(',');
                elements.Append(CultureInfo.InvariantCulture, $$"""{ "kind": "{{Kinds[placed % Kinds.Length]}}", "position": {{position}}, "x": 3 }""");
            }
            if (road > 0) sections.Append(',');
            sections.Append(CultureInfo.InvariantCulture,
                $$"""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{RoadLength}}]], "scenery": false, "elements": [{{elements}}] }""");
        }
        return $$"""{ "snakeLength": 5, "sections": [{{sections}}] }""";
    }
}
