using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class RunnerInSceneTests
{
    [Theory]
    [InlineData(PlayerSkin.Default)]
    [InlineData(PlayerSkin.Dress2)]
    [InlineData(PlayerSkin.Dress3)]
    public void TheLeaderKeepsTheLevelsStartWeightInEverySkin(PlayerSkin skin)
    {
        var run = new RunFixture(2, """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 60]] }""");
        run.Level.startWeight = 0.6f;
        Profile.Instance!.CurrentSkin = skin;

        run.Host.Frame();
        run.RunSeconds(0.5f);

        var character = run.Gameplay.Character!;
        Assert.Equal(0.6f, ShownWeight(character.Babies[0]), 2);
        Assert.Equal(0.6f, ShownWeight(character.LeaderBaby!), 2);
    }

    // A huggy skin swells its belly with the weight, the others their blend shapes.
    private static float ShownWeight(Baby baby)
        => baby.Model!.ishuggy ? baby.Model.belly!.LocalScale.X : baby.Model.body!.GetBlendShapeWeight(0) / 100f;

    [Fact]
    public void AHigherArcLaunchedInMidAirStillEndsWithTheHeadOnTheRoad()
    {
        var run = new RunFixture(1, Road(400)).Play();
        run.RunSeconds(Character.FirstSwipeDelay + 0.2f);
        var character = run.Gameplay.Character!;

        character.Jump(8f, 20f);
        run.RunSeconds(0.7f);
        character.Jump(10.5f, 16f);
        run.RunSeconds(0.3f);
        Assert.False(character.jumping);
        run.RunSeconds(0.5f);

        Assert.Equal(0f, character.Head!.LocalPosition.Y, 4);
    }
}
