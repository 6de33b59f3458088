/*
 * Supplies the pickup models as shared meshes made in code from primitives, flat facets and curved
 * grids. Reading a property forces its Lazy, which runs the matching builder on the first read and
 * returns the same Mesh from then on, so a change to a returned mesh shows wherever it is used. A
 * builder collects coloured parts in a fresh PartMesh and ends with ToMesh. Sizes given with a
 * part are in the primitive's own axes, because scaling comes before turning and turning before
 * moving.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Content;

/// <summary>
/// The low-poly models of the pickups, each merged into one vertex-coloured mesh and built once. Models stand on
/// their own origin (y = 0 is the road) and face +z, the way the runner travels, unless noted.
/// </summary>
public static class PickupMeshes
{
    private static readonly Color Gold = new(1f, 0.78f, 0.18f);
    private static readonly Color Bun = new(0.9f, 0.58f, 0.26f);

    private static readonly Lazy<Mesh> s_gem = new(BuildGem);
    private static readonly Lazy<Mesh> s_key = new(BuildKey);
    private static readonly Lazy<Mesh> s_burger = new(BuildBurger);
    private static readonly Lazy<Mesh> s_salad = new(BuildSalad);
    private static readonly Lazy<Mesh> s_wings = new(BuildWings);
    private static readonly Lazy<Mesh> s_speedArrows = new(BuildSpeedArrows);
    private static readonly Lazy<Mesh> s_springBase = new(BuildSpringBase);
    private static readonly Lazy<Mesh> s_springPlate = new(BuildSpringPlate);
    /// <summary>
    /// The lambda matters here: static fields are set in the order they are written, and KickerSize
    /// comes further down. It is read only when the mesh is first asked for; a ramp built on the
    /// spot would get a size of zero.
    /// </summary>
    private static readonly Lazy<Mesh> s_kicker = new(() => Ramp("Kicker", KickerSize, new Color(1f, 0.58f, 0.12f), new Color(0.82f, 0.4f, 0.08f), new Color(1f, 0.93f, 0.3f)));
    private static readonly Lazy<Mesh> s_megaKicker = new(() => Ramp("MegaKicker", MegaKickerSize, new Color(0.92f, 0.2f, 0.45f), new Color(0.68f, 0.12f, 0.34f), Color.White));
    private static readonly Lazy<Mesh> s_ball = new(BuildBall);
    private static readonly Lazy<Mesh> s_dumbbell = new(BuildDumbbell);
    private static readonly Lazy<Mesh> s_mysteryBox = new(BuildMysteryBox);
    private static readonly Lazy<Mesh> s_babyRing = new(BuildBabyRing);

    /// <summary>Width, height and length of the ramps.</summary>
    public static readonly Vector3 KickerSize = new(2.4f, 1f, 3f);
    /// <summary>
    /// Steeper than the kicker: 1.8 over 4.5 is about 21.8 degrees, against 18.4 for 1 over 3.
    /// </summary>
    public static readonly Vector3 MegaKickerSize = new(3f, 1.8f, 4.5f);

    /// <summary>A cut gem centred on its origin, about 0.8 across, standing with its table towards the runner.</summary>
    public static Mesh Gem => s_gem.Value;

    /// <summary>An upright golden key centred on its origin, facing the runner.</summary>
    public static Mesh Key => s_key.Value;

    public static Mesh Burger => s_burger.Value;

    public static Mesh Salad => s_salad.Value;

    /// <summary>
    /// Centred on the small gold body between the wings rather than standing on y = 0, so the lower
    /// parts reach below the origin.
    /// </summary>
    public static Mesh Wings => s_wings.Value;

    /// <summary>A blue pad on the road with three glowing chevrons pointing ahead, 2.2 wide and 3.2 long.</summary>
    public static Mesh SpeedArrows => s_speedArrows.Value;

    public static Mesh SpringBase => s_springBase.Value;

    /// <summary>The plate of a spring, with its coil hanging below it: at rest the coil hides in the road, popped up it shows.</summary>
    public static Mesh SpringPlate => s_springPlate.Value;

    public static Mesh Kicker => s_kicker.Value;

    public static Mesh MegaKicker => s_megaKicker.Value;

    /// <summary>A striped beach ball of radius 0.45 centred on its origin.</summary>
    public static Mesh Ball => s_ball.Value;

    /// <summary>A dumbbell lying across the road, centred on its origin.</summary>
    public static Mesh Dumbbell => s_dumbbell.Value;

    /// <summary>
    /// Centred on its origin, so it reaches 0.36 below it and has to be raised to stand on the
    /// road.
    /// </summary>
    public static Mesh MysteryBox => s_mysteryBox.Value;

    /// <summary>A soft green ring on the road under a baby waiting to join the chain.</summary>
    public static Mesh BabyRing => s_babyRing.Value;

    /// <summary>
    /// Built lying down with the table facing +y, then turned as a whole. Each of the eight sides
    /// adds a table triangle, a crown quad and a triangle down to the culet. The origin lies inside
    /// the gem, so it serves as the inside point from which the facets face away.
    /// </summary>
    private static Mesh BuildGem()
    {
        const int sides = 8;
        var light = new Color(0.5f, 0.9f, 1f);
        var deep = new Color(0.08f, 0.5f, 0.95f);
        var part = new PartMesh();
        var table = new Vector3(0f, 0.2f, 0f);
        var culet = new Vector3(0f, -0.34f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var t0 = Ring(i, sides, 0.17f, 0.2f);
            var t1 = Ring(i + 1, sides, 0.17f, 0.2f);
            var g0 = Ring(i, sides, 0.31f, 0.04f);
            var g1 = Ring(i + 1, sides, 0.31f, 0.04f);
            // An even number of sides lets light and deep alternate all the way round without two
            // equal neighbours where the ring closes.
            var shade = i % 2 == 0 ? light : deep;
            part.Facet(table, t0, t1, Vector3.Zero, Color.Lerp(light, Color.White, 0.35f));
            part.Facet(t0, t1, g1, g0, Vector3.Zero, shade);
            part.Facet(g0, g1, culet, Vector3.Zero, i % 2 == 0 ? deep : Color.Lerp(deep, Color.Black, 0.2f));
        }
        // Turning by −90 degrees about x brings the table from +y to −z, the side the runner comes
        // from. The scale takes the width from 0.62 to about 0.8.
        var upright = Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateFromQuaternion(Quat.Euler(-90f, 0f, 0f));
        return new PartMesh().Add(part.ToMesh("Gem"), upright, Color.White).ToMesh("Gem");
    }

    private static Mesh BuildKey()
    {
        var part = new PartMesh();
        var darker = Color.Lerp(Gold, Color.Black, 0.18f);
        // The torus lies flat by default; the turn about x stands it up as the key's bow. The size
        // applies before the turn, so its y value of 0.5 ends up as thickness along z.
        part.Add(PrimitiveMeshes.Torus, new Vector3(0f, 0.24f, 0f), new Vector3(0.46f, 0.5f, 0.46f), new Vector3(90f, 0f, 0f), Gold);
        part.Add(PrimitiveMeshes.Cube, new Vector3(0f, -0.18f, 0f), new Vector3(0.1f, 0.56f, 0.1f), Gold);
        // Both teeth start at x = 0.03, inside the shaft's half-width of 0.05, so no gap shows;
        // they end at 0.17 and 0.13.
        part.Add(PrimitiveMeshes.Cube, new Vector3(0.1f, -0.4f, 0f), new Vector3(0.14f, 0.08f, 0.08f), darker);
        part.Add(PrimitiveMeshes.Cube, new Vector3(0.08f, -0.27f, 0f), new Vector3(0.1f, 0.07f, 0.08f), darker);
        part.Add(PrimitiveMeshes.Sphere, new Vector3(0f, 0.24f, 0f), new Vector3(0.1f), new Color(1f, 0.35f, 0.3f));
        return part.ToMesh("Key");
    }

    private static Mesh BuildBurger()
    {
        var part = new PartMesh();
        // Disc takes the centre height, so the layers stack by half-heights: the bun fills 0 to
        // 0.14, the patty 0.14 to 0.26, and the cheese starts at 0.26. The lettuce and the tomato
        // overlap their neighbours slightly.
        Disc(part, 0.07f, 0.42f, 0.14f, Bun);
        Disc(part, 0.2f, 0.45f, 0.12f, new Color(0.42f, 0.22f, 0.1f));
        // The half diagonal of a 0.74 square is about 0.52, so the corners stick out past the
        // patty's 0.45 and the lettuce's 0.48.
        part.Add(PrimitiveMeshes.Cube, new Vector3(0f, 0.275f, 0f), new Vector3(0.74f, 0.03f, 0.74f), new Vector3(0f, 45f, 0f), new Color(1f, 0.8f, 0.15f));
        Disc(part, 0.31f, 0.48f, 0.05f, new Color(0.36f, 0.8f, 0.22f));
        Disc(part, 0.35f, 0.4f, 0.05f, new Color(0.9f, 0.2f, 0.15f));
        part.Add(PrimitiveMeshes.Sphere, new Vector3(0f, 0.37f, 0f), new Vector3(0.9f, 0.52f, 0.9f), Bun);
        var seed = new Color(1f, 0.95f, 0.8f);
        for (var i = 0; i < 7; i++)
        {
            var angle = i * 1.9f;
            var r = 0.12f + 0.1f * (i % 3);
            var p = new Vector3(MathF.Cos(angle) * r, 0.0f, MathF.Sin(angle) * r);
            // Lifts the seed onto the top bun, an ellipsoid with a half-height of 0.26 and a
            // radius of 0.45, whose square is about 0.2. At r = 0.32 the root is about 0.7, giving
            // y of about 0.55. Max keeps the root from becoming NaN if a seed is ever placed
            // beyond the bun's edge.
            p.Y = 0.37f + 0.26f * MathF.Sqrt(MathF.Max(0f, 1f - (p.X * p.X + p.Z * p.Z) / 0.2f));
            // Multiplying by 57 turns radians into degrees closely enough for the direction of a
            // seed.
            part.Add(PrimitiveMeshes.Cube, p, new Vector3(0.06f, 0.03f, 0.035f), new Vector3(0f, angle * 57f, 0f), seed);
        }
        return part.ToMesh("Burger");
    }

    // An open teal bowl with a white lip, heaped with leaves above the rim, tomatoes and a carrot slice on top.
    private static Mesh BuildSalad()
    {
        var part = new PartMesh();
        const float rim = 0.4f, radius = 0.5f, depth = 0.36f;
        part.Grid(16, 5, (u, v) =>
        {
            var phi = u * MathF.Tau;
            // v runs from the rim down: 0 gives a right angle and the full radius, 1 gives the
            // bottom point at 0.4 − 0.36 = 0.04. BuildBall also runs its rows from top to bottom,
            // so both pass their vertices to Grid in the same sense.
            var theta = (1f - v) * MathF.PI / 2f;
            var round = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            var position = new Vector3(round.X * radius, rim + round.Y * depth, round.Z * radius);
            // On a squashed sphere the direction from the centre is not the normal. Dividing each
            // component by its own radius gives the true one, so the flatter bottom is shaded
            // correctly.
            return (position, Vec.Normalized(new Vector3(round.X / radius, round.Y / depth, round.Z / radius)));
        }, new Color(0.2f, 0.7f, 0.68f));
        // The lip is a solid disc and closes the bowl at the top, so the inside needs no surface
        // of its own; the leaves rise out of it.
        Disc(part, rim, radius + 0.03f, 0.05f, new Color(0.96f, 0.96f, 0.92f));
        Color[] greens = [new(0.3f, 0.78f, 0.22f), new(0.5f, 0.88f, 0.3f), new(0.22f, 0.6f, 0.18f)];
        part.Add(PrimitiveMeshes.Sphere, new Vector3(0f, rim + 0.02f, 0f), new Vector3(0.9f, 0.24f, 0.9f), greens[2]);
        for (var i = 0; i < 7; i++)
        {
            var angle = i * MathF.Tau / 7f;
            // Leaves alternate between 0.5 and 0.53 in height, so neighbours overlap unevenly
            // instead of forming a flat ring.
            var p = new Vector3(MathF.Cos(angle) * 0.27f, rim + 0.1f + 0.03f * (i % 2), MathF.Sin(angle) * 0.27f);
            part.Add(PrimitiveMeshes.Sphere, p, new Vector3(0.34f, 0.16f, 0.26f), new Vector3(0f, angle * 57f, 20f), greens[i % 3]);
        }
        part.Add(PrimitiveMeshes.Sphere, new Vector3(0f, rim + 0.16f, 0f), new Vector3(0.36f, 0.2f, 0.36f), greens[1]);
        var tomato = new Color(0.95f, 0.22f, 0.18f);
        part.Add(PrimitiveMeshes.Sphere, new Vector3(0.14f, rim + 0.24f, 0.08f), new Vector3(0.16f), tomato);
        part.Add(PrimitiveMeshes.Sphere, new Vector3(-0.16f, rim + 0.22f, -0.05f), new Vector3(0.14f), tomato);
        part.Add(PrimitiveMeshes.Cylinder, new Vector3(0.02f, rim + 0.26f, -0.16f), new Vector3(0.12f, 0.015f, 0.12f), new Color(1f, 0.55f, 0.1f));
        return part.ToMesh("Salad");
    }

    private static Mesh BuildWings()
    {
        var part = new PartMesh();
        var white = new Color(0.78f, 0.9f, 1f);
        var tip = new Color(0.42f, 0.64f, 1f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var i = 0; i < 3; i++)
            {
                // The three feathers fan out at 20, −2 and −24 degrees while their lengths shrink
                // from 1 to 0.84 to 0.68.
                var spread = 20f - i * 22f;
                var length = 1f - i * 0.16f;
                // The centre moves out by nearly half the feather's length, so the inner ends stay
                // close together near the body whatever the length. The side factor here and in
                // the two angles mirrors one wing into the other.
                var centre = new Vector3(side * (0.2f + length * 0.45f), 0.03f * i, -0.12f * i);
                part.Add(PrimitiveMeshes.Sphere, centre, new Vector3(length, 0.1f, 0.32f), new Vector3(0f, side * spread, side * 12f), i == 0 ? white : Color.Lerp(white, tip, i * 0.5f));
            }
        }
        part.Add(PrimitiveMeshes.Sphere, Vector3.Zero, new Vector3(0.26f, 0.18f, 0.26f), Gold);
        return part.ToMesh("Wings");
    }

    private static Mesh BuildSpeedArrows()
    {
        var part = new PartMesh();
        part.Add(PrimitiveMeshes.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 3.2f), new Color(0.12f, 0.3f, 0.85f));
        for (var i = 0; i < 3; i++)
        {
            // Tips lie at −0.55, 0.4 and 1.35 and the arms reach 0.6 back, so the chevrons stay
            // within the pad's range of −1.6 to 1.6.
            var tipZ = -0.55f + i * 0.95f;
            var colour = Color.Lerp(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.45f, 0.1f), i / 2f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // At 0.05 the bars, 0.03 thick, start at 0.035, just inside the pad whose top is
                // at 0.04, so they do not seem to float.
                var tip = new Vector3(0f, 0.05f, tipZ);
                var back = new Vector3(side * 0.7f, 0.05f, tipZ - 0.6f);
                var d = back - tip;
                // Atan2 with x first gives the turn about y that lays the bar's long z axis along
                // the arm. The right arm, with d = (0.7, 0, −0.6), gets about 131 degrees.
                var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
                // The extra 0.1 lengthens the bar by 0.05 at each end, so the two arms overlap at
                // the tip instead of leaving a notch.
                part.Add(PrimitiveMeshes.Cube, (tip + back) * 0.5f, new Vector3(0.24f, 0.03f, d.Length() + 0.1f), new Vector3(0f, yaw, 0f), colour);
            }
        }
        return part.ToMesh("SpeedArrows");
    }

    private static Mesh BuildSpringBase()
    {
        var part = new PartMesh();
        // Centred at half its height, so the base fills 0 to 0.08; it is 0.01 wider in radius than
        // the plate.
        Disc(part, 0.04f, 0.56f, 0.08f, new Color(0.3f, 0.32f, 0.38f));
        return part.ToMesh("SpringBase");
    }

    private static Mesh BuildSpringPlate()
    {
        var part = new PartMesh();
        Disc(part, 0f, 0.55f, 0.1f, new Color(0.95f, 0.22f, 0.22f));
        // Starts at 0.045, inside the red plate, and ends at 0.065, above the plate's top at 0.05,
        // so the two top faces do not flicker against each other.
        Disc(part, 0.055f, 0.32f, 0.02f, Color.White);
        var steel = new Color(0.8f, 0.83f, 0.88f);
        for (var i = 0; i < 4; i++)
        {
            // The coil is four separate rings at −0.1 to −0.4, not a spiral. They belong to the
            // plate's mesh, so they move with it and cannot stretch.
            part.Add(PrimitiveMeshes.Torus, new Vector3(0f, -0.1f - i * 0.1f, 0f), new Vector3(0.66f, 0.35f, 0.66f), steel);
        }
        return part.ToMesh("SpringPlate");
    }

    /// <summary>
    /// A wedge rising from the road at its near end (−z) to <paramref name="size"/>.Y at its far end, with raised
    /// rails along its edges and chevrons up its slope, so it reads as a ramp from behind.
    /// </summary>
    private static Mesh Ramp(string name, Vector3 size, Color top, Color side, Color band)
    {
        var part = new PartMesh();
        float w = size.X / 2f, h = size.Y, l = size.Z / 2f;
        // Any point within the wedge would do, since Facet uses it only to choose the outward
        // side. At this z the slope is at 0.65 h, well above the point's 0.3 h.
        var inside = new Vector3(0f, h * 0.3f, l * 0.3f);
        Vector3 nearLeft = new(-w, 0f, -l), nearRight = new(w, 0f, -l);
        Vector3 farLeft = new(-w, 0f, l), farRight = new(w, 0f, l);
        Vector3 topLeft = new(-w, h, l), topRight = new(w, h, l);
        part.Facet(nearLeft, nearRight, topRight, topLeft, inside, top);
        // The far wall and the two sides follow the slope; the wedge has no bottom face, as that
        // would lie on the road.
        part.Facet(farLeft, farRight, topRight, topLeft, inside, side);
        part.Facet(nearLeft, farLeft, topLeft, inside, side);
        part.Facet(nearRight, farRight, topRight, inside, side);

        // A point on the slope: u across it (−1 left … 1 right), f along it (0 near … 1 top), lifted off the surface.
        var normal = Vec.Normalized(new Vector3(0f, size.Z, -h));
        Vector3 Slope(float u, float f, float lift) => Vector3.Lerp(new Vector3(0f, 0f, -l), new Vector3(0f, h, l), f) + new Vector3(u * w, 0f, 0f) + normal * lift;
        var slopeLength = MathF.Sqrt(size.Z * size.Z + h * h);
        // A negative turn about x raises the +z end. The kicker gets about −18.4 degrees, with a
        // slope length of about 3.16.
        var pitch = -MathF.Atan2(h, size.Z) * Mathf.Rad2Deg;
        foreach (var u in (ReadOnlySpan<float>)[-0.94f, 0.94f])
        {
            // Lifting by half the rail's thickness rests it on the slope. It spans 0.88 to 1 of
            // the half-width, so its outer face is flush with the ramp's side.
            part.Add(PrimitiveMeshes.Cube, Slope(u, 0.5f, 0.06f), new Vector3(w * 0.12f, 0.12f, slopeLength), new Vector3(pitch, 0f, 0f), side);
        }
        for (var i = 0; i < 3; i++)
        {
            // Chevrons start at 0.14, 0.42 and 0.7. The last one's tip reaches 0.7 + 0.16 × 1.7 =
            // 0.972, so it stays below the top edge; a larger step or arm could run past it.
            var f = 0.14f + i * 0.28f;
            const float arm = 0.16f;
            // A small gap above the slope, so the bands do not flicker against the surface they
            // lie on.
            var lift = 0.012f;
            foreach (var sideSign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var a = Slope(0f, f + arm, lift);
                var b = Slope(sideSign * 0.7f, f, lift);
                var c = Slope(sideSign * 0.7f, f + arm * 0.7f, lift);
                // Both ends of the arm are 0.7 × 0.16 = 0.112 of the slope long, which keeps the
                // band equally wide from edge to tip.
                var d = Slope(0f, f + arm * 1.7f, lift);
                part.Facet(a, b, c, d, inside, band);
            }
        }
        return part.ToMesh(name);
    }

    private static Mesh BuildBall()
    {
        // The two whites are three stripes apart, so they lie on opposite sides of the ball and
        // each separates two colours.
        Color[] stripes = [new(0.95f, 0.2f, 0.2f), Color.White, new(0.15f, 0.45f, 0.95f), new(1f, 0.85f, 0.15f), Color.White, new(0.25f, 0.8f, 0.3f)];
        var part = new PartMesh();
        for (var s = 0; s < stripes.Length; s++)
        {
            var from = s / (float)stripes.Length;
            // Each stripe is its own patch covering 60 degrees. Neighbours have separate vertices
            // along the seam, so the colours change sharply there, while equal normals keep the
            // shading smooth.
            part.Grid(3, 8, (u, v) =>
            {
                var phi = (from + u / stripes.Length) * MathF.Tau;
                var theta = v * MathF.PI;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // n has length 1, so it serves both as the normal and, times 0.45, as the point on
                // the ball.
                return (n * 0.45f, n);
            }, stripes[s]);
        }
        return part.ToMesh("Ball");
    }

    private static Mesh BuildDumbbell()
    {
        var part = new PartMesh();
        var iron = new Color(0.2f, 0.2f, 0.25f);
        var rim = new Color(0.9f, 0.25f, 0.2f);
        // Cylinders stand along y; this turn lays them along x, across the road.
        var across = new Vector3(0f, 0f, 90f);
        // Cylinders are 2 high before scaling, so 0.56 makes a bar 1.12 long, which shows 0.05
        // beyond the plates' outer faces at 0.51.
        part.Add(PrimitiveMeshes.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.56f, 0.1f), across, new Color(0.75f, 0.77f, 0.8f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            part.Add(PrimitiveMeshes.Cylinder, new Vector3(side * 0.42f, 0f, 0f), new Vector3(0.56f, 0.09f, 0.56f), across, iron);
            // The thin red disc spans 0.29 to 0.33 and meets the inner face of the iron plate; its
            // greater radius lets it show around the edge.
            part.Add(PrimitiveMeshes.Cylinder, new Vector3(side * 0.31f, 0f, 0f), new Vector3(0.6f, 0.02f, 0.6f), across, rim);
        }
        return part.ToMesh("Dumbbell");
    }

    private static Mesh BuildMysteryBox()
    {
        var part = new PartMesh();
        var band = new Color(1f, 0.85f, 0.2f);
        part.Add(PrimitiveMeshes.Cube, Vector3.Zero, new Vector3(0.7f), new Color(0.55f, 0.3f, 0.85f));
        // The bands are 0.02 larger than the box, so they stand out by 0.01 on each side instead
        // of flickering in its faces. Where the two cross they share a plane, which does not show
        // because their colour is the same.
        part.Add(PrimitiveMeshes.Cube, Vector3.Zero, new Vector3(0.72f, 0.12f, 0.72f), band);
        part.Add(PrimitiveMeshes.Cube, Vector3.Zero, new Vector3(0.12f, 0.72f, 0.72f), band);
        return part.ToMesh("MysteryBox");
    }

    private static Mesh BuildBabyRing()
    {
        var part = new PartMesh();
        // Flattening comes before the lift, so the 0.03 is not scaled. The tube's half-height
        // becomes 0.07 × 0.4 = 0.028, which leaves the ring's underside just above the road.
        part.Add(MeshBuilder.Torus(0.55f, 0.07f, 24, 6), Matrix4x4.CreateScale(1f, 0.4f, 1f) * Matrix4x4.CreateTranslation(0f, 0.03f, 0f), new Color(0.45f, 1f, 0.55f));
        return part.ToMesh("BabyRing");
    }

    /// <summary>A flat round layer (a cylinder) centred at height <paramref name="y"/>.</summary>
    private static void Disc(PartMesh part, float y, float radius, float height, Color color)
        => part.Add(PrimitiveMeshes.Cylinder, new Vector3(0f, y, 0f), new Vector3(radius * 2f, height / 2f, radius * 2f), color);

    /// <summary>
    /// Points start on +x and turn towards +z: Ring(2, 8, 0.31, 0.04) is about (0, 0.04, 0.31). An
    /// i equal to sides comes back to the first point, apart from rounding, so callers can pass i +
    /// 1 without wrapping it.
    /// </summary>
    private static Vector3 Ring(int i, int sides, float radius, float y)
    {
        var angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }
}
