using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A pickup or obstacle riding on a section. Its <see cref="position"/> is a distance along the generated road
/// that carries it, counted from the enclosing group element when there is one. The runner's head touches it
/// through a collider on the element layer, on its own object or below, and the hit is handed to <see cref="OnHit"/>.
/// </summary>
public abstract class Element : Behaviour, IRoadElement
{
    /// <summary>Starts off any real position, so the first <see cref="UpdatePosition"/> always places the element.</summary>
    private const float Unplaced = 0.001f;

    public float position;
    public GroupPath? groupPath;
    public GroupElement? groupElement;
    public float lastPosition = Unplaced;

    /// <summary>Distance along the road: own offset plus the enclosing groups' positions. Negative: the road leaves it alone.</summary>
    public float Position => groupElement.Exists() ? position + groupElement.Position : position;

    public float LocalPosition => position;

    private Level? _level;

    /// <summary>The run playing this element's level, reached through the level's host; null outside a run.</summary>
    protected IElementHost? Host
    {
        get
        {
            if (!_level.Exists()) _level = GetComponentInParent<Level>();
            return _level?.host is IElementHost host && (host is not EngineObject owner || owner.Exists()) ? host : null;
        }
    }

    /// <summary>The run's character, while it exists.</summary>
    protected Character? RunCharacter => Host?.Character is { } character && character.Exists() ? character : null;

    /// <summary>Prepares the element for a run: hides effects, sets models, resets state.</summary>
    public abstract void Init();

    /// <summary>
    /// The runner's head touches the element; called on every frame of overlap. <paramref name="collider"/> is the
    /// object of the chain's first follower, or of the character's own body when the chain has none.
    /// </summary>
    public abstract void OnHit(GameObject collider);

    /// <summary>Design-time refresh for the level tools.</summary>
    protected virtual void ManualValidate()
    {
    }

    public void SetPosition(float p) => position = p;

    public void PlaceAlong(float p, IRoadElement? group)
    {
        position = p;
        groupElement = group as GroupElement;
    }

    /// <summary>Puts the element at its distance along its road, once the road is built, unless it has not moved.</summary>
    public void UpdatePosition()
    {
        if (position < 0f) return;
        groupElement = Transform.Parent?.GameObject.GetComponent<GroupElement>();
        groupPath = GetComponentInParent<GroupPath>();
        if (!groupPath.Exists() || !groupPath.Initialized) return;
        if (lastPosition == position) return;
        var length = groupPath.Length;
        var t = length > 0f ? Mathf.Clamp01(Position / length) : 0f;
        Transform.Position = groupPath.GetPointAtTime(t);
        Transform.Rotation = groupPath.GetDirectionAtTime(t);
        lastPosition = position;
    }
}
