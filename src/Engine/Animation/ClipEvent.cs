using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Animation;

/// <summary>A call made when a playing clip passes <see cref="Time"/> seconds.</summary>
public readonly record struct ClipEvent(float Time, Action<Animator> Handler);
