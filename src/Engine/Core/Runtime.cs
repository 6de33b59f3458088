namespace BabyTrail.Engine;

/// <summary>
/// The frame loop and the lifecycle bookkeeping. One per process, like the engines the game was designed for;
/// tests call <see cref="Reset"/> between cases.
/// Frame order: time, input, the ad network's due events, main-thread actions, Start, Update, coroutines, tweens, physics contacts,
/// LateUpdate, end of frame (end-of-frame waits, destroys, scene loads, key-value save). The host draws after.
/// </summary>
public static class Runtime
{
    private static readonly List<Behaviour> s_behaviours = new();

    // Only the behaviours whose class has an Update (or LateUpdate), and that are active and enabled, are visited
    // in those phases, in creation order like the rest.
    private static readonly FrameList s_updaters = new();
    private static readonly FrameList s_lateUpdaters = new();
    private static readonly List<Behaviour> s_pendingStart = new();
    private static readonly List<(EngineObject Target, double Due)> s_destroyQueue = new();
    private static long s_nextOrder;
    private static bool s_compact;
    private static double s_lastNow;

    public static IClock Clock { get; private set; } = new SystemClock();

    internal static double ClockOrigin { get; private set; }

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Raised by <see cref="Reset"/> after the engine's own state is cleared, for game-level statics.</summary>
    public static event Action? AfterReset;

    /// <summary>Drops every scene, object, routine and pending action and starts over with <paramref name="clock"/>.</summary>
    public static void Reset(IClock? clock = null)
    {
        SceneManager.ResetAll();
        s_behaviours.Clear();
        s_updaters.Clear();
        s_lateUpdaters.Clear();
        s_pendingStart.Clear();
        s_destroyQueue.Clear();
        s_nextOrder = 0;
        s_compact = false;
        InFrame = false;
        CoroutineRunner.Reset();
        MainThread.Reset();
        Ads.AdNetwork.Reset();
        Resources.Reset();
        TweenRunner.Reset();
        Input.Reset();
        Physics.Reset();
        PlayerPrefs.Reset();
        Application.Reset();
        Time.Reset();
        Screen.Reset();
        Clock = clock ?? new SystemClock();
        ClockOrigin = Clock.Now;
        s_lastNow = ClockOrigin;
        AfterReset?.Invoke();
    }

    /// <summary>Runs one frame.</summary>
    public static void Frame()
    {
        InFrame = true;
        try
        {
            Clock.BeginFrame();
            var now = Clock.Now;
            Time.Advance(now - s_lastNow);
            s_lastNow = now;

            Input.Poll();
            Ads.AdNetwork.FrameTick();
            MainThread.RunPending();
            RunStarts();
            RunUpdates(late: false);
            CoroutineRunner.Resume(endOfFrame: false);
            TweenRunner.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
            Physics.Step();
            RunUpdates(late: true);
            EndOfFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    public static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Tells every live behaviour the application lost (true) or regained focus; saves the key-value store on pause.</summary>
    public static void SendApplicationPause(bool paused)
    {
        ForEachAwoken(b => b.OnApplicationPause(paused));
        Application.RaisePause(paused);
        if (paused) PlayerPrefs.Save();
    }

    /// <summary>Tells every live behaviour the application is quitting, then saves what must be saved.</summary>
    public static void SendApplicationQuit()
    {
        ForEachAwoken(b => b.OnApplicationQuit());
        Application.RaiseQuitting();
        PlayerPrefs.Save();
    }

    private static void ForEachAwoken(Action<Behaviour> call)
    {
        for (var i = 0; i < s_behaviours.Count; i++)
        {
            var b = s_behaviours[i];
            if (b._destroyed || !b._awoken) continue;
            Guard(b, call);
        }
    }

    private static void RunStarts()
    {
        // Index loop: a Start may create behaviours that start in the same pass. One that is not active and
        // enabled yet leaves the queue and joins it again when it is enabled, so a level full of sleeping
        // objects costs nothing here.
        for (var i = 0; i < s_pendingStart.Count; i++)
        {
            var b = s_pendingStart[i];
            b._awaitingStart = false;
            if (b._destroyed || b._started || !b.IsActiveAndEnabled) continue;
            b._started = true;
            Guard(b, static x => x.Start());
        }
        s_pendingStart.Clear();
    }

    private static void RunUpdates(bool late)
    {
        var list = late ? s_lateUpdaters : s_updaters;
        list.Begin();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b._started || !b.IsActiveAndEnabled) continue;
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

    private static void EndOfFrame()
    {
        CoroutineRunner.Resume(endOfFrame: true);
        if (s_destroyQueue.Count > 0)
        {
            var now = Time.TimeAsDouble;
            for (var i = 0; i < s_destroyQueue.Count; i++)
            {
                var (target, due) = s_destroyQueue[i];
                if (due > now + 1e-9) continue;
                s_destroyQueue.RemoveAt(i--);
                DestroyNow(target);
            }
        }
        SceneManager.ProcessPending();
        PlayerPrefs.SaveIfChanged();
        if (s_compact)
        {
            s_behaviours.RemoveAll(static b => b._destroyed);
            s_compact = false;
        }
    }

    internal static void Guard(Behaviour b, Action<Behaviour> call)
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

    internal static void QueueDestroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.IsAlive(obj)) return;
        s_destroyQueue.Add((obj!, Time.TimeAsDouble + Math.Max(0f, delay)));
    }

