/*
 * Plays baby, coin and key pickups with the running chain and checks that each counts once and
 * what becomes of its objects. PickupRun.Start builds the level and starts play, with beforeStart
 * setting the profile first. Tests on effects stop at the moment of contact, then run on to see
 * the effect cleared away.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Elements.Pickups;

public class ChainPickupTests
{
    [Fact]
    public void BabyPickupGrowsTheChainByOneAndIsGone()
    {
        var run = PickupRun.Start("""{ "kind": "BabyElement", "position": 15 }""", snakeLength: 2);

        run.RunTo(30f);

        // Two followers become three; Length also counts the leader, hence 4.
        Assert.Equal(3, run.Character.FollowerCount);
        Assert.Equal(4, run.Character.Length);
        Assert.False(run.Element<BabyElement>().GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerSkin.Default, "DefaultModel")]
    [InlineData(PlayerSkin.Dress3, "Dress3Model")]
    public void WaitingBabyWearsThePlayersSkinFromTheStart(PlayerSkin skin, string model)
    {
        // The skin is set before the level exists, and the baby stands far ahead at 100, so it is
        // examined while still waiting.
        var run = PickupRun.Start("""{ "kind": "BabyElement", "position": 100 }""", beforeStart: () => Profile.Instance!.CurrentSkin = skin);

        var shown = run.Element<BabyElement>().GetComponentInChildren<SkinModel>()!;

        Assert.StartsWith(model, shown.Name, StringComparison.Ordinal);
        Assert.Equal(GameConstanst.Element, shown.GameObject.Layer);
    }

    [Fact]
    public void CoinCountsOnceAndItsEffectPlaysOnUnderTheControllerThenClearsAway()
    {
        var run = PickupRun.Start("""{ "kind": "CoinElement", "position": 15 }""");
        var coin = run.Element<CoinElement>();
        // The effect is fetched before contact, because it is moved to another parent and could no
        // longer be found under the coin.
        var fx = coin.earnCoinFx!;

        run.Host.RunUntil(() => run.Gameplay.EarnedGem > 0);
        Assert.Same(run.Gameplay.Transform, fx.Transform.Parent);
        Assert.True(fx.ActiveInHierarchy);
        Assert.False(coin.hitCollider!.GameObject.ActiveSelf);

        run.RunTo(30f);
        Assert.Equal(1, run.Gameplay.EarnedGem);
        Assert.False(fx.Exists());
    }

    [Fact]
    public void KeyRaisesTheKeyCountPastThreeOnce()
    {
        // Starting from 3 shows that the count goes on to 4 and isn't capped.
        var run = PickupRun.Start("""{ "kind": "KeyElement", "position": 15 }""", beforeStart: () => Profile.Instance!.KeyAmount = 3);
        var key = run.Element<KeyElement>();
        var fx = key.fx!;

        run.Host.RunUntil(() => !key.GameObject.ActiveSelf);
        Assert.Same(CoolPool.Instance!.Transform, fx.Transform.Parent);
        Assert.True(fx.ActiveInHierarchy);

        run.RunTo(30f);
        Assert.Equal(4, Profile.Instance!.KeyAmount);
        // A single selection haptic confirms that the contact was handled once.
        Assert.Single(Haptics.Played, p => p == HapticPattern.Selection);
        // The effect lives under the pool, which outlasts the scene: it must not stay there for good.
        Assert.False(fx.Exists());
    }
}
