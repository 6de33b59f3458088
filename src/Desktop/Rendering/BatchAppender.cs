using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Desktop;

/// <summary>
/// Copies one sub-mesh into the per-frame batch: vertices moved to world space and lit here (Lambert with
/// the view's light and ambient, the same sum the lit shader makes), material colour, emission and fill baked in.
/// Triangles facing away are left out first, in the mesh's own space, and only the vertices the others use are
/// moved and lit: the software rasteriser pays for every triangle it is given, and about half of a closed mesh
/// faces away. A model drawn small is judged on the picture instead: its vertices are projected first, faces turned
/// away and those that cover no pixel centre (see <see cref="PixelGrid"/>) are left out together.
/// </summary>
internal static class BatchAppender
{
    // Marks of the vertices used by the triangles kept, by call, so the array is never cleared. Each drawing
    // thread has its own.
    [ThreadStatic] private static int[]? s_used;
    [ThreadStatic] private static int s_call;
    // Where each vertex of the model lands on the picture, in pixels; NaN for one at or behind the camera's plane.
    [ThreadStatic] private static Vector2[]? s_screen;
    // Where each vertex kept goes in the batch, counted from the model's first, when only those kept go in.
    [ThreadStatic] private static int[]? s_slots;

    /// <summary>False (and nothing added) when the sub-mesh names a vertex the mesh lacks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Append(DynamicBatch<BatchVertex> batch, in RenderItem item, RenderView view) => Append(batch, item, view, default, false);

    /// <summary>As above; with <paramref name="small"/> (a model drawn small on <paramref name="grid"/>), triangles that cover no pixel are left out too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Append(DynamicBatch<BatchVertex> batch, in RenderItem item, RenderView view, in PixelGrid grid, bool small)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        var tris = mesh.GetTriangles(item.SubMesh);
        var n = vertices.Length;
        foreach (var t in tris)
            if ((uint)t >= (uint)n) return false;
        var (first, firstIndex) = batch.Claim(n, tris.Length);

