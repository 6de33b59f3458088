namespace BabyTrail.Game;

/// <summary>A part that turns without end and harms nobody: scenery riding on the track.</summary>
public class Spinner : Element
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

    public override void OnHit(GameObject collider)
    {
    }
}
