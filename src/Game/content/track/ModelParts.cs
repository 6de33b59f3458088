using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Content;

/// <summary>Small shapes the track models are put together from.</summary>
public static class ModelParts
{
    /// <summary>A square rod of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Rod(ShapeBatch batch, Vector3 from, Vector3 to, float thickness, Color colour)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var turn = Matrix4x4.CreateFromQuaternion(Quat.LookRotation(along / length, MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY));
        batch.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(thickness, thickness, length) * turn * Matrix4x4.CreateTranslation((from + to) * 0.5f), colour);
    }

    /// <summary>A flat slab whose top runs from <paramref name="from"/> to <paramref name="to"/>, level across.</summary>
    public static void Slab(ShapeBatch batch, Vector3 from, Vector3 to, float width, float depth, Color colour)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var turn = Matrix4x4.CreateFromQuaternion(Quat.LookRotation(along / length, Vector3.UnitY));
        var centre = (from + to) * 0.5f - Vector3.Transform(new Vector3(0f, depth * 0.5f, 0f), turn);
        batch.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(width, depth, length) * turn * Matrix4x4.CreateTranslation(centre), colour);
    }
}
