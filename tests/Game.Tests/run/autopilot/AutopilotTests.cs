using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run.Autopilots;

public sealed class AutopilotTests
{
    // Watching in the window, the autopilot plays on from a won run through the panel's own button, or through
    // the end caption where no panel is shown.
    [Theory]
    [InlineData(GameMode.Shell)]
    [InlineData(GameMode.Journey)]
    public void AfterAWinItTapsOnToTheNextLevelAndStartsIt(GameMode mode)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        for (var n = 1; n <= 2; n++)
        {
            var file = $"Level{n}.json";
            var json = $$"""{ "snakeLength": 2, "sections": [{{Road(40)}}] }""";
            Resources.Register(LevelLoader.ResourcePrefix + n, () => LevelLoader.Load(file, json));
        }
        GameModes.Current = mode;
        var autopilot = Autopilot.Install(stopWhenOver: false);
        SceneManager.LoadScene(GameplayScene.Name);

        var second = host.RunUntil(() => Gameplay.Instance is { PlayingLevel: 2, IsPlaying: true }, 60 * 60);

        var buttons = string.Join(", ", EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.Name));
        Assert.True(second, $"buttons showing: {buttons}; still at level {Gameplay.Instance?.PlayingLevel} in state {Gameplay.Instance?.State} after {autopilot.RunsEnded} runs");
        Assert.False(Application.QuitRequested);
    }
}
