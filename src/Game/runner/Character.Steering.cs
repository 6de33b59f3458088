using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Runner;

public partial class Character
{
    /// <summary>Depth in front of the camera at which a touch is turned into a world point.</summary>
    public const float TouchDepth = 5.5f;

    /// <summary>World units the head moves sideways per world unit the finger moves.</summary>
    public const float SwipeFactor = 2.2f;

    /// <summary>How fast the head closes on the offset the finger asks for, per second.</summary>
    public const float LaneSmoothing = 45f;

    /// <summary>Seconds after the first steering frame before the finger steers.</summary>
    public const float FirstSwipeDelay = 3f;

    /// <summary>Height of the head above which the camera rises with it: just above the highest ordinary jump, the kicker's.</summary>
    public const float CameraLiftFrom = 3.6f;

    /// <summary>Units the camera rises per unit the head climbs above <see cref="CameraLiftFrom"/>; above 1, so the lagging chase keeps up.</summary>
    public const float CameraLiftRate = 1.6f;

    /// <summary>
    /// World units a second a held steering key (or the stick pushed all the way) moves the head sideways: about
    /// the pace of a brisk drag, from one edge of a three-unit road to the other in just over a second.
    /// </summary>
    public const float KeySteerSpeed = 5f;

    private Tween _firstSwipeCall;
    private bool _keySteering;
    private Vector3? _cameraTargetRest;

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

    // The finger's world x since the drag began, times the swipe factor, is added to the head's offset at that moment.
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
        num = Mathf.Clamp(playerPositionOrigin.X + (a - touchPositionOrigin.X), -roadWith, roadWith);
        laneTime = Mathf.Lerp(head!.LocalPosition.X, num, Time.SmoothDeltaTime * LaneSmoothing);
    }

    /// <summary>Which way the keys and the gamepad steer: -1 full left to 1 full right, 0 when nothing is held.</summary>
    public static float KeySteerDirection()
    {
        var keys = 0f;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.GamepadRight)) keys += 1f;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.GamepadLeft)) keys -= 1f;
        return Mathf.Clamp(keys + Input.GamepadStick.X, -1f, 1f);
    }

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
        num = Mathf.Clamp(num + direction * KeySteerSpeed * Time.DeltaTime, -roadWith, roadWith);
        laneTime = Mathf.Lerp(head!.LocalPosition.X, num, Time.SmoothDeltaTime * LaneSmoothing);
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
        var lift = CameraLiftRate * MathF.Max(0f, headY - CameraLiftFrom);
        flowCamera.LocalPosition = _cameraTargetRest.Value + new Vector3(0f, lift, 0f);
    }

    /// <summary>Opens the steering gate.</summary>
    public void ChangeValue() => PlayerPrefs.SetInt(PrefKeys.FirstSwipe, 0);
}
