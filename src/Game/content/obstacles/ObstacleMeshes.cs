/*
 * Builds the obstacle models from cubes and cylinders with colours baked into the vertices.
 * Reading a public property triggers its Lazy field, which runs one private builder the first time
 * and hands back the same Mesh afterwards. The builders gather parts in a MeshCombiner, mostly
 * through Box and Stripes, and finish with ToMesh. Because copies share the result, editing a
 * returned mesh would change them all. Several sizes are repeated as hit boxes or spacing in
 * BarrierPrefabs and MovingObstaclePrefabs and have to change together with them.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The obstacles' low-poly models, each merged into one vertex-coloured mesh and shared by every copy. Every model
/// stands on its local origin (the road surface) and faces the runner along −z.
/// </summary>
internal static class ObstacleMeshes
{
    private static readonly Color Wood = Color.FromHex("#C8894B");
    private static readonly Color DarkWood = Color.FromHex("#7A4A24");
    private static readonly Color Steel = Color.FromHex("#5E6878");
    private static readonly Color Hazard = Color.FromHex("#FFC629");
    private static readonly Color Ink = Color.FromHex("#26262E");
    private static readonly Color Signal = Color.FromHex("#E8413C");
    private static readonly Color Snow = Color.FromHex("#F4F4F0");

    /// <summary>
    /// Nothing is built until the first read of Value, and Lazy's default mode runs the builder
    /// only once even when several threads ask together.
    /// </summary>
    private static readonly Lazy<Mesh> s_block = new(Block);
    private static readonly Lazy<Mesh> s_crate = new(Crate);
    private static readonly Lazy<Mesh> s_laneBlock = new(LaneBlock);
    private static readonly Lazy<Mesh> s_cube = new(Cube);
    private static readonly Lazy<Mesh> s_barrier = new(Barrier);
    private static readonly Lazy<Mesh> s_hurdle = new(HurdleBar);
    private static readonly Lazy<Mesh> s_glassFrame = new(GlassFrame);
    private static readonly Lazy<Mesh> s_shard = new(Shard);
    private static readonly Lazy<Mesh> s_patrolBar = new(PatrolBar);
    private static readonly Lazy<Mesh> s_rail = new(Rail);
    private static readonly Lazy<Mesh> s_spinPost = new(SpinPost);
    private static readonly Lazy<Mesh> s_spinArm = new(SpinArm);
    private static readonly Lazy<Mesh> s_pinwheelPost = new(PinwheelPost);
    private static readonly Lazy<Mesh> s_pinwheel = new(Pinwheel);
    private static readonly Lazy<Mesh> s_placeholder = new(Placeholder);

    /// <summary>A wall block, 1 wide, 1.2 tall, 0.8 deep.</summary>
    public static Mesh WallBlock => s_block.Value;

    /// <summary>A unit crate centred on its origin, to be scaled to the lane width.</summary>
    public static Mesh CrateBox => s_crate.Value;

    /// <summary>A unit block centred on its origin, white so its material colours it.</summary>
    public static Mesh ColourLane => s_laneBlock.Value;

    /// <summary>A unit cube centred on its origin.</summary>
    public static Mesh RowCube => s_cube.Value;

    /// <summary>A striped road barrier, 2 wide and 1 tall.</summary>
    public static Mesh RoadBarrier => s_barrier.Value;

    /// <summary>A hurdle across the whole road, its bar at knee height.</summary>
    public static Mesh Hurdle => s_hurdle.Value;

    /// <summary>
    /// Two side posts and a top beam with no sill, so the opening runs down to the road.
    /// </summary>
    public static Mesh GlassFrameMesh => s_glassFrame.Value;

    /// <summary>One pane of glass, 1.5 × 1.1, centred on its origin.</summary>
    public static Mesh GlassShard => s_shard.Value;

    /// <summary>A hazard-striped bar, 1.4 wide and 0.9 tall.</summary>
    public static Mesh PatrolBarMesh => s_patrolBar.Value;

    /// <summary>A unit-long ground rail along x, centred on its origin.</summary>
    public static Mesh PatrolRail => s_rail.Value;

    public static Mesh SpinPostMesh => s_spinPost.Value;

    /// <summary>A striped arm 5 long turning about the origin, at 0.6 above the road.</summary>
    public static Mesh SpinArmMesh => s_spinArm.Value;

    public static Mesh PinwheelPostMesh => s_pinwheelPost.Value;

    /// <summary>Four blades in the xy plane about the origin.</summary>
    public static Mesh PinwheelMesh => s_pinwheel.Value;

    /// <summary>
    /// A striped cube of side 1 resting on the road.
    /// </summary>
    public static Mesh PlaceholderMesh => s_placeholder.Value;

    private static Mesh Block()
    {
        var m = new MeshCombiner();
        var brick = Color.FromHex("#D9573B");
        // The body runs from 0 to 1.1 and the cap from 1.08 to 1.2, so they overlap and no gap
        // shows between them.
        Box(m, new Vector3(0f, 0.55f, 0f), new Vector3(0.96f, 1.1f, 0.8f), brick);
        Box(m, new Vector3(0f, 1.14f, 0f), new Vector3(1f, 0.12f, 0.84f), Color.FromHex("#F08A5D"));
        // Mortar lines across the front face.
        Box(m, new Vector3(0f, 0.38f, -0.405f), new Vector3(0.96f, 0.05f, 0.02f), Color.FromHex("#9E3A26"));
        // The mortar strips reach z = -0.415, just past the body's face at -0.4; level with that
        // face they would flicker against it.
        Box(m, new Vector3(0f, 0.76f, -0.405f), new Vector3(0.96f, 0.05f, 0.02f), Color.FromHex("#9E3A26"));
        return m.ToMesh("Wall block");
    }

    private static Mesh Crate()
    {
        var m = new MeshCombiner();
        // Half of 0.94 puts the faces at 0.47. The panels are centred at 0.465 and 0.02 thick, so
        // they stand 0.005 proud of the wood.
        Box(m, Vector3.Zero, new Vector3(0.94f), DarkWood);
        // A lighter panel on the front and the top, with a brace across the front.
        Box(m, new Vector3(0f, 0f, -0.465f), new Vector3(0.78f, 0.78f, 0.02f), Wood);
        Box(m, new Vector3(0f, 0.465f, 0f), new Vector3(0.78f, 0.02f, 0.78f), Wood);
        // Scaled, turned 45 degrees about its own centre, then moved forward, in that order. The
        // brace spans about 0.40 each way from the middle, so its ends stay inside the crate's
        // front, and its face at z = -0.495 lies ahead of the panel's at -0.475.
        m.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(1.02f, 0.12f, 0.03f) * Matrix4x4.CreateRotationZ(MathF.PI * 0.25f) * Matrix4x4.CreateTranslation(0f, 0f, -0.48f), DarkWood);
        return m.ToMesh("Crate");
    }

    private static Mesh LaneBlock()
    {
        var m = new MeshCombiner();
        // Grey under a white cap, so one material colour gives sides darker than the top. The cap
        // reaches 0.51, slightly above the body's 0.5, which hides the body's top face.
        Box(m, Vector3.Zero, new Vector3(0.94f, 1f, 1f), new Color(0.86f, 0.86f, 0.86f));
        Box(m, new Vector3(0f, 0.47f, 0f), new Vector3(0.97f, 0.08f, 1.02f), Color.White);
        return m.ToMesh("Colour block");
    }

    private static Mesh Cube()
    {
        var m = new MeshCombiner();
        var face = Color.FromHex("#9B59D0");
        Box(m, Vector3.Zero, new Vector3(0.86f), face);
        // Centred on the cube's face at 0.43, so half of its 0.02 thickness is sunk and half
        // shows.
        Box(m, new Vector3(0f, 0.43f, 0f), new Vector3(0.7f, 0.02f, 0.7f), Color.FromHex("#C08BEA"));
        Box(m, new Vector3(0f, 0f, -0.43f), new Vector3(0.5f, 0.5f, 0.02f), Color.FromHex("#F2D14B"));
        return m.ToMesh("Cube");
    }

    private static Mesh Barrier()
    {
        var m = new MeshCombiner();
        // Steps from -1 to 1 and skips 0, giving a left and a right leg from the same lines.
        for (var side = -1; side <= 1; side += 2)
        {
            Box(m, new Vector3(side * 0.85f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.1f), Steel);
            Box(m, new Vector3(side * 0.85f, 0.03f, 0f), new Vector3(0.16f, 0.06f, 0.6f), Steel);
        }
        Stripes(m, new Vector3(0f, 0.75f, -0.06f), new Vector3(2f, 0.3f, 0.06f), 6, Signal, Snow);
        // Same bands as the board above with the colours swapped, so the two boards alternate like
        // a chequer. Both sit at z = -0.06, in front of the legs.
        Stripes(m, new Vector3(0f, 0.35f, -0.06f), new Vector3(2f, 0.22f, 0.06f), 6, Snow, Signal);
        return m.ToMesh("Barrier");
    }

    private static Mesh HurdleBar()
    {
        var m = new MeshCombiner();
        for (var side = -1; side <= 1; side += 2)
        {
            Box(m, new Vector3(side * 2.9f, 0.35f, 0f), new Vector3(0.12f, 0.7f, 0.12f), Steel);
            // The foot is shifted back by 0.15, so most of it lies behind the bar, away from the
            // runner.
            Box(m, new Vector3(side * 2.9f, 0.03f, 0.15f), new Vector3(0.12f, 0.06f, 0.5f), Steel);
        }
        // The bar is 5.8 long, so its ends meet the posts' centres at 2.9 either side.
        Stripes(m, new Vector3(0f, 0.6f, 0f), new Vector3(5.8f, 0.16f, 0.16f), 12, Signal, Hazard);
        return m.ToMesh("Hurdle");
    }

    private static Mesh GlassFrame()
    {
        var m = new MeshCombiner();
        // Each post is 0.16 wide and centred at 3.08, so the inner faces are at 3 and the clear
        // opening is 6, room for four panes of 1.5.
        for (var side = -1; side <= 1; side += 2) Box(m, new Vector3(side * 3.08f, 1.2f, 0f), new Vector3(0.16f, 2.4f, 0.24f), Steel);
        // The beam's 6.32 is twice 3.08 + 0.08, which brings it flush with the outer faces of the
        // posts.
        Box(m, new Vector3(0f, 2.36f, 0f), new Vector3(6.32f, 0.12f, 0.24f), Steel);
        return m.ToMesh("Glass frame");
    }

    private static Mesh Shard()
    {
        var m = new MeshCombiner();
        // Slightly smaller than its 1.5 × 1.1 cell, leaving a seam of 0.04 between rows, which
        // BuildGlass stacks 1.1 apart.
        Box(m, Vector3.Zero, new Vector3(1.46f, 1.06f, 0.06f), new Color(0.72f, 0.9f, 1f));
        // A glint across the pane.
        m.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(0.9f, 0.07f, 0.02f) * Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(-0.15f, 0.1f, -0.04f), new Color(1f, 1f, 1f, 1f));
        return m.ToMesh("Glass");
    }

    private static Mesh PatrolBar()
    {
        var m = new MeshCombiner();
        // Five bands of 0.28; the odd count gives both ends the hazard colour. BuildPatrol's
        // collider repeats this centre and size.
        Stripes(m, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.9f, 0.5f), 5, Hazard, Ink);
        Box(m, new Vector3(0f, 0.93f, 0f), new Vector3(1.44f, 0.06f, 0.54f), Ink);
        return m.ToMesh("Patrol bar");
    }

    private static Mesh Rail()
    {
        var m = new MeshCombiner();
        // Exactly 1 long and centred on x, because LayRail uses the x scale as the length and the
        // position as the midpoint. The 0.015 lift rests its underside on the road.
        Box(m, new Vector3(0f, 0.015f, 0f), new Vector3(1f, 0.03f, 0.18f), Ink);
        return m.ToMesh("Rail");
    }

    private static Mesh SpinPost()
    {
        var m = new MeshCombiner();
        // BuildSpin gives the post a collider of its own, 0.5 wide and 0.8 tall, which has to
        // follow any change here.
        m.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.5f, 0.4f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.4f, 0f), Steel);
        m.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.9f, 0.04f, 0.9f) * Matrix4x4.CreateTranslation(0f, 0.04f, 0f), Ink);
        return m.ToMesh("Spin post");
    }

    private static Mesh SpinArm()
    {
        var m = new MeshCombiner();
        // The height of 0.6 is baked into the mesh and x is centred on the origin, so turning the
        // object about y sweeps the arm in a circle of radius 2.5. An even count of 10 leaves the
        // two tips in different colours, which makes the turn easier to see.
        Stripes(m, new Vector3(0f, 0.6f, 0f), new Vector3(5f, 0.32f, 0.32f), 10, Signal, Hazard);
        m.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.6f, 0.12f, 0.6f) * Matrix4x4.CreateTranslation(0f, 0.8f, 0f), Hazard);
        return m.ToMesh("Spin arm");
    }

    private static Mesh PinwheelPost()
    {
        var m = new MeshCombiner();
        // Runs from 0 to 2.5, where BuildSpinner hangs the wheel, and is set back to z = 0.05 to
        // leave room for the blades.
        Box(m, new Vector3(0f, 1.25f, 0.05f), new Vector3(0.12f, 2.5f, 0.12f), Steel);
        return m.ToMesh("Pinwheel post");
    }

    private static Mesh Pinwheel()
    {
        var m = new MeshCombiner();
        // One colour per blade; the loop below indexes this list, so both counts must stay equal.
        Color[] blades = [Signal, Hazard, Color.FromHex("#3FA7F5"), Color.FromHex("#5CCB5F")];
        for (var i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationZ(i * MathF.PI * 0.5f);
            // The offset comes before the turn, so the blade's place swings round the hub along
            // with the blade. For i = 1 the quarter turn carries (0.42, 0.12) to (-0.12, 0.42).
            // Turning first would leave all four in one spot.
            m.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(0.7f, 0.32f, 0.04f) * Matrix4x4.CreateTranslation(0.42f, 0.12f, 0f) * turn, blades[i]);
        }
        // The quarter turn about x tips the flat cylinder so that its round face looks along z,
        // towards the runner.
        m.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.16f, 0.06f, 0.16f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0f, -0.05f), Snow);
        return m.ToMesh("Pinwheel");
    }

    private static Mesh Placeholder()
    {
        var m = new MeshCombiner();
        // Centred at 0.5 so that it stands on the road, matching the unit hit box that
        // BuildPlaceholder adds.
        Stripes(m, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), 4, Color.FromHex("#FF4FD8"), Ink);
        return m.ToMesh("Placeholder");
    }

    /// <summary>
    /// Takes full sizes, not half extents. Scale comes before translation; the other way round, the
    /// size would also multiply the centre.
    /// </summary>
    private static void Box(MeshCombiner m, Vector3 centre, Vector3 size, Color color)
        => m.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);

    /// <summary>A box cut into <paramref name="count"/> bands across x, alternating two colours.</summary>
    private static void Stripes(MeshCombiner m, Vector3 centre, Vector3 size, int count, Color a, Color b)
    {
        var band = size.X / count;
        for (var i = 0; i < count; i++)
        {
            // Starts at the left edge and steps to the middle of band i. With a width of 2 and 6
            // bands, each is 0.333 wide and the centres run from -0.833 to 0.833. Band 0 takes the
            // first colour.
            var x = centre.X - size.X * 0.5f + band * (i + 0.5f);
            Box(m, new Vector3(x, centre.Y, centre.Z), new Vector3(band, size.Y, size.Z), i % 2 == 0 ? a : b);
        }
    }
}
