using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A bar that patrols between two local points, pausing before each leg, for as long as the level lives. Every
/// contact costs the front baby.
/// </summary>
public class PatrolObstacle : Element
{
    public Vector3 start;
    public Vector3 end;
    public float time = 1f;
    public float delay = 0.5f;
    public Ease ease = Ease.Linear;
    public Transform? move;
    public bool random;
    [NonSerialized] public Tween tween;
    [NonSerialized] public Sequence mySequence;

    private Vector3 _from;
    private Vector3 _to;
    private bool _patrolling;

    /// <summary>Where each round starts and where its first leg goes (a random patrol runs the other way round).</summary>
    public (Vector3 From, Vector3 To) Legs => (_from, _to);

    public override void Init()
    {
        if (move is null) return;
        var a = start;
        var b = end;
        if (random)
        {
            delay = MathF.Max(0f, delay + Rand.Range(-0.5f, 0.5f));
            (a, b) = (b, a);
        }
        _from = a;
        _to = b;
        _patrolling = true;
        StartPatrol();
    }

    // A patrol pauses while its element sleeps far from the view, and starts its round again when it wakes.
    protected override void OnEnable()
    {
        if (_patrolling && !mySequence.IsActive()) StartPatrol();
    }

    protected override void OnDisable() => mySequence.Kill();

    private void StartPatrol()
    {
        if (move is null) return;
        mySequence.Kill();
        move.LocalPosition = _from;
        mySequence = Tween.Sequence()
            .Append(move.TweenLocalMove(_to, time).SetEase(ease).SetDelay(delay))
            .Append(move.TweenLocalMove(_from, time).SetEase(ease).SetDelay(delay))
            .SetLoops(-1, LoopType.Restart)
            .SetEase(ease)
            .SetTarget(this);
    }

    public override void OnHit(GameObject collider) => RunCharacter?.Decrease(true);

    protected override void ManualValidate()
    {
        if (move is not null) move.LocalPosition = start;
    }
}
