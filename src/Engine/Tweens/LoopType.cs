namespace BabyTrail.Engine.Tweens;

/// <summary>How a looping tween starts its next loop: from the beginning again, or playing back the way it came.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
