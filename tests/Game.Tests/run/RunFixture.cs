using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Run;

/// <summary>
/// The real gameplay scene playing a fixture level given as the sections of a level template. The scene is loaded
/// before its first frame, so the controller starts with the fixture as its scene data level.
/// </summary>
public sealed class RunFixture
{
    /// <summary>A straight road of the given travel length, along +z.</summary>
    public static string Road(float length, float? speed = null, string elements = "")
        => $$"""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{(length / 0.5f - 1f) * 0.5f}}]]{{Speed(speed)}}, "elements": [{{elements}}] }""";

    public static string Gap(float length) => $$"""{ "kind": "LinnerRoad", "length": {{length}} }""";

    private static string Speed(float? speed) => speed is { } s ? $", \"speed\": {s}" : "";

    public RunFixture(int snakeLength, params string[] sections)
        : this(1.0 / 60.0, null, snakeLength, sections)
    {
    }

    /// <param name="kinds">Registers element kinds of the test's own, after the game's content.</param>
    public RunFixture(Action? kinds, int snakeLength, params string[] sections)
        : this(1.0 / 60.0, kinds, snakeLength, sections)
    {
    }

    /// <summary>The fixture level on a clock stepping <paramref name="step"/> seconds a frame.</summary>
    public RunFixture(double step, int snakeLength, params string[] sections)
        : this(step, null, snakeLength, sections)
    {
    }

    private RunFixture(double step, Action? kinds, int snakeLength, params string[] sections)
    {
        Host = FreshEngine.Start(step);
        GameContent.Register();
        kinds?.Invoke();
        var json = $$"""{ "snakeLength": {{snakeLength}}, "sections": [{{string.Join(", ", sections)}}] }""";
        var template = LevelLoader.Load("Level99.json", json) ?? throw new InvalidOperationException("fixture level refused");
        SceneManager.LoadScene(GameplayScene.Name);
        Gameplay = Gameplay.Instance!;
        Gameplay.level = template.GetComponent<Level>();
    }

    public HeadlessHost Host { get; }

    public Gameplay Gameplay { get; }

    public Level Level => Gameplay.Level!;

    /// <summary>Runs the first frame (the controller starts and prepares the level), then starts the run.</summary>
    public RunFixture Play()
    {
        Host.Frame();
        Gameplay.Play();
        return this;
    }

    /// <summary>Plays frames until the run is won or lost; answers whether it ended.</summary>
    public bool RunToEnd(int maxFrames = 20_000) => Host.RunUntil(() => Gameplay.IsOver, maxFrames);

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));
}
