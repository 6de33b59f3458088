/*
 * Checks what Input reports frame by frame when a scripted source feeds it. The constructor starts
 * a fresh engine and installs the script; xUnit builds a new instance for each test, so the steps
 * of one test do not reach the next. A test queues steps on the script, and each Runtime.Frame
 * polls the source and moves the touches, keys and text on by one frame. Expected tables therefore
 * hold one row for each frame.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;

namespace BabyTrail.Engine.Tests.Inputs;

using Input = BabyTrail.Engine.Inputs.Input;

public sealed class InputTests
{
    private readonly ScriptedInput _script = new();

    public InputTests()
    {
        FreshEngine.Start();
        Input.Source = _script;
    }

    [Fact]
    public void ADragGoesThroughEveryPhaseWithPressAndReleaseOnTheirOwnFrames()
    {
        // Four steps make four frames. The move gives the delta (130 − 100, 190 − 200) = (30,
        // −10), and waiting brings it back to zero.
        _script.PointerDown(100, 200).MoveTo(130, 190).Wait().PointerUp();
        var expected = new (TouchPhase Phase, Vector2 Position, Vector2 Delta, bool Held, bool Down, bool Up)[]
        {
            (TouchPhase.Began, new(100, 200), Vector2.Zero, true, true, false),
            (TouchPhase.Moved, new(130, 190), new(30, -10), true, false, false),
            (TouchPhase.Stationary, new(130, 190), Vector2.Zero, true, false, false),
            (TouchPhase.Ended, new(130, 190), Vector2.Zero, false, false, true),
        };
        foreach (var e in expected)
        {
            Runtime.Frame();
            // The touch still counts on the frame it ends, although the button is no longer held
            // by then.
            Assert.Equal(1, Input.TouchCount);
            var touch = Input.GetTouch(0);
            Assert.Equal((0, e.Phase, e.Position, e.Delta), (touch.FingerId, touch.Phase, touch.Position, touch.DeltaPosition));
            Assert.Equal((e.Held, e.Down, e.Up), (Input.GetMouseButton(0), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0)));
            Assert.Equal(new Vector3(e.Position, 0), Input.MousePosition);
            Assert.Equal(e.Down, Input.AnyKeyDown);
        }

        // One frame after the end the touch is gone, and index 0 is out of range.
        Runtime.Frame();
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetMouseButtonUp(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void KeysReportDownHeldAndUpOnTheRightFrames()
    {
        // Press takes one step: Space goes down on frame 1 and comes up on frame 2, the same frame
        // on which the arrow goes down. One key's release must not hide the other's press.
        _script.Press(KeyCode.Space).KeyDown(KeyCode.LeftArrow).Wait().KeyUp(KeyCode.LeftArrow);
        var expected = new (bool SpaceDown, bool Space, bool SpaceUp, bool LeftDown, bool Left, bool LeftUp, bool AnyDown)[]
        {
            (true, true, false, false, false, false, true),
            (false, false, true, true, true, false, true),
            (false, false, false, false, true, false, false),
            (false, false, false, false, false, true, false),
        };
        foreach (var e in expected)
        {
            Runtime.Frame();
            Assert.Equal(e, (Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space),
                Input.GetKeyDown(KeyCode.LeftArrow), Input.GetKey(KeyCode.LeftArrow), Input.GetKeyUp(KeyCode.LeftArrow), Input.AnyKeyDown));
        }
    }

    [Fact]
    public void TypedCharactersAndScrollLastOneFrame()
    {
        // The whole text arrives in one frame, with the emoji as two UTF-16 units that must stay
        // together. The scroll is the next step, so it shows one frame later.
        _script.Type("hé😀").Scroll(-2f);
        Runtime.Frame();
        Assert.Equal("hé😀", Input.InputString);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);

        Runtime.Frame();
        Assert.Equal("", Input.InputString);
        Assert.True(Input.InputChars.IsEmpty);
        Assert.Equal(new Vector2(0, -2f), Input.MouseScrollDelta);

        Runtime.Frame();
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }

    [Fact]
    public void ChangingSourceMidTouchCancelsItWithoutAClick()
    {
        _script.PointerDown(10, 10);
        Runtime.Frame();
        // Holds the pointer down at every poll, so it is already pressed when it takes over from
        // the script.
        var autopilot = new ScriptedInput { OnPoll = s => { s.Position = new Vector2(50, 60); s.PointerHeld = true; } };
        Input.Source = autopilot;

        Runtime.Frame();
        // The old touch is cancelled first and the new one begins a frame later, so the two are
        // not joined into one long drag. No release is reported, because a release could count as
        // a click.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Assert.False(Input.GetMouseButtonUp(0));

        Runtime.Frame();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(50, 60), Input.GetTouch(0).Position);
    }

    [Fact]
    public void AResetDropsTheScriptAndEveryHeldState()
    {
        _script.PointerDown(10, 10).KeyDown(KeyCode.A);
        Runtime.Frames(2);
        Assert.True(Input.GetMouseButton(0) && Input.GetKey(KeyCode.A));

        FreshEngine.Start();
        Assert.Null(Input.Source);
        Runtime.Frame();
        Assert.Equal(0, Input.TouchCount);
        // Held keys and buttons are forgotten, not released: an up event here would let input from
        // before the reset act after it.
        Assert.False(Input.GetKey(KeyCode.A) || Input.GetKeyUp(KeyCode.A) || Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void AFailingSourceIsLoggedAndReadsAsNothingHeld()
    {
        _script.OnPoll = s =>
        {
            // Set before the throw on purpose: what a failing poll has already written must not
            // count, so the touch from the first frame ends.
            s.PointerHeld = true;
            if (s.Polls == 2) throw new InvalidOperationException("source broke");
        };
        Runtime.Frame();
        using var log = new LogCapture();
        Runtime.Frame();
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("source broke"));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }
}
