/*
 * Runs the same checks on the two flight sections, AirLine and HorizontalBar. Each theory that
 * covers both takes the kind by name and has Flight build it; Between sets it among neighbours by
 * hand, while the last-section test lets the level do the linking. The tests then ask the flight
 * for points and directions, or call Init and look at where its elements went. Flight gives each
 * section a fly height of 3, so an expected height is the straight line's height plus three times
 * the profile's value.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Tests.Elements;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Track;

public class FlightSectionTests
{
    public FlightSectionTests() => FreshEngine.Start();

    public static TheoryData<string> Kinds => new() { nameof(AirLine), nameof(HorizontalBar) };

    /// <summary>
    /// Rises from 0 to 1 at the middle and falls back to 0, so the flight's two ends lie on the
    /// straight line itself.
    /// </summary>
    private static readonly FlyCurve Hump = new(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0f));

    private static LevelPart Flight(string kind, Transform? parent, float length, FlyCurve curve)
    {
        LevelPart part = kind == nameof(AirLine) ? new GameObject(kind, parent).AddComponent<AirLine>() : new GameObject(kind, parent).AddComponent<HorizontalBar>();
        switch (part)
        {
            case AirLine air: (air.length, air.flyCurve, air.flyHeight) = (length, curve, 3f); break;
            case HorizontalBar bar: (bar.length, bar.flyCurve, bar.flyHeight) = (length, curve, 3f); break;
        }
        return part;
    }

    /// <summary>A section before, the flight from the origin, and a section after it whose origin is <paramref name="next"/>.</summary>
    private static (LevelPart Flight, LevelPart Next) Between(string kind, Vector3 next, FlyCurve curve)
    {
        var level = NewLevel();
        var before = Section<RecordingPart>(level.Transform, "Before", 10f);
        // Ten units back with a length of 10 puts this section's end exactly at the origin, where
        // the flight has to start.
        before.Transform.Position = new Vector3(0f, 0f, -10f);
        var flight = Flight(kind, level.Transform, 100f, curve);
        var after = Section<RecordingPart>(level.Transform, "After", 10f);
        after.Transform.Position = next;
        (flight.Backward, flight.Next) = (before, after);
        return (flight, after);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFlightIsTheLineToTheNextSectionRaisedByTheProfile(string kind)
    {
        var (flight, _) = Between(kind, new Vector3(0f, 2f, 100f), Hump);

        AssertNear(Vector3.Zero, flight.GetPointAtTime(0f));
        // Halfway along, the line is at height 1 and the profile adds 3 × 1, which makes 4.
        AssertNear(new Vector3(0f, 4f, 50f), flight.GetPointAtTime(0.5f));
        AssertNear(new Vector3(0f, 2f, 100f), flight.GetPointAtTime(1f));
        // Past the end x and z hold while the height carries on the slope; the profile holds its end value.
        AssertNear(new Vector3(0f, 2.04f, 100f), flight.GetPointAtTime(1.02f));
        // The direction must not tilt with the climb and fall of the hump.
        foreach (var t in new[] { 0f, 0.3f, 0.5f, 1f })
            AssertSameRotation(flight.GetDirectionAtTime(0f), flight.GetDirectionAtTime(t));

        var (constant, _) = Between(kind, new Vector3(0f, 2f, 100f), FlyCurve.Constant());
        // The full height of 3 is there from the start, so the constant profile has to give 1 at t
        // = 0.
        AssertNear(new Vector3(0f, 3f, 0f), constant.GetPointAtTime(0f));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AsTheLastSectionTheFlightEndsAtItsOwnEndPoint(string kind)
    {
        var level = NewLevel();
        var before = Section<RecordingPart>(level.Transform, "Before", 10f);
        // With no next section to aim at, the flight's heading can only come from the one before.
        // Turning that one to +x tells it apart from an unturned flight, which would run along +z.
        before.Transform.Rotation = Quat.LookRotation(Vector3.UnitX);
        var flight = Flight(kind, level.Transform, 40f, Hump);
        level.ValidateLevelPart();
        level.Init();

        // The hump is back at 0 at t = 1, so the end is 40 units on along +x with no height added.
        AssertNear(before.EndPoint + new Vector3(40f, 0f, 0f), flight.GetPointAtTime(1f));
        AssertSameRotation(Quat.LookRotation(Vector3.UnitX), flight.GetDirectionAtTime(0.5f));

        // Placed first, with neither neighbour, it runs along its own forward axis.
        var alone = Flight(kind, null, 20f, FlyCurve.Constant());
        AssertNear(new Vector3(0f, 3f, 20f), alone.GetPointAtTime(1f));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ElementsAreSpreadOverTheFlightInTheirOwnParentsSpace(string kind)
    {
        var (flight, _) = Between(kind, new Vector3(0f, 0f, 100f), Hump);
        var elements = new List<Element>();
        for (var i = 0; i < 3; i++) elements.Add(new GameObject("Probe " + i, flight.Transform).AddComponent<ProbeElement>());
        var group = new GameObject("Group", flight.Transform).AddComponent<GroupElement>();
        // Turned so that the group's axes differ from the flight's; a member placed in the wrong
        // space would then miss its expected position.
        group.Transform.LocalRotation = Quat.Euler(0f, 30f, 0f);
        var member = new GameObject("Member", group.Transform).AddComponent<ProbeElement>();
        member.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        elements.Add(group);
        elements.Add(member);

        flight.Init();

        // Five elements in hierarchy order: t = 0.2, 0.32, 0.44, 0.56, 0.68.
        for (var i = 0; i < elements.Count; i++)
        {
            var t = 0.2f + 0.6f * i / elements.Count;
            var world = elements[i].Transform.Position;
            var expected = flight.GetPointAtTime(t);
            Assert.Equal(expected.Y, world.Y, 3);
            Assert.Equal(t * 100f, elements[i].Position, 3);
            // The member keeps an offset of 1 to the side, so only its height and distance are
            // compared in this loop.
            if (elements[i] != member) AssertNear(expected, world, 1e-3f);
        }
        // The member keeps its sideways place in its turned group, and its height and distance are the flight's, taken in the group's space.
        var inGroup = group.Transform.InverseTransformPoint(flight.GetPointAtTime(0.68f));
        AssertNear(new Vector3(1f, inGroup.Y, inGroup.Z), member.Transform.LocalPosition, 1e-3f);
    }

    /// <summary>
    /// t = 0.25 lies halfway up the first slope and gives 0.5, while 1.5 and −1 lie outside the
    /// keys and give the end values, both 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(-1f, 0f)]
    public void TheCurveRunsThroughItsKeysAndHoldsItsEnds(float t, float expected)
        => Assert.Equal(expected, Hump.Evaluate(t), 4);
}
