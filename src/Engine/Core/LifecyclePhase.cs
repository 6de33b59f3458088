namespace BabyTrail.Engine.Core;

/// <summary>
/// Where a behaviour is in its life: not yet woken; awake and not started, either out of the start queue (inactive
/// or disabled) or in it; or started.
/// </summary>
internal enum LifecyclePhase : byte
{
    Dormant,
    Awake,
    AwaitingStart,
    Started,
}
