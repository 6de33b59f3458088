namespace BabyTrail.Engine.Core;

/// <summary>
/// A value kept per run: it lives in the <see cref="EngineState"/> and a reset drops it with the state, so the
/// next run makes a new one on first use. Each part of the engine keeps its run's state in one; statics of the
/// game that must forget the last run (a registry of shown panels and the like) too.
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    private readonly int _slot;
    private readonly Func<T> _create;

    public EngineLocal(Func<T> create)
    {
        _slot = EngineState.NewSlot();
        _create = create;
    }

    /// <summary>A value that is told, through <paramref name="retire"/>, when the run it belongs to is over.</summary>
    internal EngineLocal(Func<T> create, Action<T> retire)
    {
        _slot = EngineState.NewRetiredSlot(value => retire((T)value));
        _create = create;
    }

    /// <summary>This run's value.</summary>
    public T Value => EngineState.Current.SlotOrNew(_slot, _create);

    /// <summary>Puts <paramref name="value"/> in place of this run's value.</summary>
    internal void Set(T value) => EngineState.Current.SetSlot(_slot, value);
}
