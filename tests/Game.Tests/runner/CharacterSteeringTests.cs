/*
 * Checks what steering does to the head: drags, the opening delay, jumps, falls over a gap and
 * balancing on a pipe. Still builds a chain without followers and turns the host's advance off, so
 * a frame runs only the steering step. Input is scripted: a pointer or key call takes one frame
 * and Wait(n) takes n, and the frame counts passed to Frames are matched to that.
 */
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Runner;

public sealed class CharacterSteeringTests
{
    private const float Frame = 1f / 60f;

    public CharacterSteeringTests()
    {
        FreshEngine.Start();
        // The world length of a pixel depends on the screen size, so the expected offsets below
        // hold for 540 × 960 only.
        Screen.SetSize(540, 960);
    }

    /// <summary>
    /// By default the opening delay is already over. Passing openGate: false keeps it, for the test
    /// of the delay itself.
    /// </summary>
    private static ChainFixture Still(bool openGate = true)
    {
        var chain = new ChainFixture(0, openGate: openGate);
        chain.Host.advance = false;
        return chain;
    }

    private static float HeadX(ChainFixture chain) => chain.Head.LocalPosition.X;

    // At 5.5 in front of a 60° camera on a 540 × 960 screen, a pixel is 11 tan 30° × 0.5625 / 540 = 0.0066156 world
    // units; the drag asks for 2.2 times that.
    [Theory]
    [InlineData(100f, 1.45543f)]
    [InlineData(-60f, -0.87326f)]
    [InlineData(302.32f, 2.8f)]
    [InlineData(-500f, -2.8f)]
    public void TheHeadAsksForTwicePointTwoTheFingersWorldMoveWithinTheRoad(float dragPixels, float offset)
    {
        var chain = Still();
        // 100 pixels give 100 × 0.0066156 × 2.2 = 1.45543. 302.32 pixels would give about 4.4, and
        // so stop at the road's edge of 2.8.
        chain.Input.PointerDown(270f, 300f).MoveTo(270f + dragPixels, 300f);
        chain.Frames(2);

        Assert.Equal(offset, chain.Character.num, 3);
        // The second frame is the first with a goal to reach, and the head closes three quarters
        // of the way in it: 1.45543 × 0.75 = 1.0916.
        Assert.Equal(offset * 0.75f, HeadX(chain), 3);

        chain.Frames(30);
        Assert.Equal(offset, HeadX(chain), 3);
    }

    [Fact]
    public void ForThreeSecondsAfterTheFirstSteeringFrameNeitherTheFingerNorTheJumpClockMoves()
    {
        var chain = Still(openGate: false);
        chain.Input.OnPoll = input =>
        {
            input.PointerHeld = true;
            input.Position = new Vector2(270f + 40f * Time.TimeSinceStart, 300f);
        };
        chain.Character.Jump();
        // Stops 0.05 seconds, or three frames, short of the delay so that rounding in the summed
        // time can't open the gate inside the loop.
        while (Time.TimeSinceStart < Character.FirstSwipeDelay - 0.05f)
        {
            chain.Frames(1);
            Assert.Equal(0f, HeadX(chain));
            Assert.Equal(0f, chain.Character.jumpTime);
        }
        chain.Frames(30);
        Assert.True(HeadX(chain) > 0.1f, "steering starts once the gate opens");
        Assert.True(chain.Character.jumpTime > 0f, "the jump clock runs once the gate opens");
    }

    [Fact]
    public void ALockedFingerEndsTheDragAndTheNextDragStartsFromWhereTheHeadIs()
    {
        var chain = Still();
        chain.Input.PointerDown(270f, 300f).MoveTo(370f, 300f).Wait(30);
        chain.Frames(32);
        var steered = HeadX(chain);
        // 100 pixels at 0.014554 units each.
        Assert.Equal(1.455f, steered, 2);

        chain.Character.CanSwipe = false;
        chain.Input.MoveTo(470f, 300f).Wait(10);
        chain.Frames(11);
        Assert.False(chain.Character.isTouchDown);
        Assert.Equal(steered, HeadX(chain), 4);

        // Unlocked with the finger still at 470: a new drag starts there, from the head's offset.
        chain.Character.CanSwipe = true;
        // The one frame of waiting lets the new drag begin at 470. The move to 520 then counts as
        // 50 pixels, adding 0.728 to 1.455, still within the road.
        chain.Input.Wait(1).MoveTo(520f, 300f).Wait(30);
        chain.Frames(32);
        Assert.Equal(steered + 50f * 0.014554f, HeadX(chain), 2);

        // A press somewhere else without a move must leave the head alone, because a drag counts
        // travel from its start and not the finger's place on the screen.
        chain.Input.PointerUp().Wait(5).PointerDown(100f, 300f).Wait(10);
        chain.Frames(17);
        Assert.Equal(steered + 50f * 0.014554f, HeadX(chain), 2);
    }

    [Theory]
    [InlineData(10.5f, 16f, 1.3125f, 3.4453f)]
    [InlineData(8f, 20f, 0.8f, 1.6f)]
    [InlineData(5f, 16f, 0.625f, 0.78125f)]
    public void AJumpRisesToItsPeakAndLandsAfterTwiceTheLaunchSpeedOverGravity(float velocity, float gravity, float airTime, float peak)
    {
        var chain = Still();
        chain.Character.Jump(velocity, gravity);
        var air = 0f;
        var highest = 0f;
        // Air time is 2v / g and the peak v² / 2g: 10.5 under 16 gives 21 / 16 = 1.3125 seconds
        // and 110.25 / 32 = 3.4453.
        while (chain.Character.jumping)
        {
            chain.Frames(1);
            air += Frame;
            highest = MathF.Max(highest, chain.Character.headY);
        }
        // The landing is noticed on a whole frame, so up to one frame late. The highest sampled
        // point may likewise fall slightly below the true peak.
        Assert.InRange(air, airTime, airTime + Frame + 1e-4f);
        Assert.InRange(highest, peak - 0.002f, peak + 1e-4f);
        chain.Frames(2);
        Assert.Equal(0f, chain.Head.LocalPosition.Y);
    }

