namespace BabyTrail.Engine.Animation;

/// <summary>
/// Poses a model at <paramref name="time"/> seconds into a clip. It must reach the model's parts through
/// <paramref name="animator"/> (its parts by index or path), never through transforms captured when the model was
/// built, so that every copy of the model poses its own parts.
/// </summary>
public delegate void ClipPose(Animator animator, float time);
