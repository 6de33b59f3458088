using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Elements;

/// <summary>A part of the track that turns without end: the spinning bar and the harmless pinwheel share it.</summary>
public abstract class TurningElement : Element
{
    public Vector3 end;
    public float time = 1f;
    public Ease ease = Ease.Linear;
    public Transform? move;
    [NonSerialized] public Tween tween;
    [NonSerialized] public Sequence mySequence;

    private bool _turning;
    private Quaternion _startRotation;

    /// <summary>The turning part's rotation at the start of each turn.</summary>
    public Quaternion StartRotation => _startRotation;

    public override void Init()
    {
        if (move is null) return;
        _turning = true;
        _startRotation = move.LocalRotation;
        mySequence.Kill();
        mySequence = SpinSequence.Build(move, end, time, ease, this);
    }

    // The turn stops while its element sleeps far from the view, and starts its round again when it wakes.
    protected override void OnEnable()
    {
        if (!_turning || move is null || mySequence.IsActive()) return;
        move.LocalRotation = _startRotation;
        mySequence = SpinSequence.Build(move, end, time, ease, this);
    }

    protected override void OnDisable() => mySequence.Kill();
}
