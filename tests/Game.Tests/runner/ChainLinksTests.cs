using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public class ChainLinksTests
{
    private static Vector3 P(int i) => new(0f, 0f, -i);

    // Followers "a", "b", "c" behind the head; the trail has its newest point P(0) at the head, one more than followers.
    private static (List<string> followers, List<Vector3> trail) Chain(int count)
    {
        var followers = new List<string>();
        var trail = new List<Vector3> { P(0) };
        for (var i = 0; i < count; i++) ChainLinks.Grow(followers, trail, ((char)('a' + i)).ToString(), P(i + 1));
        return (followers, trail);
    }

    [Fact]
    public void Growing_adds_the_follower_at_the_tail_with_its_own_point()
    {
        var (followers, trail) = Chain(3);

        Assert.Equal(["a", "b", "c"], followers);
        Assert.Equal([P(0), P(1), P(2), P(3)], trail);
    }

    public static TheoryData<int, string?, string[], Vector3[]> FrontLosses => new()
    {
        // The head steps back onto a's place and a onto b's: b is the one that goes, and the newest point with it.
        { 3, "b", ["a", "c"], [P(1), P(2), P(3)] },
        { 2, "b", ["a"], [P(1), P(2)] },
        // The only follower goes with the point it stood on.
        { 1, "a", [], [P(1)] },
        { 0, null, [], [P(0)] },
    };

    [Theory]
    [MemberData(nameof(FrontLosses))]
    public void An_obstacle_takes_the_second_follower_and_the_chain_closes_up_by_one_point(int count, string? lost, string[] left, Vector3[] trailLeft)
    {
        var (followers, trail) = Chain(count);

        Assert.Equal(lost, ChainLinks.LostAtFront(followers));
        ChainLinks.LoseFront(followers, trail);

        Assert.Equal(left, followers);
        Assert.Equal(trailLeft, trail);
    }

    [Fact]
    public void Losing_at_the_tail_takes_the_last_follower_and_the_last_point()
    {
        var (followers, trail) = Chain(3);

        Assert.Equal("c", ChainLinks.LoseTail(followers, trail));
        Assert.Equal(["a", "b"], followers);
        Assert.Equal([P(0), P(1), P(2)], trail);

        var (none, lone) = Chain(0);
        Assert.Null(ChainLinks.LoseTail(none, lone));
        Assert.Equal([P(0)], lone);
    }

    [Fact]
    public void Freeing_on_the_ramp_hands_babies_over_in_chain_order_until_the_trail_is_empty()
    {
        var (followers, trail) = Chain(2);
        var freed = new List<string>();

        Assert.True(ChainLinks.FreeFront(followers, trail, freed));
        Assert.True(ChainLinks.FreeFront(followers, trail, freed));
        Assert.Equal(["a", "b"], freed);
        Assert.Equal([P(0)], trail);

        // With no follower left the trail gives up its last point, and after that nothing more.
        Assert.True(ChainLinks.FreeFront(followers, trail, freed));
        Assert.Empty(trail);
        Assert.False(ChainLinks.FreeFront(followers, trail, freed));
        Assert.Equal(["a", "b"], freed);
    }

    [Fact]
    public void Every_step_but_the_last_freeing_keeps_one_point_more_than_followers()
    {
        var (followers, trail) = Chain(5);
        ChainLinks.LoseFront(followers, trail);
        ChainLinks.LoseTail(followers, trail);
        ChainLinks.Grow(followers, trail, "f", P(9));
        ChainLinks.FreeFront(followers, trail, new List<string>());
        ChainLinks.LoseFront(followers, trail);

        Assert.Equal(followers.Count + 1, trail.Count);
    }
}
