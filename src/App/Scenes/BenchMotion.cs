using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Shell;

namespace BabyTrail.App;

/// <summary>Spins and bobs a prop of the drawing-cost scene, so its world matrix changes every frame.</summary>
public sealed class BenchMotion : Behaviour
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
        if (BobHeight > 0f)
            Transform.LocalPosition = _origin + new Vector3(0, MathF.Abs(MathF.Sin(Time.TimeSinceStart * BobSpeed + Phase)) * BobHeight, 0);
    }
}
