using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Runner;

/// <summary>
/// The order in which the chain grows and loses babies, over its followers (index 0 nearest the head) and its trail
/// (index 0 the newest point). Every step keeps the trail one point longer than the followers, so follower i always
/// has points i and i + 1 to stand between; only freeing the last baby on the finish ramp empties the trail.
/// </summary>
public static class ChainLinks
{
    /// <summary>A new follower joins at the tail, standing on the trail point laid for it.</summary>
    public static void Grow<T>(List<T> followers, List<Vector3> trail, T follower, Vector3 point)
    {
        followers.Add(follower);
        trail.Add(point);
    }

    /// <summary>
    /// The follower an obstacle takes: the only one, or else the second, since the head steps back onto the first
    /// one's place and the first onto the second's. Null when there are none.
    /// </summary>
    public static T? LostAtFront<T>(List<T> followers) where T : class
        => followers.Count switch { 0 => null, 1 => followers[0], _ => followers[1] };

    /// <summary>
    /// Drops the follower <see cref="LostAtFront"/> names. With one follower it goes with the point it stood on; with
    /// more, the second goes and the trail's newest point moves back onto the next one, as the chain closes up.
    /// </summary>
    public static void LoseFront<T>(List<T> followers, List<Vector3> trail)
    {
        if (followers.Count == 0) return;
        if (followers.Count == 1)
        {
            followers.RemoveAt(0);
            if (trail.Count > 1) trail.RemoveAt(0);
            return;
        }
        trail[0] = trail[1];
        followers.RemoveAt(1);
        trail.RemoveAt(1);
    }

    /// <summary>Drops the follower at the tail with the last trail point, and answers it; null when there are none.</summary>
    public static T? LoseTail<T>(List<T> followers, List<Vector3> trail) where T : class
    {
        if (followers.Count == 0) return null;
        var last = followers[^1];
        followers.RemoveAt(followers.Count - 1);
        trail.RemoveAt(trail.Count - 1);
        return last;
    }

    /// <summary>
    /// On the finish ramp the first follower leaves the chain for <paramref name="freed"/>, and the trail closes up by
    /// its last point. Answers whether the trail lost a point (an empty trail has none to lose).
    /// </summary>
    public static bool FreeFront<T>(List<T> followers, List<Vector3> trail, List<T> freed)
    {
        if (followers.Count > 0)
        {
            freed.Add(followers[0]);
            followers.RemoveAt(0);
        }
        if (trail.Count == 0) return false;
        trail.RemoveAt(trail.Count - 1);
        return true;
    }
}
