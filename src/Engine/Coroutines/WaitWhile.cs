using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Coroutines;

/// <summary>Waits while the condition holds; it is asked once a frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    public override bool KeepWaiting => _predicate();
}
