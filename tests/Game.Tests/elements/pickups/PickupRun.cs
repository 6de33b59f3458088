using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Elements.Pickups;

/// <summary>
/// The gameplay scene running a fixture level: one straight road with the given elements on its centre line,
/// the runner already playing. Distances are the level's travelled distance; the run starts at 6.
/// </summary>
public sealed class PickupRun
{
    private PickupRun(HeadlessHost host, Gameplay gameplay)
    {
        Host = host;
        Gameplay = gameplay;
    }

    public HeadlessHost Host { get; }

    public Gameplay Gameplay { get; }

    public Character Character => Gameplay.Character!;

    public Level Level => Gameplay.Level!;

    public float Travelled => Level.GlobalTravelDistance;

    /// <summary>The chain's leader and followers.</summary>
    public IEnumerable<Baby> Members => Character.Babies.Append(Character.LeaderBaby!);

    /// <param name="elements">JSON objects of the road's elements, separated by commas.</param>
    public static PickupRun Start(string elements, int snakeLength = 2, float startWeight = 0.5f, Action? beforeStart = null)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        beforeStart?.Invoke();
        var json = string.Create(CultureInfo.InvariantCulture, $$"""
            { "snakeLength": {{snakeLength}}, "startWeight": {{startWeight}},
              "sections": [ { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 400]], "scenery": false,
                              "elements": [ {{elements}} ] } ] }
            """);
        var template = LevelLoader.Load("Pickups.json", json) ?? throw new InvalidOperationException("fixture level refused");
        SceneManager.LoadScene(GameplayScene.Name);
        var gameplay = Gameplay.Instance!;
        gameplay.level = template.GetComponent<Level>();
        host.Frame();
        gameplay.Play();
        return new PickupRun(host, gameplay);
    }

    /// <summary>Runs until the level has travelled <paramref name="distance"/>.</summary>
    public void RunTo(float distance)
    {
        if (!Host.RunUntil(() => Travelled >= distance)) throw new InvalidOperationException($"the run never reached {distance}");
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of the fixed clock.</summary>
    public void RunFor(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public T Element<T>() where T : Element => Level.GameObject.GetComponentInChildren<T>(true)!;

    public List<T> Elements<T>() where T : Element => Level.GameObject.GetComponentsInChildren<T>(true);
}
