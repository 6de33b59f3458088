using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Levels;

public sealed class ShippedLevelsTests
{
    public static TheoryData<int> Levels => new(LevelLoader.ShippedLevels());

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotWinsEveryShippedLevelCrossingEveryGapInTheAir(int number)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        Rand.Seed(number);
        Gameplay.ImposedLevel = number;
        _ = Profile.Instance;
        using var log = new LogCapture();
        Autopilot.Install(stopWhenOver: true);
        SceneManager.LoadScene(GameplayScene.Name);
        var gameplay = Gameplay.Instance!;

        var grounded = 0;
        var ended = host.RunUntil(() =>
        {
            if (gameplay.IsPlaying && gameplay.Level!.CurrentPart is LinnerRoad && !gameplay.Character!.jumping) grounded++;
            return gameplay.IsOver;
        }, 60 * 180);

        Assert.True(ended, "the run never ended");
        Assert.Equal((Gameplay.GameState.Win, 0), (gameplay.State!.Value, grounded));
        Assert.Equal(gameplay.Level!.Length, gameplay.Level.GlobalTravelDistance);
        Assert.True(gameplay.Landed, "the run did not end on the finish stage");
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(nameof(BabyElement), true)]
    [InlineData(nameof(CoinElement), true)]
    [InlineData(nameof(KeyElement), true)]
    [InlineData("burger", true)]
    [InlineData("salad", true)]
    [InlineData(nameof(SpeedUp), true)]
    [InlineData(nameof(Springs), true)]
    [InlineData(nameof(Kicker), true)]
    [InlineData(nameof(MegaKicker), true)]
    [InlineData(nameof(Ball), true)]
    [InlineData(nameof(Dumbbell), true)]
    [InlineData(nameof(BlockObstacle), true)]
    [InlineData(nameof(BoxObstacle), true)]
    [InlineData(nameof(BreakObstacle), true)]
    [InlineData(nameof(ColorObstacle), true)]
    [InlineData(nameof(CubeObstacle), true)]
    [InlineData(nameof(Hurdle), true)]
    [InlineData(nameof(PatrolObstacle), true)]
    [InlineData(nameof(SimpleObstacle), true)]
    [InlineData(nameof(SpinObstacle), true)]
    [InlineData(nameof(Spinner), true)]
    [InlineData(nameof(WingsItem), true)]
    [InlineData(nameof(Item), false)]
    [InlineData(nameof(Obstacle), false)]
    public void TheShippedLevelsTogetherUseEveryWorkingKindAndNoPlaceholder(string kind, bool shipped)
    {
        FreshEngine.Start();
        GameContent.Register();
        var used = new HashSet<string>();
        foreach (var n in LevelLoader.ShippedLevels())
        {
            foreach (var element in Resources.Load<Level>(LevelLoader.ResourcePrefix + n)!.GetComponentsInChildren<Element>(true))
            {
                used.Add(element is Food food ? food.amount < 0f ? "salad" : "burger" : element.GetType().Name);
            }
        }

        Assert.Equal(shipped, used.Contains(kind));
    }

    [Theory]
    [InlineData(nameof(GroupPath))]
    [InlineData(nameof(LinnerRoad))]
    [InlineData(nameof(PipeRoad))]
    [InlineData(nameof(AirLine))]
    [InlineData(nameof(HorizontalBar))]
    [InlineData(nameof(FinishLine))]
    [InlineData(nameof(FinishLinePlus))]
    public void TheShippedLevelsTogetherUseEverySectionKind(string kind)
    {
        FreshEngine.Start();
        GameContent.Register();

        var used = LevelLoader.ShippedLevels().SelectMany(n => Resources.Load<Level>(LevelLoader.ResourcePrefix + n)!.GetComponentsInChildren<LevelPart>(true));

        Assert.Contains(used, part => part.GetType().Name == kind);
    }

    [Fact]
    public void ThirtyLevelsShipAndEveryOneEndsInAFinish()
    {
        FreshEngine.Start();
        GameContent.Register();

        var levels = LevelLoader.ShippedLevels();
        var unfinished = levels.Where(n => Resources.Load<Level>(LevelLoader.ResourcePrefix + n)!.GetComponentsInChildren<LevelPart>(true)[^1] is not (FinishLine or FinishLinePlus));

        Assert.Equal(Enumerable.Range(1, 30), levels);
        Assert.Empty(unfinished);
    }
}
