using System.Collections;
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Runner;

/// <summary>
/// One member of the chain: the leader on the head or a follower. Owns the visible skin model and its animation
/// state, and the small visual moves: height-driven run, jump and fly animations, body shape by weight, the grow
/// pulse, leaving the chain, holding a gem, and the dumbbell and ball props.
/// </summary>
public partial class Baby : Behaviour
{
    public const string ArmSpace = "ArmSpace";

    public SkinModel? model;
    public float groundDistance;
    public float lastGroundDistance;
    public Vector3 startScale = Vector3.One;
    public BabyTrigger State = BabyTrigger.None;
    [NonSerialized] public Tween weightTween;
    public float _weight;
    public float jumpDirection;
    [NonSerialized] public Coroutine? scaleCoroutine;
    public GameObject? gemGo;
    public GameObject? ball;

    private Action<float>? _applyWeight;

    // The way the chain last turned this follower, and the rotation that gave: see Character.Move.
    internal Vector3 _facing;
    internal Quaternion _facingRotation;

    public SkinModel? Model => model;

    public Transform? Neck => model?.neck;

    public Animator? animator => model?.animator;

    public bool HoldingGem => gemGo.Exists();

    /// <summary>Prepares a new follower: its own model, at rest size, props away, idle.</summary>
    public void Init()
    {
        model = GetComponentInChildren<SkinModel>();
        if (model is not null) startScale = model.Transform.LocalScale;
        HideDumbbell();
        SwitchAnimation(BabyTrigger.Idle);
    }

    /// <summary>
    /// Puts on the skin the player has selected: the default model stays; any other skin hides the model found and
    /// wears a fresh copy of that skin's model.
    /// </summary>
    public void RefreshModel()
    {
        model = GetComponentInChildren<SkinModel>();
        if (SkinModel.OfSelectedSkin() is not { } template) return;
        model?.GameObject.SetActive(false);
        model = Instantiate(template.GameObject, Transform).GetComponent<SkinModel>();
    }

    /// <summary>Sets the animator trigger of that name, unless the animator is already in the state of that name.</summary>
    public void SwitchAnimation(BabyTrigger trigger)
    {
        var a = animator;
        if (a is null) return;
        var name = TriggerName(trigger);
        if (a.IsInState(name)) return;
        a.SetTrigger(name);
        State = trigger;
    }

    /// <summary>Picks run, jump or fly from the height above the road: rising above 0.6 jumps, at fly height flies, below 0.7 and not rising runs.</summary>
    public void UpdateGroundDistance(float distance)
    {
        groundDistance = distance;
        jumpDirection = distance - lastGroundDistance;
        if (jumpDirection > 0f)
        {
            if (distance >= GameConstanst.FlyHeight) SwitchAnimation(BabyTrigger.Fly);
            else if (distance > 0.6f) SwitchAnimation(BabyTrigger.Jump);
        }
        else if (distance < 0.7f && State != BabyTrigger.Running)
        {
            SwitchAnimation(BabyTrigger.Running);
        }
        lastGroundDistance = groundDistance;
    }

    /// <summary>Shows the chain weight (0 thin, 1 fat): a huggy skin swells its belly, the others widen body, dress and hair.</summary>
    public void SetWeight(float weight)
    {
        var previous = _weight;
        _weight = weight;
        weightTween.Kill();
        if (model is null) return;
        if (model.ishuggy)
        {
            if (model.belly is { } belly)
            {
                belly.TweenScaleX(weight, 0.2f);
                belly.TweenScaleZ(weight, 0.2f);
            }
            return;
        }
        // A model that already shows the weight needs no tween: a level that starts thin, or a pickup past the
        // heaviest weight, sets every baby of the chain to the weight it shows, a tween each that would change nothing.
        if (ShowsWeight(model, weight)) return;
        _applyWeight ??= ApplyWeight;
        weightTween = Tween.To(previous, weight, 0.2f, _applyWeight).SetEase(Ease.OutBack).SetTarget(this);
    }

    private static bool ShowsWeight(SkinModel model, float v)
        => Shows(model.body, v) && Shows(model.dress, v) && Shows(model.hair, v)
           && (model.animator is not { } a || a.GetFloat(ArmSpace) == v);

    private static bool Shows(SkinnedMeshRenderer? renderer, float v) => renderer is null || renderer.GetBlendShapeWeight(0) == v * 100f;

