/*
 * Checks which colliders a capsule overlap query returns and in which order. A table maps case
 * names to functions that build one collider, and a theory looks each name up, runs the same query
 * and compares the result with the expected answer. Separate tests cover trigger filtering, result
 * order, the caller's buffer and copies of prefabs. The helpers at the end place objects on the
 * layer the query asks for, or change a finished collider so that it should no longer count.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Engine.Tests.Collision;

using Physics = BabyTrail.Engine.Collision.Physics;

public sealed class OverlapCapsuleTests
{
    /// <summary>
    /// Layers are numbers but queries take a bit mask, hence 1 &lt;&lt; ElementLayer wherever a
    /// query is limited to this layer.
    /// </summary>
    private const int ElementLayer = 10;

    /// <summary>
    /// Runs before each test case, so colliders are created in a newly started engine.
    /// </summary>
    public OverlapCapsuleTests() => FreshEngine.Start();

    // Each case builds one collider; the query is a vertical capsule from (0, 0, 0) to (0, 1, 0), radius 0.5, on layer 10.
    private static readonly Dictionary<string, Func<Collider>> s_cases = new()
    {
        ["box beside, in reach"] = () => Box(new Vector3(0.9f, 0.5f, 0f), Vector3.One),
        ["box beside, out of reach"] = () => Box(new Vector3(1.1f, 0.5f, 0f), Vector3.One),
        // The corner of a unit box turned 45° about y reaches 0.707 from its centre; unturned it would reach only 0.5.
        ["box turned 45°, corner in reach"] = () => Box(new Vector3(1.1f, 0.5f, 0f), Vector3.One, Quat.Euler(0f, 45f, 0f)),
        ["box turned 45° about z, tip below the capsule"] = () => Box(new Vector3(0f, -1.05f, 0f), Vector3.One, Quat.Euler(0f, 0f, 45f)),
        ["box stretched 4× along x, end in reach"] = () => Box(new Vector3(2.4f, 0.5f, 0f), Vector3.One, scale: new Vector3(4f, 1f, 1f)),
        ["box stretched 4× along x, end out of reach"] = () => Box(new Vector3(2.6f, 0.5f, 0f), Vector3.One, scale: new Vector3(4f, 1f, 1f)),
        ["box stretched along x then turned 90°: long side along z"] = () => Box(new Vector3(0f, 0.5f, 2.4f), Vector3.One, Quat.Euler(0f, 90f, 0f), new Vector3(4f, 1f, 1f)),
        ["box stretched along x then turned 90°: short side along x"] = () => Box(new Vector3(2.4f, 0.5f, 0f), Vector3.One, Quat.Euler(0f, 90f, 0f), new Vector3(4f, 1f, 1f)),
        ["box under a turned, scaled parent"] = () => ChildBox(),
        ["box with an offset centre"] = () => Box(new Vector3(3f, 0.5f, 0f), Vector3.One, center: new Vector3(-2.1f, 0f, 0f)),
        // In reach of the segment's middle only: 0.6 from either end sphere's centre.
        ["small box beside the capsule's middle"] = () => Box(new Vector3(0.95f, 0.5f, 0f), new Vector3(1f, 0.2f, 1f)),
        ["sphere in reach"] = () => Sphere(new Vector3(0.95f, 1.3f, 0f), 0.5f),
        ["sphere above the top cap, out of reach"] = () => Sphere(new Vector3(0.7f, 1.7f, 0f), 0.4f),
        ["sphere grown by the largest scale axis"] = () => Sphere(new Vector3(1.4f, 0.5f, 0f), 0.5f, new Vector3(1f, 1f, 2f)),
        ["capsule along z crossing the query"] = () => Capsule(new Vector3(0.9f, 0.5f, 0f), 0.45f, 6f, 2),
        ["capsule along x, cap short of the query"] = () => Capsule(new Vector3(3.6f, 0.5f, 0f), 0.5f, 6f, 0),
        ["capsule along x, cap in reach"] = () => Capsule(new Vector3(3.9f, 0.5f, 0f), 0.5f, 7f, 0),
        ["capsule parallel, side by side"] = () => Capsule(new Vector3(0.95f, 3f, 0f), 0.5f, 6f, 1),
        ["capsule with a scaled height"] = () => Capsule(new Vector3(0f, 0.5f, 2.4f), 0.5f, 2f, 2, new Vector3(1f, 1f, 2f)),
        ["disabled collider"] = () => Disabled(Box(new Vector3(0f, 0.5f, 0f), Vector3.One)),
        ["inactive object"] = () => Deactivated(Box(new Vector3(0f, 0.5f, 0f), Vector3.One)),
        ["inactive parent"] = () => UnderInactiveParent(),
        ["other layer"] = () => OnLayer(Box(new Vector3(0f, 0.5f, 0f), Vector3.One), 0),
        ["prefab collider"] = () => Prefab.Build("prefab", root => root.Layer = ElementLayer).AddComponent<BoxCollider>(),
        ["destroyed collider"] = () => Destroyed(Box(new Vector3(0f, 0.5f, 0f), Vector3.One)),
        ["trigger"] = () => Trigger(Box(new Vector3(0f, 0.5f, 0f), Vector3.One)),
    };

    [Theory]
    [InlineData("box beside, in reach", true)]
    [InlineData("box beside, out of reach", false)]
    [InlineData("box turned 45°, corner in reach", true)]
    [InlineData("box turned 45° about z, tip below the capsule", true)]
    [InlineData("box stretched 4× along x, end in reach", true)]
    [InlineData("box stretched 4× along x, end out of reach", false)]
    [InlineData("box stretched along x then turned 90°: long side along z", true)]
    [InlineData("box stretched along x then turned 90°: short side along x", false)]
    [InlineData("box under a turned, scaled parent", true)]
    [InlineData("box with an offset centre", true)]
    [InlineData("small box beside the capsule's middle", true)]
    [InlineData("sphere in reach", true)]
    [InlineData("sphere above the top cap, out of reach", false)]
    [InlineData("sphere grown by the largest scale axis", true)]
    [InlineData("capsule along z crossing the query", true)]
    [InlineData("capsule along x, cap short of the query", false)]
    [InlineData("capsule along x, cap in reach", true)]
    [InlineData("capsule parallel, side by side", true)]
    [InlineData("capsule with a scaled height", true)]
    [InlineData("disabled collider", false)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("other layer", false)]
    [InlineData("prefab collider", false)]
    [InlineData("destroyed collider", false)]
    [InlineData("trigger", true)]
    public void FindsExactlyTheCollidersThatCount(string name, bool expected)
    {
        // The table holds functions, not colliders, so only the collider of the named case is
        // built, and only after the constructor has started the engine.
        var collider = s_cases[name]();
        var found = Physics.OverlapCapsule(Vector3.Zero, Vector3.UnitY, 0.5f, 1 << ElementLayer);
        Assert.Equal(expected, found.Contains(collider));
        // The length is checked as well, so that a duplicate or a stray collider fails the case
        // even when the expected one is found.
        Assert.Equal(expected ? 1 : 0, found.Length);
    }

    [Fact]
    public void TriggersCanBeLeftOut()
    {
        Trigger(Box(new Vector3(0f, 0.5f, 0f), Vector3.One));
        // The same trigger is found when the argument is left at its default, as the trigger case
        // in the table shows.
        Assert.Empty(Physics.OverlapCapsule(Vector3.Zero, Vector3.UnitY, 0.5f, 1 << ElementLayer, hitTriggers: false));
    }

    [Fact]
    public void ResultsKeepRegistrationOrderThroughDestroysAndCopies()
    {
        var a = Box(new Vector3(0.2f, 0.5f, 0f), Vector3.One);
        var b = Sphere(new Vector3(-0.2f, 0.5f, 0f), 0.5f);
        var c = Capsule(new Vector3(0f, 0.5f, 0.2f), 0.5f, 2f, 1);
        // Destroying an entry from the middle must not disturb the order of the ones around it.
        EngineObject.DestroyImmediate(b.GameObject);
        // The copy is made after c, so it comes after c in the results, although it sits in the
        // same place as a.
        var copy = EngineObject.Instantiate(a.GameObject).GetComponent<Collider>()!;
        var d = Box(new Vector3(0f, 0.5f, -0.2f), Vector3.One);
        d.GameObject.Layer = 3;

        // No mask is given here, so d is found on layer 3 together with the others on layer 10.
        Assert.Equal(new Collider[] { a, c, copy, d }, Physics.OverlapCapsule(Vector3.Zero, Vector3.UnitY, 0.5f));

        // Four colliders match but the buffer holds three: the first three are written in order
        // and the return value is the number written, not the number that matched.
        var buffer = new Collider[3];
        Assert.Equal(3, Physics.OverlapCapsuleNonAlloc(Vector3.Zero, Vector3.UnitY, 0.5f, buffer));
        Assert.Equal(new Collider[] { a, c, copy }, buffer);
        Assert.Equal(1, Physics.OverlapCapsuleNonAlloc(Vector3.Zero, Vector3.UnitY, 0.5f, buffer, 1 << 3));
        Assert.Same(d, buffer[0]);
    }

    [Fact]
    public void AColliderSentToSleepAndWokenKeepsItsPlaceInTheOrder()
    {
        var a = Box(new Vector3(0.2f, 0.5f, 0f), Vector3.One);
        var b = Sphere(new Vector3(-0.2f, 0.5f, 0f), 0.5f);
        var c = Capsule(new Vector3(0f, 0.5f, 0.2f), 0.5f, 2f, 1);

        // Both are woken in the opposite order, and a goes through one more round. If waking added
        // a collider at the end, the result would be c, b, a.
        a.GameObject.SetActive(false);
        b.GameObject.SetActive(false);
        Assert.Equal(new Collider[] { c }, Physics.OverlapCapsule(Vector3.Zero, Vector3.UnitY, 0.5f));
        b.GameObject.SetActive(true);
        a.GameObject.SetActive(true);
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);

        Assert.Equal(new Collider[] { a, b, c }, Physics.OverlapCapsule(Vector3.Zero, Vector3.UnitY, 0.5f));
    }

    [Fact]
    public void ACopyCountsWhereItIsPlacedAndTheOriginalStaysWhereItWas()
    {
        var prefab = Prefab.Build("pickup", root =>
        {
            root.Layer = ElementLayer;
            root.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        // The clone's sphere reaches from x = 0.7 to 0.4, inside the radius of 0.5. The prefab has
        // the same collider on the same layer but must not appear in the results.
        var clone = EngineObject.Instantiate(prefab, new Vector3(0.7f, 0.5f, 0f), Quaternion.Identity);
        var found = Physics.OverlapCapsule(Vector3.Zero, Vector3.UnitY, 0.5f, 1 << ElementLayer);
        Assert.Equal(new Collider[] { clone.GetComponent<Collider>()! }, found);
        // A query ten units away finds nothing, so the clone counts only where it was placed.
        Assert.Empty(Physics.OverlapCapsule(new Vector3(10f, 0f, 0f), new Vector3(10f, 1f, 0f), 0.5f, 1 << ElementLayer));
    }

    /// <summary>
    /// Size and centre are in local units and go through the object's transform. Size 1 with an x
    /// scale of 4 at x = 2.4 has its near face at 0.4, in reach; at 2.6 it is at 0.6, out of reach.
    /// An object at x = 3 with a centre offset of -2.1 also has its face at 0.4. Turned 45° about z
    /// at y = -1.05, the corner rises to about -0.34, where an unturned box would stop at -0.55.
    /// </summary>
    private static BoxCollider Box(Vector3 position, Vector3 size, Quaternion? rotation = null, Vector3? scale = null, Vector3? center = null)
    {
        var go = Placed("box", position, rotation, scale);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center ?? Vector3.Zero;
        return box;
    }

    /// <summary>
    /// The largest scale axis multiplies the radius: 0.5 with a scale of (1, 1, 2) counts as 1, so
    /// a sphere at x = 1.4 comes within 0.4 of the query's axis. Unscaled it would stay 0.9 away.
    /// </summary>
    private static SphereCollider Sphere(Vector3 position, float radius, Vector3? scale = null)
    {
        var sphere = Placed("sphere", position, null, scale).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Direction 0, 1 or 2 lays the capsule along x, y or z, and the height includes both caps.
    /// Along x with height 6 at x = 3.6 the tip is at 0.6, out of reach; with height 7 at 3.9 it is
    /// at 0.4. Scale along the axis stretches the height, so 2 becomes 4 when z is scaled by 2.
    /// </summary>
    private static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction, Vector3? scale = null)
    {
        var capsule = Placed("capsule", position, null, scale).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    // The parent is turned 90° about y (its x points along -z) and scaled 2×: the child one local unit along the
    // parent's x sits at (1.4, 0.5, 0) as a 2×2×2 box whose near face is 0.4 from the capsule's axis.
    private static Collider ChildBox()
    {
        // Both the turn and the scale are needed for a hit: without the turn the child would sit
        // at (3.4, 0.5, 2), and without the scale at z = 1 with its near face at x = 0.9.
        var parent = Placed("parent", new Vector3(1.4f, 0.5f, 2f), Quat.Euler(0f, 90f, 0f), new Vector3(2f, 2f, 2f));
        var child = new GameObject("child", parent.Transform) { Layer = ElementLayer };
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        return child.AddComponent<BoxCollider>();
    }

    private static Collider UnderInactiveParent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform) { Layer = ElementLayer };
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The parent is switched off before the collider is added, so this collider has never been
        // active, unlike the one Deactivated switches off after it was built.
        parent.SetActive(false);
        return child.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Rotation and scale are nullable because Quaternion.Identity and Vector3.One are not
    /// compile-time constants and cannot be default arguments; null stands for them here.
    /// </summary>
    private static GameObject Placed(string name, Vector3 position, Quaternion? rotation, Vector3? scale)
    {
        var go = new GameObject(name) { Layer = ElementLayer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go;
    }

    private static Collider Disabled(Collider c)
    {
        c.Enabled = false;
        return c;
    }

    private static Collider Deactivated(Collider c)
    {
        c.GameObject.SetActive(false);
        return c;
    }

    private static Collider OnLayer(Collider c, int layer)
    {
        c.GameObject.Layer = layer;
        return c;
    }

    /// <summary>
    /// The reference is returned after the destroy so that the test can still look for it among the
    /// results.
    /// </summary>
    private static Collider Destroyed(Collider c)
    {
        EngineObject.DestroyImmediate(c.GameObject);
        return c;
    }

    private static Collider Trigger(Collider c)
    {
        c.IsTrigger = true;
        return c;
    }
}
