using System.Globalization;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Run;

/// <summary>The run is lost: the record, the fall, the shell's level-failed panel, the sound and a vibration.</summary>
public sealed class LoseState : GameStateBase<Gameplay>
{
    public override void Enter(object? data)
    {
        base.Enter(data);
        if (game is null) return;
        Analytics.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "lose_{0}", Gameplay.LevelNumber));
        game.Character?.SwitchAnimation(Baby.BabyTrigger.Fall);
        game.runPanels?.Level_Faile();
        SoundManager.Play(SoundKeys.Lose, 1f);
        // The device's own vibration: a loss is felt whatever the vibration setting says.
        Haptics.Vibrate();
        Gameplay.SeasionPlayCount++;
    }

    public override void Execute()
    {
    }

    public override void Exit()
    {
    }
}
