/*
 * Checks how the two straight section kinds, LinnerRoad and PipeRoad, take their place and
 * direction from the sections around them, and which runner modes they switch. Most tests build a
 * level through TrackFixture, add sections under it in travel order and then call
 * ValidateLevelPart, which links and places them, before reading points or directions. The runner
 * test instead calls Enter and Exit directly and reads the flags on the host's runner.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Track;

public class StraightSectionTests
{
    public StraightSectionTests() => FreshEngine.Start();

    public static TheoryData<string> Kinds => new() { nameof(LinnerRoad), nameof(PipeRoad) };

    private static LevelPart Straight(string kind, Transform parent, string name, float length)
        => kind == nameof(LinnerRoad) ? Section<LinnerRoad>(parent, name, length) : Section<PipeRoad>(parent, name, length);

    /// <summary>A turning road, then <paramref name="kind"/>, then a marker section, linked and placed.</summary>
    private static (Level Level, LevelPart Straight, LevelPart After) Chain(string kind, float length)
    {
        var level = NewLevel();
        // The last leg runs from (0, 0, 20) to (20, 0, 20), so the road leaves along +X although
        // it set out along +Z; a straight that ignored its predecessor's direction would show up.
        Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 20f));
        var straight = Straight(kind, level.Transform, "Straight", length);
        var after = Section<RecordingPart>(level.Transform, "After", 10f);
        level.ValidateLevelPart();
        return (level, straight, after);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PointRunsFromOwnOriginToTheNextAndStaysThereOutsideZeroToOne(string kind)
    {
        var (_, straight, after) = Chain(kind, 30f);
        straight.Init();
        var p = straight.Transform.Position;
        var n = after.Transform.Position;

        AssertNear(new Vector3(20f, 0f, 20f), p);
        // The marker starts where the straight ends: 20 + 30 = 50 along X.
        AssertNear(new Vector3(50f, 0f, 20f), n);
        // Times are clamped to 0..1: -0.5 gives the section's own origin and 1.7 the next
        // section's, while 0.25 lies a quarter of the way, at x = 27.5.
        AssertNear(p, straight.GetPointAtTime(-0.5f));
        AssertNear(Vector3.Lerp(p, n, 0.25f), straight.GetPointAtTime(0.25f));
        AssertNear(n, straight.GetPointAtTime(1.7f));
        foreach (var t in new[] { -1f, 0f, 0.5f, 2f })
            AssertSameRotation(Quat.LookRotation(Vector3.UnitX), straight.GetDirectionAtTime(t));
        AssertSameRotation(Quat.LookRotation(Vector3.UnitX), straight.Transform.Rotation);
    }

    [Fact]
    public void StraightRoadsAfterAGeneratedRoadAllLeaveInItsDirection()
    {
        var level = NewLevel();
        var road = Road(level.Transform, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(-10f, 0f, 20f));
        var parts = new LevelPart[]
        {
            Section<LinnerRoad>(level.Transform, "A", 10f),
            Section<PipeRoad>(level.Transform, "B", 20f),
            Section<LinnerRoad>(level.Transform, "C", 5f),
        };
        level.ValidateLevelPart();

        Assert.All(parts, part => AssertNear(road.OutDirection, part.OutDirection));
        // The lengths add up to 10 + 20 + 5 = 35, so the last section must end 35 past the road's
        // end along the road's diagonal way out.
        AssertNear(road.EndPoint + road.OutDirection * 35f, parts[2].EndPoint);
    }

    [Fact]
    public void StraightWithoutNeighboursKeepsItsRotation()
    {
        // ValidateLevelPart is not called here, so the section has no neighbour to take a
        // direction from, and Init must leave the 30 degree turn alone.
        var lone = Section<LinnerRoad>(NewLevel().Transform, "Lone", 10f);
        var turned = Quat.Euler(0f, 30f, 0f);
        lone.Transform.Rotation = turned;

        lone.Init();

        AssertSameRotation(turned, lone.Transform.Rotation);
    }

    [Fact]
    public void EnteringSwitchesTheRunnersModesAndLeavingSwitchesThemBack()
    {
        var level = NewLevel();
        var host = LevelHostFixture.Create(level);
        var gap = Section<LinnerRoad>(level.Transform, "Gap", 10f);
        var pipe = Section<PipeRoad>(level.Transform, "Pipe", 10f);
        var runner = host.runner!;

        gap.Enter();
        Assert.True(runner.CanFall);
        gap.Exit();
        Assert.False(runner.CanFall);
        pipe.Enter();
        Assert.True(runner.Balancing);
        pipe.Exit();
        Assert.False(runner.Balancing);
    }
}
