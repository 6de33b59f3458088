namespace BabyTrail.Game;

/// <summary>A bar that turns without end; every contact costs the front baby.</summary>
public class SpinObstacle : Element
{
    public Vector3 end;
    public float time = 1f;
    public Ease ease = Ease.Linear;
    public Transform? move;
    [NonSerialized] public Tween tween;
    [NonSerialized] public Sequence mySequence;

    public override void Init()
    {
        if (move is null) return;
        mySequence.Kill();
        mySequence = SpinSequence.Build(move, end, time, ease, this);
    }

    public override void OnHit(GameObject collider) => ObstacleRun.Character?.Decrease(true);
}
