using System.Collections;

namespace BabyTrail.Engine.Core;

/// <summary>A running routine owned by a behaviour. Nested routines run on the same stack.</summary>
public sealed class Coroutine : YieldInstruction
{
    // The routine stepped now; the ones it was nested in wait below it. Most routines never nest, so the stack of
    // outer ones is made only when one does: a coroutine started for each small effect costs less.
    internal IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    internal object? _waitingOn;
    internal int _lastStepFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _top = routine;
    }

    /// <summary>Runs <paramref name="nested"/> to its end before the routine that yielded it goes on.</summary>
    internal void Push(IEnumerator nested)
    {
        if (_top is not null) (_outer ??= new()).Push(_top);
        _top = nested;
    }

    /// <summary>The routine on top has ended: the one it was nested in goes on, if any.</summary>
    internal void Pop() => _top = _outer is { Count: > 0 } ? _outer.Pop() : null;

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    public override bool KeepWaiting => !IsDone;
}
