/*
 * Measures the game by starting this same executable again for each run and timing the child from
 * outside. Run parses the options, then for each round and level calls Launch, which blocks until
 * the child exits, and Read, which turns the child's JSON report into a Row; Table prints the rows
 * and their totals once all runs are done. A last child times "levels play" unless seeds is 0. The
 * result is an exit code, 0 or 1, while bad arguments throw UsageException before any child
 * starts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using BabyTrail.Engine.Hosting;

namespace BabyTrail.Tools;

/// <summary>
/// The headless benchmark ("bench-headless"): plays each shipped level with the autopilot in a headless process of
/// its own (--headless --autoplay --level N --report), one process at a time, and prints per level and in total how
/// many times real time the run went in its frame loop and by the process's wall clock (start-up, building the level
/// and exit included), and the bytes allocated per frame; then, unless told not to, times `levels play` over the
/// shipped levels' folder as one process.
/// </summary>
public static class HeadlessBench
{
    public const string Help = "[--levels 1-30] [--rounds R] [--seeds N] [--folder DIR]: time headless autopilot runs, a process a level, and levels play FOLDER --seeds N (0 skips it)";

    /// <summary>
    /// Game time of one frame, in seconds. Game time is computed from the frame count, not read
    /// from the report: 3600 frames count as 60 s.
    /// </summary>
    private const double Step = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        var first = 1;
        var last = 30;
        var rounds = 1;
        var seeds = 20;
        var folder = "levels";
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument. Each case then fails its guard, so an option without a
            // value, or with a bad one, ends in the usage error, which names the option.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--levels" when value is not null && ParseRange(value) is { } range:
                    (first, last) = range;
                    break;
                case "--rounds" when int.TryParse(value, CultureInfo.InvariantCulture, out var r) && r > 0:
                    rounds = r;
                    break;
                case "--seeds" when int.TryParse(value, CultureInfo.InvariantCulture, out var s) && s >= 0:
                    seeds = s;
                    break;
                case "--folder" when value is not null:
                    folder = value;
                    break;
                default:
                    throw new UsageException($"bench-headless: unexpected '{args[i]}' ({Help})");
            }
            // Skips the value just used; with the loop's own step this moves on by two, so every
            // option accepted here must take exactly one value.
            i++;
        }

        var scratch = Directory.CreateTempSubdirectory("babytrail-bench-headless").FullName;
        try
        {
            var rows = new List<Row>();
            for (var round = 0; round < rounds; round++)
            {
                for (var level = first; level <= last; level++)
                {
                    var report = Path.Combine(scratch, "report.json");
                    // A fresh data directory for each round and level, so no run starts from what
                    // an earlier one saved.
                    var data = Path.Combine(scratch, $"data-{round}-{level}");
                    // The report path is reused, so the old report must go first; otherwise a
                    // child that exits with 0 but writes nothing would be credited with the
                    // previous run's numbers.
                    File.Delete(report);
                    var watch = Stopwatch.StartNew();
                    var (exit, errors) = Launch(["--headless", "--autoplay", "--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--report", report]);
                    var wall = watch.Elapsed.TotalSeconds;
                    // One failed run ends the benchmark without a table, since totals over missing
                    // levels could not be compared; the finally block still clears the scratch
                    // directory.
                    if (exit != 0 || !File.Exists(report))
                    {
                        Console.Error.WriteLine($"bench-headless: level {level} failed (exit {exit}): {errors}");
                        return 1;
                    }
                    rows.Add(Read(report, level, wall));
                }
            }
            Console.Write(Table(rows));
            if (seeds > 0)
            {
                var watch = Stopwatch.StartNew();
                var (exit, errors) = Launch(["levels", "play", folder, "--seeds", seeds.ToString(CultureInfo.InvariantCulture)]);
                var seconds = watch.Elapsed.TotalSeconds;
                // A failure is reported here but returned only after the timing line is printed,
                // so the time and exit code are still shown.
                if (exit != 0) Console.Error.WriteLine($"bench-headless: levels play exited with {exit}: {errors}");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"levels play {folder} --seeds {seeds}: {seconds:0.0} s wall (exit {exit})"));
                if (exit != 0) return 1;
            }
            return 0;
        }
        finally
        {
            // A scratch directory that is still in use is left behind rather than letting the
            // cleanup replace the benchmark's own result.
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// One finished run. LoopSeconds and WallSeconds cover the whole run, so dividing GameSeconds
    /// by either gives the speed against real time.
    /// </summary>
    private sealed record Row(int Level, string State, int Frames, double LoopSeconds, double WallSeconds, double BytesPerFrame, int Gen0)
    {
        public double GameSeconds => Frames * Step;
    }

    private static Row Read(string report, int level, double wall)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        var frames = root.GetProperty("frames").GetInt32();
        // The report holds a mean per frame, so the loop's total is rebuilt from it: 0.5 ms over
        // 3600 frames is 1.8 s, which against 60 s of game time shows as 33x.
        return new Row(level, root.GetProperty("state").GetString() ?? "?", frames,
            root.GetProperty("meanFrameMs").GetDouble() * frames / 1000.0, wall,
            root.GetProperty("allocatedBytesPerFrame").GetDouble(), root.GetProperty("gen0Collections").GetInt32());
    }

    private static string Table(List<Row> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | state | frames | game s | loop ms/frame | loop x | wall s | wall x | B/frame | gen0 |");
        text.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.State} | {r.Frames} | {r.GameSeconds:0.0} | {1000 * r.LoopSeconds / r.Frames:0.000} | {r.GameSeconds / r.LoopSeconds:0} | {r.WallSeconds:0.00} | {r.GameSeconds / r.WallSeconds:0} | {r.BytesPerFrame:0} | {r.Gen0} |"));
        }
        // Total rates are taken from these sums and not by averaging the rows' rates, so a long
        // run weighs more than a short one.
        var frames = rows.Sum(r => r.Frames);
        var game = rows.Sum(r => r.GameSeconds);
        var loop = rows.Sum(r => r.LoopSeconds);
        var wall = rows.Sum(r => r.WallSeconds);
        // Weighted by frames: 100 frames at 10 B and 300 at 50 B give 40 B a frame, not 30. The
        // divisor is kept at 1 or more in case no frame ran.
        var bytes = rows.Sum(r => r.BytesPerFrame * r.Frames) / Math.Max(frames, 1);
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"| all | {rows.Count(r => r.State == "Win")} won of {rows.Count} | {frames} | {game:0.0} | {1000 * loop / frames:0.000} | {game / loop:0} | {wall:0.00} | {game / wall:0} | {bytes:0} | {rows.Sum(r => r.Gen0)} |"));
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{rows.Count} runs, {game:0} s of game time: {game / loop:0}x real time in the frame loop, {game / wall:0}x by the processes' wall clock, {bytes:0} B/frame after warm-up"));
        return text.ToString();
    }

    // Runs this executable again with the arguments; answers its exit code and what it wrote to its error stream.
    private static (int Exit, string Errors) Launch(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the game's own assembly is its first argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet" && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } game)
            start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. If one were left unread until after
        // WaitForExit, a child that filled its pipe would block and neither process would go on.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, errors.Result.Trim());
    }

    /// <summary>
    /// Reads "5" as 5 to 5 and "3-7" as 3 to 7. Anything else, such as "7-3", "0-4", "1-2-3" or
    /// empty text, gives null, which Run turns into the usage error.
    /// </summary>
    private static (int First, int Last)? ParseRange(string text)
    {
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2) return null;
        if (!int.TryParse(parts[0], CultureInfo.InvariantCulture, out var first)) return null;
        var last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], CultureInfo.InvariantCulture, out last)) return null;
        return first >= 1 && last >= first ? (first, last) : null;
    }
}
