/*
 * Registers the standing obstacle kinds with ElementKinds, pairing each with a builder and, for
 * the hurdle and the glass, a reader that checks level fields. The builders hang shared
 * ObstacleMeshes models under the element's transform, then add a hit box whose size is given
 * separately from the mesh, so resizing a model means resizing its box here too.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Content.ObstacleParts;

namespace BabyTrail.Game.Content;

/// <summary>The standing obstacles: road barriers, hurdles, breakable glass and the placeholder kind.</summary>
internal static class BarrierPrefabs
{
    public const int ShardColumns = 4;
    public const int ShardRows = 2;

    public static void Register()
    {
        ElementKinds.Register<SimpleObstacle>(nameof(SimpleObstacle), BuildBarrier);
        ElementKinds.Register<Hurdle>(nameof(Hurdle), BuildHurdle, fields =>
        {
            ObstacleFields.RequireCentred(fields, nameof(Hurdle));
            // Read before the setter is made, so an amount outside -1 to 1 faults at reading and
            // never reaches a hurdle.
            var amount = ObstacleFields.Number(fields, "amount", -0.25f, -1f, 1f);
            return hurdle => hurdle.amount = amount;
        });
        ElementKinds.Register<BreakObstacle>(nameof(BreakObstacle), BuildGlass, fields =>
        {
            // Glass has no settings to apply, so the reader only checks x and returns null in
            // place of a setter.
            ObstacleFields.RequireCentred(fields, nameof(BreakObstacle));
            return null;
        });
        ElementKinds.Register<Obstacle>(nameof(Obstacle), BuildPlaceholder);
    }

    public static void BuildBarrier(SimpleObstacle barrier)
    {
        Model(barrier.Transform, "Model", ObstacleMeshes.RoadBarrier, Plain("Barrier"), Vector3.Zero);
        ElementKinds.AddHitBox(barrier.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 0.3f));
    }

    public static void BuildHurdle(Hurdle hurdle)
    {
        Model(hurdle.Transform, "Model", ObstacleMeshes.Hurdle, Plain("Hurdle"), Vector3.Zero);
        // The hurdle keeps its collider, unlike the other builders here, which drop the returned
        // one.
        hurdle.hitCollider = ElementKinds.AddHitBox(hurdle.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(HalfRoad * 2f, 0.8f, 0.3f));
    }

    // The pane is cut into shards that fly off on their own; the frame stays.
    public static void BuildGlass(BreakObstacle glass)
    {
        Model(glass.Transform, "Frame", ObstacleMeshes.GlassFrameMesh, Plain("Glass frame"), Vector3.Zero);
        var pane = new Material(new Color(1f, 1f, 1f, 0.55f), "Glass") { Transparent = true };
        const float width = HalfRoad * 2f / ShardColumns;
        const float height = 1.1f;
        for (var row = 0; row < ShardRows; row++)
        {
            for (var column = 0; column < ShardColumns; column++)
            {
                // Shard centres sit half a cell in: row 0 at 1.1 * 0.5 + 0.05 = 0.6 and row 1 at
                // 1.7.
                var at = new Vector3(LaneX(column, ShardColumns, width), height * (row + 0.5f) + 0.05f, 0f);
                // Numbered row by row from the bottom, so shards 0 to 3 are below 4 to 7.
                glass.fragments.Add(Model(glass.Transform, $"Shard {row * ShardColumns + column}", ObstacleMeshes.GlassShard, pane, at));
            }
        }
        ElementKinds.AddHitBox(glass.Transform, new Vector3(0f, 1.15f, 0f), new Vector3(HalfRoad * 2f, 2.3f, 0.3f));
    }

    public static void BuildPlaceholder(Obstacle placeholder)
    {
        Model(placeholder.Transform, "Model", ObstacleMeshes.PlaceholderMesh, Plain("Placeholder"), Vector3.Zero);
        ElementKinds.AddHitBox(placeholder.Transform, new Vector3(0f, 0.5f, 0f), Vector3.One);
    }
}
