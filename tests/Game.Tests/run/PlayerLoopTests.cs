using BabyTrail.Game.Tests.Core;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

public class PlayerLoopTests
{
    // Level 1 is won by running on; level 2 ends in a gap that no one can cross.
    private static readonly string[] Levels =
    [
        $$"""{ "snakeLength": 2, "sections": [{{Road(30)}}] }""",
        $$"""{ "snakeLength": 2, "sections": [{{Road(30)}}, {{Gap(30)}}, {{Road(30)}}] }""",
    ];

    // What a player does in the gameplay scene without the shell around it, only with clicks: run, win, click on
    // to the next level, lose, click to try again, quit; and the next start opens the level reached.
    [Fact]
    public void ClicksCarryThePlayerFromWinToTheNextLevelAndFromLossToARetryAndTheLevelSurvivesARestart()
    {
        using var folder = TempFolder.ForData();
        var (host, input) = Start();

        Click(host, input);
        Assert.True(host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        Assert.Equal(Gameplay.GameState.Win, Gameplay.Instance!.State);

        Click(host, input);
        Assert.Equal((2, Gameplay.GameState.Init), (Gameplay.Instance!.PlayingLevel, Gameplay.Instance.State));
        Click(host, input);
        Assert.True(host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        Assert.Equal(Gameplay.GameState.Lose, Gameplay.Instance!.State);

        var lost = Gameplay.Instance;
        Click(host, input);
        Assert.NotSame(lost, Gameplay.Instance);
        Assert.Equal((2, Gameplay.GameState.Init), (Gameplay.Instance!.PlayingLevel, Gameplay.Instance.State));

        Runtime.SendApplicationQuit();
        _ = Start();
        Assert.Equal(2, Gameplay.Instance!.PlayingLevel);
        Assert.Equal("2", Gameplay.Instance.levelProgressText!.Value);
    }

    private static (HeadlessHost, ScriptedInput) Start()
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        for (var i = 0; i < Levels.Length; i++)
        {
            var json = Levels[i];
            var file = $"Level{i + 1}.json";
            Resources.Register(LevelLoader.ResourcePrefix + (i + 1), () => LevelLoader.Load(file, json));
        }
        var input = new ScriptedInput();
        Input.Source = input;
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunFrames(2);
        return (host, input);
    }

    // A click in the middle of the screen, over the road, and a few frames for what it starts.
    private static void Click(HeadlessHost host, ScriptedInput input)
    {
        input.Tap(Screen.Width / 2f, Screen.Height / 2f);
        host.RunFrames(4);
    }
}
