namespace BabyTrail.Engine.Core;

/// <summary>
/// A value the host keeps across its runs: each new run of the host starts with the last run's value, and a host
/// started from this one starts with it too when it is passed to new hosts. For the data folder, whether the host
/// has a window, the key-value store's writer thread and the like.
/// </summary>
internal sealed class HostLocal<T>
{
    private readonly int _slot;
    private readonly Func<Held> _make;

    /// <param name="initial">The value of a host that never had one.</param>
    /// <param name="toNewHost">Whether a host started from this one starts with its value.</param>
    public HostLocal(Func<T> initial, bool toNewHost)
    {
        _slot = EngineState.NewKeptSlot(toNewHost);
        _make = () => new Held(initial());
    }

    public T Value
    {
        get => Box.Value;
        set => Box.Value = value;
    }

    /// <summary>The value itself, for a change made atomically.</summary>
    public ref T Ref => ref Box.Value;

    private Held Box => EngineState.Current.SlotOrNew(_slot, _make);

    private sealed class Held(T value) : HostBox
    {
        public T Value = value;

        public override HostBox Copy() => new Held(Value);
    }
}
