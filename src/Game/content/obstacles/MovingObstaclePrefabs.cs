/*
 * Registers the patrol, spin arm and pinwheel kinds and builds their models. The field readers
 * check a level's values first and return a setter that copies them onto an element. The builders
 * create a Rig child, hang the parts under it and hand the one moving part to the element as move,
 * along with a default path or turn. A patrol's rail depends on its start and end, so LayRail has
 * to run again after the setter changes them.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Content.ObstacleParts;

namespace BabyTrail.Game.Content;

/// <summary>
/// The obstacles that move for as long as the level lives: patrolling bars, spinning arms and harmless pinwheels.
/// Each moving part sits under a rig, so a sideways offset moves the rig and the motion stays its own.
/// </summary>
internal static class MovingObstaclePrefabs
{
    /// <summary>
    /// Bounds each coordinate of a patrol's start and end on its own, not the length of the path.
    /// </summary>
    public const float MaxReach = 6f;
    public const float MaxTime = 60f;

    public static void Register()
    {
        ElementKinds.Register<PatrolObstacle>(nameof(PatrolObstacle), BuildPatrol, fields =>
        {
            var start = ObstacleFields.Vector(fields, "start", new Vector3(-2f, 0f, 0f), MaxReach);
            var end = ObstacleFields.Vector(fields, "end", new Vector3(2f, 0f, 0f), MaxReach);
            var time = ObstacleFields.Duration(fields, "time", 1f, MaxTime);
            // Unlike time, delay may be 0, so it is read with Number rather than Duration.
            var delay = ObstacleFields.Number(fields, "delay", 0.5f, 0f, MaxTime);
            var ease = ObstacleFields.Ease(fields, "ease", Ease.Linear);
            var random = fields.Bool("random", false);
            return patrol =>
            {
                patrol.start = start;
                patrol.end = end;
                patrol.time = time;
                patrol.delay = delay;
                patrol.ease = ease;
                patrol.random = random;
                // Must come after start and end are set, since LayRail reads both; otherwise the
                // rail would lie under the old path.
                LayRail(patrol);
            };
        });
        ElementKinds.Register<SpinObstacle>(nameof(SpinObstacle), BuildSpin, fields =>
        {
            var (end, time, ease) = ReadTurn(fields, new Vector3(0f, 360f, 0f));
            return spin =>
            {
                spin.end = end;
                spin.time = time;
                spin.ease = ease;
            };
        });
        ElementKinds.Register<Spinner>(nameof(Spinner), BuildSpinner, fields =>
        {
            // The pinwheel's default turn is about z, the axis its blades face along, while the
            // spin arm turns about y.
            var (end, time, ease) = ReadTurn(fields, new Vector3(0f, 0f, 360f));
            return spinner =>
            {
                spinner.end = end;
                spinner.time = time;
                spinner.ease = ease;
            };
        });
    }

    /// <summary>
    /// Shared by both turning kinds, which differ only in the default end. Each angle may reach
    /// 3600 either way, which is ten full turns of 360 degrees.
    /// </summary>
    private static (Vector3 End, float Time, Ease Ease) ReadTurn(LevelFields fields, Vector3 end)
        => (ObstacleFields.Vector(fields, "end", end, 3600f), ObstacleFields.Duration(fields, "time", 2f, MaxTime), ObstacleFields.Ease(fields, "ease", Ease.Linear));

    public static void BuildPatrol(PatrolObstacle patrol)
    {
        var rig = new GameObject("Rig", patrol.Transform).Transform;
        Model(rig, "Rail", ObstacleMeshes.PatrolRail, Plain("Rail"), Vector3.Zero);
        var bar = Model(rig, "Bar", ObstacleMeshes.PatrolBarMesh, Plain("Patrol bar"), Vector3.Zero);
        bar.Layer = GameConstanst.Element;
        // The collider goes on the bar itself, the part handed over as move, so it travels with
        // the bar. Its size repeats the striped body of PatrolBarMesh.
        var box = bar.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Size = new Vector3(1.4f, 0.9f, 0.5f);
        box.IsTrigger = true;
        patrol.move = bar.Transform;
        patrol.start = new Vector3(-2f, 0f, 0f);
        patrol.end = new Vector3(2f, 0f, 0f);
        LayRail(patrol);
    }

    /// <summary>Stretches the ground rail under the patrol's whole path.</summary>
    public static void LayRail(PatrolObstacle patrol)
    {
        // The rail is looked up by name beside the moving bar, so renaming "Rail" in BuildPatrol,
        // or moving the bar out of the rig, makes this return without laying anything.
        var rail = patrol.move?.Parent?.Find("Rail");
        if (rail is null) return;
        var path = patrol.end - patrol.start;
        // Height is dropped so the rail stays flat on the road even when start and end differ in
        // y.
        var flat = new Vector3(path.X, 0f, path.Z);
        rail.LocalPosition = new Vector3((patrol.start.X + patrol.end.X) * 0.5f, 0f, (patrol.start.Z + patrol.end.Z) * 0.5f);
        // The look direction is square to the path, which puts the rail's long x axis along it. A
        // path with almost no ground length has no direction to look from, so it keeps the
        // identity rotation.
        rail.LocalRotation = flat.LengthSquared() > 1e-6f ? Quat.LookRotation(new Vector3(flat.Z, 0f, -flat.X), Vector3.UnitY) : Quaternion.Identity;
        // The mesh is 1 long, so the x scale is the length. The extra 1.4 is the bar's width, half
        // at each end: the default path from -2 to 2 gives 4 + 1.4 = 5.4.
        rail.LocalScale = new Vector3(flat.Length() + 1.4f, 1f, 1f);
    }

    public static void BuildSpin(SpinObstacle spin)
    {
        var rig = new GameObject("Rig", spin.Transform).Transform;
        var post = Model(rig, "Post", ObstacleMeshes.SpinPostMesh, Plain("Spin post"), Vector3.Zero);
        post.Layer = GameConstanst.Element;
        AddBox(post, new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f));
        var arm = Model(rig, "Arm", ObstacleMeshes.SpinArmMesh, Plain("Spin arm"), Vector3.Zero);
        arm.Layer = GameConstanst.Element;
        // Placed on the arm, so the box turns with it; centre and size match the stripes of
        // SpinArmMesh.
        AddBox(arm, new Vector3(0f, 0.6f, 0f), new Vector3(5f, 0.32f, 0.32f));
        spin.move = arm.Transform;
        spin.end = new Vector3(0f, 360f, 0f);
        spin.time = 2f;
    }

    public static void BuildSpinner(Spinner spinner)
    {
        var rig = new GameObject("Rig", spinner.Transform).Transform;
        Model(rig, "Post", ObstacleMeshes.PinwheelPostMesh, Plain("Pinwheel post"), Vector3.Zero);
        // At 2.5 the hub meets the top of the post, and the small step towards -z keeps the blades
        // in front of it. No part of the pinwheel is given a collider here.
        var wheel = Model(rig, "Wheel", ObstacleMeshes.PinwheelMesh, Plain("Pinwheel"), new Vector3(0f, 2.5f, -0.05f));
        spinner.move = wheel.Transform;
        spinner.end = new Vector3(0f, 0f, 360f);
        spinner.time = 2f;
    }

    private static void AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
    }
}
