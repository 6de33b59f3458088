/*
 * Checks the text form of input scripts, and that input recorded from a source can be played back.
 * An InputRecorder wraps another source and is set as Input.Source, so the frames run as usual
 * while it notes what changes. Finish then yields a script, which these tests pass through Format
 * and Parse before an InputReplay takes over as the source. A replay is therefore made from what
 * the text kept, not from the recorder's own objects. The small sources at the end stand for a
 * mouse and a gamepad whose state the tests set before each frame.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Tests.UI;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.Inputs;

using Input = BabyTrail.Engine.Inputs.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void AScriptReadsBackAsItWasWritten()
    {
        var script = new InputScript { Size = new Vector2(540, 960), Seed = -7, End = 90 };
        // Frames rise from event to event, because Parse refuses a script whose frames go
        // backwards.
        script.Events.AddRange(
        [
            new InputEvent(1, InputEventKind.PointerDown) { Position = new Vector2(270.25f, 240.1f) },
            new InputEvent(2, InputEventKind.PointerMove) { Position = new Vector2(0.1f + 0.2f, 240f) },
            new InputEvent(3, InputEventKind.PointerUp),
            new InputEvent(4, InputEventKind.KeyDown) { Key = KeyCode.Space },
            new InputEvent(5, InputEventKind.KeyUp) { Key = KeyCode.Space },
            new InputEvent(6, InputEventKind.Tap) { Name = "Play", Frames = 3 },
            new InputEvent(7, InputEventKind.Type) { Text = "two words" },
            new InputEvent(8, InputEventKind.Scroll) { Amount = -1.5f },
            new InputEvent(9, InputEventKind.KeyDown) { Key = KeyCode.GamepadSouth },
            new InputEvent(10, InputEventKind.Stick) { Position = new Vector2(-0.75f, 0.05f) },
            new InputEvent(11, InputEventKind.ButtonDown) { Button = 1, Position = new Vector2(12f, 34.5f) },
            new InputEvent(12, InputEventKind.ButtonUp) { Button = 1 },
            new InputEvent(13, InputEventKind.ButtonDown) { Button = 2, Position = new Vector2(5f, 6f) },
            new InputEvent(14, InputEventKind.ButtonUp) { Button = 2 },
        ]);

        var read = InputScript.Parse(script.Format());

        Assert.Equal((script.Size, script.Seed, script.End), (read.Size, read.Seed, read.End));
        // Parse builds its own events, so this holds only while InputEvent compares by value. A
        // property lost in the text makes the two lists differ.
        Assert.Equal(script.Events, read.Events);
    }

    [Theory]
    [InlineData("1 down 10", "line 1: expected \"FRAME down X Y\"")]
    [InlineData("# a comment\n\n3 jump", "line 3: unknown event \"jump\"")]
    [InlineData("5 up\n4 up", "line 2: frame 4 comes after frame 5")]
    [InlineData("1 keydown Spacebar", "line 1: unknown key \"Spacebar\"")]
    [InlineData("-1 up", "line 1: -1 is out of range")]
    [InlineData("2 move 1 NaN", "line 1: expected a number, got \"NaN\"")]
    [InlineData("seed many", "line 1: expected a whole number, got \"many\"")]
    [InlineData("3 stick 1.5 0", "line 1: 1.5 is out of range")]
    public void AMalformedLineIsRefusedWithItsLineNumber(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));

        // Only the start is compared, so a message may go on with more detail.
        Assert.StartsWith(expected, e.Message);
    }

    // A press and lift on a button is kept by the button's name, so the replay finds the button where it is now.
    [Fact]
    public void ATapRecordedOnAButtonClicksItInItsNewPlaceWhileADragStaysADrag()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        UiFixture.Button(UiFixture.Canvas().Transform, "Play", new Vector2(540, 400), new Vector2(300, 120), clicks);
        // The recorder passes the pointer on as well as noting it, which is why the button below
        // is still clicked during the recording.
        var recorder = new InputRecorder(ui.Pointer, new InputScript());
        Input.Source = recorder;
        ui.Click(new Vector2(540, 400));
        // This press starts 40 to the left of the point just clicked and is lifted far away. It
        // must be kept as pointer events, since a tap by name would lose the path.
        ui.Down(new Vector2(500, 400));
        ui.MoveTo(new Vector2(900, 1500));
        ui.Up(new Vector2(900, 1500));
        var script = InputScript.Parse(recorder.Finish().Format());

        Assert.Equal(["Play"], clicks);
        Assert.Equal(
            [InputEventKind.Tap, InputEventKind.PointerDown, InputEventKind.PointerMove, InputEventKind.PointerUp],
            script.Events.Select(e => e.Kind));
        Assert.Equal("Play", script.Events[0].Name);

        // The button has the same name but another place and size. The recorded point (540, 400)
        // misses it, so a click can come only from looking the button up by name.
        var replay = new UiFixture();
        var replayed = new List<string>();
        UiFixture.Button(UiFixture.Canvas().Transform, "Play", new Vector2(300, 1600), new Vector2(200, 100), replayed);
        Input.Source = new InputReplay(script);
        // Two frames beyond the script's end leave room for the last events to take effect.
        replay.Host.RunFrames(script.End!.Value + 2);

        // One click and no more: the replayed drag must not count as a second.
        Assert.Equal(["Play"], replayed);
    }

    [Fact]
    public void ATapOnAButtonWhoseNameHasSpacesIsKeptAsPointerEventsAndStillReadsBack()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        UiFixture.Button(UiFixture.Canvas().Transform, "Simple reward", new Vector2(540, 400), new Vector2(300, 120), clicks);
        var recorder = new InputRecorder(ui.Pointer, new InputScript());
        Input.Source = recorder;
        ui.Click(new Vector2(540, 400));
        var script = InputScript.Parse(recorder.Finish().Format());

        Assert.Equal(["Simple reward"], clicks);
        // The recorder gives up the tap for such a name and keeps the raw press, so this script
        // depends on the button's place.
        Assert.DoesNotContain(script.Events, e => e.Kind == InputEventKind.Tap);
        Assert.Contains(script.Events, e => e.Kind == InputEventKind.PointerDown);
    }

    // The gamepad passes through a recording and its replay: its buttons as keys, its stick held between changes.
    [Fact]
    public void AGamepadRecordedIsReplayedFrameForFrame()
    {
        // Built only for what its constructor sets up; the instance itself is not used.
        _ = new UiFixture();
        var pad = new PadSource();
        var recorder = new InputRecorder(pad, new InputScript());
        Input.Source = recorder;
        // The stick changes on entering the second, fourth and fifth frames. The first frame is at
        // rest and the third repeats the second, so three stick events are expected from five
        // frames.
        var frames = new (Vector2 Stick, bool South)[] { (Vector2.Zero, false), (new(-1f, 0f), false), (new(-1f, 0f), true), (new(0.5f, 0f), false), (Vector2.Zero, false) };
        foreach (var frame in frames)
        {
            (pad.Stick, pad.South) = frame;
            BabyTrail.Engine.Hosting.Runtime.Frame();
        }
        var script = InputScript.Parse(recorder.Finish().Format());
        Assert.Equal(3, script.Events.Count(e => e.Kind == InputEventKind.Stick));

        Input.Source = new InputReplay(script);
        foreach (var frame in frames)
        {
            BabyTrail.Engine.Hosting.Runtime.Frame();
            // Compared after every frame, so a replay that runs one frame early or late fails, as
            // does a stick that falls back to zero between its events.
            Assert.Equal(frame, (Input.GamepadStick, Input.GetKey(KeyCode.GamepadSouth)));
        }
    }

    // A right drag and a middle drag (an editor's orbit and pan) come back as they went, pointer moves and all.
    [Fact]
    public void RightAndMiddleDragsRecordedAreReplayedFrameForFrame()
    {
        _ = new UiFixture();
        var mouse = new MouseSource();
        var recorder = new InputRecorder(mouse, new InputScript());
        Input.Source = recorder;
        // Each drag presses, moves while held, and lifts where it last was. The first holds the
        // right button and the second the middle one, with a jump in between while nothing is
        // held.
        var frames = new (Vector2 At, bool Right, bool Middle)[]
        {
            (new(10f, 10f), false, false), (new(20f, 10f), true, false), (new(30f, 15f), true, false), (new(30f, 15f), false, false),
            (new(40f, 40f), false, true), (new(50f, 45f), false, true), (new(50f, 45f), false, false),
        };
        foreach (var frame in frames)
        {
            (mouse.At, mouse.Right, mouse.Middle) = frame;
            BabyTrail.Engine.Hosting.Runtime.Frame();
        }
        var script = InputScript.Parse(recorder.Finish().Format());

        Input.Source = new InputReplay(script);
        foreach (var frame in frames)
        {
            BabyTrail.Engine.Hosting.Runtime.Frame();
            var held = Input.GetMouseButton(1) || Input.GetMouseButton(2);
            Assert.Equal((frame.Right, frame.Middle), (Input.GetMouseButton(1), Input.GetMouseButton(2)));
            // The position is compared only during a drag. On the other frames just the buttons
            // must agree.
            if (held) Assert.Equal(frame.At, new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
            // The left button was not pressed in the recording, so a replay that turned these
            // drags into ordinary pointer presses would fail here.
            Assert.False(Input.GetMouseButton(0));
        }
    }

    /// <summary>
    /// Writes the fields into the snapshot at each poll, so a value holds until the test changes
    /// it. Buttons 1 and 2 are right and middle; button 0 is left alone.
    /// </summary>
    private sealed class MouseSource : IInputSource
    {
        public Vector2 At;
        public bool Right;
        public bool Middle;

        public void Poll(InputSnapshot into)
        {
            into.PointerPosition = At;
            into.SetButton(1, Right);
            into.SetButton(2, Middle);
        }
    }

    private sealed class PadSource : IInputSource
    {
        public Vector2 Stick;
        public bool South;

        /// <summary>
        /// The button goes in as a key, which is how the recording and Input.GetKey see it.
        /// </summary>
        public void Poll(InputSnapshot into)
        {
            into.Stick = Stick;
            into.SetKey(KeyCode.GamepadSouth, South);
        }
    }
}
