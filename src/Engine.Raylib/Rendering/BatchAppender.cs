namespace BabyTrail.Desktop;

/// <summary>
/// Copies one sub-mesh into the per-frame batch: vertices moved to world space and lit here (Lambert with
/// the view's light and ambient, the same sum the lit shader makes), material colour, emission and fill baked in.
/// </summary>
internal static class BatchAppender
{
    /// <summary>False (and nothing added) when the sub-mesh names a vertex the mesh lacks.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static bool Append(DynamicBatch<BatchVertex> batch, in RenderItem item, RenderView view)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var tris = mesh.GetTriangles(item.SubMesh);
        var n = vertices.Length;
        foreach (var t in tris)
            if ((uint)t >= (uint)n) return false;
        var (first, firstIndex) = batch.Claim(n, tris.Length);

        var world = item.World;
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var material = item.Material;
        var tint = (material?.Color ?? Color.White).ToVector4();
        var e = material?.EmissionColor ?? Color.Black;
        var emission = new Vector3(e.R, e.G, e.B);
        var unlit = material is { Unlit: true };
        var fill = material?.FillFraction;
        var fillLevel = fill is { } f ? mesh.Bounds.Min.Y + f * mesh.Bounds.Size.Y : 0f;
        var toLight = -view.LightDirection;
        var lightColor = new Vector3(view.LightColor.R, view.LightColor.G, view.LightColor.B);
        var ambient = new Vector3(view.Ambient.R, view.Ambient.G, view.Ambient.B);
        var hasNormals = normals.Length == n;
        var vs = batch.Vertices;
        for (var i = 0; i < n; i++)
        {
            ref var v = ref vs[first + i];
            v.Position = Vector3.Transform(vertices[i], world);
            var baseColor = colors is null ? tint : tint * colors[i].ToVector4();
            var rgb = new Vector3(baseColor.X, baseColor.Y, baseColor.Z);
            if (!unlit)
            {
                var lambert = 0f;
                if (hasNormals)
                {
                    var normal = Vector3.TransformNormal(normals[i], normalMatrix);
                    var length = normal.Length();
                    if (length > 1e-12f) lambert = MathF.Max(Vector3.Dot(normal, toLight) / length, 0f);
                }
                rgb *= ambient + lightColor * lambert;
            }
            rgb += emission;
            v.Color = LitVertex.Pack(rgb.X, rgb.Y, rgb.Z, baseColor.W);
            v.Fill = fill is null ? 0f : fillLevel - vertices[i].Y;
        }

        // Triangles facing away are left out here: the software rasteriser pays for every triangle it is given.
        var eye = view.CameraPosition;
        var towardsEye = -view.CameraForward;
        var orthographic = view.Orthographic;
        var indices = batch.Indices;
        var kept = 0;
        for (var k = 0; k + 2 < tris.Length; k += 3)
        {
            int a = first + tris[k], b = first + tris[k + 1], c = first + tris[k + 2];
            var pa = vs[a].Position;
            var face = Vector3.Cross(vs[b].Position - pa, vs[c].Position - pa);
            if (Vector3.Dot(face, orthographic ? towardsEye : eye - pa) <= 0f) continue;
            indices[firstIndex + kept] = (ushort)a;
            indices[firstIndex + kept + 1] = (ushort)b;
            indices[firstIndex + kept + 2] = (ushort)c;
            kept += 3;
        }
        batch.Rewind(first + n, firstIndex + kept);
        return true;
    }
}
