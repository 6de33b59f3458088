/*
 * Turns the argument list into an AppOptions record, or throws a UsageException whose message
 * names the problem. Parse walks the arguments once, copying the record with one change per
 * option, and hands values to small helpers that check their form and range. Checks that involve
 * two options, or folders on disk, wait until the walk is over, so the order in which options are
 * typed does not matter to them. No state is kept between calls.
 */
using BabyTrail.Engine.Diagnostics;
using System.Globalization;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.App;

/// <summary>Reads the options of a run; anything unknown or malformed is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that nothing here checks against the parser: a new option, limit or default has
    /// to be changed both here and in Parse or AppOptions.
    /// </summary>
    public const string Usage = """
        Usage: BabyTrail [options]
               BabyTrail <command> [arguments]

        Options:
          --data-dir DIR     keep the player's files in DIR
          --size WxH         window size in pixels (default 540x960)
          --fullscreen       start full screen (F11 toggles)
          --scene NAME       start at the named scene instead of scene 0
          --level N          play level N, from 1 to the last shipped level
          --level-file PATH  play the level template at PATH (checked first; a refused file exits with 2)
          --autoplay         the autopilot plays (headless: until the run ends)
          --input FILE       replay an input script (see the README)
          --record FILE      write the run's input as an input script at exit
          --mode MODE        shell (the in-game panels) or journey (home and result screens); kept for later starts
          --headless         no window and no sound; fixed 1/60 s steps
          --frames N         quit cleanly after N frames
          --screenshot PATH  save the last frame as PNG (window only)
          --seed N           seed the random source
          --play             start the run at once, as a tap would
          --report PATH      write a JSON summary of the run at exit
          --uncapped         draw as fast as possible, for measuring (no vsync)
          --bench N          measuring run: level 2 (or --level) at once, N babies kept, steered
          --help             show this help
        """;

    /// <summary>
    /// A repeated option replaces its earlier value, so "--level 2 --level 5" gives 5. Options not
    /// given keep the defaults of AppOptions.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--level --play" reports that --level needs a value. A single dash is let
                // through, which is what allows "--seed -5".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--data-dir": o = o with { DataDir = NonEmpty(arg, Value()) }; break;
                case "--size":
                    var (w, h) = ParseSize(Value());
                    o = o with { Width = w, Height = h };
                    break;
                case "--fullscreen": o = o with { FullScreen = true }; break;
                case "--scene": o = o with { Scene = NonEmpty(arg, Value()) }; break;
                // The upper bound only limits the number's size; whether such a level exists is
                // not checked here.
                case "--level": o = o with { Level = ParseInt(arg, Value(), 1, 100_000) }; break;
                case "--level-file": o = o with { LevelFile = NonEmpty(arg, Value()) }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--input": o = o with { InputPath = NonEmpty(arg, Value()) }; break;
                case "--record": o = o with { RecordPath = NonEmpty(arg, Value()) }; break;
                case "--mode": o = o with { Mode = ParseMode(Value()) }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = ParseInt(arg, Value(), 1, int.MaxValue) }; break;
                case "--screenshot": o = o with { ScreenshotPath = NonEmpty(arg, Value()) }; break;
                case "--seed": o = o with { Seed = ParseInt(arg, Value(), int.MinValue, int.MaxValue) }; break;
                case "--play": o = o with { Play = true }; break;
                case "--report": o = o with { ReportPath = NonEmpty(arg, Value()) }; break;
                case "--uncapped": o = o with { Uncapped = true }; break;
                // Zero is accepted here, unlike for --level and --frames: it asks for the
                // measuring run with no followers.
                case "--bench": o = o with { Bench = ParseInt(arg, Value(), 0, 5000) }; break;
                // Only sets a flag. The walk and the checks below still run, so a bad option next
                // to --help is still refused.
                case "--help" or "-h": o = o with { Help = true }; break;
                default: throw new UsageException($"unknown option {Printable.Quote(arg)}");
            }
        }
        // The first conflict found is the one reported, so a command line with several shows them
        // one at a time.
        if (o.Headless && o.ScreenshotPath is not null) throw new UsageException("--screenshot needs a window; drop --headless");
        // Files the run writes at its end go into folders that exist: a missing one is refused now, not made.
        InExistingFolder("--record", o.RecordPath);
        InExistingFolder("--report", o.ReportPath);
        // RunInput.Install looks at the autopilot first, so with both given the script would be
        // silently ignored.
        if (o.Autoplay && o.InputPath is not null) throw new UsageException("--autoplay and --input both drive the input; give one");
        if (o.Level is not null && o.LevelFile is not null) throw new UsageException("--level and --level-file both choose the level; give one");
        if (o.Headless && o.FullScreen) throw new UsageException("--fullscreen needs a window; drop --headless");
        return o;
    }

    /// <summary>
    /// Does nothing when the option was not given, and never creates a folder.
    /// </summary>
    private static void InExistingFolder(string option, string? path)
    {
        if (path is null) return;
        // The full path is taken first so that a bare name such as "run.json" is checked against
        // the current directory. A root path has no parent folder and passes this check.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            throw new UsageException($"{option}: the folder {Printable.Quote(folder)} does not exist");
    }

    /// <summary>
    /// Refuses blanks only; an accepted value is returned as typed, with any surrounding spaces.
    /// </summary>
    private static string NonEmpty(string option, string value)
        => string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// The message lists the modes by hand, so it must be kept in step with what GameModes.TryParse
    /// accepts.
    /// </summary>
    private static BabyTrail.Game.Core.GameMode ParseMode(string value)
        => BabyTrail.Game.Core.GameModes.TryParse(value, out var mode) ? mode : throw new UsageException($"--mode expects shell or journey, got {Printable.Quote(value)}");

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails in TryParse, so 3000000000 is
    /// reported as not being a whole number, while "--level 0" gets the range message.
    /// </summary>
    private static int ParseInt(string option, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageException($"{option} expects a whole number, got {Printable.Quote(value)}");
        if (n < min || n > max) throw new UsageException($"{option} must be from {min} to {max}, got {n}");
        return n;
    }

    internal static (int Width, int Height) ParseSize(string value)
    {
        // "540x960" splits into two parts. "540" gives one and "540x960x2" three, and both are
        // refused, as are signs and spaces because of NumberStyles.None.
        var parts = value.Split('x', 'X', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new UsageException($"--size expects WIDTHxHEIGHT, for example 540x960, got {Printable.Quote(value)}");
        // Each side is checked separately with inclusive limits: 100x8192 passes and 99x960 does
        // not.
        if (w is < 100 or > 8192 || h is < 100 or > 8192)
            throw new UsageException($"--size must be from 100 to 8192 pixels each way, got {w}x{h}");
        return (w, h);
    }
}
