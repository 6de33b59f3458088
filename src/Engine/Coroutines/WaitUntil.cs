using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Coroutines;

/// <summary>Waits until the condition holds; it is asked once a frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    public override bool KeepWaiting => !_predicate();
}
