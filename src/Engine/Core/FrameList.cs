namespace BabyTrail.Engine.Core;

/// <summary>
/// The behaviours one per-frame phase visits: those whose class has the hook and that are active and enabled now,
/// in creation order. A level full of sleeping objects costs the phase nothing. Behaviours enabled while the phase
/// runs join when it ends; those disabled stay in place, skipped, until then.
/// </summary>
internal sealed class FrameList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _joining = new();
    private bool _running;
    private bool _leaving;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Join(Behaviour b)
    {
        if (_running) _joining.Add(b);
        else Insert(b);
    }

    /// <summary>Marks that a behaviour has left; the entries of those no longer enabled go when the phase next ends.</summary>
    public void Leave() => _leaving = true;

    public void Begin() => _running = true;

    public void End()
    {
        _running = false;
        if (_leaving)
        {
            _items.RemoveAll(static b => !b._lifecycle.IsEnabled || b._destroyed);
            _leaving = false;
        }
        foreach (var b in _joining) Insert(b);
        _joining.Clear();
    }

    public void Clear()
    {
        _items.Clear();
        _joining.Clear();
        _running = false;
        _leaving = false;
    }

    private void Insert(Behaviour b)
    {
        if (!b._lifecycle.IsEnabled || b._destroyed) return;
        if (_items.Count == 0 || _items[^1]._order < b._order)
        {
            _items.Add(b);
            return;
        }
        var low = 0;
        var high = _items.Count;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (_items[mid]._order < b._order) low = mid + 1;
            else high = mid;
        }
        if (low < _items.Count && _items[low] == b) return; // left and joined again before the phase ended
        _items.Insert(low, b);
    }
}
