using BabyTrail.Engine.Maths;

namespace BabyTrail.Desktop;

/// <summary>Adds textured quads to a sprite batch.</summary>
internal static class Quads
{
    /// <summary>One quad from its four corners: top-left, top-right, bottom-left, bottom-right.</summary>
    public static void Add(DynamicBatch<SpriteVertex> batch,
        Vector3 p0, Vector2 t0, Vector3 p1, Vector2 t1, Vector3 p2, Vector2 t2, Vector3 p3, Vector2 t3, uint color)
    {
        var (v, i) = batch.Claim(4, 6);
        var vs = batch.Vertices;
        vs[v] = new SpriteVertex { Position = p0, Uv = t0, Color = color };
        vs[v + 1] = new SpriteVertex { Position = p1, Uv = t1, Color = color };
        vs[v + 2] = new SpriteVertex { Position = p2, Uv = t2, Color = color };
        vs[v + 3] = new SpriteVertex { Position = p3, Uv = t3, Color = color };
        var ix = batch.Indices;
        ix[i] = (ushort)v;
        ix[i + 1] = (ushort)(v + 1);
        ix[i + 2] = (ushort)(v + 2);
        ix[i + 3] = (ushort)(v + 1);
        ix[i + 4] = (ushort)(v + 3);
        ix[i + 5] = (ushort)(v + 2);
    }

    /// <summary>A square centred on <paramref name="center"/> spanned by the half-axes <paramref name="right"/> and <paramref name="up"/>.</summary>
    public static void Add(DynamicBatch<SpriteVertex> batch, Vector3 center, Vector3 right, Vector3 up, uint color)
        => Add(batch,
            center - right + up, new Vector2(0, 0),
            center + right + up, new Vector2(1, 0),
            center - right - up, new Vector2(0, 1),
            center + right - up, new Vector2(1, 1),
            color);
}
