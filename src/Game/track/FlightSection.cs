using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// A section the chain crosses above the road, from its own origin to the next section's, raised by a height
/// profile: the air line and the bar. Its elements are spread along the first part of the flight at flight height.
/// </summary>
public abstract class FlightSection : LevelPart
{
    public float length = 100f;
    public FlyCurve flyCurve = FlyCurve.Constant();
    public float flyHeight = 3f;
    public float flyTime;
    public Vector3 flyingPosition;

    public override void Init()
    {
        if (!Backward.Exists() || !Next.Exists()) return;
        StraightSection.Orient(this);
        FlightPath.PlaceElements(this, length);
    }

    public override Vector3 GetPointAtTime(float t)
    {
        flyingPosition = FlightPath.Point(Transform.Position, FlightPath.Far(this, length), flyCurve, flyHeight, t);
        return flyingPosition;
    }

    public override Quaternion GetDirectionAtTime(float t) => StraightSection.Direction(this, length);

    public override float Length => length;

    public override Vector3 EndPoint => StraightSection.EndPoint(this, length);

    public override Vector3 OutDirection => StraightSection.InheritedDirection(this);
}
