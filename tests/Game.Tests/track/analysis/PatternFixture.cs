/*
 * Writes small pattern sets as JSON text and reads generated levels back. Group, Babies and Wall
 * return the text of one pattern, Sets pastes such texts into a whole pattern file and passes it
 * through PatternSets.Read, so fixtures meet the same checks as a file would. RoadElements and
 * Position then pick apart the generated level.
 */
using System.Text.Json.Nodes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Track.Analysis;

/// <summary>Small pattern sets written in the tests, and helpers to read what the generator made of them.</summary>
internal static class PatternFixture
{
    public const string Straight = """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 200]] }""";

    public static string Group(params string[] members) => $$"""{ "kind": "GroupElement", "position": 0, "elements": [{{string.Join(", ", members)}}] }""";

    /// <summary>
    /// The babies stand 2 apart: Babies(3) puts them at 0, 2 and 4.
    /// </summary>
    public static string Babies(int count) => Group(Enumerable.Range(0, count).Select(i => $$"""{ "kind": "BabyElement", "position": {{i * 2}} }""").ToArray());

    public static string Wall(int a, int b, int c) => Group($$"""{ "kind": "ColorObstacle", "position": 4, "values": [{{a}}, {{b}}, {{c}}] }""");

    /// <summary>
    /// Sets left null become empty lists, except the roads, which fall back to the 200 long
    /// straight. The weights are pasted in as raw JSON, so they must be written as an array.
    /// </summary>
    public static PatternSets Sets(
        string[]? roads = null, string[]? babies = null, string[]? colours = null, string[]? blocks = null,
        string[]? obstacles = null, string[]? singles = null, float distance = 5f, string weights = "[0, 0, 30, 30, 40]")
    {
        static string List(string[]? items) => "[" + string.Join(", ", items ?? []) + "]";
        // The distance is written with the invariant culture, since a culture with a decimal comma
        // would turn 5.5 into 5,5 and break the JSON.
        var json = $$"""
            {
              "elementDistance": {{distance.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
              "kindWeights": {{weights}},
              "level": { "sections": [] },
              "roads": {{List(roads ?? [Straight])}},
              "babyPatterns": {{List(babies)}},
              "colorPatterns": {{List(colours)}},
              "blockPatterns": {{List(blocks)}},
              "obstaclePatterns": {{List(obstacles)}},
              "singlePatterns": {{List(singles)}},
              "closingRamp": { "kind": "Kicker", "position": 0 }
            }
            """;
        return PatternSets.Read("test patterns", json);
    }

    /// <summary>The road's elements in order; the last one is the closing ramp.</summary>
    public static List<JsonObject> RoadElements(JsonObject level)
        => ((JsonArray)level["sections"]![0]!["elements"]!).Select(static e => (JsonObject)e!).ToList();

    /// <summary>
    /// An element without a position ends in a NullReferenceException here, which fails the test.
    /// </summary>
    public static float Position(JsonObject e) => (float)e["position"]!.GetValue<double>();
}
