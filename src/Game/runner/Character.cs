using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Runner;

/// <summary>
/// The player's runner: a root the level places on the track, a head the player steers sideways and that jumps,
/// the leader baby riding on the head, and a chain of follower babies walking the head's recorded trail.
/// The trail holds one point more than there are followers; follower i stands between points i + 1 and i.
/// </summary>
public class Character : Behaviour, ILevelRunner
{
    public const string EXPLODE_BABY_TAG = "EXPLODE_BABY";
    public const string INCREASE_ANIMATION_TAG = "INCREASE_ANIMATION_TAG";
    public const string DECREASE_ANIMATION_TAG = "DECREASE_ANIMATION_TAG";
    public const float RADIUS = 0.2f;

    /// <summary>Room for the colliders one detection query reports; only the first is dispatched.</summary>
    public const int MaxHits = 8;

    /// <summary>Seconds after the first steering frame before the finger steers.</summary>
    public const float FirstSwipeDelay = 3f;

    public const float TouchDepth = HeadSteering.TouchDepth;
    public const float SwipeFactor = HeadSteering.SwipeFactor;
    public const float KeySteerSpeed = HeadSteering.KeySteerSpeed;
    public const float MaxBalanceTilt = HeadSteering.MaxBalanceTilt;
    public const float KeyBalanceTiltSpeed = HeadSteering.KeyBalanceTiltSpeed;

    /// <summary>Seconds between the grow pulses of neighbouring followers.</summary>
    public const float GrowWaveStep = 0.04f;

    /// <summary>Seconds each grow pulse takes up, and again down.</summary>
    public const float GrowPulseTime = 0.065f;

    public const string DumbbellSwitch = ChainMoves.DumbbellSwitch;

    /// <summary>Seconds of real time the ball roller lasts after its last start.</summary>
    public const float BallRollerTime = 6f;

    /// <summary>Weight the chain loses when the ball roller starts, and again when it ends.</summary>
    public const float BallRollerWeight = -0.1f;

    private static readonly Vector3 CapsuleTop = new(0f, 0.7f, 0f);
    private static readonly Vector3 ClimbOffset = new(0f, -2f, 0f);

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

    private Tween _firstSwipeCall;
    private bool _keySteering;
    private Vector3? _cameraTargetRest;
    private int _shownAmount = int.MinValue;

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
        if (explodeFX is not null) ChainEffectPool.Tint(explodeFX, body.Model);
        ChainEffectPool.Register(explodeFX, increaseAnimation, decreaseAnimation);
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

    /// <summary>One frame of the run: the chain follows the head, then the element in front of the head is hit.</summary>
    public void DoFrame()
    {
        if (!SnakeEnable || head is null) return;
        Move();
        Detect();
        // R drops a baby, for trying a level out; A steers, so it no longer adds one.
        if (Input.GetKeyDown(KeyCode.R)) Decrease(true);
    }

    private void Detect()
    {
        origin0 = head!.TransformPoint(new Vector3(0f, radius, 0f));
        origin1 = head.TransformPoint(CapsuleTop);
        forward = head.Forward;
        hitCount = Physics.OverlapCapsuleNonAlloc(origin0, origin1, radius, hitElement, layerMask);
        var window = bodyDistance * (Host?.Speed ?? 0f) * Time.SmoothDeltaTime;
        HitObstacle = Time.RealtimeSinceStartup - hitObstacleTime < window;
        // Once the landing has begun the chain meets nothing: a hit then could still lose a run that is being won.
        if (hitCount == 0 || (Host?.Finished ?? false)) return;
        // Only the first collider counts this frame; the others wait for a later one.
        hit = hitElement[0];
        var toucher = bodyParts.Count > 0 ? bodyParts[0].GameObject : body?.GameObject;
        if (hit is not null && toucher is not null) ElementDispatch.Hit(hit, toucher);
    }

    /// <summary>Extends the trail behind the head by at most one point and stands every follower on it (see <see cref="TrailFollower"/>).</summary>
    public void Move()
    {
        if (positions.Count == 0 || head is null || bodyDistance <= 0f) return;
        _chainStarted = true;
        var level = Host?.Level;
        var part = level is not null && level.levelParts.Length > 0 ? level.CurrentPart : null;
        inAirLine = part is not null && part.IsAirLine;

        var headPos = head.Position;
        var along = TrailFollower.Advance(positions, headPos, bodyDistance, ref runDirection);
        if (!balance)
        {
            if (bodyParts.Count == 0) head.LocalRotation = Quaternion.Identity;
            else TrailFollower.LookAlong(head, headPos - bodyParts[0].Transform.Position);
        }
        TrailFollower.Stand(bodyParts, positions, along, head, bodyDistance, part, level?.travelDistance ?? 0f, inAirLine);

        if (body is not null && body.State != Baby.BabyTrigger.ClimbForward)
        {
            body.UpdateGroundDistance(inAirLine ? GameConstanst.FlyHeight : head.LocalPosition.Y);
        }
        FaceLabelToCamera();
    }

