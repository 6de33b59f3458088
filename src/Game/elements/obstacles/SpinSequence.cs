using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Elements;

/// <summary>The endless turn of a spinning part: to <c>end</c> and again from where it started, each loop.</summary>
internal static class SpinSequence
{
    public static Sequence Build(Transform move, Vector3 end, float time, Ease ease, object owner)
        => Tween.Sequence()
            .Append(move.TweenLocalRotate(end, time, RotateMode.Beyond360).SetEase(ease))
            .SetLoops(-1, LoopType.Restart)
            .SetEase(ease)
            .SetTarget(owner);
}
