namespace BabyTrail.Game;

/// <summary>
/// The chain climbs hand over hand along a bar from the section's origin to the next section's, raised by a height
/// profile; the camera drops a little meanwhile. Its elements hang along the bar as on an air line, within reach of
/// the climbing chain.
/// </summary>
public class HorizontalBar : LevelPart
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

    public override bool IsAirLine => false;

    public override void Enter()
    {
        SoundManager.Play(AirLine.EnterSound, 1f);
        Runner?.StartClimbForward();
    }

    public override void Exit() => Runner?.StopClimbForward();
}
