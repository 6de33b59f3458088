/*
 * Tests one baby by itself, outside a chain: its animation state, weight, grow pulse, skin, exit
 * and caught gem. Each test builds babies through NewBaby, calls one operation, and runs frames so
 * that tweens and the animator can catch up. Some checks deliberately come before the next frame,
 * because they concern what the call itself does at once.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public sealed class BabyTests
{
    public BabyTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    /// <summary>
    /// The model is attached before Init so that Init can find it among the children; the frame
    /// afterwards lets the animator take up its first state.
    /// </summary>
    private static Baby NewBaby(PlayerSkin skin = PlayerSkin.Default)
    {
        var baby = new GameObject("Baby").AddComponent<Baby>();
        EngineObject.Instantiate(SkinModel.Load(skin)!.GameObject, baby.Transform);
        baby.Init();
        Runtime.Frame();
        return baby;
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second and adds one, so a tween of that length has surely
    /// finished: 1.5 s gives 91 frames.
    /// </summary>
    private static void Settle(float seconds) => Runtime.Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>
    /// Each height is matched with the state at the same place in the second string. The cases pin
    /// the edges: 0.69 still runs while 0.7 jumps, 3 still jumps while 5 flies, and a drop from 5
    /// to 0.5 goes straight back to running.
    /// </summary>
    [Theory]
    [InlineData("0 0.5 0.65 0.8", "Running Running Jump Jump")]
    [InlineData("0 2 5 5 0.5", "Running Jump Fly Fly Running")]
    [InlineData("0 3 1 0.7 0.69", "Running Jump Jump Jump Running")]
    public void TheHeightAboveTheRoadPicksRunJumpOrFly(string heights, string states)
    {
        var baby = NewBaby();
        var seen = new List<string>();
        foreach (var height in heights.Split(' '))
        {
            // The invariant culture keeps "0.5" readable on machines that write a decimal comma.
            baby.UpdateGroundDistance(float.Parse(height, System.Globalization.CultureInfo.InvariantCulture));
            seen.Add(baby.State.ToString());
            // State changes within the call, but the animator follows only on the next frame, so
            // it is compared after one.
            Runtime.Frame();
            Assert.Equal(baby.State.ToString(), baby.animator!.CurrentStateName);
        }
        Assert.Equal(states, string.Join(' ', seen));
    }

    [Fact]
    public void SwitchingToTheStateTheAnimatorIsAlreadyInChangesNothing()
    {
        var baby = NewBaby();
        var before = baby.State;
        baby.animator!.Play("Running");

        baby.SwitchAnimation(Baby.BabyTrigger.Running);

        Assert.Equal(before, baby.State);
        Runtime.Frame();
        Assert.Equal("Running", baby.animator.CurrentStateName);
    }

    [Fact]
    public void TheWeightWidensBodyDressAndHairWithAnOvershootAndSpreadsTheArms()
    {
        var baby = NewBaby();
        baby.SetWeight(0.1f);
        Settle(0.2f);
        var model = baby.Model!;
        Assert.Equal(10f, model.body!.GetBlendShapeWeight(0), 3);

        baby.SetWeight(0.4f);
        // The overshoot is only visible midway, so the highest weight is tracked frame by frame. A
        // weight of 0.4 settles at 40 on the blend shape, which makes anything above 40.5 a real
        // overshoot.
        var highest = 0f;
        for (var i = 0; i < 20; i++)
        {
            Runtime.Frame();
            highest = MathF.Max(highest, model.body.GetBlendShapeWeight(0));
        }
        Assert.True(highest > 40.5f, $"an out-back ease overshoots, got at most {highest}");
        foreach (var part in new[] { model.body, model.dress!, model.hair! }) Assert.Equal(40f, part.GetBlendShapeWeight(0), 3);
        Assert.Equal(0.4f, model.animator!.GetFloat(Baby.ArmSpace), 4);
    }

    [Fact]
    public void AWeightTheModelAlreadyShowsStartsNoTweenButOneItDoesNotShowStillDoes()
    {
        var baby = NewBaby();
        baby.SetWeight(0f);
        Assert.False(baby.weightTween.IsActive());

        baby.SetWeight(0.4f);
        Settle(0.2f);
        baby.SetWeight(0.4f);
        Assert.False(baby.weightTween.IsActive());

        // A model that shows another weight (a fresh one, say) is brought to the chain's.
        var model = baby.Model!;
        // Only the hair is reset while the baby still holds 0.4, so the skip must depend on what
        // the parts show and not just on the last weight set.
        model.hair!.SetBlendShapeWeight(0, 0f);
        baby.SetWeight(0.4f);
        Assert.True(baby.weightTween.IsActive());
        Settle(0.2f);
        Assert.Equal(40f, model.hair.GetBlendShapeWeight(0), 3);
    }

    [Fact]
    public void AHuggyBabyShowsTheWeightOnlyInItsBelly()
    {
        var baby = NewBaby(PlayerSkin.Dress3);
        var model = baby.Model!;
        Assert.True(model.ishuggy);

        baby.SetWeight(0.6f);
        Settle(0.2f);

        // The belly takes the weight directly as its X and Z scale and keeps its height at 1.
        Assert.Equal(new Vector3(0.6f, 1f, 0.6f), model.belly!.LocalScale);
        Assert.Equal(0f, model.body!.GetBlendShapeWeight(0));
        Assert.Equal(0f, model.dress!.GetBlendShapeWeight(0));
    }

    [Fact]
    public void ANewGrowPulseRestartsFromRestSizeAndBothEndThere()
    {
        var baby = NewBaby();
        var model = baby.Model!.Transform;
        var rest = model.LocalScale;
        baby.Scale(1.25f, 0.065f);
        Runtime.Frames(3);
        var grown = model.LocalScale.X;
        Assert.True(grown > rest.X * 1.1f);

        baby.Scale(1.25f, 0.065f);
        // No frame runs between the second call and this check, so the return to rest size must
        // happen inside Scale itself.
        Assert.True(model.LocalScale.X < grown, "the second pulse starts again from rest size");

        // Ten frames, a little over twice the 0.065 s passed in, are enough for the pulse to be
        // back at rest.
        Settle(0.14f);
        Assert.Equal(rest, model.LocalScale);
    }

    // A pulse started over runs frame for frame as a first pulse does: the one it replaced takes no further step.
    [Fact]
    public void AGrowPulseStartedOverKeepsStepWithAFreshOne()
    {
        var again = NewBaby();
        var fresh = NewBaby();
        again.Scale(1.25f, 0.065f);
        Runtime.Frames(2);

        again.Scale(1.25f, 0.065f);
        fresh.Scale(1.25f, 0.065f);
        for (var i = 0; i < 10; i++)
        {
            // Compared before each frame, so the very first pass covers the state right after the
            // calls. A leftover step of the replaced pulse would set the two apart.
            Assert.Equal(fresh.Model!.Transform.LocalScale, again.Model!.Transform.LocalScale);
            Runtime.Frames(1);
        }
    }

    [Fact]
    public void WearingAnotherSkinHidesTheModelFoundAndWearsAFreshCopyEachTime()
    {
        var baby = NewBaby();
        var original = baby.Model!;
        Profile.Instance!.CurrentSkin = PlayerSkin.Dress2;

        // Called twice with the same skin: the model found plus two new copies make three, and
        // only the newest may be active.
        baby.RefreshModel();
        baby.RefreshModel();

        var models = baby.GetComponentsInChildren<SkinModel>(true);
        Assert.Equal(3, models.Count);
        Assert.False(original.GameObject.ActiveSelf);
        Assert.Single(models, m => m.GameObject.ActiveSelf);
        Assert.Same(models.Single(m => m.GameObject.ActiveSelf), baby.Model);
        Assert.Equal(SkinModel.Load(PlayerSkin.Dress2)!.mainColor, baby.Model!.mainColor);
    }

    [Fact]
    public void LeavingTheChainHidesTheModelOrTumblesTheBabyAway()
    {
        var quiet = NewBaby();
        // Without the tumble only the model is hidden; the baby's own object stays active.
        quiet.Explode(false);
        Assert.False(quiet.Model!.GameObject.ActiveSelf);
        Assert.True(quiet.GameObject.ActiveSelf);

        var tumbling = NewBaby();
        var start = tumbling.Transform.Position;
        tumbling.Explode(true);
        Settle(1.5f);
        Assert.True(Vector3.Distance(start, tumbling.Transform.Position) > 4f);
        Assert.Equal(Vector3.Zero, tumbling.Transform.LocalScale);
    }

    [Fact]
    public void ACaughtGemSitsAtTheNeckUntilItIsGone()
    {
        var baby = NewBaby();
        var gem = new GameObject("Gem");
        // An odd scale on purpose, so that the check for a scale of one proves it was reset.
        gem.Transform.LocalScale = new Vector3(3f);

        baby.CatchGem(gem);

        Assert.Same(baby.Neck, gem.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (gem.Transform.LocalPosition, gem.Transform.LocalScale));
        Assert.True(baby.HoldingGem);
        // The baby is not told that the gem is gone; HoldingGem has to notice the destroyed object
        // by itself.
        EngineObject.Destroy(gem);
        Runtime.Frame();
        Assert.False(baby.HoldingGem);
    }
}
