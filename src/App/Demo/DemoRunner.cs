/*
 * Advances one distance along DemoPath in LateUpdate and places everything from it: the leader at
 * that distance, the followers at fixed gaps behind, the camera further back and the ground ahead.
 * Turning Running off stops only the distance; sway and hop go on, because they follow the clock.
 */
namespace BabyTrail.App;

/// <summary>Runs the demonstration's leader along the road, a chain of followers on its trail, and the camera behind.</summary>
public sealed class DemoRunner : Behaviour
{
    public Transform? Leader;
    public List<Transform> Followers = new();
    public Transform? CameraRig;
    public Transform? Ground;
    public float Speed = 8f;
    public float Spacing = 1.1f;
    public float Length = 300f;
    public bool Running = true;
    public Image? Progress;

    private float _distance = 6f;

    protected override void LateUpdate()
    {
        if (Running) _distance += Speed * Time.DeltaTime;
        // With a Length of 320 the run starts over at 280, just as the progress bar is full.
        if (_distance > Length - 40f) _distance = 6f;
        if (Progress is not null) Progress.FillAmount = _distance / (Length - 40f);
        var sway = MathF.Sin(Time.TimeSinceStart * 1.3f) * 1.6f;
        Place(Leader, _distance, sway, 0f);
        for (var i = 0; i < Followers.Count; i++)
        {
            var s = _distance - (i + 1) * Spacing;
            // Repeats the leader's sway from the moment it was at this spot: with the default
            // spacing and speed, the first follower lags by 1.1 / 8 = 0.1375 s.
            var lagSway = MathF.Sin((Time.TimeSinceStart - (i + 1) * Spacing / Speed) * 1.3f) * 1.6f;
            var hop = MathF.Abs(MathF.Sin(Time.TimeSinceStart * 9f + i)) * 0.25f;
            Place(Followers[i], s, lagSway, hop);
        }
        if (CameraRig is not null)
        {
            var p = DemoPath.PointAt(_distance - 11f);
            CameraRig.Position = p + new Vector3(0, 8.5f, 0);
            CameraRig.Rotation = Quat.LookRotation(DemoPath.PointAt(_distance + 5f) - CameraRig.Position, Vector3.UnitY);
        }
        if (Ground is not null) Ground.Position = new Vector3(0, -0.25f, _distance + 60f);
    }

    private static void Place(Transform? t, float s, float sideways, float hop)
    {
        // A follower still short of the road's start stays where it was: at distance 6, the sixth
        // has s = 6 - 6.6 = -0.6.
        if (t is null || s < 0f) return;
        var rotation = DemoPath.RotationAt(s);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        t.Position = DemoPath.PointAt(s) + right * sideways + new Vector3(0, 0.7f + hop, 0);
        t.Rotation = rotation;
    }
}
