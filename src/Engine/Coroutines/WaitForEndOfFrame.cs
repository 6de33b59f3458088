using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Coroutines;

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;

    internal override bool AtEndOfFrame => true;
}
