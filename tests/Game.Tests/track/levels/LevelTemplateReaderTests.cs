/*
 * Pins which level templates LevelTemplateReader accepts and how exactly it names the place of a
 * fault. Every case runs in a fresh engine with the section kinds registered by the constructor.
 * Level wraps section text into a whole template, and Road and Finish supply valid sections, so
 * that a case differs from a good level in one point. The large theory covers sections and
 * top-level fields; the tests after it cover elements, using the test element kinds, and the
 * values of a good template.
 */
using BabyTrail.Game.Content;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Content;

public class LevelTemplateReaderTests
{
    // Element and section kinds belong to the run: each case reads templates in an engine of its own, its
    // section kinds registered from the content as a start of the game does.
    public LevelTemplateReaderTests()
    {
        FreshEngine.Start();
        TrackContent.RegisterLevelFormat();
    }

    private const string Road = """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 20]] }""";
    private const string Finish = """{ "kind": "FinishLine", "length": 40, "gems": 2 }""";

    /// <summary>
    /// `top` is placed before "sections" as it stands, so it must bring its own trailing comma.
    /// </summary>
    private static string Level(string sections, string top = "") => $$"""{ {{top}} "sections": [{{sections}}] }""";

    /// <summary>
    /// Each row holds the text, section, element path, field and a part of the problem. A null
    /// section means a fault at the top level, a null element one in the section itself, and broken
    /// JSON has none of the three. Rows keep the rest valid so that the named fault is the one met:
    /// the misspelt "lenght" stands beside a correct length, and the 65 curve keys rise from 0 to
    /// 0.64, leaving their count as the fault. Five gems from 25 at a spacing of 5 would put the
    /// last at 45, past the length of 40.
    /// </summary>
    public static TheoryData<string, int?, string?, string?, string> Faults => new()
    {
        { Level("""{ "kind": "GroupPath", "points": [[0, 0, 0]] }"""), 0, null, "points", "a road needs at least two control points, got 1" },
        { Level(Road + """, { "kind": "LinnerRoad", "length": 0 }"""), 1, null, "length", "must be greater than 0" },
        { Level("""{ "kind": "PipeRoad", "length": 20 }"""), 0, null, "kind", "a PipeRoad cannot come first" },
        { Level(Road + """, { "kind": "Bridge" }"""), 1, null, "kind", "unknown section kind \"Bridge\"" },
        { Level(Road + """, { "kind": "LinnerRoad", "length": "ten" }"""), 1, null, "length", "expected a number, got \"ten\"" },
        { Level(Road + """, { "kind": "LinnerRoad", "lenght": 10, "length": 10 }"""), 1, null, "lenght", "unknown field" },
        { Level("""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 5], [0, 0, 5.5]] }"""), 0, null, "points[2]", "legs must be at least 1 long" },
        { Level("""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, "up", 5]] }"""), 0, null, "points[1][1]", "expected a number" },
        { Level("""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 9]], "elements": [{ "kind": "Coin", "position": 3 }] }"""), 0, "elements[0]", "kind", "unknown element kind \"Coin\"" },
        { Level(Road, """ "theme": "Lava", """), null, null, "theme", "unknown theme \"Lava\"" },
        { Level(Road, """ "snakeLength": 2.5, """), null, null, "snakeLength", "expected a whole number, got 2.5" },
        { Level(""), null, null, "sections", "a level needs at least one section" },
        { "{ \"sections\": [", null, null, null, "not valid JSON" },
        { Level("""{ "kind": "AirLine", "length": 20 }"""), 0, null, "kind", "an AirLine cannot come first" },
        { Level("""{ "kind": "HorizontalBar", "length": 20 }, """ + Road), 0, null, "kind", "a HorizontalBar cannot come first" },
        { Level(Finish + ", " + Road), 0, null, "kind", "a FinishLine ends the level and must be its last section" },
        { Level(Road + """, { "kind": "FinishLinePlus", "length": 40, "gems": 2, "minFogDistance": 22, "maxFogDistance": 22 }"""), 1, null, "maxFogDistance", "must differ from minFogDistance" },
        { Level(Road + """, { "kind": "FinishLine", "length": 40, "gems": 5, "start": 25, "spacing": 5 }"""), 1, null, "gems", "beyond the section's length 40" },
        { Level(Road + """, { "kind": "AirLine", "length": 30, "flyCurve": [[0, 0], [0.6, 1], [0.5, 0]] }"""), 1, null, "flyCurve[2]", "t must rise from key to key" },
        { Level(Road + """, { "kind": "AirLine", "length": 30, "flyCurve": [[0, 0, 1]] }"""), 1, null, "flyCurve[0]", "expected [t, value]" },
        { Level(Road + """, { "kind": "FinishLine", "length": 40, "gems": 2, "colors": ["red"] }"""), 1, null, "colors[0]", "expected \"#RRGGBB\"" },
        // Bounds on every speed, distance and count, so that a level that reads also ends.
        { Level(Road + """, { "kind": "LinnerRoad", "length": 10, "speed": 1e-30 }"""), 1, null, "speed", "must be from 1 to 200, got 1E-30" },
        { Level(Road + """, { "kind": "LinnerRoad", "length": 10, "speed": 5000 }"""), 1, null, "speed", "must be from 1 to 200" },
        { Level(string.Join(", ", Enumerable.Repeat(Road, LevelTemplateReader.MaxSections + 1))), null, null, "sections", "at most 200 sections, got 201" },
        { Level(Road + """, { "kind": "FinishLine", "length": 40, "gems": 1, "start": 1e9 }"""), 1, null, "start", "must be from 0 to the section's length 40" },
        { Level(Road + """, { "kind": "FinishLine", "length": 40, "gems": 1, "spacing": 1e9 }"""), 1, null, "spacing", "at most the section's length 40" },
        { Level(Road + $$$""", { "kind": "AirLine", "length": 30, "flyCurve": [{{{string.Join(", ", Enumerable.Range(0, 65).Select(i => $"[{i / 100.0}, 0]"))}}}] }"""), 1, null, "flyCurve", "at most 64 keys, got 65" },
        { Level(Road + $$$""", { "kind": "FinishLine", "length": 40, "gems": 1, "colors": [{{{string.Join(", ", Enumerable.Repeat("\"#ffffff\"", 65))}}}] }"""), 1, null, "colors", "at most 64 colours, got 65" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void BadTemplateIsRefusedNamingSectionElementAndField(string json, int? section, string? element, string? field, string problem)
    {
        // The file name only labels the fault; the template is read from the text passed beside
        // it.
        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level9.json", json));

        Assert.Equal("Level9.json", fault.File);
        Assert.Equal(section, fault.Section);
        Assert.Equal(element, fault.ElementPath);
        Assert.Equal(field, fault.Field);
        // Only a part of the problem is compared, so hints or values after it may change, while
        // the place must match exactly.
        Assert.Contains(problem, fault.Problem);
    }

    [Fact]
    public void FaultInANestedElementNamesItsWholePath()
    {
        using var kinds = new TestElementKinds();
        // The elements before the faulty one are valid at both levels, so the path has to show
        // real indexes: the second element, and in it the second member, both counted from 0.
        var json = Level("""
            { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 30]], "elements": [
                { "kind": "TestMarker", "position": 2 },
                { "kind": "TestGroup", "position": 10, "elements": [
                    { "kind": "TestMarker", "position": 1 },
                    { "kind": "TestMarker", "position": 2, "tint": "red" } ] } ] }
            """);

        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level4.json", json));

        // The whole message is compared here, which fixes the order of file, section, element
        // path, field and problem.
        Assert.Equal("Level4.json: section 0, element elements[1].elements[1], field \"tint\": expected a number, got \"red\"", fault.Message);
    }

    [Fact]
    public void AnElementStandsWithinTheLongestSection()
    {
        using var kinds = new TestElementKinds();
        // The road is 9 long, yet the message gives the range of -5000 to 5000. The reader holds a
        // position to this general bound and not to the length of its own section.
        var json = Level("""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 9]], "elements": [{ "kind": "TestMarker", "position": 1e30 }] }""");

        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level4.json", json));

        Assert.Equal("Level4.json: section 0, element elements[0], field \"position\": must be from -5000 to 5000, got 1E+30", fault.Message);
    }

    [Fact]
    public void OnlyGroupKindsHoldElements()
    {
        using var kinds = new TestElementKinds();
        // The list is empty on purpose: the field alone is refused on a kind that is not a group,
        // whatever it contains.
        var json = Level("""{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 30]], "elements": [{ "kind": "TestMarker", "position": 2, "elements": [] }] }""");

        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level4.json", json));

        Assert.Equal("elements", fault.Field);
        Assert.Equal("elements[0]", fault.ElementPath);
    }

    [Fact]
    public void GoodTemplateKeepsItsValuesAndDefaults()
    {
        // The theme is given as a number here, which the reader accepts as well as a name; 3 must
        // come out as ConeAbstract.
        var json = Level(Road + """, { "kind": "PipeRoad", "length": 30, "speed": 7, "scenery": false }""", """ "snakeLength": 4, "startWeight": 0.5, "theme": 3, """);

        var template = LevelTemplateReader.Read("Level1.json", json);

        Assert.Equal(4, template.SnakeLength);
        Assert.Equal(0.5f, template.StartWeight);
        Assert.Equal(EnvironmentTheme.ConeAbstract, template.Theme);
        // The road sets neither field and shows the defaults: a null speed, meaning that the
        // template gave none, and scenery switched on. The pipe sets both and must keep its
        // values.
        Assert.Collection(template.Sections,
            road => Assert.Equal((null, true), (road.Speed, road.Scenery)),
            pipe => Assert.Equal((7f, false), (pipe.Speed, pipe.Scenery)));
    }
}
