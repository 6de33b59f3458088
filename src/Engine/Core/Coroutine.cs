using System.Collections;

namespace BabyTrail.Engine.Core;

/// <summary>A running routine owned by a behaviour. Nested routines run on the same stack.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> _stack = new();
    internal object? _waitingOn;
    internal int _lastStepFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    public override bool KeepWaiting => !IsDone;
}
