using BabyTrail.Game.Core;

namespace BabyTrail.Game.Run;

/// <summary>Registered but never entered: pausing is done by the time scale.</summary>
public sealed class PauseState : GameStateBase<Gameplay>
{
    public override void Execute()
    {
    }

    public override void Exit()
    {
    }
}
