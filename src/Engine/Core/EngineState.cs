using System.Collections.Concurrent;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Core;

/// <summary>
/// Everything the engine keeps for one run: the clock, time, input, scenes and resources, the behaviours and
/// their pending starts and destroys, coroutines, tweens, physics contacts, the key-value store, render and audio
/// settings, and the values of every <see cref="EngineLocal{T}"/> and <see cref="EngineRef{T}"/>. A host starts a run with
/// <see cref="Runtime.Reset"/>, which retires the current state and puts a new one in its place; the static entry
/// points the game is written against (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Input"/>…) read
/// <see cref="Current"/>. What outlives a run but belongs to its host (the data folder, whether it has a window,
/// the package identifier, background saving) passes from each state to the next; what belongs to the process
/// (the window's input, sound and clipboard) stays with its façade.
/// </summary>
/// <remarks>
/// The current state is per host. The executable has one host, the process's own. A <see cref="HeadlessHost"/>
/// starts a host of its own for the code that made it and everything that code starts later (tasks, threads,
/// the ad network's batches, which carry its execution context), so tests run side by side, each on its own engine.
/// </remarks>
public sealed class EngineState
{
    private static int s_slotCount;

    // The process's host, and the host of each flow of execution that started one.
    private static readonly Host s_process = new(new EngineState(new SystemClock(), null, null));
    private static readonly AsyncLocal<Host?> s_host = new();

    private readonly object _localsGate = new();
    private object?[] _locals = Array.Empty<object?>();

    private EngineState(IClock clock, int? seed, EngineState? previous, bool sameHost = true)
    {
        if (sameHost) PrefsWriter = previous?.PrefsWriter;
        DataPath = previous?.DataPath ?? DataFolder.Resolve(null);
        IsHeadless = previous?.IsHeadless ?? true;
        Identifier = previous?.Identifier ?? Application.DefaultIdentifier;
        SavesInBackground = previous?.SavesInBackground ?? false;
        Seed = seed;
        Random = seed is { } s ? new System.Random(s) : new System.Random();
        Clock = clock;
        ClockOrigin = clock.Now;
        LastNow = ClockOrigin;
    }

    /// <summary>The state of the running engine: of the calling code's host.</summary>
    public static EngineState Current => (s_host.Value ?? s_process).State;

    /// <summary>True when the calling code runs on a host of its own (a <see cref="HeadlessHost"/>), not the process's.</summary>
    public static bool OnOwnHost => s_host.Value is not null;

    public IClock Clock { get; }

    internal double ClockOrigin { get; }

    internal double LastNow;

    internal bool InFrame;

    internal bool QuitRequested;

    // The host's settings, passed on to the next run.
    internal string DataPath;
    internal bool IsHeadless;
    internal string Identifier;
    internal bool SavesInBackground;

    // The host's writer thread of the key-value store, once a save was handed to one; a new host starts its own.
    internal PrefsWriter? PrefsWriter;

    internal Action<bool>? Paused;

    internal Action? Quitting;

    /// <summary>The launch seed this run's random source started from; null when the run draws unseeded.</summary>
    public int? Seed { get; }

    /// <summary>The run's one random source, behind <see cref="Maths.Rand"/>.</summary>
    internal System.Random Random;

    /// <summary>The executable's subcommands registered in this run, by name.</summary>
    internal readonly Dictionary<string, (Func<string[], int> Run, string Help)> Commands = new(StringComparer.Ordinal);

    /// <summary>The fields of the run report, in the order they were added.</summary>
    internal readonly List<(string Name, Func<object?> Value)> ReportFields = new();

    internal readonly Lifecycle Lifecycle = new();

    internal readonly TimeState Time = new();

    internal readonly InputState Input = new();

    internal readonly SceneState Scenes = new();

    internal readonly ResourceState Resources = new();

    internal readonly TweenState Tweens = new();

    internal readonly PhysicsState Physics = new();

    internal readonly PrefsState Prefs = new();

    internal readonly RenderState Render = new();

    internal readonly AudioState Audio = new();

    internal readonly List<Coroutine> Coroutines = new();

    internal readonly ConcurrentQueue<Action> MainThreadQueue = new();

    internal readonly ScreenState Screen = new();

    /// <summary>Retires the current state and starts a new one on <paramref name="clock"/>, its random source seeded with <paramref name="seed"/>.</summary>
    internal static EngineState Replace(IClock clock, int? seed)
    {
        var host = s_host.Value ?? s_process;
        lock (host)
        {
            host.State.Retire();
            host.State = new EngineState(clock, seed, host.State);
            return host.State;
        }
    }

    /// <summary>
    /// Retires the calling code's state and starts a host of its own for the calling code and what it starts
    /// from now on, its first run on <paramref name="clock"/>; the host's settings are passed on.
    /// </summary>
    internal static EngineState StartHost(IClock clock, int? seed)
    {
        var previous = Current;
        lock (s_host.Value ?? s_process) previous.Retire();
        var state = new EngineState(clock, seed, previous, sameHost: false);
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

    /// <summary>A new slot number for <see cref="EngineLocal{T}"/> and <see cref="EngineRef{T}"/>.</summary>
    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    private sealed class Host(EngineState state)
    {
        public EngineState State = state;
    }

    // Objects of the last run stay reachable from the game's own fields: they read as dead, tweens go back to
    // their pool and renderers forget their place in lists that are dropped.
    private void Retire()
    {
        Scenes.Abandon();
        Tweens.DropAll();
        Render.Forget();
    }
}
