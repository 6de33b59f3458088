using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Scenes;

/// <summary>Turns a model stand slowly about its vertical axis, so a skin shown in the interface is seen all round.</summary>
public sealed class ModelTurntable : Behaviour
{
    public float degreesPerSecond = 40f;

    /// <summary>How far it swings either side of where it started; 0 turns all the way round.</summary>
    public float swing = 35f;

    private Quaternion _start;

    protected override void Start() => _start = Transform.LocalRotation;

    protected override void Update()
    {
        var t = Time.UnscaledTime;
        var angle = swing > 0f ? MathF.Sin(t * degreesPerSecond / swing * MathF.PI / 180f) * swing : t * degreesPerSecond;
        Transform.LocalRotation = _start * Quat.Euler(0f, angle, 0f);
    }
}
