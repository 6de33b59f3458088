namespace BabyTrail.Game.Track;

/// <summary>A straight pipe on which the runner balances.</summary>
public class PipeRoad : StraightRoad
{
    public override void Enter() => Runner?.StartBalance();

    public override void Exit() => Runner?.StopBalance();
}
