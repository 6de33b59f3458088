/*
 * Feeds LevelTemplateReader extreme input and checks that it answers with a LevelFormatException
 * instead of some other failure or a huge message. The constructor gives each case a fresh engine
 * with the section kinds registered, without which the kinds in the JSON would be unknown. Level
 * and Fold build the texts; the theories then cover unreadable characters, folded roads and
 * oversized names. The remaining tests hold both sides of a limit, so valid input near it must
 * still be read.
 */
using BabyTrail.Game.Content;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Content;

/// <summary>Level templates no designer would write, as a fuzzer finds them: each is refused with a short, exact reason.</summary>
public class LevelInputFaultTests
{
    // Element and section kinds belong to the run: each case reads templates in an engine of its own, its
    // section kinds registered from the content as a start of the game does.
    public LevelInputFaultTests()
    {
        FreshEngine.Start();
        TrackContent.RegisterLevelFormat();
    }

    private const string Road = """{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 20]] }""";

    private static string Level(string sections, string top = "") => $$"""{ {{top}} "sections": [{{sections}}] }""";

    /// <summary>
    /// A U-shaped road of three legs, each `leg` long, with two right-angled corners; the last leg
    /// runs back beside the first. `turn` goes in as turnCurvePercent, so the two arguments set how
    /// much room the corners have.
    /// </summary>
    private static string Fold(float leg, float turn)
        => Level($$"""{ "kind": "GroupPath", "turnCurvePercent": {{turn}}, "points": [[0, 0, 0], [0, 0, {{leg}}], [{{leg}}, 0, {{leg}}], [{{leg}}, 0, 0]] }""");

    /// <summary>
    /// Each row holds the text, the section, the field and a part of the problem. The section is
    /// null for a top-level field, and the field is null where its own name cannot be read. Raw
    /// strings keep the backslash, so the JSON reader meets the escape itself.
    /// </summary>
    public static TheoryData<string, int?, string?, string> Faults => new()
    {
        // Half of a UTF-16 character pair, as a JSON escape, where the reader wants text.
        { Level("""{ "kind": "\udc00", "points": [[0, 0, 0], [0, 0, 10]] }"""), 0, "kind", "not valid Unicode" },
        { Level("""{ "kind": "\ud800", "points": [[0, 0, 0], [0, 0, 10]] }"""), 0, "kind", "not valid Unicode" },
        { Level("""{ "kind": "GroupPath", "\ud800x": 1, "points": [[0, 0, 0], [0, 0, 10]] }"""), 0, null, "a field name holds text that is not valid Unicode" },
        { Level(Road, """ "theme": "Lava\udc00", """), null, "theme", "not valid Unicode" },
        { Level(Road + """, { "kind": "LinnerRoad", "length": "\ud800" }"""), 1, "length", "expected a number, got text that is not valid Unicode" },
        // Roads whose rounded corners overlap send the runner backwards.
        { Fold(1f, 0.2f), 0, "points[1]", "the road folds back on itself" },
        { Fold(10f, 0.5f), 0, "points[2]", "the road folds back on itself" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void IsRefusedNamingTheField(string json, int? section, string? field, string problem)
    {
        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level9.json", json));

        Assert.Equal((section, field), (fault.Section, fault.Field));
        Assert.Contains(problem, fault.Problem);
    }

    /// <summary>
    /// Guards against refusing too much. At a turn of 0.2 a leg of 1 folds back but a leg of 3 must
    /// pass, and a leg of 10 that fails at 0.5 must pass at 0.2.
    /// </summary>
    [Fact]
    public void RoundedCornersWithRoomToTurnStillRead()
    {
        Assert.Single(LevelTemplateReader.Read("Level9.json", Fold(3f, 0.2f)).Sections);
        Assert.Single(LevelTemplateReader.Read("Level9.json", Fold(10f, 0.2f)).Sections);
    }

    /// <summary>
    /// Oversized text in different places: a kind, a field name, a theme, bare characters where a
    /// value belongs, and a string that is never closed.
    /// </summary>
    public static TheoryData<string> Floods => new()
    {
        Level($$"""{ "kind": "{{new string('K', 1_000_000)}}" }"""),
        Level(Road.Replace("\"points\"", $"\"{new string('f', 100_000)}\": 1, \"points\"")),
        Level(Road, $$""" "theme": "{{new string('t', 100_000)}}", """),
        "{ \"sections\": [" + new string('x', 50_000) + "]}",
        "{ \"sections\": [\"" + new string('x', 50_000),
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void AHugeNameOrBrokenTextGivesAShortRefusal(string json)
    {
        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level9.json", json));

        // The upper bound fails a message that quotes the input in full, as the shortest flood has
        // over 50,000 characters. The lower bound asks for some reason at all.
        Assert.InRange(fault.Message.Length, 10, 1000);
    }

    [Fact]
    public void ALevelMayHoldAtMostFiveThousandElementsNestedOnesCounted()
    {
        using var kinds = new TestElementKinds();
        // The remainder keeps positions between 0 and 2999, on the 3000-long road, even for the
        // nearly 5000 loose markers, so position cannot be what gets refused.
        string Markers(int n) => string.Join(", ", Enumerable.Range(0, n).Select(i => $$"""{ "kind": "TestMarker", "position": {{i % 3000}} }"""));
        string Template(int loose) => Level($$"""
            { "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 3000]], "elements": [
                { "kind": "TestGroup", "position": 0, "elements": [{{Markers(99)}}] }, {{Markers(loose)}} ] }
            """);

        // The group and its 99 members make 100 elements. With 4900 loose markers the total is
        // exactly 5000 and is read; one more makes 5001 and is refused.
        Assert.Single(LevelTemplateReader.Read("Level9.json", Template(LevelTemplateReader.MaxElements - 100)).Sections);
        var fault = Assert.Throws<LevelFormatException>(() => LevelTemplateReader.Read("Level9.json", Template(LevelTemplateReader.MaxElements - 99)));
        Assert.Contains("at most 5000 elements", fault.Problem);
    }
}
