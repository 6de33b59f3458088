using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>A list of handlers that receive a value (a scroll position, an edited text).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    [SerializeField] private List<Action<T>> _listeners = new();
    private Action<T>[] _calling = Array.Empty<Action<T>>();
    private int _depth;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => UiEventCalls.Invoke(_listeners, ref _calling, ref _depth, value, static (listener, v) => listener(v));
}
