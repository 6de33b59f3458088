using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public class TrailFollowerTests
{
    private static List<Vector3> Trail() => [new(0f, 0f, 2f), new(0f, 0f, 1f), new(0f, 0f, 0f)];

    public static TheoryData<string, Vector3, float, Vector3> Heads => new()
    {
        // The head within a spacing of the newest point lays nothing.
        { "short of a spacing", new Vector3(0f, 0f, 2.5f), 0.5f, new Vector3(0f, 0f, 2f) },
        { "exactly a spacing sideways", new Vector3(1f, 0f, 2f), 1f, new Vector3(0f, 0f, 2f) },
        // Past a spacing, one point is laid a spacing towards the head.
        { "past a spacing", new Vector3(0f, 0f, 3.25f), 0.25f, new Vector3(0f, 0f, 3f) },
        // However far the head went, one point a frame: the rest of the way is clamped to the whole spacing.
        { "far ahead", new Vector3(0f, 0f, 10f), 1f, new Vector3(0f, 0f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Heads))]
    public void The_trail_gains_at_most_one_point_a_spacing_towards_the_head(string where, Vector3 head, float along, Vector3 newest)
    {
        var trail = Trail();
        var direction = Vector3.UnitX;

        Assert.Equal(along, TrailFollower.Advance(trail, head, 1f, ref direction), 4);

        Assert.Equal(3, trail.Count);
        Assert.Equal(newest, trail[0]);
        if (newest != Trail()[0])
        {
            Assert.Equal(Trail()[0], trail[1]);
            Assert.Equal(Trail()[1], trail[2]);
            Assert.Equal(Vector3.UnitZ, direction);
        }
        else Assert.True(direction == Vector3.UnitX, where);
    }

    [Fact]
    public void Followers_stand_between_their_points_and_face_the_one_ahead()
    {
        FreshEngine.Start();
        var head = new GameObject("Head").Transform;
        head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        var babies = new List<Baby> { new GameObject("Body 1").AddComponent<Baby>(), new GameObject("Body 2").AddComponent<Baby>() };

        TrailFollower.Stand(babies, Trail(), 0.25f, head, 1f, part: null, travel: 0f, inAirLine: false);

        Assert.Equal(new Vector3(0f, 0f, 1.25f), babies[0].Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 0.25f), babies[1].Transform.Position);
        // The first faces away from the second (along +z); the last looks where the head looks.
        Assert.True(Vector3.Distance(Vector3.UnitZ, babies[0].Transform.Forward) < 1e-4f, $"faces {babies[0].Transform.Forward}");
        Assert.Equal(head.Rotation, babies[1].Transform.Rotation);
    }
}
