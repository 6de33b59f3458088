using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>Everything a view of the world needs: where the eye is, how it projects, where on the screen it draws and what it clears.</summary>
public readonly record struct ViewSettings(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClip,
    float FarClip,
    ScreenRect PixelRect,
    CameraClearFlags ClearFlags,
    Color Background,
    int CullingMask,
    bool Orthographic = false,
    float OrthographicSize = 5f)
{
    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    /// <summary>World to view space (x right, y up, z forward).</summary>
    public Matrix4x4 View => Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));

    /// <summary>View space to clip space: x and y in −w..w, z from −w (near) to w (far), w the depth.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float n = NearClip, f = FarClip;
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                var cot = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
                m.M11 = cot / Aspect;
                m.M22 = cot;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }
}
