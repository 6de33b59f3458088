using System.Globalization;
using System.Text;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Inputs.Scripts;

/// <summary>
/// A recorded stretch of input as a text file: a few header lines, then one event per line, prefixed by the frame
/// it happens on. Taps on interface objects are kept by the object's name, so a script survives layout changes.
/// <code>
/// # comment
/// size 540 960        screen size the positions were recorded at (replays scale them)
/// seed 42             the random seed of the recorded run
/// end 1800            the frame the recording stopped at (a replay stops there too)
/// 12 down 270 240     pointer pressed at pixel (270, 240), origin bottom left
/// 13 move 275.5 240   pointer moved while held
/// 20 up               pointer lifted
/// 30 keydown Space    key names as in KeyCode
/// 31 keyup Space
/// 40 tap Play 2       press on the centre of the interface object named "Play", lifted 2 frames later
/// 50 type hello       characters typed (the rest of the line)
/// 60 scroll -1        wheel movement
/// 70 stick -0.5 0     the gamepad's left stick moved (x, y from -1 to 1); it stays there until the next one
/// 80 rdown 300 200    right mouse button pressed at a pixel ("mdown" the middle one); "move" moves it too
/// 90 rup              right mouse button lifted ("mup" the middle one)
/// </code>
/// </summary>
public sealed class InputScript
{
    public List<InputEvent> Events { get; } = new();

    public Vector2? Size { get; set; }

    public int? Seed { get; set; }

    public int? End { get; set; }

