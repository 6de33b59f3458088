using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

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

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0) return;
        // A snapshot, so handlers may add or remove handlers (or raise the event again) while it runs.
        var calling = _depth == 0 && _calling.Length >= count ? _calling : new Action[count];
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
                    listener();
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
