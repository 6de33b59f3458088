namespace BabyTrail.Desktop;

/// <summary>Copies one sub-mesh into the lit batch: vertices moved to world space, material colour, emission and fill baked in.</summary>
internal static class BatchAppender
{
    /// <summary>False (and nothing added) when the sub-mesh names a vertex the mesh lacks.</summary>
    public static bool Append(DynamicBatch<LitVertex> batch, in RenderItem item)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var tris = mesh.GetTriangles(item.SubMesh);
        var n = vertices.Length;
        var (first, firstIndex) = batch.Claim(n, tris.Length);

        var indices = batch.Indices;
        for (var k = 0; k < tris.Length; k++)
        {
            var t = tris[k];
            if ((uint)t >= (uint)n)
            {
                batch.Rewind(first, firstIndex);
                return false;
            }
            indices[firstIndex + k] = (ushort)(first + t);
        }

        var world = item.World;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var material = item.Material;
        var tint = material?.Color ?? Color.White;
        var e = material?.EmissionColor ?? Color.Black;
        var extra = LitVertex.Pack(e.R, e.G, e.B, material is { Unlit: true } ? 1f : 0f);
        var fill = material?.FillFraction;
        var fillLevel = fill is { } f ? mesh.Bounds.Min.Y + f * mesh.Bounds.Size.Y : 0f;
        var plain = LitVertex.Pack(tint);
        var hasNormals = normals.Length == n;
        var vs = batch.Vertices;
        for (var i = 0; i < n; i++)
        {
            ref var v = ref vs[first + i];
            v.Position = Vector3.Transform(vertices[i], world);
            v.Normal = hasNormals ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            v.Color = colors is null ? plain : LitVertex.Pack(tint * colors[i]);
            v.Extra = extra;
            v.Fill = fill is null ? 0f : fillLevel - vertices[i].Y;
        }
        return true;
    }
}
