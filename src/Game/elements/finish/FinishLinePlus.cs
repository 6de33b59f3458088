using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>
/// The jumping finish: the chain jumps onto a ramp and runs it past a row of bonus gems that stay where the level
/// data put them. Unlike the flying finish it counts towards the level's length.
/// </summary>
public class FinishLinePlus : FinishSection
{
    /// <summary>The ramp the chain runs on; it sinks out of the way when the landing glides down through it.</summary>
    public GameObject? deck;

    /// <summary>Gathers the gems and prepares them for a run; it does not move them.</summary>
    public override void Init()
    {
        active = false;
        FinishGems.Collect(this, bonusElements);
        if (colors.Length == 0) return;
        foreach (var gem in bonusElements) gem.GameObject.SetActive(false);
    }

    public override bool IsAirLine => false;

    public override void Enter()
    {
        ShowGems();
        Runner?.Jump(GameConstanst.START_JUMP_VELOCITY, GameConstanst.JUMP_GRAVITY);
    }

    /// <summary>Lowers the ramp out of the glide's way.</summary>
    public void ClearWayDown()
    {
        if (deck.Exists()) deck.Transform.TweenLocalMoveY(-30f, 1.2f).SetEase(Ease.InQuad);
    }
}
