using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>What a generated road needs from an element riding on it: its distance along the road and its transform.</summary>
public interface IRoadElement
{
    /// <summary>Distance along the road in world units, group offsets included; negative means the road leaves it alone.</summary>
    float Position { get; }

    Transform Transform { get; }

    /// <summary>
    /// Sets the element's distance along its section: counted from <paramref name="group"/>, the group element it
    /// rides in, when there is one.
    /// </summary>
    void PlaceAlong(float position, IRoadElement? group)
    {
    }

    /// <summary>Prepares the element for a run; the road has it called once it has placed its elements.</summary>
    void Init()
    {
    }

    /// <summary>
    /// The runner's head touches the element; called on every frame of overlap. <paramref name="collider"/> is the
    /// object of the chain's first follower, or of the character's own body when the chain has none.
    /// </summary>
    void OnHit(GameObject collider)
    {
    }
}
