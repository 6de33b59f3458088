using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Places single pieces of scenery for <see cref="SceneryThemes"/>, each only where the layout has room.</summary>
internal sealed class SceneryPlacer(ShapeBatch batch, SceneryLayout layout, Random random, ThemePalette palette)
{
    private const float WaterDepth = 2.2f;
    private const float WaterHalfWidth = 110f;
    private const float WaterReach = 160f;

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private Color Pick() => palette.Scenery[random.Next(palette.Scenery.Length)];

    private bool Claim(Vector3 centre, float radius, float gap)
    {
        if (!layout.IsFree(centre, radius, gap)) return false;
        layout.AddItem(centre, radius);
        return true;
    }

    /// <summary>A low building near the road and a tall one behind it, rising out of the fog below.</summary>
    public void CityBlock(Vector3 p, Vector3 forward, Vector3 outward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float w = Range(5f, 9f), d = Range(5f, 9f);
        Building(p + outward * (8f + MathF.Max(w, d) * 0.5f + Range(0.5f, 4f)), p.Y, w, d, Range(2f, 14f), yaw);
        w = Range(7f, 12f);
        d = Range(7f, 12f);
        Building(p + outward * (26f + Range(0f, 16f)), p.Y, w, d, Range(14f, 45f), yaw);
    }

    private void Building(Vector3 at, float ground, float w, float d, float height, float yaw)
    {
        if (!Claim(at, 0.5f * MathF.Sqrt(w * w + d * d), 2f)) return;
        var colour = Pick();
        var bottom = ground - 30f;
        var top = ground + height;
        batch.AddBox(new Vector3(at.X, (bottom + top) * 0.5f, at.Z), new Vector3(w, top - bottom, d), yaw, colour);
        var windows = Shade(colour, 0.68f);
        for (var y = ground + 2.5f; y < top - 2f; y += 3.5f)
            batch.AddBox(new Vector3(at.X, y, at.Z), new Vector3(w + 0.3f, 1f, d + 0.3f), yaw, windows);
        batch.AddBox(new Vector3(at.X, top + 0.6f, at.Z), new Vector3(w * 0.55f, 1.2f, d * 0.55f), yaw, Color.Lerp(colour, Color.White, 0.35f));
    }

    /// <summary>A sphere, a tumbling cube or a ring hanging in the air beside the road.</summary>
    public void FloatingShape(Vector3 p, Vector3 outward)
    {
        var size = Range(1.5f, 4.5f);
        var at = p + outward * Range(7f + size, 30f) + Vector3.UnitY * Range(1f, 16f);
        if (!Claim(at, size * 0.8f, 1.5f)) return;
        var turn = Matrix4x4.CreateFromYawPitchRoll(Range(0f, MathF.Tau), Range(0f, MathF.Tau), Range(0f, MathF.Tau));
        var (mesh, scale) = random.Next(3) switch
        {
            0 => (PrimitiveMeshes.Sphere, size),
            1 => (PrimitiveMeshes.Cube, size * 0.8f),
            _ => (PrimitiveMeshes.Torus, size * 1.4f),
        };
        batch.Add(mesh, Matrix4x4.CreateScale(scale) * turn * Matrix4x4.CreateTranslation(at), Pick());
    }

    /// <summary>A tall faceted cone rising from below the road, sometimes with a small one at its foot.</summary>
    public void Cone(Vector3 p, Vector3 outward)
    {
        var radius = Range(2f, 5.5f);
        var at = p + outward * Range(7f + radius, 34f);
        if (!Claim(at, radius, 1.5f)) return;
        var bottom = p.Y - 25f;
        batch.AddCone(new Vector3(at.X, bottom, at.Z), radius, Range(22f, 55f), 7, Pick());
        if (random.Next(3) != 0) return;
        var small = at + outward * (radius + 1.5f);
        if (Claim(small, radius * 0.5f, 0.5f)) batch.AddCone(new Vector3(small.X, bottom, small.Z), radius * 0.5f, Range(18f, 30f), 6, Pick());
    }

    /// <summary>
    /// A wide sheet of water below the road. It runs on well past both ends of the section, so that the water
    /// still reaches the fog while the next sections' scenery is hidden; where neighbours overlap they match.
    /// </summary>
    public void Water(List<Vector3> line)
    {
        var extended = new List<Vector3>(line.Count + 2);
        extended.Add(line[0] - Vec.Normalized(line[1] - line[0]) * WaterReach * 0.3f);
        extended.AddRange(line);
        extended.Add(line[^1] + Vec.Normalized(line[^1] - line[^2]) * WaterReach);
        var left = new List<Vector3>(extended.Count);
        var right = new List<Vector3>(extended.Count);
        for (var i = 0; i < extended.Count; i++)
        {
            var forward = Vec.Normalized(extended[Math.Min(i + 1, extended.Count - 1)] - extended[Math.Max(i - 1, 0)]);
            var side = Vec.Normalized(Vector3.Cross(Vector3.UnitY, forward)) * WaterHalfWidth;
            var c = extended[i] - Vector3.UnitY * WaterDepth;
            left.Add(c - side);
            right.Add(c + side);
        }
        batch.AddStrip(left, right, palette.Scenery[0], palette.Scenery[0]);
    }

    /// <summary>A low sandy island with a green top, out on the water.</summary>
    public void Island(Vector3 p, Vector3 outward)
    {
        var radius = Range(2.5f, 6f);
        var at = p + outward * Range(12f + radius, 50f);
        if (!Claim(at, radius, 4f)) return;
        var water = p.Y - WaterDepth;
        batch.Add(PrimitiveMeshes.Sphere, Matrix4x4.CreateScale(radius * 2f, radius * 0.5f, radius * 2f) * Matrix4x4.CreateTranslation(at.X, water, at.Z), palette.Scenery[3]);
        batch.Add(PrimitiveMeshes.Sphere, Matrix4x4.CreateScale(radius * 1.4f, radius * 0.6f, radius * 1.4f) * Matrix4x4.CreateTranslation(at.X, water + radius * 0.12f, at.Z), palette.Scenery[4]);
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
