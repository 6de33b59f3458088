namespace BabyTrail.Engine.Core;

/// <summary>
/// A reference kept per run, null at the start of every run: it lives in the <see cref="EngineState"/>, so a
/// reset forgets it with the state. For the current instance of a service and the like.
/// </summary>
public sealed class EngineRef<T> where T : class
{
    private readonly int _slot = EngineState.NewSlot();

    public T? Value
    {
        get => EngineState.Current.Slot(_slot) as T;
        set => EngineState.Current.SetSlot(_slot, value);
    }
}
