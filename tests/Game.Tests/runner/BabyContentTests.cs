/*
 * Checks the built skins and the character prefab directly, without a run. Most tests instantiate
 * a copy of a skin model, drive its animators or blend shapes for a few frames, and read back
 * state names, active flags and mesh bounds. The skin theories go through every value of the skin
 * enum, so a newly added skin is covered without touching the tests.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

/// <summary>The skin models and the character rig carry every part the runner animates and reshapes.</summary>
public sealed class BabyContentTests
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each one starts on a fresh engine
    /// with the content registered anew.
    /// </summary>
    public BabyContentTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    public static TheoryData<PlayerSkin> Skins => new(Enum.GetValues<PlayerSkin>());

    /// <summary>
    /// Tests pose and reshape a copy, as Load hands out the model that other copies are made from.
    /// </summary>
    private static SkinModel Wear(PlayerSkin skin) => EngineObject.Instantiate(SkinModel.Load(skin)!.GameObject).GetComponent<SkinModel>()!;

    [Theory]
    [MemberData(nameof(Skins))]
    public void EveryAnimationPosesTheModelWithoutAMissingPart(PlayerSkin skin)
    {
        var model = Wear(skin);
        // Opened before the first trigger so that anything logged while posing is caught; the test
        // ends by demanding an empty log.
        using var log = new LogCapture();
        // "Dumbbell" is reached through its switch, not its trigger.
        foreach (var trigger in Enum.GetValues<Baby.BabyTrigger>().Where(t => t is not (Baby.BabyTrigger.None or Baby.BabyTrigger.Dumbbell)))
        {
            model.animator!.SetTrigger(Baby.TriggerName(trigger));
            model.animator.SetFloat(Baby.ArmSpace, 0.5f);
            Runtime.Frames(10);
            Assert.Equal(Baby.TriggerName(trigger), model.animator.CurrentStateName);
        }
        // A switch holds its state while it is on, so the test must also turn it off and see the
        // animator fall back to Running within a frame.
        model.animator!.SetBool("Dumbbell", true);
        Runtime.Frame();
        Assert.Equal("Dumbbell", model.animator.CurrentStateName);
        model.animator.SetBool("Dumbbell", false);
        Runtime.Frame();
        Assert.Equal("Running", model.animator.CurrentStateName);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void WingsAreClosedUntilOpenedAndFoldAwayOnClose(PlayerSkin skin)
    {
        var model = Wear(skin);
        var wings = model.wingsAnimator!.Transform.Children;
        Runtime.Frame();
        Assert.All(wings, w => Assert.False(w.GameObject.ActiveSelf));

        model.wingsAnimator.SetTrigger("open");
        // Opening gets half a second to reach the Open state, whereas closing below must hide the
        // wings within a single frame.
        Runtime.Frames(30);
        Assert.All(wings, w => Assert.True(w.GameObject.ActiveSelf));
        Assert.Equal("Open", model.wingsAnimator.CurrentStateName);

        model.wingsAnimator.SetTrigger("close");
        Runtime.Frame();
        Assert.All(wings, w => Assert.False(w.GameObject.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void BodyDressAndHairWidenWithTheirFirstBlendShapeAndOnlyHuggySkinsHaveABelly(PlayerSkin skin)
    {
        var model = Wear(skin);
        foreach (var part in new[] { model.body!, model.dress!, model.hair! })
        {
            // The mesh is fetched again after the weight changes, because the bounds must come
            // from the reshaped mesh. Only X and Z are compared; height is left free.
            var thin = part.CurrentMesh!.Bounds.Size;
            part.SetBlendShapeWeight(0, 100f);
            var fat = part.CurrentMesh!.Bounds.Size;
            Assert.True(fat.X > thin.X && fat.Z > thin.Z, $"{part.Name} of {skin} does not widen");
        }
        // Checks both directions: a huggy skin without a belly fails, and so does a belly on any
        // other skin.
        Assert.Equal(model.ishuggy, model.belly is not null);
        Assert.NotNull(model.neck);
        Assert.NotEmpty(model.dumbbells);
        Assert.All(model.dumbbells, d => Assert.False(d!.ActiveSelf));
    }

    [Fact]
    public void BabiesOfOneSkinShareTheirMeshesAndMaterialAndEachSkinHasItsOwnColour()
    {
        var a = Wear(PlayerSkin.Dress4);
        var b = Wear(PlayerSkin.Dress4);
        // Passing true takes in inactive children as well, so hidden parts such as folded wings
        // are compared too.
        var meshes = (SkinModel m) => m.GetComponentsInChildren<MeshFilter>(true).Select(f => f.SharedMesh).ToArray();
        Assert.Equal(meshes(a), meshes(b));
        // Comparing the body of one copy with the hair of the other covers sharing between copies
        // and between parts in one check.
        Assert.Same(a.body!.SharedMaterial, b.hair!.SharedMaterial);
        var colours = Enum.GetValues<PlayerSkin>().Select(s => SkinModel.Load(s)!.mainColor).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Fact]
    public void TheCharacterRigIsWiredForTheRun()
    {
        var character = EngineObject.Instantiate(Resources.Load<Character>(CharacterRigBuilder.ResourcePath)!);

        Assert.True(character.bodyDistance > 0f);
        Assert.Same(character.Transform, character.head!.Parent);
        Assert.Same(character.head, character.body!.Transform.Parent);
        Assert.NotNull(character.body.Model);
        Assert.False(character.body.ball!.ActiveSelf);
        Assert.Same(character.Transform, character.FlowCamera!.Parent);
        Assert.NotNull(character.amountText!.Transform.Parent);
        // The effects must have bursts to play yet stay inactive in a fresh rig, or they would
        // show before anything happened.
        foreach (var effect in new[] { character.explodeFX!, character.increaseAnimation!, character.decreaseAnimation! })
        {
            Assert.NotEmpty(effect.GetComponent<ChainEffect>()!.bursts);
            Assert.False(effect.ActiveInHierarchy);
        }
    }
}
