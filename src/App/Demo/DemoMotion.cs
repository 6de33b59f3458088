/*
 * Turns its object at every update and, when BobHeight is above zero, bounces it from the local
 * position noted in Start.
 */
namespace BabyTrail.App;

/// <summary>Spins and bobs a demonstration prop.</summary>
public sealed class DemoMotion : Behaviour
{
    public Vector3 Spin = new(0f, 90f, 0f);
    public float BobHeight;
    public float BobSpeed = 2f;
    public float Phase;

    private Vector3 _origin;

    protected override void Start() => _origin = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(Spin * Time.DeltaTime);
        // The absolute sine runs from 0 to 1, so the object only rises above _origin and never
        // dips below it.
        if (BobHeight > 0f)
            Transform.LocalPosition = _origin + new Vector3(0, MathF.Abs(MathF.Sin(Time.TimeSinceStart * BobSpeed + Phase)) * BobHeight, 0);
    }
}
