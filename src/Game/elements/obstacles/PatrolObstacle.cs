namespace BabyTrail.Game;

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
        mySequence.Kill();
        move.LocalPosition = a;
        mySequence = Tween.Sequence()
            .Append(move.TweenLocalMove(b, time).SetEase(ease).SetDelay(delay))
            .Append(move.TweenLocalMove(a, time).SetEase(ease).SetDelay(delay))
            .SetLoops(-1, LoopType.Restart)
            .SetEase(ease)
            .SetTarget(this);
    }

    public override void OnHit(GameObject collider) => ObstacleRun.Character?.Decrease(true);

    protected override void ManualValidate()
    {
        if (move is not null) move.LocalPosition = start;
    }
}