    private void ApplyWeight(float v)
    {
        if (model is null) return;
        model.body?.SetBlendShapeWeight(0, v * 100f);
        model.dress?.SetBlendShapeWeight(0, v * 100f);
        model.hair?.SetBlendShapeWeight(0, v * 100f);
        model.animator?.SetFloat(ArmSpace, v);
    }

    /// <summary>The grow pulse: up to <paramref name="upFactor"/> times the rest size and back, each way in <paramref name="scalingTime"/>; a new pulse replaces a running one.</summary>
    public void Scale(float upFactor, float scalingTime)
    {
        if (scaleCoroutine is not null) StopCoroutine(scaleCoroutine);
        var pulse = _pulse ??= new GrowPulse(this);
        pulse.Restart(upFactor, scalingTime);
        scaleCoroutine = StartCoroutine(pulse);
    }

    // Every grow wave pulses every follower: each baby's pulse is one routine that starts over rather than a new one a pulse.
    [NonSerialized] private GrowPulse? _pulse;

    // Up to the end size and back down a frame at a time, each way in the given time; a stopped pulse is never stepped again.
    private sealed class GrowPulse(Baby baby) : IEnumerator
    {
        private float _upFactor;
        private float _scalingTime;
        private float _time;
        private int _phase;
        private Transform? _t;
        private Vector3 _end;

        public object? Current => null;

        public void Restart(float upFactor, float scalingTime)
        {
            _upFactor = upFactor;
            _scalingTime = scalingTime;
            _phase = 0;
        }

        public bool MoveNext()
        {
            switch (_phase)
            {
                case 0:
                    if (baby.model is null)
                    {
                        _phase = 3;
                        return false;
                    }
                    _t = baby.model.Transform;
                    _time = 0f;
                    _end = baby.startScale * _upFactor;
                    _phase = 1;
                    goto case 1;
                case 1:
                    if (_time < _scalingTime)
                    {
                        _time += Time.DeltaTime;
                        _t!.LocalScale = Vec.Lerp(baby.startScale, _end, _time / _scalingTime);
                        return true;
                    }
                    _time = 0f;
                    _phase = 2;
                    goto case 2;
                case 2:
                    if (_time < _scalingTime)
                    {
                        _time += Time.DeltaTime;
                        _t!.LocalScale = Vec.Lerp(_end, baby.startScale, _time / _scalingTime);
                        return true;
                    }
                    _phase = 3;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _phase = 0;
    }

    /// <summary>Leaves the chain: without animation the model just disappears; with it the baby tumbles off the track.</summary>
    public void Explode(bool animation)
    {
        if (!animation)
        {
            model?.GameObject.SetActive(false);
            return;
        }
        var t = Transform;
        var side = Rand.Range(0, 2) == 0 ? -1f : 1f;
        var target = t.Position - t.Forward * Rand.Range(4, 7) + t.Right * Rand.Range(2, 5) * side;
        t.TweenJump(target, Rand.Range(2, 4), 1, 1f);
        var spin = Vector3.Transform(Vector3.One, Rand.Rotation) * Rand.Range(30, 90);
        t.TweenRotate(spin, 1.5f, RotateMode.Beyond360);
        t.TweenScale(0f, 0.5f).SetDelay(0.45f);
    }

    /// <summary>Holds <paramref name="gem"/> at the model's neck.</summary>
    public void CatchGem(GameObject gem)
    {
        gemGo = gem;
        var t = gem.Transform;
        t.SetParent(Neck, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public void ShowDumbbell() => SetDumbbells(true);

    public void HideDumbbell() => SetDumbbells(false);

    private void SetDumbbells(bool shown)
    {
        if (model is null) return;
        foreach (var dumbbell in model.dumbbells) dumbbell?.SetActive(shown);
    }

    /// <summary>Stands the baby on its spinning ball.</summary>
    public void StartBallRoller()
    {
        if (ball is not null)
        {
            ball.SetActive(true);
            var spin = ball.Transform;
            Tween.Kill(spin);
            spin.TweenRotate(new Vector3(-180f, 0f, 0f), 2.5f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
        if (model is null) return;
        var p = model.Transform.LocalPosition;
        model.Transform.LocalPosition = new Vector3(p.X, 1.2f, p.Z);
    }

    public void EndBallRoller()
    {
        ball?.SetActive(false);
        model?.Transform.TweenLocalMoveY(0f, 0.3f);
    }
}
