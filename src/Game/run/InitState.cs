using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Run;

/// <summary>The level is ready and waits for play; the head can already be steered.</summary>
public sealed class InitState : GameStateBase<Gameplay>
{
    public override void Enter(object? data)
    {
        base.Enter(data);
        Haptics.Enabled = UserSettings.Instance?.VibrateOn ?? true;
    }

    public override void Execute() => game?.Character?.DoSwpie();

    public override void Exit()
    {
    }
}
