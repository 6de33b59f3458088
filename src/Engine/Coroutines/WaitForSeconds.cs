using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Coroutines;

/// <summary>Waits the given seconds of scaled game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly double _seconds;
    private double _until;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    internal override void Begin() => _until = Time.TimeAsDouble + _seconds;

    public override bool KeepWaiting => Time.TimeAsDouble + 1e-7 < _until;
}
