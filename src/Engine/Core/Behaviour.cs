using System.Collections;

namespace BabyTrail.Engine.Core;

/// <summary>
/// A component with lifecycle hooks. The engine calls them in this order:
/// <list type="number">
/// <item><c>Awake</c>, then <c>OnEnable</c> (if enabled), when the object first becomes active in a live scene:
/// at once on <c>AddComponent</c> or <c>Instantiate</c>, after the builder for objects of a scene being loaded.</item>
/// <item><c>Start</c> once, before the first <c>Update</c>, at the start phase of the next frame.</item>
/// <item><c>Update</c> every frame, in creation order, then (after coroutines and tweens) <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> when the behaviour or an ancestor is deactivated, and when it is destroyed.</item>
/// <item><c>OnDestroy</c> last, for behaviours that were awoken.</item>
/// </list>
/// Coroutines stop when the object is deactivated or destroyed; disabling only the behaviour keeps them.
/// An exception thrown by a hook is logged and ends only that call.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal LifecycleState _lifecycle;
    internal long _order;
    internal FrameHooks.Kind _frameHooks;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.Current.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, and its object active in a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !_destroyed && _gameObject is { IsLive: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs <paramref name="routine"/> at once up to its first yield, then once a frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => CoroutineRunner.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => CoroutineRunner.Stop(routine);

    public void StopAllCoroutines() => CoroutineRunner.StopAll(this);
}
