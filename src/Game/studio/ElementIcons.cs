using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Studio;

/// <summary>
/// The palette's pictures: each element kind's own model, as the game builds it, painted from the front and a little
/// above into a small picture with its own light, once per kind and run. A kind without a model (a group) gets a
/// drawn bracket instead.
/// </summary>
public static class ElementIcons
{
    /// <summary>Pixels a side of an icon (drawn at twice that and averaged down, for smooth edges).</summary>
    public const int Size = 56;

    private const int Fine = Size * 2;

    private static readonly Vector3 s_light = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));
    private static readonly EngineLocal<Dictionary<string, Sprite>> s_icons = new(static () => new(StringComparer.Ordinal));

    /// <summary>The icon of a kind, painted on first use.</summary>
    public static Sprite Of(string kind)
    {
        var icons = s_icons.Value;
        if (icons.TryGetValue(kind, out var sprite)) return sprite;
        sprite = Paint(kind);
        icons[kind] = sprite;
        return sprite;
    }

    private static Sprite Paint(string kind)
    {
        var triangles = new List<Triangle>();
        if (kind != ElementKinds.Group)
        {
            try
            {
                Collect(ElementKinds.PrefabOf(kind), triangles);
            }
            catch (InvalidOperationException)
            {
                // Not a registered kind: it gets the empty picture.
            }
        }
        var pixels = triangles.Count == 0 ? Bracket() : Draw(triangles);
        return Sprite.FromPixels(kind + " icon", Size, Size, pixels);
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Color Colour, bool Unlit);

    // Every drawn triangle of the model in the model's own space, turned towards the viewer.
    private static void Collect(GameObject root, List<Triangle> into)
    {
        var toRoot = root.Transform.WorldToLocalMatrix;
        // Seen from the front (where the runner comes from), from above and a little to the left.
        var view = Matrix4x4.CreateRotationY(-0.5f) * Matrix4x4.CreateRotationX(0.45f);
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(true))
        {
            if (!renderer.Enabled || !Shown(renderer.GameObject, root)) continue;
            var mesh = renderer switch
            {
                MeshRenderer => renderer.GetComponent<MeshFilter>()?.SharedMesh,
                SkinnedMeshRenderer skinned => skinned.CurrentMesh,
                _ => null,
            };
            if (mesh is null) continue;
            var toView = renderer.Transform.LocalToWorldMatrix * toRoot * view;
            var vertices = mesh.Vertices;
            var colours = mesh.Colors;
            var materials = renderer.SharedMaterials;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var material = materials.Length == 0 ? null : materials[Math.Min(sub, materials.Length - 1)];
                var tint = material?.Color ?? Color.White;
                var unlit = material?.Unlit ?? false;
                var indices = mesh.GetTriangles(sub);
                for (var i = 0; i + 2 < indices.Length; i += 3)
                {
                    var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                    var colour = colours is { } vc && vc.Length == vertices.Length ? tint * Average(vc[a], vc[b], vc[c]) : tint;
                    if (colour.A < 0.05f) continue;
                    into.Add(new Triangle(Vector3.Transform(vertices[a], toView), Vector3.Transform(vertices[b], toView), Vector3.Transform(vertices[c], toView), colour, unlit));
                }
            }
        }
    }

    // An object shows when it and every parent up to the prefab's root are active (the root itself is kept inactive).
    private static bool Shown(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t is not null && t.GameObject != root; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, (a.A + b.A + c.A) / 3f);

    // Fits the model into the picture and paints it with a depth buffer, nearest surface first, lit by one light.
    private static byte[] Draw(List<Triangle> triangles)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var t in triangles)
        {
            min = Vector3.Min(min, Vector3.Min(t.A, Vector3.Min(t.B, t.C)));
            max = Vector3.Max(max, Vector3.Max(t.A, Vector3.Max(t.B, t.C)));
        }
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        var scale = Fine * 0.86f / MathF.Max(extent, 1e-3f);
        var centre = (min + max) * 0.5f;
        var colour = new Color[Fine * Fine];
        var depth = new float[Fine * Fine];
        Array.Fill(depth, float.MaxValue);
        Span<Vector3> p = stackalloc Vector3[3];
        foreach (var t in triangles)
        {
            p[0] = Screen(t.A, centre, scale);
            p[1] = Screen(t.B, centre, scale);
            p[2] = Screen(t.C, centre, scale);
            var normal = Vector3.Cross(t.B - t.A, t.C - t.A);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            // Both faces count (mirrored parts wind the other way): light the one that faces the viewer.
            if (normal.Z > 0f) normal = -normal;
            var lit = t.Unlit ? 1f : 0.5f + 0.55f * MathF.Max(0f, Vector3.Dot(normal, s_light));
            Fill(p, t.Colour with { R = t.Colour.R * lit, G = t.Colour.G * lit, B = t.Colour.B * lit }, colour, depth);
        }
        return Shrink(colour);
    }

    // Picture x to the right, y down, depth growing away from the viewer (who looks along +z).
    private static Vector3 Screen(Vector3 v, Vector3 centre, float scale)
        => new(Fine * 0.5f + (v.X - centre.X) * scale, Fine * 0.5f - (v.Y - centre.Y) * scale, v.Z);

    private static void Fill(ReadOnlySpan<Vector3> p, Color c, Color[] colour, float[] depth)
    {
        var area = Edge(p[0], p[1], p[2]);
        if (MathF.Abs(area) < 1e-6f) return;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p[0].X, MathF.Min(p[1].X, p[2].X))));
        var x1 = Math.Min(Fine - 1, (int)MathF.Ceiling(MathF.Max(p[0].X, MathF.Max(p[1].X, p[2].X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p[0].Y, MathF.Min(p[1].Y, p[2].Y))));
        var y1 = Math.Min(Fine - 1, (int)MathF.Ceiling(MathF.Max(p[0].Y, MathF.Max(p[1].Y, p[2].Y))));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var at = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var w0 = Edge(p[1], p[2], at) / area;
                var w1 = Edge(p[2], p[0], at) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * p[0].Z + w1 * p[1].Z + w2 * p[2].Z;
                var i = y * Fine + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = c.A < 1f && colour[i].A > 0f ? Color.Lerp(colour[i], c with { A = 1f }, c.A) : c with { A = 1f };
            }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    // Averages each 2×2 block into one pixel, and rings the model with a dark edge so light parts read on any tile.
    private static byte[] Shrink(Color[] fine)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b, a) = (0f, 0f, 0f, 0f);
                for (var k = 0; k < 4; k++)
                {
                    var c = fine[(y * 2 + k / 2) * Fine + x * 2 + k % 2];
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
                var i = (y * Size + x) * 4;
                if (a <= 0f)
                {
                    if (Near(fine, x, y)) pixels[i + 3] = 150;
                    continue;
                }
                pixels[i] = Byte(r / a);
                pixels[i + 1] = Byte(g / a);
                pixels[i + 2] = Byte(b / a);
                pixels[i + 3] = Byte(a / 4f);
            }
        return pixels;
    }

    private static bool Near(Color[] fine, int x, int y)
    {
        for (var dy = -2; dy <= 3; dy++)
            for (var dx = -2; dx <= 3; dx++)
            {
                var (fx, fy) = (x * 2 + dx, y * 2 + dy);
                if (fx >= 0 && fy >= 0 && fx < Fine && fy < Fine && fine[fy * Fine + fx].A > 0f) return true;
            }
        return false;
    }

    // A group's picture: brackets round three dots, the way members sit inside it.
    private static byte[] Bracket()
    {
        var pixels = new byte[Size * Size * 4];
        void Dot(int x, int y, Color c)
        {
            if (x < 0 || y < 0 || x >= Size || y >= Size) return;
            var i = (y * Size + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (Byte(c.R), Byte(c.G), Byte(c.B), 255);
        }
        var line = new Color(0.85f, 0.9f, 1f);
        for (var y = 8; y < Size - 8; y++)
            for (var w = 0; w < 4; w++)
            {
                Dot(8 + w, y, line);
                Dot(Size - 9 - w, y, line);
            }
        for (var x = 8; x < 20; x++)
            for (var w = 0; w < 4; w++)
            {
                Dot(x, 8 + w, line);
                Dot(x, Size - 9 - w, line);
                Dot(Size - 1 - x, 8 + w, line);
                Dot(Size - 1 - x, Size - 9 - w, line);
            }
        Color[] dots = [new(1f, 0.6f, 0.2f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.6f, 1f)];
        for (var k = 0; k < 3; k++)
        {
            var cx = 18 + k * 10;
            for (var y = -4; y <= 4; y++)
                for (var x = -4; x <= 4; x++)
                    if (x * x + y * y <= 16) Dot(cx + x, Size / 2 + y, dots[k]);
        }
        return pixels;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
