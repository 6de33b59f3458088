using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Shell;

/// <summary>
/// A baby on show in the menu: it turns on the spot (all the way round, or swinging to either side of facing the
/// viewer) and plays one animation while it is shown. It turns in real time, so it keeps moving under any time scale.
/// </summary>
public sealed class ShowcaseModel : Behaviour
{
    /// <summary>Degrees a second of a full turn; with <see cref="swing"/> set, how fast the swing goes.</summary>
    public float speed = 60f;

    /// <summary>Degrees to either side of <see cref="facing"/>; 0 turns all the way round.</summary>
    public float swing;

    /// <summary>The turn at which the baby looks at the viewer.</summary>
    public float facing = 180f;

    public string animation = "Idle";

    private float _angle;

    protected override void OnEnable()
    {
        _angle = 0f;
        Pose();
        var animator = GetComponentInChildren<SkinModel>()?.animator;
        if (animator is not null && !animator.IsInState(animation)) animator.SetTrigger(animation);
    }

    protected override void Update()
    {
        _angle += speed * Time.UnscaledDeltaTime;
        if (_angle > 36000f) _angle -= 36000f;
        Pose();
    }

    private void Pose()
    {
        var turn = swing > 0f ? facing + swing * MathF.Sin(_angle * MathF.PI / 180f) : facing + _angle;
        Transform.LocalRotation = Quat.Euler(0f, turn, 0f);
    }
}
