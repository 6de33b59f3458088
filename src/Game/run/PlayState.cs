using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Run;

/// <summary>The run: one frame step, then steering until the finish sequence takes over.</summary>
public sealed class PlayState : GameStateBase<Gameplay>
{
    public override void Execute()
    {
        if (game is null) return;
        game.DoFrame();
        if (!game.Finished) game.Character?.DoSwpie();
    }

    public override void Exit()
    {
    }
}
