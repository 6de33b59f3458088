using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Core;

/// <summary>Turns its object steadily in real time (the loading ring, the rays behind a prize).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees a second, clockwise when positive.</summary>
    public float speed = 240f;

    protected override void Update()
        => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Time.UnscaledTime * speed * MathF.PI / 180f);
}
