using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A list of handlers an interface element calls (a button's click). Handlers wired in a prefab are copied with
/// it and point at the copy's own components. A handler that throws is logged; the others still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    [SerializeField] private List<Action> _listeners = new();
    private Action[] _calling = Array.Empty<Action>();
    private int _depth;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => UiEventCalls.Invoke(_listeners, ref _calling, ref _depth, 0, static (listener, _) => listener());
}
