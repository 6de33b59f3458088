namespace BabyTrail.Game;

/// <summary>A straight pipe on which the runner balances.</summary>
public class PipeRoad : LevelPart
{
    public float length = 100f;

    public override void Init() => StraightSection.Orient(this);

    public override Vector3 GetPointAtTime(float t) => StraightSection.Point(this, length, t);

    public override Quaternion GetDirectionAtTime(float t) => StraightSection.Direction(this, length);

    public override float Length => length;

    public override Vector3 EndPoint => StraightSection.EndPoint(this, length);

    public override Vector3 OutDirection => StraightSection.InheritedDirection(this);

    public override bool IsAirLine => false;

    public override void Enter() => Runner?.StartBalance();

    public override void Exit() => Runner?.StopBalance();
}