    [Fact]
    public void NewLaunchValuesInMidAirKeepTheAirTimeAndNeverSinkTheHeadIntoTheRoad()
    {
        var chain = Still();
        chain.Character.Jump(10.5f, 16f);
        chain.Frames(30);
        // Under the new values the arc would be back at zero after 0.8 seconds, yet the jump keeps
        // its 1.3125. At one second the formula gives 8 − 10 = −2, which must not reach the head.
        chain.Character.Jump(8f, 20f);
        var air = 0.5f;
        while (chain.Character.jumping)
        {
            chain.Frames(1);
            air += Frame;
            Assert.True(chain.Head.LocalPosition.Y >= 0f, $"the head sank to {chain.Head.LocalPosition.Y}");
        }
        Assert.InRange(air, 1.3125f, 1.3125f + Frame + 1e-4f);
        chain.Frames(5);
        Assert.Equal(0f, chain.Head.LocalPosition.Y);
    }

    [Fact]
    public void OverAGapTheHeadDropsAtOnceAndPassingMinusFiveLosesTheRunOnce()
    {
        var chain = Still();
        chain.Character.CanFall = true;
        var fell = 0f;
        float? previous = null;
        while (chain.Host.loses == 0 && fell < 2f)
        {
            chain.Frames(1);
            fell += Frame;
            // The first frame has nothing to compare with. After it each height must be below the
            // last, so the fall has no rise and no pause.
            if (previous is { } p) Assert.True(chain.Character.headY < p, "the head keeps dropping");
            previous = chain.Character.headY;
        }
        // −5τ − 8τ² = −5 at τ ≈ 0.5375 s.
        Assert.InRange(fell, 0.5375f, 0.5375f + Frame + 1e-4f);
        // The loss clears the host's steer, so DoSwpie is no longer called. The head must still
        // end at −20, without a second loss on the way.
        chain.Frames(4 * 60 + 10);
        Assert.Equal(1, chain.Host.loses);
        Assert.Equal(-20f, chain.Head.LocalPosition.Y, 3);
    }

    [Fact]
    public void LeavingTheGapInTimePutsTheHeadBackOnTheRoad()
    {
        var chain = Still();
        chain.Character.CanFall = true;
        // Twelve frames are 0.2 seconds, a drop of about 5 × 0.2 + 8 × 0.04 = 1.32, well short of
        // the −5 that loses the run.
        chain.Frames(12);
        Assert.True(chain.Head.LocalPosition.Y < 0f);

        chain.Character.CanFall = false;
        chain.Frames(2);
        Assert.Equal(0f, chain.Head.LocalPosition.Y);
        Assert.Equal(0, chain.Host.loses);
    }

    [Fact]
    public void OnAPipeTheFingerTiltsTheHeadBy15DegreesPerPixelSecondWithin30()
    {
        var chain = Still();
        chain.Input.PointerDown(270f, 300f);
        chain.Frames(1);
        chain.Character.StartBalance();
        var tilts = new List<float>();
        // Three still frames, then 100 pixels a frame: 100 × 15 / 60 = 25 degrees against the
        // finger, and the second move is cut off at 30.
        chain.Input.Wait(3).MoveTo(370f, 300f).MoveTo(470f, 300f).Wait(2);
        for (var i = 0; i < 6; i++)
        {
            chain.Frames(1);
            tilts.Add(chain.Character.startAngle);
        }
        Assert.Equal([0f, 0f, 0f, -25f, -30f, -30f], tilts, new FloatComparer(1e-3f));
        // DeltaAngle gives the signed difference, so a roll reported as 330 degrees also counts as
        // −30.
        Assert.Equal(-30f, Mathf.DeltaAngle(0f, chain.Head.LocalEulerAngles.Z), 2);
        Assert.Equal(Vector3.Zero, chain.Head.LocalPosition);

        chain.Character.StopBalance();
        chain.Frames(1);
        // The finger is still down, 200 pixels from where it was pressed, but none of that drag
        // may turn into a sideways offset.
        Assert.Equal(0f, HeadX(chain));
    }

    // On a pipe a held steering key rolls the head as a drag to that side does, at a steady pace, within 30 degrees.
    [Fact]
    public void OnAPipeAHeldKeyRollsTheHeadTowardsItsSideWithin30()
    {
        var chain = Still();
        chain.Frames(1);
        chain.Character.StartBalance();
        chain.Input.KeyDown(KeyCode.RightArrow);
        chain.Frames(15);
        Assert.Equal(-Character.KeyBalanceTiltSpeed * 15f / 60f, chain.Character.startAngle, 0.5f);
        // Another second of holding the key must run into the tilt limit and stay there.
        chain.Frames(60);
        Assert.Equal(-Character.MaxBalanceTilt, chain.Character.startAngle, 0.01f);
        Assert.Equal(Vector3.Zero, chain.Head.LocalPosition);
        chain.Input.KeyUp(KeyCode.RightArrow).KeyDown(KeyCode.A);
        chain.Frames(30);
        Assert.True(chain.Character.startAngle > -MathF.Abs(Character.MaxBalanceTilt) + 20f);
    }
}
