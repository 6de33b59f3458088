/*
 * Checks how CommandLine.Parse turns arguments into AppOptions and how it turns bad ones down.
 * Each case is written as one string, which Split cuts into the argument array. Accepted lines
 * come from the Read table, where a delegate picks the options to compare; refused ones must throw
 * a UsageException, whose message is compared. Parsing is the only step exercised, so no game is
 * started.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Core;

namespace BabyTrail.App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The expected values are compared as objects, and a tuple equals only a tuple with the same
    /// element types. The casts to int? inside the tuples are therefore needed: a plain (3, true)
    /// would not equal the (int?, bool) pair that the delegate returns.
    /// </summary>
    public static TheoryData<string, Func<AppOptions, object?>, object?> Read => new()
    {
        { "--size 800x600", static o => (o.Width, o.Height), (800, 600) },
        { "--size 1280×720", static o => (o.Width, o.Height), (1280, 720) },
        { "", static o => (o.Width, o.Height, o.Level, o.Headless), (540, 960, (int?)null, false) },
        { "--level 3 --play", static o => (o.Level, o.Play), ((int?)3, true) },
        { "--seed -5 --headless --frames 10", static o => (o.Seed, o.Headless, o.Frames), ((int?)-5, true, (int?)10) },
        { "--mode journey", static o => o.Mode, (GameMode?)GameMode.Journey },
        { "--autoplay --record run.txt", static o => (o.Autoplay, o.RecordPath), (true, "run.txt") },
        { "-h", static o => o.Help, true },
        { "--bench 300", static o => o.Bench, (int?)300 },
    };

    [Theory]
    [MemberData(nameof(Read))]
    public void EachOptionSetsWhatItNames(string line, Func<AppOptions, object?> read, object? expected)
        => Assert.Equal(expected, read(CommandLine.Parse(Split(line))));

    // Unknown, malformed and out-of-range options, and options that contradict each other, are refused before
    // anything runs, with a message that names the option.
    [Theory]
    [InlineData("--levels 3", "unknown option \"--levels\"")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --play", "--level needs a value")]
    [InlineData("--level three", "--level expects a whole number, got \"three\"")]
    [InlineData("--level 0", "--level must be from 1 to 100000, got 0")]
    [InlineData("--frames 0", "--frames must be from 1 to")]
    [InlineData("--bench 5001", "--bench must be from 0 to 5000, got 5001")]
    [InlineData("--size 540by960", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 50x960", "--size must be from 100 to 8192 pixels each way, got 50x960")]
    [InlineData("--size -540x960", "--size expects WIDTHxHEIGHT")]
    [InlineData("--mode arcade", "--mode expects shell or journey, got \"arcade\"")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window; drop --headless")]
    [InlineData("--headless --fullscreen", "--fullscreen needs a window; drop --headless")]
    [InlineData("--autoplay --input run.txt", "--autoplay and --input both drive the input; give one")]
    [InlineData("--level 2 --level-file mine.json", "--level and --level-file both choose the level; give one")]
    [InlineData("--report no-such-folder/run.json", "--report: the folder")]
    [InlineData("--record no-such-folder/run.txt", "--record: the folder")]
    public void ABadCommandLineIsRefusedNamingTheOption(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(Split(line)));

        // Only the start is compared, because some rows give just the opening of the message:
        // "--frames must be from 1 to" leaves out the upper limit.
        Assert.StartsWith(expected, e.Message);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--scene")]
    [InlineData("--level-file")]
    [InlineData("--report")]
    public void AnEmptyValueIsRefused(string option)
    {
        // The array is built by hand because Split would drop the blank value and leave the option
        // with no value at all, which is a different refusal.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse([option, " "]));

        Assert.Equal($"{option} needs a non-empty value", e.Message);
    }

    /// <summary>
    /// Empty pieces are removed, so the line "" gives an empty array and its row in Read checks the
    /// defaults. There is no quoting: a value containing a space comes out as two arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
