using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>
/// The behaviours' lifecycle in one run: waking, enabling and disabling as objects come and go, the Start pass
/// and the Update passes, and destruction, immediate or queued to the end of the frame. The host's frame loop
/// calls the passes and tells it where the frame stands (<see cref="BeginFrame"/>); objects and components
/// report their changes here.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly EngineLocal<Lifecycle> s_current = new(static () => new());

    private readonly List<Behaviour> _behaviours = new();

    // Only the behaviours whose class has an Update (or LateUpdate), and that are active and enabled, are visited
    // in those phases, in creation order like the rest.
    private readonly FrameList _updaters = new();
    private readonly FrameList _lateUpdaters = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<(EngineObject Target, double Due)> _destroyQueue = new();
    private long _nextOrder;
    private bool _compact;

    /// <summary>The lifecycle of the running engine.</summary>
    public static Lifecycle Current => s_current.Value;

    /// <summary>True between the start and the end of a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The frame under way, or the last one: the count of frames this run began.</summary>
    public int Frame { get; private set; }

    /// <summary>The scaled game time of that frame, from which delayed destroys count.</summary>
    public double Now { get; private set; }

    /// <summary>A frame begins: its number and its scaled game time, as the clock of the run has them.</summary>
    public void BeginFrame(int frame, double now)
    {
        InFrame = true;
        Frame = frame;
        Now = now;
    }

    public void EndFrame() => InFrame = false;

    /// <summary>Runs <paramref name="call"/> on every awake, live behaviour.</summary>
    public void ForEachAwake(Action<Behaviour> call)
    {
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b._destroyed || !b._lifecycle.IsAwake) continue;
            Guard(b, call);
        }
    }

    public void RunStarts()
    {
        // Index loop: a Start may create behaviours that start in the same pass. One that is not active and
        // enabled yet leaves the queue and joins it again when it is enabled, so a level full of sleeping
        // objects costs nothing here.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b._lifecycle.Dequeue();
            if (b._destroyed || b._lifecycle.IsStarted || !b.IsActiveAndEnabled) continue;
            b._lifecycle.Start();
            Guard(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void RunUpdates(bool late)
    {
        var list = late ? _lateUpdaters : _updaters;
        list.Begin();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b._lifecycle.IsStarted || !b.IsActiveAndEnabled) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        list.End();
    }

    /// <summary>Destroys what is due by <paramref name="now"/>.</summary>
    public void RunDestroys(double now)
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, due) = _destroyQueue[i];
            if (due > now + 1e-9) continue;
            _destroyQueue.RemoveAt(i--);
            DestroyNow(target);
        }
    }

    /// <summary>Drops destroyed behaviours from the update list, once a frame at most.</summary>
    public void Compact()
    {
        if (!_compact) return;
        _behaviours.RemoveAll(static b => b._destroyed);
        _compact = false;
    }

    public void QueueDestroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.IsAlive(obj)) return;
        _destroyQueue.Add((obj!, Now + Math.Max(0f, delay)));
    }

    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour b && component.GameObject._activeInHierarchy) Activate(b);
    }

    /// <summary>Recomputes active-in-hierarchy for <paramref name="go"/> and its subtree, running the hooks that follow.</summary>
    public void RefreshActive(GameObject go)
    {
        if (go._destroyed) return;
        var parent = go.Transform.Parent;
        var parentActive = parent is null || parent.GameObject._activeInHierarchy;
        var now = go._activeSelf && parentActive && go._scene is { IsLive: true };
        if (now == go._activeInHierarchy) return;
        go._activeInHierarchy = now;

        // A hook may destroy a component or a child at once, shifting the list under the loop: when the
        // entry just handled has moved, step back so the one that took its place is not skipped.
        var components = go._components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c._destroyed) c.OnLiveChanged(now);
            if (c is not Behaviour b || b._destroyed) continue;
            if (go._activeInHierarchy != now) break; // a hook toggled the object again
            if (now) Activate(b);
            else Deactivate(b);
            if (i >= components.Count || components[i] != c) i--;
        }
        var children = go.Transform._children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            RefreshActive(child.GameObject);
            if (i >= children.Count || children[i] != child) i--;
        }
    }

    /// <summary>The behaviour's own enabled flag changed.</summary>
    public void RefreshEnabled(Behaviour b)
    {
        // A behaviour not yet awake hears of its enabled flag when it wakes, after its Awake.
        if (b._destroyed || !b._lifecycle.IsAwake || b._gameObject is not { _activeInHierarchy: true }) return;
        if (b.Enabled) SendEnable(b);
        else SendDisable(b);
    }

    public void DestroyNow(EngineObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                var parent = go.Transform.Parent;
                if (parent is not null) parent._children.Remove(go.Transform);
                else go.Scene?.RemoveRoot(go);
                break;
            case Transform t:
                Debug.LogError($"Cannot destroy the transform of {t.Name}; destroy its game object instead");
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>Marks an object and its subtree dead without running hooks (used when a whole run is dropped).</summary>
    public static void Abandon(GameObject go)
    {
        go._destroyed = true;
        go._activeInHierarchy = false;
        foreach (var c in go._components) c._destroyed = true;
        foreach (var child in go.Transform._children) Abandon(child.GameObject);
    }

    /// <summary>Runs a hook; an exception it throws is logged and ends only that call.</summary>
    public static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b._lifecycle.IsAwake)
        {
            b._lifecycle.Wake();
            b._order = _nextOrder++;
            _behaviours.Add(b);
            b._frameHooks = FrameHooks.Of(b.GetType());
            _pendingStart.Add(b);
            Guard(b, static x => x.Awake());
        }
        if (b._destroyed || !b.GameObject._activeInHierarchy) return;
        if (b.Enabled) SendEnable(b);
    }

    private void SendEnable(Behaviour b)
    {
        if (!b._lifecycle.Enable()) return;
        if ((b._frameHooks & FrameHooks.Kind.Update) != 0) _updaters.Join(b);
        if ((b._frameHooks & FrameHooks.Kind.LateUpdate) != 0) _lateUpdaters.Join(b);
        if (b._lifecycle.Queue()) _pendingStart.Add(b);
        Guard(b, static x => x.OnEnable());
    }

    private void SendDisable(Behaviour b)
    {
        if (!b._lifecycle.Disable()) return;
        if ((b._frameHooks & FrameHooks.Kind.Update) != 0) _updaters.Leave();
        if ((b._frameHooks & FrameHooks.Kind.LateUpdate) != 0) _lateUpdaters.Leave();
        Guard(b, static x => x.OnDisable());
    }

    private void Deactivate(Behaviour b)
    {
        CoroutineRunner.StopAll(b);
        SendDisable(b);
    }

    // Index loops: a hook may add components; those are destroyed with the rest. The object counts as
    // inactive from the first OnDisable on, as when it is deactivated, so nothing new wakes or starts routines.
    private void DestroyTree(GameObject go)
    {
        var wasActive = go._activeInHierarchy;
        go._activeInHierarchy = false;
        if (wasActive)
        {
            for (var i = 0; i < go._components.Count; i++)
                if (go._components[i] is Behaviour b) Deactivate(b);
        }
        foreach (var child in go.Transform._children.ToArray()) DestroyTree(child.GameObject);
        for (var i = 0; i < go._components.Count; i++) DestroyComponent(go._components[i]);
        go._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b._lifecycle.IsAwake) Guard(b, static x => x.OnDestroy());
            CoroutineRunner.StopAll(b); // any started by OnDisable or OnDestroy
            _compact = true;
        }
        c._destroyed = true;
        c.OnDetached();
    }
}
