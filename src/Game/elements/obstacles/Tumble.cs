using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Elements;

/// <summary>The random spin a broken piece flies off with.</summary>
internal static class Tumble
{
    /// <summary>Euler angles (q applied to (1, 1, 1)) × k, q a random rotation and k from 30 to 89.</summary>
    public static Vector3 RandomAngles() => Vector3.Transform(Vector3.One, Rand.Rotation) * Rand.Range(30, 90);

    /// <summary>Turns <paramref name="piece"/> to a random spin in 0.5 s, beyond a full turn where the angles say so.</summary>
    public static Tween Spin(Transform piece) => piece.TweenRotate(RandomAngles(), 0.5f, RotateMode.Beyond360);
}
