using System.Globalization;
using System.Text;
using BabyTrail.Game;

namespace BabyTrail.Bench;

/// <summary>
/// A frame of a run on one long road carrying 100 elements, then the same road carrying 5,000 (the most a level may
/// hold): far elements sleep, so the second frame should cost little more than the first. Babies, gems and patrolling
/// bars, spread evenly along the road.
/// </summary>
public sealed class FarElementsBench : IBenchmark
{
    private const float RoadLength = 3990f;
    private static readonly string[] Kinds = ["BabyElement", "CoinElement", "PatrolObstacle", "SpinObstacle"];

    public string Name => "FarElements";

    public void Run(BenchReport report)
    {
        foreach (var (count, crowded) in new[] { (100, 0), (5000, 0), (5000, 4900) })
        {
            var host = new HeadlessHost();
            GameContent.Register();
            var template = LevelLoader.Load($"Level{count}.json", Road(count, crowded)) ?? throw new InvalidOperationException("the benchmark level was refused");
            SceneManager.LoadScene(GameplayScene.Name);
            var gameplay = Gameplay.Instance!;
            gameplay.level = template.GetComponent<Level>();
            host.Frame();
            gameplay.Play();
            gameplay.Speed = 2f;
            host.RunFrames(60);
            var sleep = gameplay.Level!.GetComponent<ElementSleep>()!;
            report.Note($"  {count} elements, {sleep.SleepingCount} asleep at the start");
            report.Measure($"frame of a run, {count} elements ({crowded} at the far end)", 1_500, host.Frame, warmup: 100);
            report.Note($"  run state after measuring: {gameplay.State}, travelled {gameplay.Level.GlobalTravelDistance:0}");
        }
    }

    private static string Road(int count, int crowded)
    {
        var elements = new StringBuilder();
        var spacing = (RoadLength - 40f) / (count - crowded);
        for (var i = 0; i < count; i++)
        {
            var position = i < count - crowded ? 40 + i * spacing : RoadLength - 500f + (i % 400);
            if (i > 0) elements.Append(',');
            // Off to the side of the lane the run keeps, so the chain meets none of them.
            elements.Append(CultureInfo.InvariantCulture, $$"""{ "kind": "{{Kinds[i % Kinds.Length]}}", "position": {{position}}, "x": 3 }""");
        }
        return string.Create(CultureInfo.InvariantCulture,
            $$"""{ "snakeLength": 5, "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{RoadLength}}]], "scenery": false, "elements": [{{elements}}] }] }""");
    }
}
