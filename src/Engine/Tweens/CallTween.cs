/*
 * Runs one action after a delay through a tween of zero duration: Begin and Apply do nothing, and
 * OnFinished makes the call.
 */
namespace BabyTrail.Engine.Tweens;

/// <summary>A delayed call: nothing to animate, one action when its time has come.</summary>
internal sealed class CallTween : TweenCore
{
    private Action? _action;

    internal static CallTween Create(float delay, Action action, bool ignoreTimeScale)
    {
        var t = TweenPool<CallTween>.Rent();
        t.Prepare(0f, OwnerOf(action));
        t.Delay = Math.Max(0f, delay);
        t.IgnoreTimeScale = ignoreTimeScale;
        t._action = action;
        return t;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased, float linear)
    {
    }

    protected override void OnFinished() => _action?.Invoke();

    internal override void Release()
    {
        Clear();
        // Drops the delegate before pooling, so an idle tween does not keep captured objects
        // alive.
        _action = null;
        TweenPool<CallTween>.Return(this);
    }
}
