/*
 * Plays levels that end in a finish and checks the end of a run: catching balloons, the glide to
 * the finish stage, the camera change and the win. RunFixture builds a level from JSON sections
 * and a number of followers; Play starts it, and the tests then advance the host by frames,
 * seconds or until a condition holds. Finished turns true when the landing begins and Landed when
 * the glide reaches the stage, so many checks fall between the two. Some tests reach the landing
 * through a finish section, others call Land directly on a long plain road.
 */
using System.Text.Json;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run;

[LongRunning]
public class FinishRunTests
{
    /// <summary>A jumping finish with its balloons on the centre line, 5 apart from 20 on, on a flat ramp.</summary>
    private static string Finish(int gems, string kind = nameof(FinishLinePlus))
        => $$"""{ "kind": "{{kind}}", "length": 80, "gems": {{gems}}, "start": 20, "spacing": 5, "flyHeight": 0, "colors": [] }""";

    /// <summary>
    /// The cast needs a FinishLinePlus as the last section; tests that also run a FinishLine find
    /// their balloons another way.
    /// </summary>
    private static List<BonusCoinElement> Gems(RunFixture run) => ((FinishLinePlus)run.Level.levelParts[^1]).bonusElements;

    /// <summary>
    /// Stops as the landing begins, before the glide is over. The limit of 3000 makes a run that
    /// never finishes fail instead of hanging.
    /// </summary>
    private static void RunUntilFinished(RunFixture run) => Assert.True(run.Host.RunUntil(() => run.Gameplay.Finished, 3000), "the landing never began");

    [Fact]
    public void EveryGemReachedTakesOneBabyAndTenGemsAndThreeCatchesLandWithX4()
    {
        var run = new RunFixture(2, Road(30), Finish(6)).Play();
        Assert.True(run.Host.RunUntil(() => run.Level.CurrentPart is FinishLinePlus, 2000));
        // Taken on entering the finish, so the later difference holds only the catches: three at
        // ten gems each. XCount is 4 because it starts at 1.
        var gems = run.Gameplay.EarnedGem;
        var character = run.Gameplay.Character!;

        RunUntilFinished(run);

        // Two followers and then the leader catch one each; the leader's catch counts and ends the flight.
        Assert.Equal((4, gems + 30), (BonusCoinElement.XCount, run.Gameplay.EarnedGem));
        // Only the two followers are set free. The leader keeps its balloon in hand and stays at
        // the head of the chain.
        Assert.Equal((0, 2), (character.FollowerCount, character.FreeBabies.Count));
        Assert.True(character.LeaderBaby!.HoldingGem);
        Assert.Equal("X4", run.Gameplay.FinishStage!.XText!.Text);
        Assert.True(run.RunToEnd());
        Assert.Equal((Gameplay.GameState.Win, true, 4), (run.Gameplay.State, run.Gameplay.Landed, run.Gameplay.ShownMultiplier));
    }

    [Theory]
    [InlineData(1.9f, 3, 1)] // touched off-centre: no catch, the flight ends at once
    [InlineData(0f, 0, 2)] // an empty chain: the leader's catch counts and ends it
    public void AMissedGemOrAnEmptyChainLandsAtTheFirstGem(float x, int followers, int multiplier)
    {
        var run = new RunFixture(followers, Road(30), Finish(6)).Play();
        var first = Gems(run)[0];
        // Balloons are moved before the flight. At 1.9 off the centre the chain still touches the
        // balloon but does not catch it, while 0 leaves it on the centre line.
        first.Transform.LocalPosition = first.Transform.LocalPosition with { X = x };

        RunUntilFinished(run);

        Assert.Equal((multiplier, followers), (BonusCoinElement.XCount, run.Gameplay.Character!.FollowerCount));
        // travelDistance counts from the start of the current section: the first balloon is 20
        // into the finish, and the 30 of road before it are not included.
        Assert.InRange(run.Level.travelDistance, 19f, 21f);
        // Colliders still enabled on the later balloons show that the flight ended before reaching
        // them.
        Assert.All(Gems(run).Skip(1), gem => Assert.True(gem.GetComponentInChildren<Collider>()!.Enabled));
    }

