namespace BabyTrail.Game;

/// <summary>A part of the track that turns without end: the spinning bar and the harmless pinwheel share it.</summary>
public abstract class TurningElement : Element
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
}
