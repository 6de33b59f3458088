/*
 * Times the work of starting a level at two extremes: the longest level that ships, and a
 * generated road as long as a template may hold. Run finds that level by initialising a copy of
 * each shipped one and comparing lengths, then times initialising, building and copying it
 * separately. The host and the game content are set up before any level is loaded.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Bench;

/// <summary>
/// Level start cost: sampling and meshing every road of the largest shipped level, building its template
/// (read, sections, scenery) and copying the template into play; plus the longest road a template may hold.
/// </summary>
public sealed class TrackBench : IBenchmark
{
    public string Name => "Track";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        GameContent.Register();

        var (number, template) = Largest();
        var level = EngineObject.Instantiate(template);
        level.Init();
        report.Note($"largest shipped level: Level{number}, {level.levelParts.Length} sections, length {level.Length:0}");

        report.Measure($"Level{number}: Init (road samples and meshes)", 50, level.Init, warmup: 5);

        var file = $"Level{number}.json";
        // The text is read from disk once, ahead of the timing, so the measured passes start from
        // a string already in memory.
        var json = File.ReadAllText(FindLevels(file));
        report.Measure($"Level{number}: read and build template", 20, () => EngineObject.DestroyImmediate(LevelLoader.Load(file, json)), warmup: 3);
        // Destroying the copy is part of the timed action, so its cost counts too; the template
        // stays for the next pass.
        report.Measure($"Level{number}: instantiate template", 50, () => EngineObject.DestroyImmediate(EngineObject.Instantiate(template).GameObject), warmup: 5);

        var road = new GameObject("Longest").AddComponent<GroupPath>();
        road.GameObject.AddComponent<MeshFilter>();
        road.points = Zigzag(TrackPrefabs.MaxRoadLength);
        road.Init();
        report.Note($"longest allowed road: {road.points.Length} points, {road.evenlySpacedPoints.Count} samples, {road.CreateRoadMesh().VertexCount} vertices");
        report.Measure("longest allowed road: CreateRoad", 10, road.CreateRoad, warmup: 2);
    }

    private static (int Number, Level Template) Largest()
    {
        // Length starts at -1 so that even a level of length zero is taken, and the strict
        // comparison keeps the first of equals.
        var best = (Number: 0, Template: (Level?)null, Length: -1f);
        foreach (var n in LevelLoader.ShippedLevels())
        {
            var template = Resources.Load<Level>(LevelLoader.ResourcePrefix + n)!;
            var copy = EngineObject.Instantiate(template);
            copy.Init();
            if (copy.Length > best.Length) best = (n, template, copy.Length);
            EngineObject.DestroyImmediate(copy.GameObject);
        }
        return (best.Number, best.Template!);
    }

    // A road of 100-unit legs turning left and right, as long as a template allows.
    private static Vector3[] Zigzag(float length)
    {
        var points = new List<Vector3> { Vector3.Zero };
        var p = Vector3.Zero;
        var total = 0f;
        // A leg measures about 99.996, just under the 100 this check reserves, so the total cannot
        // pass the limit: a length of 1000 gives ten legs and eleven points.
        for (var i = 0; total + 100f <= length; i++)
        {
            var step = new Vector3(i % 2 == 0 ? 30f : -30f, 0f, 95.39f);
            p += step;
            total += step.Length();
            points.Add(p);
        }
        return points.ToArray();
    }

    private static string FindLevels(string file)
    {
        // Climbs from the program's folder to the one holding the solution file, so the benchmark
        // has to run from somewhere below it.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(System.IO.Path.Combine(dir, "BabyTrail.slnx"))) dir = Directory.GetParent(dir)!.FullName;
        return System.IO.Path.Combine(dir, "levels", file);
    }
}
