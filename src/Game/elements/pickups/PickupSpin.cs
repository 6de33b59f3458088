using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Elements;

/// <summary>Turns a pickup's model slowly about its upright axis, so pickups catch the eye on the road.</summary>
public sealed class PickupSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));
}