    [Fact]
    public void AChainThatReachesNoGemLandsAtTheEndOfTheFinishWithX1()
    {
        var run = new RunFixture(3, Road(30), Finish(4)).Play();
        // 2.9 to the side is out of the chain's reach altogether, unlike 1.9, which still counts
        // as a touch.
        foreach (var gem in Gems(run)) gem.Transform.LocalPosition = gem.Transform.LocalPosition with { X = 2.9f };

        Assert.True(run.RunToEnd());

        Assert.Equal((true, true, 1), (run.Gameplay.Finished, run.Gameplay.Landed, run.Gameplay.ShownMultiplier));
        Assert.Equal("X1", run.Gameplay.FinishStage!.XText!.Text);
        Assert.Equal(3, run.Gameplay.Character!.FollowerCount);
    }

    // However long the chain, every baby ends on the stage: freed ones past the stage's points on spare spots of
    // the podium, followers past them on the runway, none in the air or under the stage.
    [Theory]
    [InlineData(45, 40, true)] // forty catches: forty freed babies, five followers left
    [InlineData(45, 0, false)] // no catch: forty-five followers arrive on the stage
    public void WithMoreBabiesThanPointsEveryBabyStandsOnTheStage(int followers, int gems, bool caught)
    {
        // With no catches wanted there is still one balloon, moved aside below. Forty balloons 3.5
        // apart end at 20 + 39 × 3.5 = 156.5, inside the length of 200.
        var finish = $$"""{ "kind": "FinishLinePlus", "length": 200, "gems": {{Math.Max(gems, 1)}}, "start": 20, "spacing": 3.5, "flyHeight": 0, "colors": [] }""";
        var run = new RunFixture(followers, Road(30), finish).Play();
        if (!caught) foreach (var gem in Gems(run)) gem.Transform.LocalPosition = gem.Transform.LocalPosition with { X = 2.9f };

        Assert.True(run.RunToEnd());
        run.RunSeconds(2f);

        var character = run.Gameplay.Character!;
        var stage = run.Gameplay.FinishStage!;
        Assert.Equal(caught ? gems : 0, character.FreeBabies.Count);
        var everyone = character.FreeBabies.Concat(character.Babies).ToList();
        // Babies leaves out the leader, so freed and following babies together must equal the
        // starting followers: 40 + 5 or 0 + 45.
        Assert.Equal(followers, everyone.Count);
        foreach (var baby in everyone)
        {
            // In the stage's own space the podium is centred on the origin and the runway
            // stretches from there towards negative Z, 3 to either side, so the checks hold
            // wherever the stage was placed.
            var at = stage.Transform.InverseTransformPoint(baby.Transform.Position);
            Assert.InRange(at.Y, -0.3f, 0.3f);
            var onPodium = at.X * at.X + at.Z * at.Z <= stage.podiumRadius * stage.podiumRadius;
            var onRunway = MathF.Abs(at.X) <= 3f && at.Z <= 0f && at.Z >= -stage.runwayLength;
            Assert.True(onPodium || onRunway, $"{baby.GameObject.Name} stands off the stage at {at}");
        }
    }

    // A level that is only a finish enters it when the run starts, as any later section is entered: its hidden
    // balloons show and, on a flying finish, the wings open.
    [Theory]
    [InlineData(nameof(FinishLine))]
    [InlineData(nameof(FinishLinePlus))]
    public void ALevelThatIsOnlyAFinishEntersItAtTheStart(string kind)
    {
        var finish = $$"""{ "kind": "{{kind}}", "length": 80, "gems": 4, "start": 20, "spacing": 5, "flyHeight": 0, "colors": ["#FF4466"] }""";
        var run = new RunFixture(2, finish);
        // One frame before Play builds the level without starting the run, which is when the
        // balloons must still be hidden.
        run.Host.Frame();
        var gems = ((FinishSection)run.Level.levelParts[0]).bonusElements;
        Assert.All(gems, gem => Assert.False(gem.GameObject.ActiveSelf));

        run.Gameplay.Play();
        run.RunSeconds(0.5f);
        Assert.All(gems, gem => Assert.True(gem.GameObject.ActiveSelf));
        var character = run.Gameplay.Character!;
        // Half a second in, the wings may still be opening or already be open, so either state
        // passes.
        if (kind == nameof(FinishLine))
            Assert.Contains(character.Babies[0].Model!.wingsAnimator!.CurrentStateName, new[] { "Opening", "Open" });
        else Assert.True(character.jumping); // launched by the ramp
    }

    // Passing the whole of the last section ends the track: the finish is not entered a second time, so no second
    // launch is left raised on the landed chain.
    [Fact]
    public void AFinishPassedWholeIsEnteredOnce()
    {
        var run = new RunFixture(3, Road(30), Finish(4)).Play();
        foreach (var gem in Gems(run)) gem.Transform.LocalPosition = gem.Transform.LocalPosition with { X = 2.9f };
        Assert.True(run.Host.RunUntil(() => run.Level.CurrentPart is FinishLinePlus, 2000));
        run.RunSeconds(2f);
        // The launch from the first entry must be over by now. Otherwise the same check after the
        // landing could not tell a second entry from the first.
        Assert.False(run.Gameplay.Character!.jumping);

        Assert.True(run.RunToEnd());
        Assert.False(run.Gameplay.Character!.jumping);
    }

