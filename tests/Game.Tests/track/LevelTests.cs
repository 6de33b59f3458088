/*
 * Drives a level through a headless host and checks travel, section changes, scenery, fog, winning
 * and the linking of sections. Build makes and links the sections, initialises the level and
 * attaches a LevelHostFixture, whose Update calls DoFrame until the level is won. Several tests
 * set travelDistance and iPath directly to start close to the moment they examine, then run frames
 * and read the level, the host and the sections. Sections and host write to one shared list, so
 * its order shows who was called first.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Content;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Track;

public class LevelTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own engine start and an empty
    /// call list.
    /// </summary>
    private readonly HeadlessHost _host = FreshEngine.Start(0.02);
    private readonly List<string> _calls = new();

    /// <summary>A level of recording sections of the given lengths, named A, B, C…, linked and initialised.</summary>
    private (Level Level, LevelHostFixture Host, RecordingPart[] Parts) Build(int followers, params float[] lengths)
    {
        var level = NewLevel();
        var parts = new RecordingPart[lengths.Length];
        for (var i = 0; i < lengths.Length; i++)
        {
            parts[i] = Section<RecordingPart>(level.Transform, ((char)('A' + i)).ToString(), lengths[i]);
            parts[i].calls = _calls;
            Environment(parts[i].Transform);
        }
        level.ValidateLevelPart();
        level.Init();
        var host = LevelHostFixture.Create(level, followers);
        host.Calls = _calls;
        // Drops whatever was logged during set-up, so a test compares only the calls its own
        // frames cause.
        _calls.Clear();
        return (level, host, parts);
    }

    [Fact]
    public void EachFrameAdvancesBySmoothedTimeTimesSpeedAndPlacesTheRunner()
    {
        var (level, host, parts) = Build(0, 100f, 100f);

        _host.RunFrames(1);

        Assert.Equal(6.2f, level.TravelDistance, 4);
        // t is the travel over the section's length, 6.2 / 100.
        Assert.Equal(0.062f, parts[0].lastT, 4);
        AssertNear(parts[0].GetPointAtTime(0.062f), host.runner!.Transform.Position);
    }

    [Fact]
    public void SectionChangeDropsTheOvershootAndTakesTheNewSectionsSpeed()
    {
        var (level, host, parts) = Build(0, 100f, 100f);
        parts[1].speed = 12f;
        // Already past the 100-unit section, so the next frame changes section. The excess is
        // thrown away: travel restarts at 0, and the global distance grows by the section's length
        // of 100, not by 100.1.
        level.travelDistance = 100.1f;

        _host.RunFrames(1);

        Assert.Equal(0f, level.TravelDistance);
        Assert.Equal(100f, level.GlobalTravelDistance);
        Assert.Same(parts[1], level.CurrentPart);
        Assert.Equal(12f, host.Speed);
        Assert.Equal(["Exit A", "Enter B"], _calls);
    }

    [Fact]
    public void AtExactlyTheSectionLengthTheRunnerStaysAtItsEnd()
    {
        var (level, host, parts) = Build(0, 100f, 100f);
        // With no speed the frame adds nothing, so travel stays at exactly 100 and shows that only
        // a greater value changes section.
        host.Speed = 0f;
        level.travelDistance = 100f;

        _host.RunFrames(1);

        Assert.Same(parts[0], level.CurrentPart);
        Assert.Equal(1f, parts[0].lastT);
        AssertNear(parts[1].Transform.Position, host.runner!.Transform.Position);
    }

    [Fact]
    public void NominalLengthNotDistanceDecidesHowLongAStraightTakes()
    {
        var level = NewLevel();
        var first = Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 10f));
        var gap = Section<LinnerRoad>(level.Transform, "Gap", 100f);
        var after = Section<RecordingPart>(level.Transform, "After", 10f);
        level.ValidateLevelPart();
        // Moved after ValidateLevelPart, which places it at the gap's end, 100 units on, and would
        // undo the move. The gap's nominal length stays 100 while the real distance is now 80.
        after.Transform.Position = gap.Transform.Position + new Vector3(0f, 0f, 80f);
        level.Init();
        var host = LevelHostFixture.Create(level);
        level.iPath = 1;
        level.travelDistance = 50f;
        host.Speed = 0f;

        _host.RunFrames(1);

        // Half the travel of the gap covers half of the 80 units that are really there.
        AssertNear(gap.Transform.Position + new Vector3(0f, 0f, 40f), host.runner!.Transform.Position);
        // The first road counts 10.5, for 21 samples of 0.5, so the sum is 120.5.
        Assert.Equal(first.Length + 100f + 10f, level.Length);
    }

    [Fact]
    public void SecondToLastSectionPaysAGemPerFollowerAndPassingTheLastWins()
    {
        var (level, host, _) = Build(3, 10f, 10f, 10f, 10f);
        level.travelDistance = 0f;
        host.Speed = 50f;

        Assert.True(_host.RunUntil(() => host.won, 200));

        // The last section is entered once: passing its end wins without entering it again.
        Assert.Equal(["Exit A", "Enter B", "Exit B", "Enter C", "Exit C", "Enter D", "Exit D", "Win"], _calls);
        // Three followers give 3 gems in all, although the run goes through three section changes,
        // so the payment happens only once.
        Assert.Equal(3, host.EarnedGem);
        // Each of the four sections adds its length of 10, the last one included.
        Assert.Equal(40f, level.GlobalTravelDistance);
        Assert.Equal("D", level.CurrentPart.Name);
    }

    [Fact]
    public void EnteringTheSecondToLastSectionClosesTheFogOverFourSeconds()
    {
        var (level, host, _) = Build(0, 100f, 100f, 100f);
        RenderSettings.FogStartDistance = 300f;
        RenderSettings.FogEndDistance = 500f;
        host.Speed = 0f;
        // Past the end of the first of three sections, so the next frame enters index 1, the
        // second to last.
        level.travelDistance = 100.5f;

        _host.RunFrames(1);
        Assert.Equal(1, level.iPath);
        _host.RunFrames(3);
        // Three frames of 0.02 seconds are a small part of the four seconds, so the fog must have
        // begun to move without jumping to its end value of 80.
        Assert.InRange(RenderSettings.FogStartDistance, 81f, 299.9f);

        _host.RunFrames(200);
        Assert.Equal(80f, RenderSettings.FogStartDistance, 3);
        Assert.Equal(150f, RenderSettings.FogEndDistance, 3);
    }

    [Fact]
    public void LevelLengthLeavesOutSectionsThatDoNotCount()
    {
        var level = NewLevel();
        Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 49.5f));
        Section<LinnerRoad>(level.Transform, "Gap", 100f);
        var finish = Section<RecordingPart>(level.Transform, "Finish", 40f);
        finish.CountsTowardLength = false;
        level.ValidateLevelPart();

        level.Init();

        // 49.5 units of road give 100 samples and count as 50; the gap adds 100, and the finish's
        // 40 is left out.
        Assert.Equal(150f, level.Length);
    }

    [Fact]
    public void SceneryWindowMovesWithTheCurrentSection()
    {
        var (level, _, parts) = Build(0, 10f, 10f, 10f, 10f, 10f);
        // The search includes inactive objects; otherwise hidden scenery would come back as null
        // and the lookup would throw.
        bool[] Shown() => parts.Select(p => p.GetComponentInChildren<EnvironmentPart>(true)!.GameObject.ActiveSelf).ToArray();

        Assert.Equal([true, true, false, false, false], Shown());

        level.iPath = 1;
        level.travelDistance = 10.1f;
        _host.RunFrames(1);

        Assert.Equal(2, level.iPath);
        // Entering index 2 hides the section just left and shows the new one and the one after it.
        // Section 0 is still shown because the test jumped to index 1 without going through that
        // change.
        Assert.Equal([true, false, true, true, false], Shown());
    }

    [Fact]
    public void ThrowBackCanAskTheSectionBeforeItsStartButNeverChangesSection()
    {
        var (level, host, parts) = Build(0, 100f, 100f);
        level.iPath = 1;
        level.travelDistance = 1f;

        level.ThrowBack(1.5f);

        Assert.Equal(-0.5f, level.TravelDistance);
        // 1 − 1.5 leaves −0.5, and over a length of 100 that is t = −0.005. The level passes the
        // negative value on without clamping it.
        Assert.Equal(-0.005f, parts[1].lastT, 6);
        Assert.Same(parts[1], level.CurrentPart);
        Assert.NotNull(host.runner!.MovedTo);
    }

    [Fact]
    public void ThrowBackNearAGeneratedRoadsStartKeepsTheRunnerOnTheRoad()
    {
        var level = NewLevel();
        var road = Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 10f));
        level.ValidateLevelPart();
        level.Init();
        var host = LevelHostFixture.Create(level);
        level.travelDistance = 0.5f;

        // Travel goes to −1.5 and t below 0; the generated road holds its start point there, where
        // a RecordingPart would carry on backwards.
        level.ThrowBack(2f);

        AssertNear(road.GetPointAtTime(0f), host.runner!.MovedTo!.Value);
    }

    [Fact]
    public void ValidationLinksSectionsAndPlacesEachAtItsPredecessorsEnd()
    {
        var level = NewLevel();
        var road = Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));
        road.Transform.Position = new Vector3(1f, 2f, 3f);
        var gap = Section<LinnerRoad>(level.Transform, "Gap", 10f);
        var second = Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 10f));

        level.ValidateLevelPart();

        Assert.Equal([road, gap, second], level.levelParts);
        Assert.Null(road.Backward);
        Assert.Same(gap, road.Next);
        Assert.Same(road, gap.Backward);
        Assert.Same(second, gap.Next);
        Assert.Same(gap, second.Backward);
        AssertNear(new Vector3(1f, 2f, 3f), road.Transform.Position);
        AssertNear(new Vector3(11f, 2f, 13f), gap.Transform.Position);
        AssertNear(new Vector3(21f, 2f, 13f), second.Transform.Position);
        // Its points run along its own +z, but the corner road ends heading +x, so the section is
        // turned as well as moved. Its 10 units then lead from x = 21 to x = 31.
        AssertNear(Vector3.UnitX, second.OutDirection);
        AssertNear(new Vector3(31f, 2f, 13f), second.EndPoint);
    }

    [Fact]
    public void RandomThemeNeverPicksWater()
    {
        var level = NewLevel();
        // The fixed seed makes the 200 draws repeatable, so the result does not vary from run to
        // run.
        Rand.Seed(7);
        var seen = new HashSet<EnvironmentTheme>();
        for (var i = 0; i < 200; i++)
        {
            level.RandomTheme();
            seen.Add(level.theme);
        }
        Assert.DoesNotContain(EnvironmentTheme.Water, seen);
        Assert.Contains(EnvironmentTheme.ConeAbstract, seen);
    }
}
