/*
 * Works out how close segments, points and boxes are, as the geometry behind WorldShape.Overlap.
 * Sphere and capsule pairs go through the segment–segment distance; a capsule against a box is
 * first moved into the box's frame, then measured with the segment–box distance; two boxes get a
 * yes-or-no separating-axis test. Distances come back squared, so callers compare them with a
 * squared radius and no root is taken. Nothing is kept between calls: scratch space is on the
 * stack.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Collision;

/// <summary>Exact distance and overlap tests between segments, points and boxes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Squared lengths and direction components up to this count as zero, which keeps them out of
    /// the divisions below.
    /// </summary>
    private const float Epsilon = 1e-12f;

    /// <summary>
    /// Projects the point on the line through a and b, then clamps the parameter to 0..1 so the
    /// nearest point stays on the segment. A segment of no length is treated as the point a.
    /// </summary>
    public static float PointSegmentDistanceSq(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        var t = lengthSq <= Epsilon ? 0f : Mathf.Clamp01(Vector3.Dot(point - a, ab) / lengthSq);
        return Vector3.DistanceSquared(point, a + ab * t);
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2 (closest points on both, clamped to the segments).</summary>
    public static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        // A sphere arrives as a segment with equal ends, so either or both lengths can be zero;
        // each case is split off before its length is used as a divisor.
        if (a <= Epsilon && e <= Epsilon) return r.LengthSquared();
        if (a <= Epsilon)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments: any s works, the clamping of t below fixes the pair.
                s = denominator > 1e-7f * a * e ? Mathf.Clamp01((b * f - c * e) / denominator) : 0f;
                // The best t for the chosen s. If it falls outside 0..1 it is pinned to that end,
                // and s must be solved again for the pinned point. For (0,0,0)–(2,0,0) and
                // (3,1,0)–(3,3,0), s is 1 and t is -0.5; t becomes 0, s stays 1, and the squared
                // distance is 2.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathf.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathf.Clamp01((b - c) / a);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Squared distance from segment p–q to the axis-aligned box of half extents <paramref name="half"/> at the origin.
    /// The squared distance along the segment is a convex piecewise quadratic whose pieces end where the segment
    /// crosses a face plane; each piece is minimised in closed form.
    /// </summary>
    public static float SegmentBoxDistanceSq(Vector3 p, Vector3 q, Vector3 half)
    {
        var d = q - p;
        // Room for both ends plus two face planes on each of three axes, the most that can be
        // added.
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            if (MathF.Abs(da) <= Epsilon) continue;
            AddCut(cuts, ref count, (half[axis] - p[axis]) / da);
            AddCut(cuts, ref count, (-half[axis] - p[axis]) / da);
        }
        var span = cuts[..count];
        // Order matters: neighbouring cuts become the pieces, and Math.Clamp below throws if its
        // lower bound exceeds the upper.
        span.Sort();

        var best = float.MaxValue;
        for (var i = 0; i + 1 < span.Length; i++)
        {
            var t0 = span[i];
            var t1 = span[i + 1];
            // No face plane is crossed inside a piece, so its midpoint tells which side of each
            // slab the whole piece lies on.
            var mid = p + d * ((t0 + t1) * 0.5f);
            // Within a piece every axis stays above, below or inside its slab: dist² = Σ (k + t·d)².
            float qa = 0f, qb = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                float k;
                if (mid[axis] > half[axis]) k = p[axis] - half[axis];
                else if (mid[axis] < -half[axis]) k = p[axis] + half[axis];
                else continue;
                qa += d[axis] * d[axis];
                qb += 2f * k * d[axis];
            }
            // The vertex of the quadratic, held within the piece; where the distance is constant,
            // any t serves. From (-2,2,0) to (2,2,0) with half extents 1, the first piece is
            // 0..0.25, qa is 16 and qb is -8, giving t = 0.25 and a squared distance of 1.
            var t = qa > Epsilon ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            best = MathF.Min(best, PointBoxDistanceSq(p + d * t, half));
        }
        return best;
    }

    /// <summary>
    /// Clamping gives the box point nearest to the input, so a point inside yields 0. Half extents
    /// must not be negative.
    /// </summary>
    public static float PointBoxDistanceSq(Vector3 point, Vector3 half)
        => Vector3.DistanceSquared(point, Vector3.Clamp(point, -half, half));

    private static void AddCut(Span<float> cuts, ref int count, float t)
    {
        // Cuts at or beyond the ends are dropped, since 0 and 1 are already in the list.
        if (t > 0f && t < 1f) cuts[count++] = t;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(Vector3 centerA, Quaternion rotationA, Vector3 halfA, Vector3 centerB, Quaternion rotationB, Vector3 halfB)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(rotationA, axesA);
        Axes(rotationB, axesB);
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f; // keeps near-parallel edge axes from giving false separations
            }
        }
        var offset = centerB - centerA;
        Span<float> t = stackalloc float[3];
        // The offset in A's frame, so that the tests below can reuse the dot products in r.
        for (var i = 0; i < 3; i++) t[i] = Vector3.Dot(offset, axesA[i]);

        // A's face axes: the boxes are apart when the centre distance exceeds both projected half
        // sizes. Touching counts as overlap.
        for (var i = 0; i < 3; i++)
        {
            var rb = halfB.X * absR[i * 3] + halfB.Y * absR[i * 3 + 1] + halfB.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > halfA[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = halfA.X * absR[j] + halfA.Y * absR[3 + j] + halfA.Z * absR[6 + j];
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + halfB[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            // The axis here is A's axis i crossed with B's axis j, written out through the other
            // two indices. It is not normalised, but both sides of the comparison scale alike.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = halfA[i1] * absR[i2 * 3 + j] + halfA[i2] * absR[i1 * 3 + j];
                var rb = halfB[j1] * absR[i * 3 + j2] + halfB[j2] * absR[i * 3 + j1];
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The box's local axes in the order of the half extents' components; they have unit length
    /// only if the rotation is normalised.
    /// </summary>
    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }
}
