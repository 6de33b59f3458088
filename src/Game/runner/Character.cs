using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Runner;

/// <summary>
/// The player's runner: a root the level places on the track, a head the player steers sideways and that jumps,
/// the leader baby riding on the head, and a chain of follower babies walking the head's recorded trail.
/// The trail holds one point more than there are followers; follower i stands between points i + 1 and i.
/// </summary>
public partial class Character : Behaviour, ILevelRunner
{
    public const string EXPLODE_BABY_TAG = "EXPLODE_BABY";
    public const string INCREASE_ANIMATION_TAG = "INCREASE_ANIMATION_TAG";
    public const string DECREASE_ANIMATION_TAG = "DECREASE_ANIMATION_TAG";
    public const float RADIUS = 0.2f;

    /// <summary>Room for the colliders one detection query reports; only the first is dispatched.</summary>
    public const int MaxHits = 8;

    public Transform? head;
    public Baby? body;
    public Transform? flowCamera;
    public TextMesh? amountText;
    public float bodyDistance;
    public float swipeSpeed = 10f;
    public float startVelocity = 5f;
    public float gravity = 16f;
    public float radius = 0.3f;
    public GameObject? explodeFX;
    public GameObject? increaseAnimation;
    public GameObject? decreaseAnimation;
    public Camera? mainCamera;
    public List<Baby> bodyParts = new();
    public List<Vector3> positions = new(2);
    public List<Baby> freeBabies = new();
    public float hitObstacleTime;
    public int layerMask = 1 << GameConstanst.Element;
    public Collider? hit;
    public Vector3 origin0;
    public Vector3 origin1;
    public Vector3 forward;
    [NonSerialized] public Collider[] hitElement = new Collider[MaxHits];
    /// <summary>How many entries of <see cref="hitElement"/> the last query filled.</summary>
    [NonSerialized] public int hitCount;
    /// <summary>The controller running the character, wired by the scene builder.</summary>
    [NonSerialized] public IRunnerHost? host;
    public Vector3 moveDirection;
    public bool pressed;
    public bool isTouchDown;
    public bool flag;
    public bool jumping;
    public float headY;
    public float jumpTime;
    public float jumpTotalTime;
    public float laneTime;
    public float num;
    public float roadWith;
    public Vector3 touchPosition;
    public Vector3 touchPositionOrigin;
    public Vector3 playerPositionOrigin;
    public Vector3 lastTouchPosition;
    public Vector3 runDirection;
    public Vector3 truckRunDirection;
    public Vector3 headPosition;
    public bool inAirLine;
    public float _weight;
    public float bodyPartScaleFactor = 1.25f;
    [NonSerialized] public Tween endBallRollerTween;
    public bool balance;
    public Vector3 mousePosition;
    public Vector3 lastMousePosition;
    public Vector3 swipeDirection;
    public float swipeLength;
    public float startAngle;

    public Transform? Head => head;

    public Baby? LeaderBaby => body;

    public Transform? FlowCamera => flowCamera;

    public List<Baby> Babies => bodyParts;

    public List<Baby> FreeBabies => freeBabies;

    /// <summary>While false the per-frame step does nothing (the landing turns it off).</summary>
    [field: SerializeField] public bool SnakeEnable { get; set; } = true;

    /// <summary>True while the chain has at least one follower.</summary>
    public bool Alive => bodyParts.Count > 0;

    /// <summary>While true a finished jump does not stop at road level: the head keeps falling.</summary>
    [field: SerializeField] public bool CanFall { get; set; }

    /// <summary>True during the short window after a loss, while the camera holds still.</summary>
    [field: SerializeField] public bool HitObstacle { get; set; }

    /// <summary>While false a held finger does not steer.</summary>
    [field: SerializeField] public bool CanSwipe { get; set; } = true;

    /// <summary>The number of trail points: the followers plus one, for the leader.</summary>
    public float Length => positions?.Count ?? 0;

