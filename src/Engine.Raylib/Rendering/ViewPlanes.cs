namespace BabyTrail.Desktop;

/// <summary>The six planes of a view's frustum in world space, for leaving out parts of large meshes it cannot see.</summary>
internal sealed class ViewPlanes
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Takes the planes from a view-projection matrix (row vectors: clip = world · matrix).</summary>
    public void Set(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c4 + c3;
        _planes[5] = c4 - c3;
    }

    /// <summary>False only when the box lies wholly behind one of the planes, where nothing of it can be drawn.</summary>
    public bool MaySee(in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        foreach (var p in _planes)
        {
            var reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach < 0f) return false;
        }
        return true;
    }
}
