using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Elements.Obstacles;

/// <summary>Fixture levels for the obstacles: one straight road 100 long carrying the given elements, loaded from JSON.</summary>
public static class ObstacleLevel
{
    public const float RoadLength = 100f;

    /// <summary>Loads, places and prepares a level whose road carries <paramref name="elements"/> (JSON objects).</summary>
    public static Level Play(string elements, int snakeLength = 3)
    {
        var template = Load(elements, snakeLength) ?? throw new InvalidOperationException("the fixture level was refused");
        var level = EngineObject.Instantiate(template).GetComponent<Level>()!;
        level.Init();
        return level;
    }

    public static GameObject? Load(string elements, int snakeLength = 3)
        => LevelLoader.Load("Level9.json", Json(elements, snakeLength));

    public static string Json(string elements, int snakeLength = 3) => $$"""
        { "snakeLength": {{snakeLength}},
          "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, {{RoadLength}}]], "scenery": false, "elements": [{{elements}}] }] }
        """;

    /// <summary>An object standing at <paramref name="x"/> across the obstacle, as the chain's first baby would.</summary>
    public static GameObject ToucherAt(Element obstacle, float x)
    {
        var toucher = new GameObject("Body 2");
        toucher.Transform.Position = obstacle.Transform.TransformPoint(new Vector3(x, 0.5f, -0.6f));
        return toucher;
    }
}