    public int FollowerCount => bodyParts.Count;

    // False from Init until the chain's first step.
    private bool _chainStarted;

    // Init has dressed the leader in the player's skin.
    private bool _prepared;

    /// <summary>The controller running this character, if any.</summary>
    private IRunnerHost? Host => host;

    protected override void Start()
    {
        PlayerPrefs.SetInt(PrefKeys.FirstSwipe, 1);
        // A character prepared before it started already wears the skin, with the level's start weight on it.
        if (!_prepared) body?.RefreshModel();
        mainCamera ??= CreateInputCamera();
    }

    /// <summary>Prepares the chain for a run: the leader in the player's skin, the effect pools, and <paramref name="StartLength"/> followers.</summary>
    public void Init(int StartLength)
    {
        if (head is null || body is null)
        {
            Debug.LogError($"{Name}: the character needs its head and its leader baby");
            return;
        }
        _prepared = true;
        ClearChain();
        roadWith = (Host?.RoadWidth ?? 3f) - 0.2f;
        body.RefreshModel();
        TintExplosion();
        var pool = CoolPool.Instance;
        if (pool is not null)
        {
            if (explodeFX is not null) pool.Init(EXPLODE_BABY_TAG, explodeFX, 2);
            if (increaseAnimation is not null) pool.Init(INCREASE_ANIMATION_TAG, increaseAnimation, 2);
            if (decreaseAnimation is not null) pool.Init(DECREASE_ANIMATION_TAG, decreaseAnimation, 2);
        }
        _chainStarted = false;
        positions.Add(head.Position);
        for (var i = 0; i < StartLength; i++) Increase(false);
        UpdateAmountText(positions.Count);
        SwitchAnimation(Baby.BabyTrigger.Idle);
        jumping = false;
        // The clock rests at the end of an arc, so a fall before any jump drops at once instead of hopping first.
        jumpTotalTime = 2f * startVelocity / gravity;
        jumpTime = jumpTotalTime;
    }

    // A second Init on the same character starts the chain over instead of stacking a second one on it.
    private void ClearChain()
    {
        foreach (var baby in bodyParts)
        {
            if (baby.Exists()) Destroy(baby.GameObject);
        }
        bodyParts.Clear();
        positions.Clear();
    }

    private void TintExplosion()
    {
        if (explodeFX is not null) TintBursts(explodeFX);
    }

    // The loss burst and the burst of its first child wear the leader's skin colour.
    private void TintBursts(GameObject effect)
    {
        if (body?.Model is not { } model) return;
        if (effect.GetComponent<ParticleBurst>() is { } burst) burst.StartColor = model.mainColor;
        var t = effect.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<ParticleBurst>() is { } inner) inner.StartColor = model.mainColor;
    }

    /// <summary>
    /// Puts the runner root at <paramref name="target"/>; the head and the leader move with it. Before the chain's
    /// first step (placing the runner at the start of a run) the followers go along, lined up behind the head, so
    /// they do not wait where the chain was built.
    /// </summary>
    public void MoveTo(Vector3 target)
    {
        Transform.Position = target;
        if (!_chainStarted) LineUpBehindHead();
    }

    private void LineUpBehindHead()
    {
        if (head is null || positions.Count == 0) return;
        positions[0] = head.Position;
        for (var i = 0; i < bodyParts.Count && i + 1 < positions.Count; i++)
        {
            var place = head.TransformPoint(new Vector3(0f, 0f, -bodyDistance * (i + 1)));
            positions[i + 1] = place;
            bodyParts[i].Transform.SetPositionAndRotation(place, head.Rotation);
        }
    }

    /// <summary>Switches the leader, then every follower in chain order.</summary>
    public void SwitchAnimation(Baby.BabyTrigger trigger)
    {
        body?.SwitchAnimation(trigger);
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].SwitchAnimation(trigger);
    }

}
