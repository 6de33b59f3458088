/*
 * Times capsule queries that fill a reused buffer, then queries that return a new array, then
 * whole frames with a moving trigger body, all among the same colliders. The three measurements
 * share z, which carries on from where the previous one left it. The runner is created only after
 * the queries, so its own collider plays no part in them, and the hit count comes from the queries
 * alone.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Bench;

/// <summary>Capsule overlap queries and trigger contacts over a track-sized set of colliders.</summary>
public sealed class PhysicsBench : IBenchmark
{
    private const int ElementLayer = 10;

    public string Name => "Physics";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        // A fixed seed gives the same layout on each run, so figures can be compared.
        Rand.Seed(1);
        // 500 colliders along 500 units of track: boxes (some turned and stretched), spheres and capsules,
        // four in five on the element layer, a few triggers; plus a prefab's worth of dormant ones.
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject($"element{i}") { Layer = i % 5 == 0 ? 0 : ElementLayer };
            go.Transform.Position = new Vector3(Rand.Range(-3f, 3f), Rand.Range(0f, 1f), i);
            go.Transform.Rotation = Quat.Euler(0f, Rand.Range(0f, 90f), 0f);
            go.Transform.LocalScale = new Vector3(Rand.Range(0.5f, 2f), 1f, Rand.Range(0.5f, 2f));
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            // Gives 20 triggers; a multiple of 25 is also a multiple of 5, so they are all on
            // layer 0, outside the mask the queries use.
            c.IsTrigger = i % 25 == 0;
        }
        // These 50 boxes bring the 500 above to the 550 in the labels.
        Prefab.Build("dormant", root =>
        {
            for (var i = 0; i < 50; i++) new GameObject($"part{i}", root.Transform).AddComponent<BoxCollider>();
        });

        var results = new Collider[16];
        var z = 0f;
        var hits = 0;
        report.Measure("OverlapCapsuleNonAlloc, 550 colliders", 20_000, () =>
        {
            // Moves along the track and wraps near its end, so a sweep takes about 2,900 calls and
            // the measured queries pass over the whole track several times.
            z = z >= 499f ? 0f : z + 0.17f;
            hits += Physics.OverlapCapsuleNonAlloc(new Vector3(0f, 0.5f, z), new Vector3(0f, 0.7f, z), 0.5f, results, 1 << ElementLayer);
        }, warmup: 5_000);
        report.Measure("OverlapCapsule (allocating), 550 colliders", 20_000, () =>
        {
            z = z >= 499f ? 0f : z + 0.17f;
            hits += Physics.OverlapCapsule(new Vector3(0f, 0.5f, z), new Vector3(0f, 0.7f, z), 0.5f, 1 << ElementLayer).Length;
        }, warmup: 5_000);

        var runner = new GameObject("runner") { Tag = "Player" };
        runner.AddComponent<TriggerBody>();
        runner.AddComponent<CapsuleCollider>();
        report.Measure("frame with one trigger body, 550 colliders", 5_000, () =>
        {
            z = z >= 499f ? 0f : z + 0.17f;
            runner.Transform.Position = new Vector3(0f, 0f, z);
            host.Frame();
        }, warmup: 2_000);
        report.Note($"  (hits seen: {hits})");
    }
}
