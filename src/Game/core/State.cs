namespace BabyTrail.Game.Core;

/// <summary>One state of a <see cref="StateManager"/>.</summary>
public abstract class State
{
    /// <summary>Called when the state becomes current; <paramref name="data"/> is the machine's owner.</summary>
    public abstract void Enter(object? data);

    public abstract void Exit();

    /// <summary>Called once a frame while the state is current.</summary>
    public abstract void Execute();
}
