/*
 * Exercises the whole character rig on a fixture road: growing, losing and freeing followers, and
 * what that does to trail, label, weight, camera and effects. ChainFixture prepares the chain and
 * runs its frames, while its host records slowdowns and lost runs for the tests to read. The rule
 * behind most checks is that the trail holds the head's point plus one per follower, until the
 * last freeing on the ramp empties it. Positions are often read right after a call, before a frame
 * moves the chain along.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public sealed class CharacterChainTests
{
    public CharacterChainTests() => FreshEngine.Start();

    /// <summary>
    /// Operations, run a few frames apart while the chain runs: "+" grows, "-" loses the first follower, "L" the last,
    /// "F" frees the first onto the finish ramp.
    /// </summary>
    [Theory]
    [InlineData(3, "", 3)]
    [InlineData(2, "+", 3)]
    [InlineData(3, "-", 2)]
    [InlineData(1, "-", 0)]
    [InlineData(1, "- +", 1)]
    [InlineData(1, "- + +", 2)]
    [InlineData(2, "L", 1)]
    [InlineData(2, "F", 1)]
    [InlineData(4, "- L F + - -", 0)]
    [InlineData(0, "+ + - L", 0)]
    public void TheTrailKeepsOnePointMoreThanFollowersAndTheLabelCountsIt(int start, string operations, int followers)
    {
        var chain = new ChainFixture(start);
        // The last long case goes 4, 3, 2, 1, 2, 1, 0: a loss or a freeing takes one follower and
        // "+" adds one.
        foreach (var op in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (op)
            {
                case "+": chain.Character.Increase(true); break;
                case "-": chain.Character.Decrease(true); break;
                case "L": chain.Character.DecreaseLast(); break;
                case "F": chain.Character.FreeFirst(); break;
                default: throw new ArgumentOutOfRangeException(nameof(operations), op, "no such operation");
            }
            Assert.Equal(chain.Followers.Count + 1, chain.Trail.Count);
            chain.Frames(12);
            // Checked again after 12 frames, because running adds and drops trail points as well
            // and must keep the same balance.
            Assert.Equal(chain.Followers.Count + 1, chain.Trail.Count);
            chain.AssertFollowersOnTrail();
        }
        Assert.Equal(followers, chain.Followers.Count);
        // The label counts the head too, so a lone head reads 1, and its holder is then hidden.
        var points = followers + 1;
        Assert.Equal((points.ToString(), points > 1), chain.Label);
        // Reaching zero followers does not lose the run; only a further loss from an empty chain
        // does, and no case here goes that far.
        Assert.Equal(0, chain.Host.loses);
    }

    [Fact]
    public void PlacedAtTheStartOfARunTheChainGoesAlongLinedUpBehindTheHead()
    {
        // Without advancing, the chain stays where it was placed, so its places can be computed
        // from the head: the third follower stands three spacings behind it.
        var chain = new ChainFixture(3, advance: false);
        for (var i = 0; i < 3; i++)
        {
            var behind = chain.Head.TransformPoint(new Vector3(0f, 0f, -ChainFixture.Spacing * (i + 1)));
            ChainFixture.AssertNear(behind, chain.Followers[i].Transform.Position);
            // Trail point 0 belongs to the head, hence the shift by one.
            ChainFixture.AssertNear(behind, chain.Trail[i + 1]);
        }
    }

    [Fact]
    public void ASecondInitStartsTheChainOver()
    {
        var chain = new ChainFixture(4);
        var old = chain.Followers.ToList();

        chain.Character.Init(2);
        // The frame lets the destruction of the old babies take effect before they are checked.
        chain.Frames(1);

        Assert.Equal((2, 3), (chain.Followers.Count, chain.Trail.Count));
        Assert.All(old, baby => Assert.False(baby.Exists()));
        Assert.Equal(("3", true), chain.Label);
    }

    [Fact]
    public void GrowingPlacesTheCopyBehindTheHeadAndNamesItByItsPlace()
    {
        var chain = new ChainFixture(2);
        chain.Frames(20);

        chain.Character.Increase(true);

        var baby = chain.Followers[^1];
        // The head counts as place 1, so the third follower is number 4.
        Assert.Equal("Body 4", baby.Name);
        ChainFixture.AssertNear(chain.Head.TransformPoint(new Vector3(0f, 0f, -3 * ChainFixture.Spacing)), baby.Transform.Position);
        Assert.NotSame(chain.Character.Transform, baby.Transform.Parent);
        // A baby added in mid-jump has to take over the leader's state instead of starting out
        // running.
        Assert.Equal(chain.Character.LeaderBaby!.State, baby.State);
    }

    [Fact]
    public void LosingTheFirstFollowerMovesTheHeadOntoItAndKeepsTheRestInPlace()
    {
        var chain = new ChainFixture(3);
        chain.Frames(30);
        // Copied out before the loss, since the transforms themselves move.
        var before = chain.Followers.Select(b => b.Transform.Position).ToArray();
        var first = chain.Followers[0];
        var second = chain.Followers[1];

        var lost = chain.Character.Decrease(true);

        // The second follower is the one given up: the head steps onto the first one's place and
        // the first onto the second's. The third therefore does not move, and the chain closes up
        // without a gap.
        Assert.Same(second.GameObject, lost);
        Assert.False(second.Model!.GameObject.ActiveSelf);
        Assert.Equal([first, chain.Followers[1]], chain.Followers);
        ChainFixture.AssertNear(before[0], chain.Head.Position);
        ChainFixture.AssertNear(before[1], first.Transform.Position);
        ChainFixture.AssertNear(before[2], chain.Followers[1].Transform.Position);
        Assert.Equal([true], chain.Host.speedDowns);
        Assert.Equal(("3", true), chain.Label);
    }

    [Fact]
    public void LosingTheOnlyFollowerLeavesTheHeadWhereItWasAndLaterGrowthStandsBehindTheHead()
    {
        var chain = new ChainFixture(1);
        chain.Frames(30);
        // The only follower's place is where the head must end up, here within 0.02.
        var follower = chain.Followers[0].Transform.Position;

        chain.Character.Decrease(true);

        ChainFixture.AssertNear(follower, chain.Head.Position, 0.02f);
        Assert.Equal(("1", false), chain.Label);
        Assert.Single(chain.Trail);

        chain.Character.Increase(false);
        chain.Frames(5);
        Assert.Equal(("2", true), chain.Label);
        var behind = chain.Head.Position - chain.Followers[0].Transform.Position;
        // A follower grown onto a chain of one may stand closer than a full spacing after a few
        // frames, but never farther away or in front.
        Assert.InRange(behind.Length(), 0f, ChainFixture.Spacing + 1e-3f);
        Assert.True(Vector3.Dot(behind, chain.Head.Forward) > 0f, "the new follower runs behind the head");
    }

    [Fact]
    public void LosingFromAnEmptyChainSlowsDownThenLosesTheRun()
    {
        var chain = new ChainFixture(0);

        Assert.Null(chain.Character.Decrease(false));
        Assert.Null(chain.Character.DecreaseLast());

        // Only Decrease reports a slowdown, passing on its own argument, while both calls on the
        // empty chain lose the run. The head's trail point stays.
        Assert.Equal([false], chain.Host.speedDowns);
        Assert.Equal(2, chain.Host.loses);
        Assert.Single(chain.Trail);
    }

    [Fact]
    public void LosingTheLastFollowerLeavesTheFirstInPlaceAndHandsTheLostOneOverAtTheNewestPoint()
    {
        var chain = new ChainFixture(2);
        chain.Frames(30);
        var first = chain.Followers[0];
        var firstAt = first.Transform.Position;
        var last = chain.Followers[1];

        Assert.Same(last.GameObject, chain.Character.DecreaseLast());

        Assert.Equal([first], chain.Followers);
        ChainFixture.AssertNear(firstAt, first.Transform.Position);
        // The lost baby is moved to the head's newest point, where the loss happened, although it
        // ran at the tail.
        ChainFixture.AssertNear(chain.Trail[0], last.Transform.Position);
        Assert.Empty(chain.Host.speedDowns);
    }

    [Fact]
    public void FreeingTheFirstClosesTheChainUpAndTheLastFreeingEmptiesTheTrail()
    {
        var chain = new ChainFixture(2);
        var first = chain.Followers[0];

        chain.Character.FreeFirst();
        // Unlike a loss at an obstacle, freeing hands over the first follower itself.
        Assert.Equal([first], chain.Character.FreeBabies);
        Assert.Equal(("2", true), chain.Label);

        chain.Character.FreeFirst();
        // Two followers and the head make three points, so the third call finds no follower and
        // takes the last point. The label then reads 0, as it counts trail points.
        chain.Character.FreeFirst();
        Assert.Empty(chain.Trail);
        Assert.Equal(0f, chain.Character.Length);
        Assert.Equal(("0", false), chain.Label);
        // Running on with an empty trail must not throw.
        chain.Frames(5);
    }

    [Fact]
    public void TheWeightStaysWithinZeroAndOneOnEveryBaby()
    {
        var chain = new ChainFixture(2, weight: 0.2f);
        var weights = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            chain.Character.ChangeWeight(0.3f);
            weights.Add(chain.Character._weight);
        }
        // ChangeWeight adds to the weight: 0.2 becomes 0.5, then 0.8, and 1.1 is held at 1. The
        // comparer absorbs rounding in the float sums.
        Assert.Equal([0.5f, 0.8f, 1f], weights, new FloatComparer(1e-5f));
        chain.Character.ChangeWeight(-2f);
        Assert.All(chain.Followers.Append(chain.Character.LeaderBaby!), b => Assert.Equal(0f, b._weight));
    }

    [Fact]
    public void TheGrowWavePulsesFromTheHeadToTheTailOneFollowerEvery40Milliseconds()
    {
        var chain = new ChainFixture(2);
        chain.Frames(10);
        chain.Character.Increase(true);
        var start = Time.TimeAsDouble;
        // An empty entry means that follower has not grown yet; only the first moment above its
        // rest size is recorded.
        var pulsedAt = new double?[3];
        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < 3; i++)
            {
                var model = chain.Followers[i].Model!.Transform;
                if (pulsedAt[i] is null && model.LocalScale.X > chain.Followers[i].startScale.X + 1e-4f) pulsedAt[i] = Time.TimeAsDouble - start;
            }
            chain.Frames(1);
        }
        // The first follower must already be larger before any frame has run. The third may start
        // between 0.08 s and about 0.113 s, two waits with up to a frame of lag each.
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(pulsedAt[i]);
            // Each wait ends on the first frame after its 40 ms, so a step may lag by up to a frame.
            Assert.InRange(pulsedAt[i]!.Value, Character.GrowWaveStep * i - 1e-6, (Character.GrowWaveStep + 1.0 / 60.0) * i + 1e-6);
            ChainFixture.AssertNear(chain.Followers[i].startScale, chain.Followers[i].Model!.Transform.LocalScale, 1e-5f);
        }
    }

    [Fact]
    public void AfterALossTheCameraHoldsForAMomentAndForceFlowReleasesIt()
    {
        var chain = new ChainFixture(4);
        chain.Frames(30);
        chain.Character.Decrease(true);
        // Read after the loss but before a frame, so it is the place the camera has to hold.
        var held = chain.Camera.Transform.Position;

        chain.Frames(1);
        Assert.True(chain.Character.HitObstacle);
        Assert.Equal(held, chain.Camera.Transform.Position);

        // The window is the spacing times the speed times the frame time: 0.5 × 10 / 60, about 0.083 s.
        chain.Frames(5);
        Assert.False(chain.Character.HitObstacle);
        Assert.NotEqual(held, chain.Camera.Transform.Position);

        // A second loss opens the window again; ForceFlow must close it at once, so the camera
        // moves on the very next frame.
        chain.Character.Decrease(true);
        chain.Character.ForceFlow();
        Assert.False(chain.Character.HitObstacle);
        var before = chain.Camera.Transform.Position;
        chain.Frames(1);
        Assert.False(chain.Character.HitObstacle);
        Assert.NotEqual(before, chain.Camera.Transform.Position);
    }

    [Fact]
    public void TheLossBurstWearsTheLeadersColourEvenFromCopiesPooledInAnEarlierRun()
    {
        var chain = new ChainFixture(3);
        var colour = chain.Character.LeaderBaby!.Model!.mainColor;
        var pooled = CoolPool.Instance!.pooledDict[Character.EXPLODE_BABY_TAG];
        // Black stands for a colour left on the pooled copies by an earlier run, which the loss
        // has to paint over.
        foreach (var copy in pooled) copy.GetComponent<ParticleBurst>()!.StartColor = Color.Black;

        chain.Character.Decrease(true);

        // Single also proves that one loss activates exactly one pooled copy.
        var burst = pooled.Single(o => o.ActiveSelf);
        Assert.Equal(colour, burst.GetComponent<ParticleBurst>()!.StartColor);
        // The burst's child and the rig's own explosion effect carry separate particle colours, so
        // each must be repainted as well.
        Assert.Equal(colour, burst.Transform.GetChild(0).GameObject.GetComponent<ParticleBurst>()!.StartColor);
        Assert.Equal(colour, chain.Character.explodeFX!.GetComponent<ParticleBurst>()!.StartColor);
    }
}
