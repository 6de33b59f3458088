using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Run;

/// <summary>The run: one frame step, then steering until the finish sequence takes over.</summary>
public sealed class PlayState : GameStateBase<Gameplay>
{
    public override void Execute()
    {
        // Paused, nothing of the run moves, not even by the last frame's time.
        if (game is null || game.IsPaused) return;
        game.DoFrame();
        if (!game.Finished) game.Character?.DoSwpie();
    }

    public override void Exit()
    {
    }
}
