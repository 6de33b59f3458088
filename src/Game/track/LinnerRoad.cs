namespace BabyTrail.Game;

/// <summary>A plain straight stretch: the runner falls on it unless it is in the air, so it works as a gap to jump.</summary>
public class LinnerRoad : LevelPart
{
    public float length = 100f;

    public LinnerRoad()
    {
        speed = 10f;
    }

    public override void Init() => StraightSection.Orient(this);

    public override Vector3 GetPointAtTime(float t) => StraightSection.Point(this, length, t);

    public override Quaternion GetDirectionAtTime(float t) => StraightSection.Direction(this, length);

    public override float Length => length;

    public override Vector3 EndPoint => StraightSection.EndPoint(this, length);

    public override Vector3 OutDirection => StraightSection.InheritedDirection(this);

    public override bool IsAirLine => false;

    public override void Enter()
    {
        if (Runner is { } runner) runner.CanFall = true;
    }

    public override void Exit()
    {
        if (Runner is { } runner) runner.CanFall = false;
    }
}
