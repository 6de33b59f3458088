namespace BabyTrail.Game.Core;

/// <summary>A state that knows the controller owning its machine; concrete states call <c>base.Enter</c> first.</summary>
public abstract class GameStateBase<TGame> : State where TGame : class
{
    public TGame? game;

    public override void Enter(object? data) => game = data as TGame;
}