    /// <summary>Reads a script; a malformed line is a <see cref="FormatException"/> naming its line number.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        var last = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            try
            {
                var e = ParseLine(script, trimmed);
                if (e is not { } ev) continue;
                if (ev.Frame < last) throw new FormatException($"frame {ev.Frame} comes after frame {last}; events must be in frame order");
                last = ev.Frame;
                script.Events.Add(ev);
            }
            catch (FormatException ex)
            {
                throw new FormatException($"line {i + 1}: {ex.Message}");
            }
        }
        return script;
    }

    private static InputEvent? ParseLine(InputScript script, string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words[0])
        {
            case "size":
                Expect(words, 3, "size WIDTH HEIGHT");
                script.Size = new Vector2(Number(words[1], 1f, 100_000f), Number(words[2], 1f, 100_000f));
                return null;
            case "seed":
                Expect(words, 2, "seed N");
                script.Seed = Whole(words[1], int.MinValue, int.MaxValue);
                return null;
            case "end":
                Expect(words, 2, "end FRAME");
                script.End = Whole(words[1], 0, int.MaxValue);
                return null;
        }
        if (words.Length < 2) throw new FormatException($"expected FRAME EVENT ..., got \"{line}\"");
        var frame = Whole(words[0], 0, int.MaxValue);
        var kind = words[1];
        switch (kind)
        {
            case "down" or "move":
                Expect(words, 4, $"FRAME {kind} X Y");
                return new InputEvent(frame, kind == "down" ? InputEventKind.PointerDown : InputEventKind.PointerMove)
                {
                    Position = new Vector2(Number(words[2], -100_000f, 100_000f), Number(words[3], -100_000f, 100_000f)),
                };
            case "rdown" or "mdown":
                Expect(words, 4, $"FRAME {kind} X Y");
                return new InputEvent(frame, InputEventKind.ButtonDown)
                {
                    Button = kind[0] == 'r' ? 1 : 2,
                    Position = new Vector2(Number(words[2], -100_000f, 100_000f), Number(words[3], -100_000f, 100_000f)),
                };
            case "rup" or "mup":
                Expect(words, 2, $"FRAME {kind}");
                return new InputEvent(frame, InputEventKind.ButtonUp) { Button = kind[0] == 'r' ? 1 : 2 };
            case "up":
                Expect(words, 2, "FRAME up");
                return new InputEvent(frame, InputEventKind.PointerUp);
            case "keydown" or "keyup":
                Expect(words, 3, $"FRAME {kind} KEY");
                if (!Enum.TryParse<KeyCode>(words[2], ignoreCase: false, out var key) || key == KeyCode.None || !Enum.IsDefined(key) || int.TryParse(words[2], out _))
                    throw new FormatException($"unknown key \"{words[2]}\"");
                return new InputEvent(frame, kind == "keydown" ? InputEventKind.KeyDown : InputEventKind.KeyUp) { Key = key };
            case "tap":
                if (words.Length is < 3 or > 4) throw new FormatException("expected FRAME tap NAME [FRAMES]");
                return new InputEvent(frame, InputEventKind.Tap) { Name = words[2], Frames = words.Length == 4 ? Whole(words[3], 1, 100_000) : 1 };
            case "type":
                var at = line.IndexOf("type", StringComparison.Ordinal) + 5;
                if (at > line.Length) throw new FormatException("expected FRAME type TEXT");
                return new InputEvent(frame, InputEventKind.Type) { Text = line[at..] };
            case "scroll":
                Expect(words, 3, "FRAME scroll DY");
                return new InputEvent(frame, InputEventKind.Scroll) { Amount = Number(words[2], -1000f, 1000f) };
            case "stick":
                Expect(words, 4, "FRAME stick X Y");
                return new InputEvent(frame, InputEventKind.Stick) { Position = new Vector2(Number(words[2], -1f, 1f), Number(words[3], -1f, 1f)) };
            default:
                throw new FormatException($"unknown event \"{kind}\" (known: down, move, up, rdown, rup, mdown, mup, keydown, keyup, tap, type, scroll, stick)");
        }
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.Append("# BabyTrail input script: FRAME EVENT ..., frames from 0\n");
        if (Size is { } size) text.Append(CultureInfo.InvariantCulture, $"size {N(size.X)} {N(size.Y)}\n");
        if (Seed is { } seed) text.Append(CultureInfo.InvariantCulture, $"seed {seed}\n");
        if (End is { } end) text.Append(CultureInfo.InvariantCulture, $"end {end}\n");
        foreach (var e in Events)
        {
            text.Append(CultureInfo.InvariantCulture, $"{e.Frame} ");
            text.Append(e.Kind switch
            {
                InputEventKind.PointerDown => $"down {N(e.Position.X)} {N(e.Position.Y)}",
                InputEventKind.PointerMove => $"move {N(e.Position.X)} {N(e.Position.Y)}",
                InputEventKind.PointerUp => "up",
                InputEventKind.KeyDown => $"keydown {e.Key}",
                InputEventKind.KeyUp => $"keyup {e.Key}",
                InputEventKind.Tap => e.Frames == 1 ? $"tap {e.Name}" : $"tap {e.Name} {e.Frames.ToString(CultureInfo.InvariantCulture)}",
                InputEventKind.Type => $"type {e.Text}",
                InputEventKind.Scroll => $"scroll {N(e.Amount)}",
                InputEventKind.Stick => $"stick {N(e.Position.X)} {N(e.Position.Y)}",
                InputEventKind.ButtonDown => $"{(e.Button == 1 ? 'r' : 'm')}down {N(e.Position.X)} {N(e.Position.Y)}",
                InputEventKind.ButtonUp => $"{(e.Button == 1 ? 'r' : 'm')}up",
                _ => throw new InvalidOperationException($"no text for {e.Kind}"),
            });
            text.Append('\n');
        }
        return text.ToString();
    }

    // Round-trips a float exactly, so a replay presses where the recording did.
    private static string N(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void Expect(string[] words, int count, string shape)
    {
        if (words.Length != count) throw new FormatException($"expected \"{shape}\"");
    }

    private static float Number(string word, float min, float max)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new FormatException($"expected a number, got \"{word}\"");
        if (value < min || value > max) throw new FormatException($"{word} is out of range ({min} to {max})");
        return value;
    }

    private static int Whole(string word, int min, int max)
    {
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"expected a whole number, got \"{word}\"");
        if (value < min || value > max) throw new FormatException($"{word} is out of range ({min} to {max})");
        return value;
    }
}
