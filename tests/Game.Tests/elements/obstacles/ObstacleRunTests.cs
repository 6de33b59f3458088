/*
 * Drives the real runner into obstacles and checks what each contact costs: babies, speed,
 * steering, weight or the run itself. Run builds a road with one obstacle and starts play; the
 * tests then step the host until a condition holds and read the state of the chain, the obstacle
 * and the gameplay. Conditions passed to RunUntil double as per-frame probes, recording values
 * while the run goes on. Object references are taken before stepping, since play removes followers
 * and switches objects off.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Content;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Tests.Run;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Elements.Obstacles;

/// <summary>Obstacles met by the real runner in the gameplay scene, frame by frame.</summary>
public sealed class ObstacleRunTests
{
    private static RunFixture Run(int babies, string obstacle, float length = 80f)
        => new RunFixture(babies, Road(length, speed: 10f, elements: obstacle)).Play();

    private static Character Runner(RunFixture run) => run.Gameplay.Character!;

    /// <summary>Plays to the end of the run, noting the frame of every baby lost.</summary>
    private static List<int> LossFrames(RunFixture run)
    {
        // The follower count is compared from one frame to the next, and the frame number is added
        // once per baby lost. Two babies lost in frame 200 would give 200 twice, which is how a
        // caller can tell a double loss from two separate ones.
        var frames = new List<int>();
        var followers = Runner(run).bodyParts.Count;
        run.Host.RunUntil(() =>
        {
            var now = Runner(run).bodyParts.Count;
            for (; followers > now; followers--) frames.Add(Time.FrameCount);
            return run.Gameplay.IsOver;
        });
        return frames;
    }

    [Fact]
    public void BoxColumnOfHeightThreeCostsThreeBabiesInThreeContacts()
    {
        // All six columns have the same height, so the outcome doesn't depend on which one the
        // chain meets: 5 babies less 3 crates leaves 2.
        var run = Run(5, """{ "kind": "BoxObstacle", "position": 30, "heights": [3, 3, 3, 3, 3, 3] }""");
        var row = run.Level.GetComponentInChildren<BoxObstacle>()!;

        var losses = LossFrames(run);

        Assert.Equal(Gameplay.GameState.Win, run.Gameplay.State);
        Assert.Equal(3, losses.Count);
        Assert.Equal(losses.Count, losses.Distinct().Count()); // one per contact, never two in a frame
        Assert.Equal(2, Runner(run).bodyParts.Count);
        // Only the column that was hit may change. It ends at zero and inactive, while the other
        // five keep their height of 3.
        var spent = Assert.Single(row.columns, c => c.Height == 0);
        Assert.False(spent.GameObject.ActiveSelf);
        Assert.All(row.columns, c => Assert.True(c == spent || c.Height == 3));
    }

    // Columns of crates as tall as the camera flies: the chain breaks through one, and the camera, following, would
    // fly into what is left of it. No crate is drawn while the camera is that near; farther off they all are.
    [Fact]
    public void TheCameraNeverDrawsACrateItFliesInto()
    {
        // Nine babies outlast a column of seven, so the run continues and the camera follows the
        // chain through the gap.
        var run = Run(9, """{ "kind": "BoxObstacle", "position": 30, "heights": [7, 7, 7, 7, 7, 7] }""");
        var camera = run.Gameplay.Camera!;
        var crates = run.Level.GetComponentInChildren<BoxObstacle>()!.GetComponentsInChildren<MeshRenderer>();
        var list = new RenderList();
        var near = 0;
        // The frame cap ends the loop even if the run never finishes.
        while (!run.Gameplay.IsOver && Time.FrameCount < 3000)
        {
            run.Host.RunFrames(1);
            list.Build();
            var view = list.Views.First(v => v.Camera == camera);
            foreach (var crate in crates)
            {
                // Crates already hidden in the scene can't be drawn, so they must not count
                // towards the near total either.
                if (!crate.IsVisibleInScene) continue;
                var box = crate.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Transformed(crate.Transform.LocalToWorldMatrix);
                var at = camera.Transform.Position;
                // Clamping the camera position to the crate's world bounds gives the nearest point
                // of the box. The distance is 0 when the camera is inside, and 2 when it hovers 2
                // above the top face.
                var close = Vector3.Distance(Vector3.Clamp(at, box.Min, box.Max), at) <= ObstacleParts.CameraClearance;
                if (close) near++;
                Assert.False(close && view.Opaque.Any(i => i.Renderer == crate), $"{crate.GameObject.Name} is drawn with the camera in it at frame {Time.FrameCount}");
            }
        }
        // Without this check the test would pass even if the camera stayed far from the crates the
        // whole time.
        Assert.True(near > 0, "the camera never came near a crate");
    }

    [Theory]
    [InlineData(new[] { 2, 2, 2 }, 2)]
    [InlineData(new[] { 2, 0, 2 }, 0)] // the chain meets a spent lane first: it keeps its speed
    public void ColourWallLocksSteeringWhilePushingAndGivesBackTheSpeedOfTheFirstContact(int[] values, int lost)
    {
        var run = Run(6, $$"""{ "kind": "ColorObstacle", "position": 30, "values": [{{string.Join(", ", values)}}] }""");
        var wall = run.Level.GetComponentInChildren<ColorObstacle>()!;
        run.Gameplay.Speed = 13f; // a speed no section sets: only the recorded one can bring it back
        var pushed = new List<(bool CanSwipe, float Speed)>();

        run.Host.RunUntil(() =>
        {
            // Samples are taken only while the wall has been hit and still blocks. The wait ends
            // once its collider is disabled, which also happens when the chain meets a spent lane.
            if (wall.hited && wall.boxCollider!.Enabled) pushed.Add((Runner(run).CanSwipe, run.Gameplay.Speed));
            return !wall.boxCollider!.Enabled;
        });

        Assert.Equal(6 - lost, Runner(run).bodyParts.Count);
        // For the spent lane no pushing frame may be recorded, so the check below it has nothing
        // to examine there. For the lane of 2 it must see steering locked and speed 8 in each
        // sample.
        Assert.Equal(lost > 0, pushed.Count > 0);
        Assert.All(pushed, p => Assert.Equal((false, 8f), p));
        Assert.Equal(13f, wall.hitSpeed);
        Assert.Equal(13f, run.Gameplay.Speed);
        Assert.True(Runner(run).CanSwipe);
        // A further second of play shows that the disabled wall takes no more babies from the
        // followers still passing it.
        run.RunSeconds(1f);
        Assert.Equal(6 - lost, Runner(run).bodyParts.Count);
        Assert.True(run.Gameplay.IsPlaying);
    }

    [Theory]
    [InlineData("""{ "kind": "SimpleObstacle", "position": 30 }""")]
    [InlineData("""{ "kind": "BlockObstacle", "position": 30, "actives": [true, true, true, true, true, true] }""")]
    [InlineData("""{ "kind": "BoxObstacle", "position": 30, "heights": [1, 1, 1, 1, 1, 1] }""")]
    [InlineData("""{ "kind": "ColorObstacle", "position": 30, "values": [1, 1, 1] }""")]
    [InlineData("""{ "kind": "CubeObstacle", "position": 30, "values": [1, 1, 1, 1, 1, 1] }""")]
    [InlineData("""{ "kind": "BreakObstacle", "position": 30 }""")]
    [InlineData("""{ "kind": "SpinObstacle", "position": 30 }""")]
    public void ObstacleReachingAChainWithoutFollowersLosesTheRun(string obstacle)
    {
        // With no followers to give up, the first contact has to end the run, even where the
        // obstacle's count is only 1.
        var run = Run(0, obstacle);

        Assert.True(run.RunToEnd());

        Assert.Equal(Gameplay.GameState.Lose, run.Gameplay.State);
        // The obstacle stands at 30, so the loss has to come on reaching it, not at the start of
        // the road or after passing through.
        Assert.InRange(run.Level.GlobalTravelDistance, 20f, 31f);
    }

    [Fact]
    public void GlassTakesTheLastBabyOnceAndShatters()
    {
        var run = Run(3, """{ "kind": "BreakObstacle", "position": 30 }""");
        var glass = run.Level.GetComponentInChildren<BreakObstacle>()!;
        // Both ends of the chain are kept by reference, because indexes shift once a baby is
        // removed. Index 2 is the last of the three followers.
        var first = Runner(run).bodyParts[0];
        var last = Runner(run).bodyParts[2];

        run.Host.RunUntil(() => Runner(run).bodyParts.Count < 3);

        Assert.Same(first, Runner(run).bodyParts[0]);
        Assert.DoesNotContain(last, Runner(run).bodyParts);
        Assert.False(last.GameObject.ActiveSelf);
        // Inactive children are included. With all colliders off, the babies behind can pass the
        // glass without a second loss.
        Assert.All(glass.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled));
        // The fragments need time to shrink to zero scale, and the follower count is read again
        // after that wait to show that only one baby was taken.
        run.RunSeconds(1.2f);
        Assert.All(glass.fragments, f => Assert.Equal(Vector3.Zero, f.Transform.LocalScale));
        Assert.Equal(2, Runner(run).bodyParts.Count);
        Assert.True(run.RunToEnd());
        Assert.Equal(Gameplay.GameState.Win, run.Gameplay.State);
    }

    [Fact]
    public void HurdleMakesOneHopAndChangesTheWeightOnce()
    {
        var run = Run(2, """{ "kind": "Hurdle", "position": 30, "amount": 0.25 }""");
        var heights = new List<float>();

        // The head's height is noted on each frame, so the maximum is the highest sampled point of
        // the hop and may lie just under the true peak.
        run.Host.RunUntil(() =>
        {
            heights.Add(Runner(run).Head!.LocalPosition.Y);
            return run.Gameplay.IsOver;
        });

        // The exact value would not hold if the amount were applied again while the chain was
        // still over the hurdle.
        Assert.Equal(0.25f, Runner(run)._weight);
        Assert.InRange(heights.Max(), 1.5f, 1.61f);
        Assert.Equal(2, Runner(run).bodyParts.Count);
    }
}
