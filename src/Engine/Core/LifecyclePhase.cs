namespace BabyTrail.Engine;

/// <summary>Where a behaviour is in its life: not yet woken, awake and waiting for its Start, or started.</summary>
internal enum LifecyclePhase : byte
{
    Dormant,
    AwaitingStart,
    Started,
}
