using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Animation;

/// <summary>
/// A procedural clip: a pose function over <see cref="Length"/> seconds that either loops or holds its last pose.
/// An asset: shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, bool loop, ClipPose pose)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a finite length of 0 or more");
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose ?? throw new ArgumentNullException(nameof(pose));
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public ClipPose Pose { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Calls <paramref name="handler"/> whenever playback passes <paramref name="time"/> (every cycle of a loop).</summary>
    public AnimationClip AddEvent(float time, Action<Animator> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new ClipEvent(Mathf.Clamp(time, 0f, Length), handler));
        return this;
    }

    /// <summary>Clip-local time for <paramref name="elapsed"/> seconds of playback: wrapped for a loop, clamped otherwise.</summary>
    public float LocalTime(double elapsed)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return (float)Math.Clamp(elapsed, 0.0, Length);
        return Math.Clamp((float)(elapsed - Math.Floor(elapsed / Length) * Length), 0f, Length);
    }
}
