using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Coroutines;

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly double _seconds;
    private double _until;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;

    internal override void Begin() => _until = Time.RealtimeAsDouble + _seconds;

    public override bool KeepWaiting => Time.RealtimeAsDouble + 1e-7 < _until;
}