        var world = item.World;
        var invertible = Matrix4x4.Invert(world, out var inverse);
        var used = Used(n);
        var normals = invertible ? Matrix4x4.Transpose(inverse) : world;
        if (small && grid.Active && Project(vertices, world * grid.ViewProjection, grid))
        {
            // Only the vertices the kept faces use go into the batch, one after another: of a model drawn small, few.
            var slots = Slots(n);
            var kept = KeepSeen(batch.Indices, firstIndex, first, tris, used, slots, out var taken);
            Light(batch.Vertices, first, item, view, normals, used, slots);
            batch.Rewind(first + taken, firstIndex + kept);
        }
        else
        {
            var kept = invertible
                ? KeepFacing(batch.Indices, firstIndex, first, tris, vertices, view, inverse, world.GetDeterminant() < 0f, used)
                : KeepFacingInWorld(batch, firstIndex, first, tris, vertices, view, world, used);
            Light(batch.Vertices, first, item, view, normals, used, null);
            batch.Rewind(first + n, firstIndex + kept);
        }
        return true;
    }

    private static int[] Used(int vertexCount)
    {
        s_used ??= new int[Math.Max(vertexCount, 1024)];
        if (s_used.Length < vertexCount) s_used = new int[Math.Max(vertexCount, s_used.Length * 2)];
        NextMark();
        return s_used;
    }

    private static int[] Slots(int vertexCount)
    {
        if (s_slots is null || s_slots.Length < vertexCount) s_slots = new int[Math.Max(vertexCount, Math.Max(1024, (s_slots?.Length ?? 0) * 2))];
        return s_slots;
    }

    private static void NextMark()
    {
        if (++s_call == int.MaxValue)
        {
            Array.Clear(s_used!);
            s_call = 1;
        }
    }

    // Where each vertex lands on the picture, in pixels from its bottom left; false when one is at or behind the
    // camera's plane, where the picture has no place for it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Project(Vector3[] vertices, in Matrix4x4 toClip, in PixelGrid grid)
    {
        var n = vertices.Length;
        if (s_screen is null || s_screen.Length < n) s_screen = new Vector2[Math.Max(n, Math.Max(1024, (s_screen?.Length ?? 0) * 2))];
        var screen = s_screen;
        float hw = grid.HalfWidth, hh = grid.HalfHeight;
        for (var i = 0; i < n; i++)
        {
            var clip = Vector4.Transform(vertices[i], toClip);
            if (!(clip.W > 1e-4f)) return false;
            screen[i] = new Vector2((clip.X / clip.W + 1f) * hw, (clip.Y / clip.W + 1f) * hh);
        }
        return true;
    }

    // For a model drawn small, judged on the picture: a face is kept when it turns its front to the camera (it runs
    // clockwise on the picture, as the rasteriser judges it) and its box holds a pixel centre.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int KeepSeen(ushort[] indices, int firstIndex, int first, int[] tris, int[] used, int[] slots, out int taken)
    {
        var screen = s_screen!;
        var call = s_call;
        var kept = 0;
        var next = 0;
        for (var k = 0; k + 2 < tris.Length; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            Vector2 pa = screen[a], pb = screen[b], pc = screen[c];
            if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) >= 0f) continue;
            var minX = MathF.Min(pa.X, MathF.Min(pb.X, pc.X));
            var maxX = MathF.Max(pa.X, MathF.Max(pb.X, pc.X));
            if (PixelGrid.MissesEveryCentre(minX, maxX)) continue;
            var minY = MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y));
            var maxY = MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y));
            if (PixelGrid.MissesEveryCentre(minY, maxY)) continue;
            indices[firstIndex + kept] = (ushort)(first + Slot(a, used, slots, call, ref next));
            indices[firstIndex + kept + 1] = (ushort)(first + Slot(b, used, slots, call, ref next));
            indices[firstIndex + kept + 2] = (ushort)(first + Slot(c, used, slots, call, ref next));
            kept += 3;
        }
        taken = next;
        return kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Slot(int vertex, int[] used, int[] slots, int call, ref int next)
    {
        if (used[vertex] != call)
        {
            used[vertex] = call;
            slots[vertex] = next++;
        }
        return slots[vertex];
    }

    // The camera seen from the mesh's own space; a face is kept when it turns its front to it. A mirroring
    // matrix turns the winding over, so the test turns with it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int KeepFacing(ushort[] indices, int firstIndex, int first, int[] tris, Vector3[] vertices,
        RenderView view, in Matrix4x4 inverse, bool mirrored, int[] used)
    {
        var orthographic = view.Orthographic;
        var eye = Vector3.Transform(view.CameraPosition, inverse);
        var towardsEye = Vector3.TransformNormal(-view.CameraForward, inverse);
        var sign = mirrored ? -1f : 1f;
        var call = s_call;
        var kept = 0;
        for (var k = 0; k + 2 < tris.Length; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            var pa = vertices[a];
            var face = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
            if (sign * Vector3.Dot(face, orthographic ? towardsEye : eye - pa) <= 0f) continue;
            used[a] = used[b] = used[c] = call;
            indices[firstIndex + kept] = (ushort)(first + a);
            indices[firstIndex + kept + 1] = (ushort)(first + b);
            indices[firstIndex + kept + 2] = (ushort)(first + c);
            kept += 3;
        }
        return kept;
    }

    // A flattening matrix has no inverse: the faces are tested in world space, from the vertices moved first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int KeepFacingInWorld(DynamicBatch<BatchVertex> batch, int firstIndex, int first, int[] tris,
        Vector3[] vertices, RenderView view, in Matrix4x4 world, int[] used)
    {
        var vs = batch.Vertices;
        for (var i = 0; i < vertices.Length; i++) vs[first + i].Position = Vector3.Transform(vertices[i], world);
        var eye = view.CameraPosition;
        var towardsEye = -view.CameraForward;
        var orthographic = view.Orthographic;
        var indices = batch.Indices;
        var call = s_call;
        var kept = 0;
        for (var k = 0; k + 2 < tris.Length; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            var pa = vs[first + a].Position;
            var face = Vector3.Cross(vs[first + b].Position - pa, vs[first + c].Position - pa);
            if (Vector3.Dot(face, orthographic ? towardsEye : eye - pa) <= 0f) continue;
            used[a] = used[b] = used[c] = call;
            indices[firstIndex + kept] = (ushort)(first + a);
            indices[firstIndex + kept + 1] = (ushort)(first + b);
            indices[firstIndex + kept + 2] = (ushort)(first + c);
            kept += 3;
        }
        return kept;
    }

    // Moves and lights the vertices the kept triangles use, each to its slot (its own place without slots); the
    // others are never drawn and keep whatever they held.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Light(BatchVertex[] vs, int first, in RenderItem item, RenderView view, in Matrix4x4 normalMatrix, int[] used, int[]? slots)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var n = vertices.Length;
        var world = item.World;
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
        var call = s_call;
        for (var i = 0; i < n; i++)
        {
            if (used[i] != call) continue;
            ref var v = ref vs[first + (slots is null ? i : slots[i])];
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
    }
}
