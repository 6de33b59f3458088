using System.Globalization;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>The run is won: the reward, the progress, the record, the feedback, then the shell's level-complete panel.</summary>
public sealed class WinState : GameStateBase<Gameplay>
{
    public const int WinGems = 5;
    public const float FogTime = 6f;

    public override void Enter(object? data)
    {
        base.Enter(data);
        if (game is null) return;
        game.EarnedGem += WinGems;
        Haptics.Play(HapticPattern.Success);
        Analytics.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "win_{0}", Gameplay.LevelNumber));
        Gameplay.LevelNumber++;
        Gameplay.SeasionPlayCount++;
        if (Gameplay.ImposedLevel is not null) Gameplay.ImposedLevel = Gameplay.LevelNumber;
        Progress.Reach(Math.Max(Gameplay.LevelNumber, 1));
        Tween.To(0f, 1f, FogTime, static v =>
        {
            RenderSettings.FogStartDistance = Mathf.Lerp(RenderSettings.FogStartDistance, GameConstanst.FogStartDistanceFar, v);
            RenderSettings.FogEndDistance = Mathf.Lerp(RenderSettings.FogEndDistance, GameConstanst.FogEndDistanceFar, v);
        }).SetTarget(game);
        // A level without a finish line has no stage to land on: the chain celebrates where the road ends.
        if (!game.Landed) game.Character?.SwitchAnimation(Baby.BabyTrigger.Dancing);
        game.runPanels?.Level_Complete();
    }

    public override void Execute()
    {
    }

    public override void Exit()
    {
    }
}
