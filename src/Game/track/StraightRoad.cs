namespace BabyTrail.Game.Track;

/// <summary>
/// A section that runs straight from its own origin to the next section's, facing the way the section before it
/// leaves off: the gap and the pipe differ only in what they do to the runner.
/// </summary>
public abstract class StraightRoad : LevelPart
{
    public float length = 100f;

    public override void Init() => StraightSection.Orient(this);

    public override Vector3 GetPointAtTime(float t) => StraightSection.Point(this, length, t);

    public override Quaternion GetDirectionAtTime(float t) => StraightSection.Direction(this, length);

    public override float Length => length;

    public override Vector3 EndPoint => StraightSection.EndPoint(this, length);

    public override Vector3 OutDirection => StraightSection.InheritedDirection(this);

    public override bool IsAirLine => false;
}
