namespace BabyTrail.Engine.Tweens;

/// <summary>Where a tween is in its life: waiting for its first step, stepping, or finished and awaiting reuse.</summary>
internal enum TweenStatus
{
    Pending,
    Playing,
    Dead,
}
