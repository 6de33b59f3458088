
namespace BabyTrail.Engine.Core;

/// <summary>
/// A value kept per run: it lives in the <see cref="EngineState"/> and a reset drops it with the state, so the
/// next run makes a new one on first use. For statics outside the engine core that must forget the last run,
/// such as a registry of shown panels.
/// </summary>
public sealed class EngineLocal<T>(Func<T> create) where T : class
{
    private readonly int _slot = EngineState.NewSlot();

    /// <summary>This run's value.</summary>
    public T Value => EngineState.Current.SlotOrNew(_slot, create);
}