    // The chasing camera flies through the finish arch's top beam: while it is inside the arch or close enough for
    // the beam to fill the view, the arch is left out of the picture; before, it is drawn.
    [Fact]
    public void TheCameraNeverDrawsTheFinishArchItPassesThrough()
    {
        var run = new RunFixture(3, Road(60), Finish(4)).Play();
        foreach (var gem in Gems(run)) gem.Transform.LocalPosition = gem.Transform.LocalPosition with { X = 2.9f };
        var arch = run.Level.levelParts[^1].Transform.FindDeep("Arch")!.GetComponent<MeshRenderer>()!;
        var camera = run.Gameplay.Camera!;
        var list = new RenderList();
        int through = 0, drawn = 0;
        // The condition itself advances the game by one frame a pass. Finished is tested first, so
        // no frame runs once the landing has begun, and the frame count bounds the loop.
        while (!run.Gameplay.Finished && run.Host.RunFrames(1) >= 0 && Time.FrameCount < 4000)
        {
            list.Build();
            var view = list.Views.First(v => v.Camera == camera);
            var box = arch.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Transformed(arch.Transform.LocalToWorldMatrix);
            var near = FinishPrefabs.ArchCameraClearance;
            // Clamping the camera position to the box gives the box's nearest point. The distance
            // to it is 0 inside the arch and grows outside, so one comparison covers both being
            // inside and being within the clearance.
            var inside = Vector3.Clamp(camera.Transform.Position, box.Min, box.Max) is var p && Vector3.Distance(p, camera.Transform.Position) <= near;
            var listed = view.Opaque.Any(i => i.Renderer == arch);
            if (inside) through++;
            if (listed) drawn++;
            Assert.False(inside && listed, $"the arch is drawn with the camera inside it at frame {Time.FrameCount}");
        }
        // Without these two counts the loop would also pass if the camera never came near the arch
        // or the arch was never drawn at all.
        Assert.True(through > 0, "the camera never passed through the arch");
        Assert.True(drawn > 0, "the arch was never drawn");
    }

    [Fact]
    public void TouchesAfterTheLandingBeganChangeNothing()
    {
        var run = new RunFixture(4, Road(30), Finish(6)).Play();
        var gems = Gems(run);
        // The first balloon is caught normally and the second, touched off-centre, ends the
        // flight. The third is left untouched for the late hit below.
        gems[1].Transform.LocalPosition = gems[1].Transform.LocalPosition with { X = 1.9f };
        RunUntilFinished(run);
        var before = (BonusCoinElement.XCount, run.Gameplay.EarnedGem, run.Gameplay.Character!.FollowerCount);

        // Calls the hit directly with a follower still in the chain, so only the landing already
        // under way can keep it from counting as a catch.
        gems[2].OnHit(run.Gameplay.Character.Babies[0].GameObject);
        run.RunSeconds(1f);

        Assert.Equal(before, (BonusCoinElement.XCount, run.Gameplay.EarnedGem, run.Gameplay.Character.FollowerCount));
        Assert.True(gems[2].GetComponentInChildren<Collider>()!.Enabled);
    }

