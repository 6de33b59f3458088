using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Game.Core;

/// <summary>The process-wide event bus: listeners per <see cref="GameEvent"/>, called in registration order.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    public Dictionary<GameEvent, List<OnEvent?>> Listeners = new();

    // Every scene load tidies the lists; the listener belongs to the run, so a reset drops it with the bus.
    protected override void Awake() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    private void OnSceneLoaded(EngineScene scene, LoadSceneMode mode) => RemoveRedundancies();

    /// <summary>Appends without a duplicate check: a listener added twice runs twice.</summary>
    public void AddListener(GameEvent Event_Type, OnEvent Listener)
    {
        if (!Listeners.TryGetValue(Event_Type, out var list))
        {
            list = new List<OnEvent?>();
            Listeners.Add(Event_Type, list);
        }
        list.Add(Listener);
    }

    public void PostNotification(GameEvent Event_Type, Component Sender, object? Param)
    {
        if (!Listeners.TryGetValue(Event_Type, out var list)) return;
        // The count is read at every step: a listener added during the post runs in this post. Each listener is
        // called apart: one that throws is logged, and the others and the caller's next steps still run.
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]?.Invoke(Event_Type, Sender, Param);
            }
            catch (Exception e)
            {
                Debug.LogError($"A listener of {Event_Type} failed: {e}");
            }
        }
    }

    /// <summary>Drops every listener of the event, whoever registered it.</summary>
    public void RemoveEvent(GameEvent Event_Type) => Listeners.Remove(Event_Type);

    /// <summary>Removes the first registration equal to <paramref name="onEvent"/>.</summary>
    public void RemoveEvent(GameEvent Event_Type, OnEvent onEvent)
    {
        if (Listeners.TryGetValue(Event_Type, out var list)) list.Remove(onEvent);
    }

    /// <summary>Forgets empty entries and events left without listeners.</summary>
    public void RemoveRedundancies()
    {
        var cleaned = new Dictionary<GameEvent, List<OnEvent?>>();
        foreach (var (key, list) in Listeners)
        {
            for (var i = list.Count - 1; i >= 0; i--)
                if (list[i] is null) list.RemoveAt(i);
            if (list.Count > 0) cleaned.Add(key, list);
        }
        Listeners = cleaned;
    }
}
