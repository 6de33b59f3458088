/*
 * Checks how a chain of followers walks the trail its head lays, and which object an element in
 * the way is hit with. Tests build a ChainFixture and settle it with Frames. They then either let
 * its RunHost go on driving level, chain and steering, or clear advance and call Move or DoFrame
 * themselves. With advance off, nothing but the test moves the chain, so positions can be compared
 * before and after a single step.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Tests.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Runner;

public sealed class CharacterMoveTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one begins on an engine
    /// of its own.
    /// </summary>
    public CharacterMoveTests() => FreshEngine.Start();

    /// <summary>
    /// Distance from the head to the newest trail point, Trail[0]. Divided by the spacing, it tells
    /// how far the followers have slid towards the points ahead of them.
    /// </summary>
    private static float Lag(ChainFixture chain) => Vector3.Distance(chain.Head.Position, chain.Trail[0]);

    [Fact]
    public void AHeadSlowerThanTheSpacingIsFollowedPointByPointWithFollowersSlidingBetweenThem()
    {
        var chain = new ChainFixture(3);
        chain.Frames(20);
        chain.Host.advance = false;
        var added = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            var newest = chain.Trail[0];
            chain.Character.Transform.Position += new Vector3(0f, 0f, 0.3f);
            chain.Character.Move();
            // Trail[0] changes only when Move lays a point, so comparing it with the old value
            // detects an addition. The new point must lie exactly one spacing from the previous
            // one.
            if (chain.Trail[0] != newest)
            {
                added++;
                Assert.Equal(ChainFixture.Spacing, Vector3.Distance(chain.Trail[0], newest), 4);
            }
            Assert.InRange(Lag(chain), 0f, ChainFixture.Spacing);
            var factor = Lag(chain) / ChainFixture.Spacing;
            // Follower i stands between points i + 1 and i, all with the same factor, so the trail
            // needs one point more than there are followers.
            for (var i = 0; i < chain.Followers.Count; i++)
                ChainFixture.AssertNear(Vector3.Lerp(chain.Trail[i + 1], chain.Trail[i], factor), chain.Followers[i].Transform.Position);
        }
        // Twenty steps of 0.3 make 6 units of travel. The range leaves one point either way,
        // because the lag at the start decides when the first point falls due.
        Assert.InRange(added, 11, 13);
    }

    [Fact]
    public void AHeadFasterThanTheSpacingAddsOnePointAFrameAndTheChainCatchesUpOnceItStops()
    {
        var chain = new ChainFixture(3);
        chain.Frames(20);
        chain.Host.advance = false;
        var lag = Lag(chain);
        for (var frame = 0; frame < 4; frame++)
        {
            chain.Character.Transform.Position += new Vector3(0f, 0f, 1.2f);
            chain.Character.Move();
            // The head gains 1.2 but the trail only one spacing in a frame, so the lag grows by
            // the difference.
            Assert.Equal(lag + 1.2f - ChainFixture.Spacing, Lag(chain), 3);
            lag = Lag(chain);
            // The lag is more than a spacing here and the slide is capped at one whole spacing, so
            // the first follower stands right on the newest point.
            ChainFixture.AssertNear(chain.Trail[0], chain.Followers[0].Transform.Position);
        }
        // Each further Move takes one spacing off the lag until at most one is left. A lag of 3.2
        // spacings needs ceil(2.2) = 3 frames.
        var expected = (int)MathF.Ceiling((lag - ChainFixture.Spacing) / ChainFixture.Spacing);
        var frames = 0;
        while (Lag(chain) > ChainFixture.Spacing)
        {
            chain.Character.Move();
            Assert.Equal(lag - ChainFixture.Spacing, Lag(chain), 3);
            lag = Lag(chain);
            frames++;
        }
        Assert.Equal(expected, frames);
        chain.AssertFollowersOnTrail();
    }

    [Fact]
    public void OnAStraightStretchFollowersKeepFacingAlongTheTrailEvenWhenSomethingElseTurnedThem()
    {
        var chain = new ChainFixture(4);
        chain.Frames(60);
        var follower = chain.Followers[1].Transform;
        var facing = follower.Rotation;
        Assert.True(Quat.Angle(Quat.LookRotation(Vector3.UnitZ), facing) < 0.01f, "the chain runs straight along +z");

        follower.Rotation = Quat.Euler(0f, 90f, 0f);
        chain.Frames(1);
        Assert.Equal(facing, follower.Rotation);
    }

    [Fact]
    public void FollowersWalkTheHeadsPathOnABendingRoadWhileTheHeadWeavesAndJumps()
    {
        var chain = new ChainFixture(12, ChainFixture.BendingRoad);
        chain.Frames(20);
        // The loop below runs the host's steps itself, in the same order, so that it can read the
        // first follower between the level's step and the chain's.
        chain.Host.advance = false;
        chain.Host.steer = false;
        chain.Input.OnPoll = input =>
        {
            input.PointerHeld = true;
            input.Position = new Vector2(270f + 150f * MathF.Sin(Time.TimeSinceStart * 3f), 300f);
        };
        var weave = new List<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            // By the jump formula, 8 up under 20 lasts 0.8 seconds, or 48 frames, so each jump has
            // landed before the next is due.
            if (frame % 100 == 0) chain.Character.Jump(8f, 20f);
            Runtime.Frame();
            chain.Level.DoFrame();
            // Read before DoFrame: the head looks away from where its first follower stood before
            // this frame's move, not after it.
            var first = chain.Followers[0].Transform.Position;
            chain.Character.DoFrame();
            var toHead = Vector3.Normalize(chain.Head.Position - first);
            Assert.True(Vector3.Dot(toHead, chain.Head.Forward) > 0.9999f, $"frame {frame}: the head looks away from its first follower");
            // The last follower has nobody behind it to face away from, so it takes the head's
            // rotation.
            Assert.True(Quat.Angle(chain.Head.Rotation, chain.Followers[^1].Transform.Rotation) < 0.01f, "the last follower turns as the head does");
            chain.AssertFollowersOnTrail();
            chain.Character.DoSwpie();
            weave.Add(chain.Head.LocalPosition.X);
        }
        Assert.True(weave.Max() - weave.Min() > 2f, "the head weaved across the road");
        Assert.True(chain.Level.iPath > 0 || chain.Level.travelDistance > 60f, "the runner went round the bends");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void AnElementInFrontOfTheHeadIsHitWithTheFirstFollowerOrElseTheLeader(int followers)
    {
        var chain = new ChainFixture(followers);
        var probe = ProbeElement.Create(chain.Level.Transform, -1f);
        probe.Transform.Position = chain.Character.Transform.Position + new Vector3(0f, 0f, 2f);
        ElementKinds.AddHitBox(probe.Transform, Vector3.Zero, new Vector3(4f, 2f, 0.4f));
        // With no followers the leader itself has to be the object handed to the element.
        var toucher = followers > 0 ? chain.Followers[0].GameObject : chain.Character.LeaderBaby!.GameObject;

        chain.Frames(30);

        Assert.NotEmpty(probe.hits);
        Assert.All(probe.hits, hit => Assert.Same(toucher, hit));
    }

    [Fact]
    public void OfTwoOverlappingElementsOnlyTheFirstReportedIsHitEachFrame()
    {
        var chain = new ChainFixture(2);
        var ahead = chain.Character.Transform.Position + new Vector3(0f, 0f, 2f);
        var first = ProbeElement.Create(chain.Level.Transform, -1f);
        var second = ProbeElement.Create(chain.Level.Transform, -1f);
        // Both boxes fill the same space, so only the order in which they are reported can decide
        // between them.
        foreach (var probe in new[] { first, second })
        {
            probe.Transform.Position = ahead;
            ElementKinds.AddHitBox(probe.Transform, Vector3.Zero, new Vector3(4f, 2f, 0.4f));
        }
        for (var frame = 0; frame < 30; frame++)
        {
            var before = first.hits.Count + second.hits.Count;
            chain.Frames(1);
            // Counted over both probes together: one frame may bring no hit or one, but not one
            // for each.
            Assert.InRange(first.hits.Count + second.hits.Count - before, 0, 1);
        }
        Assert.NotEmpty(first.hits);
        Assert.Empty(second.hits);
    }
}