    private void FaceLabelToCamera()
    {
        if (amountText is null) return;
        var camera = Camera.Main;
        if (camera is not null) amountText.Transform.Rotation = camera.Transform.Rotation;
    }

    /// <summary>Steering, the jump clock and falling; runs every frame while the run is not finished.</summary>
    public void DoSwpie()
    {
        if (head is null) return;
        if (PlayerPrefs.GetInt(PrefKeys.FirstSwipe) == 1)
        {
            if (!_firstSwipeCall.IsActive()) _firstSwipeCall = Tween.DelayedCall(FirstSwipeDelay, ChangeValue, ignoreTimeScale: true).SetTarget(this);
            return;
        }
        touchPosition = Vector3.One;
        if (Input.GetMouseButton(0)) Steer();
        else
        {
            flag = false;
            isTouchDown = false;
            SteerByKeys();
        }

        if (balance) DoBalance();
        else head.LocalPosition = new Vector3(laneTime, headY, head.LocalPosition.Z);

        JumpArc.Advance(ref jumpTime, ref jumping, jumpTotalTime, Time.DeltaTime, CanFall);
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadSouth)) Jump();
        headY = JumpArc.Height(jumpTime, jumping, CanFall, startVelocity, gravity);
        LiftCameraTarget();
        if (CanFall && headY < -5f)
        {
            Host?.Lose();
            head.TweenLocalMoveY(-20f, 4f);
        }
    }

    // The finger's world x since the drag began, times the swipe factor, steers the head from its offset at that moment.
    private void Steer()
    {
        flag = CanSwipe;
        if (!flag)
        {
            isTouchDown = false;
            return;
        }
        var pointer = Input.MousePosition;
        touchPosition = new Vector3(pointer.X, pointer.Y, TouchDepth);
        mainCamera ??= CreateInputCamera();
        var world = mainCamera.ScreenToWorldPoint(touchPosition);
        var a = world.X * SwipeFactor;
        if (!isTouchDown)
        {
            isTouchDown = true;
            touchPositionOrigin = new Vector3(a, world.Y, world.Z);
            playerPositionOrigin = head!.LocalPosition;
        }
        num = HeadSteering.DragGoal(playerPositionOrigin.X, touchPositionOrigin.X, a, roadWith);
        laneTime = HeadSteering.Approach(head!.LocalPosition.X, num, Time.SmoothDeltaTime);
    }

    /// <summary>Which way the keys and the gamepad steer: -1 full left to 1 full right, 0 when nothing is held.</summary>
    public static float KeySteerDirection() => HeadSteering.KeyDirection(
        Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.GamepadRight),
        Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.GamepadLeft),
        Input.GamepadStick.X);

    // A held key moves the head's goal at a steady pace, from wherever the head is when the key goes down; let go,
    // the head stays where it got to, as after a drag.
    private void SteerByKeys()
    {
        var direction = KeySteerDirection();
        // On a pipe the keys roll the head instead (the balance step).
        if (direction == 0f || !CanSwipe || balance)
        {
            _keySteering = false;
            return;
        }
        if (!_keySteering) num = head!.LocalPosition.X;
        _keySteering = true;
        num = HeadSteering.KeyGoal(num, direction, Time.DeltaTime, roadWith);
        laneTime = HeadSteering.Approach(head!.LocalPosition.X, num, Time.SmoothDeltaTime);
    }

    // Touches are read through a camera that stays put, looking along +z: read through the chasing game camera,
    // a held finger would drift the head wherever the road does not run along z.
    private static Camera CreateInputCamera()
    {
        var camera = new GameObject("InputCamera").AddComponent<Camera>();
        camera.Enabled = false;
        return camera;
    }

    /// <summary>Starts a jump with the stored launch speed and gravity, unless one is under way.</summary>
    public void Jump()
    {
        if (jumping) return;
        jumping = true;
        jumpTime = 0f;
        jumpTotalTime = JumpArc.AirTime(startVelocity, gravity);
        SoundManager.Play(SoundKeys.Jump, 0.6f);
    }

    /// <summary>Stores the launch values even during a jump (the arc changes shape, not its air time), then jumps.</summary>
    public void Jump(float velocity, float _gravity)
    {
        startVelocity = velocity;
        gravity = _gravity;
        Jump();
    }

    // Above the height of the kicker's arc the camera target rises with the head, so the chain stays on screen
    // through a mega kicker's launch; ordinary jumps keep the chase camera as it is.
    private void LiftCameraTarget()
    {
        if (flowCamera is null) return;
        _cameraTargetRest ??= flowCamera.LocalPosition;
        flowCamera.LocalPosition = _cameraTargetRest.Value + new Vector3(0f, HeadSteering.CameraLift(headY), 0f);
    }

    /// <summary>Opens the steering gate.</summary>
    public void ChangeValue() => PlayerPrefs.SetInt(PrefKeys.FirstSwipe, 0);

    /// <summary>Adds a follower at the tail, a copy of the leader; with <paramref name="bounce"/> the chain pulses and the grow effect plays.</summary>
    public void Increase(bool bounce)
    {
        if (body is null || head is null || positions.Count == 0) return;
        var copy = Instantiate(body.GameObject, positions[^1], Quaternion.Identity, Transform.Parent);
        var baby = copy.GetComponent<Baby>()!;
        baby.Init();
        var position = head.TransformPoint(new Vector3(0f, 0f, -bodyDistance * (bodyParts.Count + 1)));
        baby.Transform.Position = position;
        ChainLinks.Grow(bodyParts, positions, baby, position);
        copy.Name = "Body " + positions.Count.ToString(CultureInfo.InvariantCulture);
        UpdateAmountText(positions.Count);
        if (!bounce) return;
        baby.SwitchAnimation(body.State);
        StartCoroutine(CRScaleAllBodies());
        IncreaseAnimation();
    }

    /// <summary>
    /// Loses the baby at the front to an obstacle and throws the runner back one spacing: the head takes the first
    /// follower's place and that one the second's (see <see cref="ChainLinks"/>). Answers the lost baby's object, or
    /// null when the chain was empty (the run is then lost).
    /// </summary>
    public GameObject? Decrease(bool autoResetSpeed)
    {
        DecreaseAnimation();
        Host?.SpeedDown(autoResetSpeed);
        if (head is null || ChainLinks.LostAtFront(bodyParts) is not { } lost)
        {
            Host?.Lose();
            return null;
        }
        var level = Host?.Level;
        var single = bodyParts.Count == 1;
        var firstPosition = bodyParts[0].Transform.Position;
        lost.Transform.Position = head.Position;
        lost.Explode(false);
        level?.ThrowBack(bodyDistance);
        ChainLinks.LoseFront(bodyParts, positions);
        GameObject? burst = null;
        if (!single)
        {
            head.Position = firstPosition;
            burst = ChainEffectPool.Burst(head.Position + forward * bodyDistance + head.Up, body?.Model);
        }
        Move();
        if (!single) TrailFollower.LookAlong(head, head.Position - firstPosition);
        hitObstacleTime = Time.RealtimeSinceStartup;
        UpdateAmountText(single ? 1 : positions.Count);
        if (single) ChainEffectPool.Burst(head.Position, body?.Model);
        else if (burst is not null) CoolPool.Instance?.Despawn(EXPLODE_BABY_TAG, burst, ChainEffectPool.BurstTime);
        return lost.GameObject;
    }

    /// <summary>Loses the baby at the tail; nothing is thrown back. The caller decides what becomes of the returned object.</summary>
    public GameObject? DecreaseLast()
    {
        DecreaseAnimation();
        if (head is null || ChainLinks.LoseTail(bodyParts, positions) is not { } lastBaby)
        {
            Host?.Lose();
            return null;
        }
        UpdateAmountText(positions.Count);
        ChainEffectPool.Burst(head.Position + forward * bodyDistance + head.Up, body?.Model);
        lastBaby.Transform.Position = positions[0];
        return lastBaby.GameObject;
    }

    /// <summary>On the finish ramp the first follower leaves the chain for <see cref="freeBabies"/>; the rest close up.</summary>
    public void FreeFirst()
    {
        if (ChainLinks.FreeFront(bodyParts, positions, freeBabies)) UpdateAmountText(positions.Count);
    }

    /// <summary>Closes the camera's hold after a loss at once.</summary>
    public void ForceFlow()
    {
        hitObstacleTime = 0f;
        HitObstacle = false;
    }

    /// <summary>Adds <paramref name="amount"/> to the chain weight (kept within 0 to 1) and shows it on every baby.</summary>
    public void ChangeWeight(float amount)
    {
        _weight = Mathf.Clamp01(_weight + amount);
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].SetWeight(_weight);
        body?.SetWeight(_weight);
    }

    /// <summary>Shows <paramref name="amount"/> on the count label, whose holder is visible only above 1.</summary>
    public void UpdateAmountText(int amount)
    {
        if (amountText is null) return;
        amountText.Transform.Parent?.GameObject.SetActive(amount > 1);
        if (amount == _shownAmount && amountText.Text.Length > 0) return;
        _shownAmount = amount;
        amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void IncreaseAnimation() => ChainEffectPool.Ring(INCREASE_ANIMATION_TAG, head, SoundKeys.Grow, 0.3f);

    public void DecreaseAnimation() => ChainEffectPool.Ring(DECREASE_ANIMATION_TAG, head, SoundKeys.Shrink, 0.5f);

    /// <summary>The grow wave: one pulse per follower from the head to the tail, a pulse every 0.04 s.</summary>
    public IEnumerator CRScaleAllBodies()
    {
        // One wait serves every step of this wave: it is begun anew at each yield.
        var step = new WaitForSeconds(GrowWaveStep);
        for (var i = 0; i < bodyParts.Count; i++)
        {
            bodyParts[i].Scale(bodyPartScaleFactor, GrowPulseTime);
            yield return step;
        }
    }

    /// <summary>On a pipe: the head goes to the middle and the finger tilts it instead of steering.</summary>
    public void StartBalance()
    {
        balance = true;
        head?.TweenLocalMove(Vector3.Zero, 0.3f);
        laneTime = 0f;
        num = 0f;
        lastMousePosition = mousePosition = Input.MousePosition;
        startAngle = 0f;
    }

    /// <summary>Rolls the head by the pointer's sideways movement since the last frame, within ±30 degrees.</summary>
    public void DoBalance()
    {
        if (head is null) return;
        if (Input.GetMouseButtonDown(0)) lastMousePosition = mousePosition = Input.MousePosition;
        if (!Input.GetMouseButton(0))
        {
            // Keys and the stick roll the head the way a drag to that side would.
            var direction = KeySteerDirection();
            if (direction == 0f || !CanSwipe) return;
            startAngle = HeadSteering.KeyTilt(startAngle, direction, Time.DeltaTime);
        }
        else
        {
            mousePosition = Input.MousePosition;
            swipeDirection = mousePosition - lastMousePosition;
            swipeLength = Vec.Normalized(swipeDirection).X * swipeDirection.Length();
            lastMousePosition = mousePosition;
            startAngle = HeadSteering.DragTilt(startAngle, swipeLength, Time.SmoothDeltaTime);
        }
        var euler = head.LocalEulerAngles;
        head.LocalEulerAngles = new Vector3(euler.X, euler.Y, startAngle);
    }

    /// <summary>Leaving the pipe: the next steering frame puts the head back in the middle.</summary>
    public void StopBalance()
    {
        balance = false;
        laneTime = 0f;
        num = 0f;
        isTouchDown = false;
    }

    /// <summary>Every follower, then the leader, opens its wings.</summary>
    public void OpenWings() => ChainMoves.Wings(bodyParts, body, "open");

    public void CloseWings() => ChainMoves.Wings(bodyParts, body, "close");

    /// <summary>On a horizontal bar the chain climbs hand over hand and the camera drops a little.</summary>
    public void StartClimbForward()
    {
        ChainMoves.Switch(bodyParts, body, Baby.BabyTrigger.ClimbForward);
        Host?.CameraController?.ChangeOffset(ClimbOffset, 2f);
    }

    public void StopClimbForward()
    {
        ChainMoves.Switch(bodyParts, body, Baby.BabyTrigger.Running);
        Host?.CameraController?.ChangeOffset(Vector3.Zero, 2f);
    }

    /// <summary>Every follower, then the leader, lifts a dumbbell.</summary>
    public void StartDumbbell() => ChainMoves.Dumbbell(bodyParts, body, true);

    public void EndDumbbell() => ChainMoves.Dumbbell(bodyParts, body, false);

    /// <summary>
    /// Every member stands on a rolling ball. A second start while rolling restarts the 6 seconds; the end runs in
    /// real time, so it comes on time across a pause.
    /// </summary>
    public void StartBallRoller()
    {
        ChangeWeight(BallRollerWeight);
        ChainMoves.BallRoller(bodyParts, body, true);
        endBallRollerTween.Kill();
        endBallRollerTween = Tween.DelayedCall(BallRollerTime, EndBallRoller, ignoreTimeScale: true).SetTarget(this);
    }

    public void EndBallRoller()
    {
        ChangeWeight(BallRollerWeight);
        endBallRollerTween.Kill();
        ChainMoves.BallRoller(bodyParts, body, false);
    }
}
