/*
 * Times the game window by starting the executable again as a child process for each case and
 * collecting the JSON report each child leaves behind. Run reads the arguments, then loops over
 * rounds, chain lengths and the two pacings, while RunOnce turns each child's report into a
 * dictionary of figures stored under its case. Table and PerBaby print only after all the runs
 * have succeeded, and both reduce the repeated runs through Median. The children must go one after
 * another, because they reuse one report path inside a shared temporary folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BabyTrail.App;

/// <summary>
/// The window benchmark ("bench-window"): runs the window's benchmark run (--bench N) uncapped and paced for each
/// chain length, in separate processes and interleaved round by round so that a busy moment of the machine falls
/// on every case alike, then prints the median of each figure over the rounds as one table.
/// </summary>
public static class WindowBench
{
    public const string Help = "[--rounds R] [--frames F] [--babies 30,100,300,1000]: time the window uncapped and paced (run under a display)";

    /// <summary>
    /// Name is the key looked up in the child's report and must match the JSON property exactly:
    /// Median reads a missing key as 0, so a misspelt name gives a column of zeros and no error.
    /// Header and Format only shape the printed table.
    /// </summary>
    private static readonly (string Name, string Header, string Format)[] s_columns =
    [
        ("meanFrameMs", "mean ms", "0.00"),
        ("p99FrameMs", "p99 ms", "0.00"),
        ("maxFrameMs", "max ms", "0.0"),
        ("meanUpdateMs", "update", "0.00"),
        ("meanDrawMs", "draw", "0.00"),
        ("meanPresentMs", "present", "0.00"),
        ("allocatedBytesPerFrame", "B/frame", "0"),
        ("worldDrawCalls", "calls", "0.0"),
        ("trianglesDrawn", "triangles", "0"),
        ("firstFrameMs", "1st frame ms", "0"),
        ("startToFirstFrameMs", "start ms", "0"),
    ];

    /// <summary>
    /// Answers 0 once the tables are printed and 1 as soon as one child fails; bad arguments throw
    /// before a folder or process is created.
    /// </summary>
    public static int Run(string[] args)
    {
        var rounds = 3;
        var frames = 600;
        int[] babies = [30, 100, 300, 1000];
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then reaches the next option. On the
            // failing branch i has not moved, so the message names the option that lacks its
            // value.
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"bench-window: {args[i]} needs a value");
            switch (args[i])
            {
                case "--rounds": rounds = Positive("--rounds", Value()); break;
                case "--frames": frames = Positive("--frames", Value()); break;
                case "--babies": babies = Array.ConvertAll(Value().Split(','), b => Positive("--babies", b)); break;
                default: throw new UsageException($"bench-window: unknown argument '{args[i]}'");
            }
        }

        // The process id keeps benchmarks running at the same time out of each other's report and
        // data files.
        var folder = Path.Combine(Path.GetTempPath(), $"babytrail-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var results = new Dictionary<(int Babies, bool Paced), List<Dictionary<string, double>>>();
        try
        {
            for (var round = 1; round <= rounds; round++)
            {
                foreach (var n in babies)
                {
                    foreach (var paced in new[] { false, true })
                    {
                        var report = RunOnce(folder, n, paced, frames);
                        // The finally block still deletes the folder on this return, and the
                        // rounds measured so far are not tabulated.
                        if (report is null) return 1;
                        Console.WriteLine($"round {round}/{rounds}: {n,5} babies {(paced ? "paced   " : "uncapped")}  mean {report["meanFrameMs"]:0.00} ms, p99 {report["p99FrameMs"]:0.00} ms");
                        if (!results.TryGetValue((n, paced), out var list)) results[(n, paced)] = list = new();
                        list.Add(report);
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine();
        Console.WriteLine(Table(results, babies, rounds, frames));
        PerBaby(results, babies);
        return 0;
    }

    private static string Table(Dictionary<(int Babies, bool Paced), List<Dictionary<string, double>>> results, int[] babies, int rounds, int frames)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Medians of {rounds} interleaved runs of {frames} frames each (frame figures from the second frame on):");
        text.AppendLine();
        text.Append("| babies | window | fps |");
        foreach (var c in s_columns) text.Append(CultureInfo.InvariantCulture, $" {c.Header} |");
        text.AppendLine();
        text.Append("|---:|---|---:|");
        foreach (var _ in s_columns) text.Append("---:|");
        text.AppendLine();
        // Rows follow the order given to --babies. The lookup below needs an entry for each length
        // and pacing, which holds because Run stops at the first failed run.
        foreach (var n in babies)
        {
            foreach (var paced in new[] { false, true })
            {
                var runs = results[(n, paced)];
                // Derived from the median frame time, not measured on its own: a median of 4 ms
                // shows as 250.0 fps.
                var fps = 1000.0 / Median(runs, "meanFrameMs");
                text.Append(CultureInfo.InvariantCulture, $"| {n} | {(paced ? "paced" : "uncapped")} | {fps:0.0} |");
                foreach (var c in s_columns) text.Append(' ').Append(Median(runs, c.Name).ToString(c.Format, CultureInfo.InvariantCulture)).Append(" |");
                text.AppendLine();
            }
        }
        return text.ToString();
    }

    // What one more baby costs the game's frame and the drawing, from the shortest and the longest chain run uncapped.
    private static void PerBaby(Dictionary<(int Babies, bool Paced), List<Dictionary<string, double>>> results, int[] babies)
    {
        var fewest = babies.Min();
        var most = babies.Max();
        // With a single chain length there is no difference to share out, and Cost would divide by
        // zero.
        if (most == fewest) return;
        // The factor 1000 turns milliseconds into microseconds. With 2.0 ms at 30 babies and 11.7
        // ms at 1000, the cost is 9.7 * 1000 / 970 = 10 µs per baby.
        double Cost(string name) => (Median(results[(most, false)], name) - Median(results[(fewest, false)], name)) * 1000.0 / (most - fewest);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Per baby (uncapped, {fewest} to {most} babies): update {Cost("meanUpdateMs"):0.00} µs, draw {Cost("meanDrawMs"):0.00} µs, present {Cost("meanPresentMs"):0.00} µs"));
    }

    /// <summary>
    /// Three runs give the middle value; four runs of 4, 5, 7 and 9 give (5 + 7) / 2 = 6. The list
    /// must not be empty, which Run ensures by refusing fewer than one round.
    /// </summary>
    private static double Median(List<Dictionary<string, double>> runs, string name)
    {
        var values = runs.ConvertAll(r => r.GetValueOrDefault(name));
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private static Dictionary<string, double>? RunOnce(string folder, int babies, bool paced, int frames)
    {
        var report = Path.Combine(folder, "run.json");
        // Removes the previous run's report, which the File.Exists check below could otherwise
        // accept as this run's result.
        File.Delete(report);
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the game is its first argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        foreach (var a in new[] { "--bench", babies.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
                     "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report })
            start.ArgumentList.Add(a);
        if (!paced) start.ArgumentList.Add("--uncapped");
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs. Waiting for exit first could hang: a child
        // that fills a pipe blocks on its write and never ends.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"bench-window: the run with {babies} babies failed (exit {process.ExitCode}):");
            Console.Error.WriteLine(output.Result);
            Console.Error.WriteLine(errors.Result);
            return null;
        }
        var figures = new Dictionary<string, double>();
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Keeps top-level numbers only; text, flags and nested values are passed over.
        foreach (var p in json.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Number) figures[p.Name] = p.Value.GetDouble();
        return figures;
    }

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, so "30, 100" fails on its second item, as does
    /// the empty item after a trailing comma.
    /// </summary>
    private static int Positive(string option, string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"bench-window: {option} expects whole numbers above 0, got '{value}'");
}
