/*
 * Builds a road from generated JSON and takes it through the stages a level passes: loaded as a
 * template, instantiated, prepared with Init, then run frame by frame. One prepared copy stays
 * alive from the start; it supplies the printed counts and is what moves in the last measurement.
 * The load and copy measurements destroy what they make inside the timed action, so their figures
 * include the clean-up.
 */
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
/// Obstacle cost: reading and building a road dense with every obstacle kind, copying it into play and preparing
/// it, a frame with its patrols and spinners moving, and the meshes each kind draws.
/// </summary>
public sealed class ObstacleBench : IBenchmark
{
    private const int Rounds = 10;

    public string Name => "Obstacles";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        GameContent.Register();
        var json = DenseLevel();
        var template = LevelLoader.Load("Level99.json", json)!;
        var level = EngineObject.Instantiate(template).GetComponent<Level>()!;
        level.Init();
        var obstacles = level.GetComponentsInChildren<Element>();
        report.Note($"dense road: {obstacles.Count} obstacles, {level.GetComponentsInChildren<Renderer>().Count} renderers ({level.GetComponentsInChildren<Renderer>(true).Count} with hidden parts)");
        foreach (var kind in new[] { "SimpleObstacle", "BlockObstacle", "BoxObstacle", "BreakObstacle", "ColorObstacle", "CubeObstacle", "Hurdle", "PatrolObstacle", "SpinObstacle", "Spinner" })
        {
            // Matches the runtime type's name, not the kind in the JSON, and First throws when
            // nothing matches, so a kind listed here must also be among the elements DenseLevel
            // writes.
            var one = obstacles.First(o => o.GetType().Name == kind);
            report.Note($"  {kind,-15} draws {one.GetComponentsInChildren<Renderer>().Count} meshes");
        }

        report.Measure("dense road: read and build template", 20, () => EngineObject.DestroyImmediate(LevelLoader.Load("Level99.json", json)), warmup: 3);
        report.Measure("dense road: instantiate and prepare", 20, () =>
        {
            var copy = EngineObject.Instantiate(template).GetComponent<Level>()!;
            copy.Init();
            EngineObject.DestroyImmediate(copy.GameObject);
        }, warmup: 3);
        // Three of the kinds in a round move (PatrolObstacle, SpinObstacle and Spinner), which
        // gives 30 for ten rounds.
        report.Measure($"frame with {Rounds * 3} patrols and spinners moving", 2000, host.Frame);
    }

    private static string DenseLevel()
    {
        var elements = new StringBuilder();
        for (var i = 0; i < Rounds; i++)
        {
            // Rounds start 60 units apart and their obstacles stand 5 apart: the first round fills
            // 10 to 55, the last 550 to 595, within the road's 620 units.
            var at = 10f + i * 60f;
            elements.Append($$"""
                { "kind": "SimpleObstacle", "position": {{at}}, "x": -1.5 },
                { "kind": "BlockObstacle", "position": {{at + 5}}, "actives": [true, true, false, true, true, true] },
                { "kind": "BoxObstacle", "position": {{at + 10}}, "heights": [1, 2, 3, 4, 5, 6] },
                { "kind": "BreakObstacle", "position": {{at + 15}} },
                { "kind": "ColorObstacle", "position": {{at + 20}}, "values": [3, 2, 1] },
                { "kind": "CubeObstacle", "position": {{at + 25}}, "values": [1, 1, 0, 1, 1, 1] },
                { "kind": "Hurdle", "position": {{at + 30}} },
                { "kind": "PatrolObstacle", "position": {{at + 35}} },
                { "kind": "SpinObstacle", "position": {{at + 40}} },
                { "kind": "Spinner", "position": {{at + 45}}, "x": 3 },

                """);
        }
        // The element text ends with a comma followed by line breaks, so the whitespace is trimmed
        // first; otherwise the comma would not be last and would stay in the array.
        return $$"""
            { "snakeLength": 3, "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{Rounds * 60 + 20}}]], "scenery": false,
              "elements": [{{elements.ToString().TrimEnd().TrimEnd(',')}}] }] }
            """;
    }
}
