using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Core;

/// <summary>
/// A keyed state machine driven by its owner: <see cref="UpdateExecute"/> once a frame runs the current state.
/// Keys are enumeration values; two keys match when type and value match.
/// </summary>
public sealed class StateManager
{
    private Enum? _stateKey;
    private readonly Dictionary<Enum, State> states = new();
    private State? currentState;
    private State? lastState;
    private object? owner;

    public Enum? CurrentStateKey => _stateKey;

    public State? CurrentState => currentState;

    /// <summary>The state that was current before the last change.</summary>
    public State? LastState => lastState;

    public void Configure(object? go) => owner = go;

    public void AddState(Enum key, State state)
    {
        if (!states.TryAdd(key, state)) throw new InvalidOperationException($"State {key} already registered");
    }

    /// <summary>Leaves the current state and enters the one under <paramref name="key"/>, even when it is the same.</summary>
    public void ChangeState(Enum key)
    {
        if (!states.TryGetValue(key, out var next)) throw new UnregisteredStateException($"State {key} selectionMode exist in state stack");
        if (currentState is not null)
        {
            lastState = currentState;
            currentState.Exit();
        }
        _stateKey = key;
        currentState = next;
        currentState.Enter(owner);
        Debug.LogWarning($"Change state to: {key}");
    }

    public void UpdateExecute() => currentState?.Execute();
}
