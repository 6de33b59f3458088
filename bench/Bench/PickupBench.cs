/*
 * Takes a generated pickup level through loading, copying with Init, and idle frames. The same
 * copy-and-Init step is also timed on an empty road of equal length, so the difference between the
 * two figures is the pickups' share. Copies made while timing are destroyed within the action; the
 * one that idles is created after those measurements.
 */
using System.Globalization;
using System.Text;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Bench;

/// <summary>
/// A pickup-dense level: 300 pickups of every kind along one road. Cost of building the template, of copying and
/// preparing it for a run, and of a frame in which every pickup idles (spinning models, nothing touched).
/// </summary>
public sealed class PickupBench : IBenchmark
{
    /// <summary>
    /// Chosen by index modulo the 13 entries, so repeating a kind raises its share: 300 pickups
    /// include 70 coins.
    /// </summary>
    private static readonly string[] Kinds =
        ["CoinElement", "CoinElement", "CoinElement", "BabyElement", "KeyElement", "Food", "WingsItem", "SpeedUp", "Springs", "Kicker", "MegaKicker", "Ball", "Dumbbell"];

    public string Name => "Pickups";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        GameContent.Register();
        var json = DenseLevel(300);

        report.Measure("300 pickups: read and build template", 20, () => EngineObject.DestroyImmediate(LevelLoader.Load("Dense.json", json)), warmup: 3);
        var template = LevelLoader.Load("Dense.json", json)!.GetComponent<Level>()!;
        report.Measure("300 pickups: instantiate and Init", 20, () =>
        {
            var copy = EngineObject.Instantiate(template);
            copy.Init();
            EngineObject.DestroyImmediate(copy.GameObject);
        }, warmup: 3);

        // No pickups, but a road as long as the one for 300.
        var bare = LevelLoader.Load("Bare.json", DenseLevel(0, 300))!.GetComponent<Level>()!;
        report.Measure("same road without pickups: instantiate and Init", 20, () =>
        {
            var copy = EngineObject.Instantiate(bare);
            copy.Init();
            EngineObject.DestroyImmediate(copy.GameObject);
        }, warmup: 3);

        var level = EngineObject.Instantiate(template);
        level.Init();
        report.Note($"  {level.GetComponentsInChildren<Element>().Count} elements, {level.GetComponentsInChildren<MeshRenderer>().Count} mesh renderers");
        report.Measure("frame with 300 idle pickups", 2_000, host.Frame, warmup: 200);
    }

    private static string DenseLevel(int count) => DenseLevel(count, count);

    /// <summary>
    /// The road's length follows roadFor, not count, which lets an empty road match a full one. For
    /// 300 the last pickup stands at 608 on a road of 640 units.
    /// </summary>
    private static string DenseLevel(int count, int roadFor)
    {
        var elements = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            if (i > 0) elements.Append(',');
            // Cycles through x of -2, 0 and 2. As 13 is not a multiple of 3, a kind changes lane
            // each time it comes round: the baby at index 3 is at -2, the one at index 16 at 0.
            var x = (i % 3 - 1) * 2;
            elements.Append(CultureInfo.InvariantCulture, $$"""{ "kind": "{{Kinds[i % Kinds.Length]}}", "position": {{10 + i * 2}}, "x": {{x}} }""");
        }
        return $$"""{ "snakeLength": 5, "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{roadFor * 2 + 40}}]], "scenery": false, "elements": [{{elements}}] }] }""";
    }
}
