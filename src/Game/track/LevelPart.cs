using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// One section of a level's track. The level and the character ask it where the point at a fraction of its
/// length lies and which way the track faces there; the level calls <see cref="Enter"/> and <see cref="Exit"/>
/// as the runner changes section.
/// </summary>
public abstract class LevelPart : Behaviour
{
    public float speed = 10f;
    public LevelPart? Backward;
    public LevelPart? Next;

    /// <summary>The level this section belongs to, set when the level collects its sections.</summary>
    [NonSerialized] public Level? level;

    private readonly List<EnvironmentPart> _environment = new();

    /// <summary>Half-width of the track: the head may move up to Width − 0.2 to either side of the centre line.</summary>
    public float Width => 3f;

    public float Speed => speed;

    /// <summary>The runner of the level's controller, if the level is being run.</summary>
    protected ILevelRunner? Runner => (level ??= GetComponentInParent<Level>())?.host?.Runner;

    /// <summary>Whether the level adds this section's length to its total; only the flying finish line does not.</summary>
    public bool CountsTowardLevelLength { get; protected set; } = true;

    /// <summary>A run that leaves this section as the level's last lands on the finish stage rather than simply winning.</summary>
    public bool LandsOnStage { get; protected set; }

    public abstract void Init();

    public abstract Vector3 GetPointAtTime(float t);

    public abstract Quaternion GetDirectionAtTime(float t);

    /// <summary>
    /// The track's point at fraction t and the way up there (the up axis of <see cref="GetDirectionAtTime"/>),
    /// which the chain asks for every follower to measure its height over the track.
    /// </summary>
    public virtual void GetGroundAtTime(float t, out Vector3 point, out Vector3 up)
    {
        up = Vector3.Transform(Vector3.UnitY, GetDirectionAtTime(t));
        point = GetPointAtTime(t);
    }

    public abstract float Length { get; }

    public abstract Vector3 EndPoint { get; }

    public abstract Vector3 OutDirection { get; }

    public abstract bool IsAirLine { get; }

    public virtual void Enter()
    {
    }

    public virtual void Exit()
    {
    }

    /// <summary>Shows or hides every scenery holder below this section, inactive ones included.</summary>
    public void SetActiveEnvironment(bool _active)
    {
        GameObject.GetComponentsInChildren(_environment, true);
        foreach (var environment in _environment) environment.GameObject.SetActive(_active);
        _environment.Clear();
    }
}
