namespace BabyTrail.Game.Track;

/// <summary>A plain straight stretch: the runner falls on it unless it is in the air, so it works as a gap to jump.</summary>
public class LinnerRoad : StraightRoad
{
    public LinnerRoad()
    {
        speed = 10f;
    }

    public override void Enter()
    {
        if (Runner is { } runner) runner.CanFall = true;
    }

    public override void Exit()
    {
        if (Runner is { } runner) runner.CanFall = false;
    }
}
