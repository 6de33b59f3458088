using BabyTrail.Engine.Rendering;

namespace BabyTrail.Desktop;

/// <summary>
/// The planes of a view's frustum in world space, for leaving out what it cannot see. When the view's fog ends in
/// the colour its background already is, one more plane stands where the fog is complete: anything beyond it is
/// drawn in exactly the background's colour, so leaving it out changes nothing on screen.
/// </summary>
internal sealed class ViewPlanes
{
    private readonly Vector4[] _planes = new Vector4[7];
    private int _count;

    /// <summary>Takes the planes of <paramref name="view"/>; <paramref name="fogHidesFar"/> adds the plane at the fog's end.</summary>
    public void Set(RenderView view, bool fogHidesFar)
    {
        var m = view.ViewProjection;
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
        _count = 6;
        if (!fogHidesFar) return;
        // Depth as the shaders measure it, with a margin so that the fog is surely complete past the plane.
        var v = view.View;
        var end = view.FogEnd * 1.001f + 0.01f;
        _planes[_count++] = new Vector4(-v.M13, -v.M23, -v.M33, end - v.M43);
    }

    /// <summary>False only when the box lies wholly behind one of the planes, where nothing of it can show.</summary>
    public bool MaySee(in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        for (var i = 0; i < _count; i++)
        {
            var p = _planes[i];
            var reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach < 0f) return false;
        }
        return true;
    }
}
