using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>
/// Everything the engine keeps for one run, in numbered slots: each part of the engine (and of the game) keeps its
/// own state in an <see cref="EngineLocal{T}"/> or <see cref="EngineRef{T}"/> of its own, and this container knows
/// none of them. The hosts start a run by putting a new state in place of the current one, which retires the old:
/// the slots that asked to hear of it are told (objects read as dead, tweens go back to their pools…). What belongs
/// to the host rather than to the run (its data folder, whether it has a window, its writer thread) is kept in
/// <see cref="HostLocal{T}"/> slots, which pass from each state to the next.
/// </summary>
/// <remarks>
/// The current state is per host. The executable has one host, the process's own. A headless host starts a host of
/// its own for the code that made it and everything that code starts later (tasks, threads, the ad network's
/// batches, which carry its execution context), so tests run side by side, each on its own engine.
/// </remarks>
public sealed class EngineState
{
    private static int s_slotCount;

    // The slots whose values hear of their run's end, and those the host keeps from one run to the next (some only
    // within one host, the rest also for a host started from it).
    private static readonly Lock s_registryGate = new();
    private static (int Slot, Action<object> Retire)[] s_retired = [];
    private static (int Slot, bool ToNewHost)[] s_kept = [];

    // The process's host, and the host of each flow of execution that started one.
    private static readonly Host s_process = new(new EngineState(null, null, sameHost: true));
    private static readonly AsyncLocal<Host?> s_host = new();

    private readonly Lock _localsGate = new();
    private object?[] _locals = [];

    private EngineState(int? seed, EngineState? previous, bool sameHost)
    {
        Seed = seed;
        if (previous is null) return;
        foreach (var (slot, toNewHost) in s_kept)
            if ((sameHost || toNewHost) && previous.Slot(slot) is HostBox box) SetSlot(slot, box.Copy());
    }

    /// <summary>The state of the running engine: of the calling code's host.</summary>
    public static EngineState Current => (s_host.Value ?? s_process).State;

    /// <summary>True when the calling code runs on a host of its own (a headless host), not the process's.</summary>
    public static bool OnOwnHost => s_host.Value is not null;

    /// <summary>The launch seed this run's random source started from; null when the run draws unseeded.</summary>
    public int? Seed { get; }

    /// <summary>Retires the calling code's state and puts a new one in its place, for a run started from <paramref name="seed"/>.</summary>
    internal static EngineState Replace(int? seed)
    {
        var host = s_host.Value ?? s_process;
        lock (host)
        {
            host.State.Retire();
            host.State = new EngineState(seed, host.State, sameHost: true);
            return host.State;
        }
    }

    /// <summary>
    /// Retires the calling code's state and starts a host of its own for the calling code and what it starts from
    /// now on, its first run started from <paramref name="seed"/>; the host's settings are passed on.
    /// </summary>
    internal static EngineState StartHost(int? seed)
    {
        var previous = Current;
        lock (s_host.Value ?? s_process) previous.Retire();
        var state = new EngineState(seed, previous, sameHost: false);
        s_host.Value = new Host(state);
        Debug.StartCountOfOwn();
        return state;
    }

    /// <summary>The value kept in <paramref name="slot"/> of this run, or null.</summary>
    internal object? Slot(int slot)
    {
        var locals = _locals;
        return (uint)slot < (uint)locals.Length ? locals[slot] : null;
    }

    internal void SetSlot(int slot, object? value)
    {
        lock (_localsGate)
        {
            if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
            _locals[slot] = value;
        }
    }

    /// <summary>The value in <paramref name="slot"/>, made by <paramref name="create"/> on first use.</summary>
    internal T SlotOrNew<T>(int slot, Func<T> create) where T : class
    {
        if (Slot(slot) is T value) return value;
        lock (_localsGate)
        {
            if (Slot(slot) is T made) return made;
            made = create();
            SetSlot(slot, made);
            return made;
        }
    }

    /// <summary>A new slot number for <see cref="EngineLocal{T}"/>, <see cref="EngineRef{T}"/> and <see cref="HostLocal{T}"/>.</summary>
    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    /// <summary>A new slot whose value, when there is one, hears through <paramref name="retire"/> that its run is over.</summary>
    internal static int NewRetiredSlot(Action<object> retire)
    {
        var slot = NewSlot();
        lock (s_registryGate) s_retired = [.. s_retired, (slot, retire)];
        return slot;
    }

    /// <summary>A new slot that the host keeps from run to run, and passes to a host started from it when <paramref name="toNewHost"/>.</summary>
    internal static int NewKeptSlot(bool toNewHost)
    {
        var slot = NewSlot();
        lock (s_registryGate) s_kept = [.. s_kept, (slot, toNewHost)];
        return slot;
    }

    private sealed class Host(EngineState state)
    {
        public EngineState State = state;
    }

    // Objects of the last run stay reachable from the game's own fields: they read as dead, tweens go back to
    // their pool and renderers forget their place in lists that are dropped.
    private void Retire()
    {
        foreach (var (slot, retire) in s_retired)
            if (Slot(slot) is { } value) retire(value);
    }
}

/// <summary>A host's value in one state's slot; the next state of the host starts on a copy.</summary>
internal abstract class HostBox
{
    public abstract HostBox Copy();
}