    internal static void OnComponentAdded(Component component)
    {
        if (component is Behaviour b && component.GameObject._activeInHierarchy) Activate(b);
    }

    /// <summary>Recomputes active-in-hierarchy for <paramref name="go"/> and its subtree, running the hooks that follow.</summary>
    internal static void RefreshActive(GameObject go)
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
            if (c is Collider collider && !collider._destroyed) Physics.SetLive(collider, now);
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

    internal static void RefreshEnabled(Behaviour b)
    {
        if (b._destroyed || b._gameObject is not { _activeInHierarchy: true }) return;
        if (b.Enabled && !b._onEnableCalled)
        {
            CallOnEnable(b);
        }
        else if (!b.Enabled && b._onEnableCalled)
        {
            Disabled(b);
            Guard(b, static x => x.OnDisable());
        }
    }

    private static void Activate(Behaviour b)
    {
        if (!b._awoken)
        {
            b._awoken = true;
            b._order = s_nextOrder++;
            s_behaviours.Add(b);
            b._frameHooks = FrameHooks.Of(b.GetType());
            AwaitStart(b);
            Guard(b, static x => x.Awake());
        }
        if (b._destroyed || !b.GameObject._activeInHierarchy) return;
        if (b.Enabled && !b._onEnableCalled) CallOnEnable(b);
    }

    private static void CallOnEnable(Behaviour b)
    {
        b._onEnableCalled = true;
        if ((b._frameHooks & FrameHooks.Kind.Update) != 0) s_updaters.Join(b);
        if ((b._frameHooks & FrameHooks.Kind.LateUpdate) != 0) s_lateUpdaters.Join(b);
        AwaitStart(b);
        Guard(b, static x => x.OnEnable());
    }

    // A flag, not a search of the list: a scene load queues every behaviour it wakes.
    private static void AwaitStart(Behaviour b)
    {
        if (b._started || b._awaitingStart) return;
        b._awaitingStart = true;
        s_pendingStart.Add(b);
    }

    private static void Deactivate(Behaviour b)
    {
        CoroutineRunner.StopAll(b);
        if (!b._onEnableCalled) return;
        Disabled(b);
        Guard(b, static x => x.OnDisable());
    }

    private static void Disabled(Behaviour b)
    {
        b._onEnableCalled = false;
        if ((b._frameHooks & FrameHooks.Kind.Update) != 0) s_updaters.Leave();
        if ((b._frameHooks & FrameHooks.Kind.LateUpdate) != 0) s_lateUpdaters.Leave();
    }

    internal static void DestroyNow(EngineObject? obj)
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

    // Index loops: a hook may add components; those are destroyed with the rest. The object counts as
    // inactive from the first OnDisable on, as when it is deactivated, so nothing new wakes or starts routines.
    private static void DestroyTree(GameObject go)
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

    private static void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b._awoken) Guard(b, static x => x.OnDestroy());
            CoroutineRunner.StopAll(b); // any started by OnDisable or OnDestroy
            s_compact = true;
        }
        c._destroyed = true;
        c.OnDetached();
    }

    /// <summary>Marks every object of a scene dead without running hooks (used when everything is dropped).</summary>
    internal static void Abandon(GameObject go)
    {
        go._destroyed = true;
        go._activeInHierarchy = false;
        foreach (var c in go._components) c._destroyed = true;
        foreach (var child in go.Transform._children) Abandon(child.GameObject);
    }
}
