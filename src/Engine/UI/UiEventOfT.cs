using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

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

    public void Invoke(T value)
    {
        var count = _listeners.Count;
        if (count == 0) return;
        // A snapshot, so handlers may add or remove handlers (or raise the event again) while it runs.
        var calling = _depth == 0 && _calling.Length >= count ? _calling : new Action<T>[count];
        if (_depth == 0) _calling = calling;
        _listeners.CopyTo(calling);
        _depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = calling[i];
                calling[i] = null!;
                try
                {
                    listener(value);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _depth--;
        }
    }
}
