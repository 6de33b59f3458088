/*
 * Generates the geometry of a baby and its accessories from ellipsoids, limbs, lathed profiles and
 * a slab, coloured by the skin's style. The methods that return a mesh each fill a fresh
 * BabyMeshBuilder, so they can be called in any order, and nothing is cached here: a second call
 * builds a second mesh. Body and Dress pass the same Widen function as their blend shape, which
 * lets the outfit grow with the torso. Forward is +z and the back is -z, and paired details are
 * mirrored through a side of -1 or 1.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Content;

/// <summary>The meshes of one skin's baby, each in the space of the joint it hangs from.</summary>
internal static class BabyMeshes
{
    /// <summary>
    /// Turns a shape's local z axis towards the direction. Callers give a small z radius, so the
    /// shape lies like a flat patch on the surface. The direction need not have length 1 but must
    /// not be vertical, as the up vector could not then fix the turn.
    /// </summary>
    private static Quaternion Face(Vector3 direction) => Quat.LookRotation(Vec.Normalized(direction), Vector3.UnitY);

    /// <summary>A head with big eyes, blush, a small smile, a button nose and ears: one mesh.</summary>
    public static Mesh Head(SkinStyle style)
    {
        var b = new BabyMeshBuilder();
        var c = BabyParts.HeadCentre;
        var r = BabyParts.HeadRadius;
        b.Ellipsoid(c, new Vector3(r, r * 0.95f, r * 0.97f), style.SkinTone, 12, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            // The eye's centre sits at 0.93 of the radius, while the skin in this direction is at
            // about 0.97, so only its outer part stands out and no gap shows behind it.
            var eye = Vec.Normalized(new Vector3(0.36f * side, 0.02f, 0.93f));
            b.Ellipsoid(c + eye * r * 0.93f, new Vector3(0.03f, 0.042f, 0.02f), SkinStyle.EyeColor, Face(eye), 6, 4);
            // Moved forward by 0.016 so that, with its own depth of 0.006, the highlight breaks
            // through the eye's surface instead of being hidden inside it.
            b.Ellipsoid(c + eye * r * 0.93f + new Vector3(0.01f * side, 0.015f, 0.016f), new Vector3(0.011f, 0.011f, 0.006f), Color.White, Face(eye), 4, 2);
            var cheek = Vec.Normalized(new Vector3(0.6f * side, -0.3f, 0.74f));
            b.Ellipsoid(c + cheek * r * 0.97f, new Vector3(0.036f, 0.024f, 0.01f), SkinStyle.Blush, Face(cheek), 6, 2);
            var ear = new Vector3(side, -0.02f, -0.02f);
            b.Ellipsoid(c + ear * r * 0.96f, new Vector3(0.026f, 0.048f, 0.038f), style.SkinTone, 6, 3);
        }
        var mouth = Vec.Normalized(new Vector3(0f, -0.42f, 0.9f));
        b.Ellipsoid(c + mouth * r * 0.95f, new Vector3(0.03f, 0.013f, 0.01f), SkinStyle.Mouth, Face(mouth), 6, 2);
        var nose = Vec.Normalized(new Vector3(0f, -0.18f, 1f));
        b.Ellipsoid(c + nose * r * 0.98f, new Vector3(0.018f, 0.015f, 0.014f), Color.Lerp(style.SkinTone, SkinStyle.Blush, 0.35f), 4, 2);
        return b.ToMesh(style.Skin + " Head");
    }

    /// <summary>Hair (or a hood) over the top and back of the head; widens a little with the weight.</summary>
    public static Mesh Hair(SkinStyle style)
    {
        var b = new BabyMeshBuilder();
        var c = BabyParts.HeadCentre;
        var r = BabyParts.HeadRadius;
        var hood = style.Hair == HairStyle.Hood;
        // A hood belongs to the outfit and takes its colour; real hair keeps its own.
        var color = hood ? style.OutfitColor : style.HairColor;
        // A baby's hair stops above the nape, so from behind the head shows skin under it.
        if (hood) Cap(b, c, r * 1.1f, 0.62f, -40f, color, p => p.Z < c.Z + 0.04f ? Stripe(p - c, color) : color);
        else if (style.Hair != HairStyle.Tuft) Cap(b, c, r * 1.045f, 0.44f, -8f, color);
        // These shapes are added to the cap made above; Tuft alone has no cap. A style without a
        // case would keep the plain cap.
        switch (style.Hair)
        {
            case HairStyle.Tuft:
                // Nearly bald: a few wisps at the back and a curl on the crown.
                b.Ellipsoid(c + new Vector3(0f, r * 0.74f, -r * 0.42f), new Vector3(r * 0.62f, r * 0.32f, r * 0.5f), color, Quat.Euler(-38f, 0f, 0f), 8, 4);
                b.Ellipsoid(c + new Vector3(0f, r * 0.97f, r * 0.1f), new Vector3(0.04f, 0.03f, 0.05f), color, 6, 3);
                b.Ellipsoid(c + new Vector3(0.01f, r * 1.12f, r * 0.3f), new Vector3(0.024f, 0.024f, 0.026f), color, 5, 3);
                break;
            case HairStyle.Curl:
                b.Ellipsoid(c + new Vector3(0f, r * 1.02f, r * 0.28f), new Vector3(0.035f, 0.03f, 0.04f), color, 6, 3);
                b.Ellipsoid(c + new Vector3(0.012f, r * 1.16f, r * 0.42f), new Vector3(0.02f, 0.022f, 0.022f), color, 5, 3);
                break;
            case HairStyle.Pigtails:
                foreach (var side in new[] { -1f, 1f })
                {
                    b.Ellipsoid(c + new Vector3(side * r * 1.05f, r * 0.1f, -r * 0.25f), new Vector3(0.065f, 0.075f, 0.065f), color, 8, 5);
                    // The hair tie, turned outwards and a little back and set between the head and
                    // the pigtail.
                    b.Ellipsoid(c + new Vector3(side * r * 0.88f, r * 0.42f, -r * 0.22f), new Vector3(0.045f, 0.03f, 0.02f), style.AccentColor, Face(new Vector3(side, 0f, -0.4f)), 6, 3);
                }
                break;
            case HairStyle.Bun:
                b.Ellipsoid(c + new Vector3(0f, r * 0.86f, -r * 0.42f), new Vector3(0.085f, 0.08f, 0.085f), color, 8, 5);
                b.Ellipsoid(c + new Vector3(0f, r * 0.7f, -r * 0.62f), new Vector3(0.07f, 0.022f, 0.03f), style.AccentColor, 6, 3);
                break;
            case HairStyle.Spiky:
                for (var i = 0; i < 5; i++)
                {
                    // Five spikes fan out at -44, -22, 0, 22 and 44 degrees.
                    var angle = (i - 2) * 22f * Mathf.Deg2Rad;
                    // The roots step back by 0.02 for each place away from the middle, so the
                    // outermost sit 0.04 behind the centre one and follow the curve of the head.
                    var root = c + new Vector3(MathF.Sin(angle) * r * 0.55f, r * 0.88f, -r * 0.15f - MathF.Abs(i - 2) * 0.02f);
                    var tip = root + new Vector3(MathF.Sin(angle) * 0.05f, 0.075f, -0.045f);
                    b.Limb(root, tip, 0.032f, 0.006f, color, 5);
                }
                break;
            case HairStyle.Hood:
                foreach (var side in new[] { -1f, 1f })
                {
                    var ear = c + new Vector3(side * r * 0.68f, r * 0.86f, -r * 0.05f);
                    b.Ellipsoid(ear, new Vector3(0.062f, 0.06f, 0.03f), color, 8, 4);
                    // The inner ear is pushed forward: 0.022 plus its depth of 0.012 reaches
                    // 0.034, just past the outer ear's 0.03.
                    b.Ellipsoid(ear + new Vector3(0f, -0.004f, 0.022f), new Vector3(0.036f, 0.034f, 0.012f), style.AccentColor, 6, 3);
                }
                break;
        }
        // At full weight a vertex moves out by 14 percent of its distance from the head's centre
        // line, so one 0.2 to the side moves 0.028. Its height stays the same.
        return b.ToMesh(style.Skin + " Hair", v => new Vector3((v.X - c.X) * 0.14f, 0f, (v.Z - c.Z) * 0.14f));
    }

    // A shell over the head from the crown down to `extent` × 180 degrees, tipped back so the face stays clear.
    private static void Cap(BabyMeshBuilder b, Vector3 centre, float radius, float extent, float tilt, Color color, Func<Vector3, Color>? paint = null)
    {
        const int rings = 7;
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Counts down from the rim to the crown because Lathe wants its profile from the
            // bottom up. An extent of 0.62 starts 111.6 degrees from the crown, below the head's
            // middle; 0.44 starts at 79.2 degrees, above it. The rim has a radius above 0, so the
            // shell stays open there.
            var theta = (1f - i / (float)rings) * extent * MathF.PI;
            profile[i] = new Vector2(MathF.Sin(theta), MathF.Cos(theta)) * radius;
        }
        // Turned before it is moved, so the tilt pivots on the head's centre and the shell keeps
        // its distance from the skin.
        var transform = Matrix4x4.CreateFromQuaternion(Quat.Euler(tilt, 0f, 0f)) * Matrix4x4.CreateTranslation(centre);
        b.Lathe(profile, 12, color, transform, paint);
    }

    private static readonly Color StripeColor = new(0.36f, 0.2f, 0.1f);

    // Tiger stripes: chevrons down the back, so the tiger reads from behind.
    private static Color Stripe(Vector3 p, Color color)
    {
        // A stripe repeats every 0.05 of height and fills about a third of it; the |x| term bends
        // it into a chevron. At x = 0, y = 0.06 the band is 1.2, fraction 0.2, so striped; at x =
        // 0.025 it is 1.6, fraction 0.6, so plain. Floor keeps the fraction positive below y = 0
        // too.
        var band = (p.Y + MathF.Abs(p.X) * 0.8f) / 0.05f;
        return band - MathF.Floor(band) < 0.34f ? StripeColor : color;
    }

    /// <summary>The bare torso: a rounded egg, widening in the middle with the weight.</summary>
    public static Mesh Body(SkinStyle style)
    {
        var b = new BabyMeshBuilder();
        // Radius and height from bottom to top; the radius of 0 at both ends closes the egg.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.07f), new(0.078f, -0.062f), new(0.12f, -0.032f), new(0.137f, 0.02f), new(0.139f, 0.07f),
            new(0.13f, 0.12f), new(0.104f, 0.16f), new(0.066f, 0.185f), new(0.045f, 0.2f), new(0f, 0.205f),
        ];
        b.Lathe(profile, 10, style.SkinTone, Matrix4x4.CreateScale(1f, 1f, 0.88f));
        return b.ToMesh(style.Skin + " Body", Widen);
    }

    /// <summary>Wider in the middle of the torso than at the shoulders and the hips, a little more at the front.</summary>
    public static Vector3 Widen(Vector3 v)
    {
        // The bulge is 1 at height 0.04 and fades evenly to 0 at -0.16 and 0.24. At height 0.14 it
        // is 0.5, so a vertex with x and z of 0.1 moves by 0.025 sideways and 0.0325 forward.
        var bulge = Mathf.Clamp01(1f - MathF.Abs(v.Y - 0.04f) / 0.2f);
        // The shift is proportional to the vertex's own x and z, so cloth that starts outside the
        // torso at some height stays outside it as both widen.
        return new Vector3(v.X * 0.5f * bulge, 0f, v.Z * (v.Z > 0f ? 0.65f : 0.4f) * bulge);
    }

    /// <summary>The outfit: a diaper, a dress with a bow at the back, a suit (with a cape for the hero) or a onesie with a tail.</summary>
    public static Mesh Dress(SkinStyle style)
    {
        // Cut for the torso, a little wider than it everywhere.
        var b = new BabyMeshBuilder { Space = Matrix4x4.CreateScale(1.1f, 1f, 1.1f) };
        var o = style.OutfitColor;
        var a = style.AccentColor;
        // With the builder's 1.1 this gives a depth factor of 0.99 against the bare torso's 0.88,
        // which keeps the cloth clear of the skin front and back.
        var squash = Matrix4x4.CreateScale(1f, 1f, 0.9f);
        switch (style.Outfit)
        {
            case Outfit.Diaper:
                // Closed underneath but open at the top edge, where the torso fills the hole.
                b.Lathe([new(0f, -0.085f), new(0.08f, -0.08f), new(0.128f, -0.05f), new(0.14f, -0.005f), new(0.138f, 0.045f), new(0.131f, 0.062f)], 10, o, squash);
                foreach (var side in new[] { -1f, 1f })
                    b.Ellipsoid(new Vector3(side * 0.085f, 0.03f, 0.1f), new Vector3(0.028f, 0.022f, 0.012f), a, Face(new Vector3(side * 0.6f, 0f, 1f)), 5, 2);
                b.Ellipsoid(new Vector3(0f, 0.0f, -0.125f), new Vector3(0.04f, 0.03f, 0.012f), a, Face(-Vector3.UnitZ), 5, 2);
                break;
            case Outfit.Dress:
                b.Lathe([new(0.205f, -0.125f), new(0.195f, -0.085f), new(0.168f, -0.025f), new(0.142f, 0.035f), new(0.13f, 0.09f), new(0.122f, 0.13f), new(0.1f, 0.165f), new(0.072f, 0.186f), new(0.052f, 0.197f)], 11, o, squash);
                // The trim's profile bulges out to 0.215, past the skirt's 0.205, and covers its
                // open lower edge.
                b.Lathe([new(0.2f, -0.145f), new(0.215f, -0.13f), new(0.21f, -0.11f), new(0.195f, -0.105f)], 11, a, squash);
                // The collar uses no squash, so it stays round where the skirt is flattened.
                b.Lathe([new(0.055f, 0.178f), new(0.085f, 0.183f), new(0.082f, 0.2f), new(0.055f, 0.205f)], 9, a, Matrix4x4.Identity);
                foreach (var side in new[] { -1f, 1f })
                    b.Ellipsoid(new Vector3(side * 0.05f, 0.075f, -0.125f), new Vector3(0.048f, 0.034f, 0.02f), a, Face(new Vector3(side * 0.8f, 0f, -1f)), 6, 3);
                // The knot sits slightly farther back than the two loops, so it covers the place
                // where they meet.
                b.Ellipsoid(new Vector3(0f, 0.075f, -0.13f), new Vector3(0.02f, 0.02f, 0.016f), a, 4, 2);
                break;
            case Outfit.Suit:
                // The suit is two shells: the top starts at -0.005 and the trousers end at 0.015,
                // so they overlap. The belt, wider than both and reaching from -0.015 to 0.025,
                // hides the join; move the three together.
                b.Lathe([new(0.136f, -0.005f), new(0.136f, 0.05f), new(0.128f, 0.12f), new(0.104f, 0.162f), new(0.068f, 0.188f), new(0.05f, 0.2f)], 10, o, squash);
                b.Lathe([new(0f, -0.09f), new(0.082f, -0.085f), new(0.13f, -0.06f), new(0.142f, -0.02f), new(0.14f, 0.015f)], 10, o, squash);
                b.Lathe([new(0.14f, -0.015f), new(0.145f, -0.005f), new(0.145f, 0.015f), new(0.138f, 0.025f)], 10, a, squash);
                b.Ellipsoid(new Vector3(0f, 0.09f, 0.12f), new Vector3(0.04f, 0.04f, 0.012f), a, Face(Vector3.UnitZ), 6, 2);
                // The cape takes the place of the back badge, which would lie behind it.
                if (style.Skin == PlayerSkin.Dress5) Cape(b, a);
                else b.Ellipsoid(new Vector3(0f, 0.09f, -0.122f), new Vector3(0.045f, 0.045f, 0.012f), a, Face(-Vector3.UnitZ), 6, 2);
                break;
            case Outfit.Onesie:
                // Only the back is striped, from z = -0.03 backwards. The paint function sees
                // points after the squash but before the builder's 1.1 scale, so this limit is in
                // unscaled units.
                b.Lathe([new(0f, -0.09f), new(0.082f, -0.085f), new(0.13f, -0.055f), new(0.14f, -0.005f), new(0.138f, 0.055f), new(0.128f, 0.12f), new(0.104f, 0.162f), new(0.068f, 0.188f), new(0.05f, 0.2f)], 10, o, squash,
                    p => p.Z < -0.03f ? Stripe(p, o) : o);
                b.Ellipsoid(new Vector3(0f, 0.04f, 0.1f), new Vector3(0.075f, 0.085f, 0.035f), a, Face(Vector3.UnitZ), 8, 3);
                b.Limb(new Vector3(0f, -0.02f, -0.12f), new Vector3(0f, 0.03f, -0.2f), 0.025f, 0.03f, o, 5);
                // The tail's tip is centred just beyond the limb's end and is wider than it, so it
                // swallows the rounded end.
                b.Ellipsoid(new Vector3(0f, 0.035f, -0.205f), new Vector3(0.035f, 0.035f, 0.035f), a, 5, 3);
                break;
        }
        return b.ToMesh(style.Skin + " Dress", Widen);
    }

    // A hero's cape from the shoulders down the back.
    private static void Cape(BabyMeshBuilder b, Color color)
    {
        // The lower edge has a notch at its middle, so this outline is not convex. It still fills
        // correctly because Slab fans out from the average point, about (0, -0.006), which has a
        // clear line to each edge; check that again when moving points.
        ReadOnlySpan<Vector2> outline = [new(-0.09f, 0.2f), new(0.09f, 0.2f), new(0.16f, 0.02f), new(0.2f, -0.17f), new(0f, -0.14f), new(-0.2f, -0.17f), new(-0.16f, 0.02f)];
        // The turn swings the lower edge away from the legs: the top lands at z of about -0.084,
        // near the shoulders, and the corners at about -0.234.
        var transform = Matrix4x4.CreateRotationX(24f * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, 0.02f, -0.165f);
        b.Slab(outline, 0.016f, color, Color.Lerp(color, Color.Black, 0.25f), transform);
    }

    /// <summary>A belly that swells with the weight (its x and z scale follow the weight).</summary>
    public static Mesh Belly(SkinStyle style)
    {
        var b = new BabyMeshBuilder();
        // Centred on the origin, so scaling the joint swells it evenly around its own middle. With
        // a onesie it matches the accent patch on the front.
        b.Ellipsoid(Vector3.Zero, new Vector3(0.13f, 0.11f, 0.1f), style.Outfit == Outfit.Onesie ? style.AccentColor : style.OutfitColor, 10, 6);
        return b.ToMesh(style.Skin + " Belly");
    }

    /// <summary>An arm hanging down from the shoulder, with a sleeve and a round hand.</summary>
    public static Mesh Arm(SkinStyle style)
    {
        var b = new BabyMeshBuilder();
        var fullSleeve = style.Outfit == Outfit.Onesie;
        // Starts at the origin, so turning the joint swings the arm from the shoulder. Nothing
        // here depends on a side, so one mesh can serve both arms.
        b.Limb(Vector3.Zero, new Vector3(0f, -0.14f, 0f), 0.04f, 0.036f, fullSleeve ? style.OutfitColor : style.SkinTone, 6);
        b.Ellipsoid(BabyParts.HandAt, new Vector3(0.045f, 0.045f, 0.045f), style.SkinTone, 6, 4);
        // A short sleeve, wider than the arm's 0.04 so that it covers the top of it. A onesie
        // already colours the whole arm, and a diaper leaves it bare.
        if (style.Outfit is Outfit.Dress or Outfit.Suit)
            b.Ellipsoid(new Vector3(0f, -0.025f, 0f), new Vector3(0.052f, 0.05f, 0.05f), style.OutfitColor, 7, 3);
        return b.ToMesh(style.Skin + " Arm");
    }

    /// <summary>A leg hanging down from the hip, with a chubby foot.</summary>
    public static Mesh Leg(SkinStyle style)
    {
        var b = new BabyMeshBuilder();
        var legColor = style.Outfit == Outfit.Onesie ? style.OutfitColor : style.SkinTone;
        b.Limb(Vector3.Zero, new Vector3(0f, -0.22f, 0f), 0.052f, 0.045f, legColor, 6);
        // The foot reaches down to -0.298, below the limb's rounded end at -0.265, and its centre
        // is moved forward so the toes stick out.
        b.Ellipsoid(new Vector3(0f, -0.258f, 0.024f), new Vector3(0.052f, 0.04f, 0.072f), style.ShoeColor, 6, 4);
        return b.ToMesh(style.Skin + " Leg");
    }

    /// <summary>One wing spreading to <paramref name="side"/> (−1 left, +1 right): three soft feather lobes.</summary>
    public static Mesh Wing(float side)
    {
        var b = new BabyMeshBuilder();
        Span<(float Angle, float Length)> lobes = [(52f, 0.3f), (24f, 0.38f), (-4f, 0.3f), (-28f, 0.2f)];
        foreach (var (angle, length) in lobes)
        {
            var direction = new Vector3(MathF.Cos(angle * Mathf.Deg2Rad) * side, MathF.Sin(angle * Mathf.Deg2Rad), 0f);
            // Turned from the side's own x axis, so the lobe's long axis follows the feather on
            // the left as well as on the right.
            var rotation = Quat.FromToRotation(Vector3.UnitX * side, direction);
            // Half a length out, so the inner end of each lobe meets the joint at the origin.
            var centre = direction * length * 0.5f;
            // The colour stays plain up to 0.114 from the joint and then shifts towards the tip:
            // at 0.3 it is about 49 percent, and at the longest lobe's end, 0.38, it is 70
            // percent.
            b.Ellipsoid(centre, new Vector3(length * 0.5f, 0.06f, 0.018f), SkinStyle.Feather, rotation, 8, 4,
                p => Color.Lerp(SkinStyle.Feather, SkinStyle.FeatherTip, Mathf.Clamp01(p.Length() / 0.38f - 0.3f)));
        }
        return b.ToMesh(side < 0f ? "Wing Left" : "Wing Right");
    }

    /// <summary>A dumbbell held across the fist: iron plates with red rims, like the one lying on the road.</summary>
    public static Mesh Dumbbell(SkinStyle style)
    {
        // The style only supplies the mesh name; shape and colours are the same for each skin.
        var b = new BabyMeshBuilder();
        var bar = new Color(0.75f, 0.77f, 0.8f);
        var iron = new Color(0.2f, 0.2f, 0.25f);
        var rim = new Color(0.9f, 0.25f, 0.2f);
        b.Limb(new Vector3(-0.12f, 0f, 0f), new Vector3(0.12f, 0f, 0f), 0.016f, 0.016f, bar, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Ellipsoid(new Vector3(side * 0.11f, 0f, 0f), new Vector3(0.03f, 0.08f, 0.08f), iron, 8, 3);
            // The rim overlaps the plate's inner face at 0.08, and its radius of 0.083 exceeds the
            // plate's 0.08, so a thin red edge shows around it.
            b.Ellipsoid(new Vector3(side * 0.078f, 0f, 0f), new Vector3(0.008f, 0.083f, 0.083f), rim, 8, 3);
        }
        return b.ToMesh(style.Skin + " Dumbbell");
    }
}