    [Fact]
    public void TheGlideTakesTheRunsTimeToTheStageAndTheCameraSwitchesHalfway()
    {
        var run = new RunFixture(3, Road(300)).Play();
        run.RunSeconds(1f);
        var gameplay = run.Gameplay;
        var rig = gameplay.CameraController!.GameObject;
        var finishCamera = gameplay.FinishStage!.FinishCamera!;

        gameplay.Land();
        var stage = gameplay.FinishStage.Transform.Position;
        // A second call during the glide must neither move the stage nor restart the glide; the
        // position read between the two calls is the one compared.
        gameplay.Land();

        // The stage lies 10 below and 35 ahead: √(10² + 35²) ≈ 36.4 at speed 10.
        Assert.Equal(3.640f, gameplay.GlideTime, 2);
        Assert.Equal(stage, gameplay.FinishStage.Transform.Position);
        // Half of 3.64 s is 1.82 s. The camera is checked at 1.75 s and at 1.90 s, on either side
        // of the switch, and the landing at 3.70 s, just after the glide ends.
        run.RunSeconds(1.75f);
        Assert.Equal((true, false), (rig.ActiveInHierarchy, finishCamera.IsActiveAndEnabled));
        run.RunSeconds(0.15f);
        Assert.Equal((false, true), (rig.ActiveInHierarchy, finishCamera.IsActiveAndEnabled));
        Assert.False(gameplay.Landed);
        run.RunSeconds(1.8f);
        Assert.Equal((true, Gameplay.GameState.Win), (gameplay.Landed, gameplay.State));
        Tests.Track.TrackFixture.AssertNear(stage, gameplay.Character!.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(EnvironmentTheme.BlueCity, -10f)]
    [InlineData(EnvironmentTheme.Water, -1.2f)] // over the sea the stage stands just out of the water
    public void TheStageAppearsBelowTheRunnerAndNeverUnderTheSea(EnvironmentTheme theme, float height)
    {
        var run = new RunFixture(1, Road(300));
        // The theme is set before the run starts and the landing begins. Over water the stage
        // stops at -1.2 instead of dropping the usual 10.
        run.Level.theme = theme;
        run.Play();
        run.RunSeconds(1f);

        run.Gameplay.Land();

        Assert.Equal(height, run.Gameplay.FinishStage!.Transform.Position.Y, 3);
    }

    [Fact]
    public void APauseHoldsTheGlideAndLeavingTheSceneEndsIt()
    {
        var run = new RunFixture(3, Road(300)).Play();
        run.RunSeconds(1f);
        run.Gameplay.Land();
        Time.TimeScale = 0f;
        // Six seconds would outlast the whole 3.64 s glide, so a glide that ignored the time scale
        // would have landed and switched the camera by now.
        run.RunSeconds(6f);
        Assert.Equal((false, true), (run.Gameplay.Landed, run.Gameplay.CameraController!.GameObject.ActiveInHierarchy));
        Time.TimeScale = 1f;
        run.RunSeconds(1f);

        using var log = new LogCapture();
        // The scene is reloaded about 1 s into the glide. The five seconds that follow exceed the
        // time it had left, so a glide that outlived its scene would show as an error or a changed
        // state.
        SceneManager.LoadScene(GameplayScene.Name);
        run.RunSeconds(5f);

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal((Gameplay.GameState.Init, false), (Gameplay.Instance!.State, Gameplay.Instance.Finished));
    }

    [Fact]
    public void ALandingRunIsNotLostAndOnlyARunUnderWayIsWon()
    {
        var run = new RunFixture(1, Road(300));
        run.Host.Frame();
        // The run has not started, so Win must leave the state at Init.
        run.Gameplay.Win();
        Assert.Equal(Gameplay.GameState.Init, run.Gameplay.State);

        run.Gameplay.Play();
        run.RunSeconds(1f);
        run.Gameplay.Land();
        // Once the landing has begun a loss is ignored, and the state stays Play until the glide
        // arrives and turns it into Win.
        run.Gameplay.Lose();
        run.RunSeconds(0.5f);
        Assert.Equal(Gameplay.GameState.Play, run.Gameplay.State);

        Assert.True(run.RunToEnd());
        Assert.Equal(Gameplay.GameState.Win, run.Gameplay.State);
    }

    [Theory]
    [InlineData(nameof(FinishLinePlus))]
    [InlineData(nameof(FinishLine))]
    public void AWonRunReportsTheLandingAndHasTravelledTheWholeLevel(string kind)
    {
        var run = new RunFixture(2, Road(40), Finish(3, kind)).Play();
        // Inactive children are included because the balloons stay hidden until the finish is
        // entered. Moving them to the centre line puts both kinds of finish in the runner's path.
        foreach (var gem in run.Level.levelParts[^1].GetComponentsInChildren<BonusCoinElement>(true))
            gem.Transform.LocalPosition = gem.Transform.LocalPosition with { X = 0f };

        Assert.True(run.RunToEnd());

        using var report = JsonDocument.Parse(RunReport.ToJson());
        var fields = report.RootElement;
        Assert.Equal("Win", fields.GetProperty("state").GetString());
        Assert.True(fields.GetProperty("finished").GetBoolean());
        Assert.True(fields.GetProperty("landed").GetBoolean());
        Assert.True(fields.GetProperty("multiplier").GetInt32() >= 1);
        // The two distances must match exactly, even when catches end the flight before the end of
        // the finish section.
        Assert.Equal(fields.GetProperty("levelLength").GetDouble(), fields.GetProperty("travelled").GetDouble());
    }
}
