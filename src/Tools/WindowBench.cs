/*
 * Times the game by starting its own executable again and again as child processes and reading the
 * numbers from the JSON report each child writes to a temporary folder. Run is the parent side:
 * Starts measures start-up, then the rounds go through RunOnce and RunPlainOnce, which build
 * argument lists and hand them to Launch. Reports are kept in memory under string keys such as
 * those from Game and PlainOf, and Table, PerBaby, Against and AgainstDense look them up by the
 * same strings once the runs are over. RunPlain is the child side of the comparison, drawing
 * through PlainRaylib in its own process and writing the report Launch waits for. A failed launch
 * comes back as null and ends the benchmark with exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Tools;

/// <summary>
/// The window benchmark ("bench-window"): runs the window's benchmark run (--bench N) uncapped and paced for each
/// chain length, in separate processes and interleaved round by round so that a busy moment of the machine falls
/// on every case alike, then prints the median of each figure over the rounds as one table.
/// </summary>
public static class WindowBench
{
    public const string Help = "[--rounds R] [--frames F] [--babies 30,100,300,1000,5000]: time the window uncapped and paced against a plain Raylib program drawing the same frame (run under a display)";

    public const string PlainHelp = "CALLS TRIANGLES [--ui-quads N] [--grid] [--reupload] [--paced] [--frames F] [--report PATH] [--screenshot PATH]: a plain Raylib window drawing as much, for comparison";

    /// <summary>
    /// Name is the key in the child's JSON report, so it must match what the child writes. The
    /// plain program reports only the first five of these figures, and Table leaves the other cells
    /// of its rows blank.
    /// </summary>
    private static readonly (string Name, string Header, string Format)[] s_columns =
    [
        ("meanFrameMs", "mean ms", "0.00"),
        ("p99FrameMs", "p99 ms", "0.00"),
        ("maxFrameMs", "max ms", "0.0"),
        ("presentedP99Ms", "shown p99 ms", "0.00"),
        ("cpuMsPerFrame", "CPU ms", "0.00"),
        ("meanUpdateMs", "update", "0.00"),
        ("meanDrawMs", "draw", "0.00"),
        ("meanRenderMs", "render", "0.00"),
        ("allocatedBytesPerFrame", "B/frame", "0"),
        ("gen0Collections", "gen0", "0"),
        ("worldDrawCalls", "calls", "0.0"),
        ("trianglesDrawn", "triangles", "0"),
        ("uiQuads", "ui quads", "0"),
        ("startToFirstFrameMs", "start ms", "0"),
    ];

    // Rows of the results, by what ran: the game at N babies uncapped or paced, and the plain program drawing that
    // run's frame; the older grid yardstick and the paced plain program once a round.
    private static string Game(int babies, bool paced) => $"game {babies} {(paced ? "paced" : "uncapped")}";

    /// <summary>
    /// No paced part in the key: the plain run that is compared per chain length is the uncapped
    /// one, and the paced plain run has a key of its own.
    /// </summary>
    private static string PlainOf(int babies) => $"plain {babies}";

    // The dense levels measured at 30 babies: elements in five lanes, so many on so short a road, generated here.
    private static readonly (string Name, int Elements, int Length)[] s_dense = [("5000 on 400", 5000, 400), ("4900 on 2000", 4900, 2000)];

    /// <summary>A level of one straight road of <paramref name="length"/> units with <paramref name="elements"/> coins, babies and barriers in five lanes.</summary>
    public static string DenseLevel(int elements, int length)
    {
        // Five kinds over five lanes, shifted by one lane each row, so a full row holds three
        // coins, one baby and one barrier. Lane 0 gets a coin in rows 0 and 1 and a baby in row 2.
        string[] kinds = ["CoinElement", "CoinElement", "BabyElement", "CoinElement", "SimpleObstacle"];
        const int lanes = 5;
        // Rounded down to whole rows of five, with one row at least: 4900 elements make 980 rows,
        // while 7 make one row of 5.
        var rows = Math.Max(1, elements / lanes);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"snakeLength\": 30, \"startWeight\": 0, \"theme\": \"BlueCity\", \"sections\": [{{\"kind\": \"GroupPath\", \"points\": [[0, 0, 0], [0, 0, {length}]], \"elements\": [");
        for (var r = 0; r < rows; r++)
        {
            // Rows are spread evenly from 5 units after the start to just short of 5 before the
            // end. For 1000 rows on 400 units the step is 0.39 and the last row stands at 394.61.
            var position = 5.0 + (length - 10.0) * r / rows;
            for (var lane = 0; lane < lanes; lane++)
            {
                // The sum is 0 only for the very first element, so a comma goes before each later
                // one and none is left trailing, which would break the JSON.
                if (r + lane > 0) text.Append(", ");
                // Lanes 0 to 4 become x from -2 to 2. The invariant culture keeps the decimal mark
                // a point whatever the machine's language.
                text.Append(CultureInfo.InvariantCulture, $"{{\"kind\": \"{kinds[(r + lane) % kinds.Length]}\", \"position\": {position:0.###}, \"x\": {lane - 2}}}");
            }
        }
        text.Append("]}]}");
        return text.ToString();
    }

    /// <summary>
    /// Run stores under these keys and Table looks them up, so both must use the constants.
    /// </summary>
    private const string GridOnce = "grid once", GridEveryFrame = "grid every frame", PlainPaced = "plain paced";

    public static int Run(string[] args)
    {
        var rounds = 3;
        var frames = 600;
        int[] babies = [30, 100, 300, 1000, 5000];
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on, so the value is not read again as an option. When
            // nothing follows, the index stays put and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"bench-window: {args[i]} needs a value");
            switch (args[i])
            {
                case "--rounds": rounds = Positive("--rounds", Value()); break;
                case "--frames": frames = Positive("--frames", Value()); break;
                // The order given is kept, and the first entry matters: the dense levels and the
                // extra plain runs are measured along with it. An empty part, as in "30,,100", is
                // refused by Positive.
                case "--babies": babies = Array.ConvertAll(Value().Split(','), b => Positive("--babies", b)); break;
                default: throw new UsageException($"bench-window: unknown argument '{args[i]}'");
            }
        }

        // The process id keeps two benchmarks running at once from overwriting each other's
        // reports.
        var folder = Path.Combine(Path.GetTempPath(), $"babytrail-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var results = new Dictionary<string, List<Dictionary<string, double>>>();
        // Appends in the order of the runs, so the same index in a game list and its plain list is
        // a pair that ran back to back. Against relies on that.
        void Keep(string key, Dictionary<string, double> report)
        {
            if (!results.TryGetValue(key, out var list)) results[key] = list = new();
            list.Add(report);
        }
        // Declared outside the try because the text is printed a second time after the folder is
        // gone.
        string? starts;
        try
        {
            // The starts first, five rounds at least, on a machine not yet warmed by the frame runs; printed again
            // after the table.
            starts = Starts(folder, Math.Max(rounds, 5));
            // Launch has already printed the reason by now. Returning from inside the try still
            // deletes the folder.
            if (starts is null) return 1;
            Console.Write(starts);
            for (var round = 1; round <= rounds; round++)
            {
                foreach (var n in babies)
                {
                    // Uncapped comes first, and only that pass goes on to the plain runs, which
                    // take their load from its report.
                    foreach (var paced in new[] { false, true })
                    {
                        var report = RunOnce(folder, n, paced, frames);
                        if (report is null) return 1;
                        Console.WriteLine($"round {round}/{rounds}: {n,5} babies {(paced ? "paced   " : "uncapped")}  mean {report["meanFrameMs"]:0.00} ms, p99 {report["p99FrameMs"]:0.00} ms, shown p99 {report.GetValueOrDefault("presentedP99Ms"):0.00} ms");
                        Keep(Game(n, paced), report);
                        if (paced) continue;
                        // The same frame from a plain Raylib program, right after: calls, triangles and interface quads.
                        var calls = Math.Max(2, (int)Math.Round(report["worldDrawCalls"]));
                        // Draw calls are rounded and triangles cut to whole numbers, both raised
                        // to 2 at least: the road scene is one ground mesh plus at least one mesh
                        // of pieces. 41.6 calls become 42.
                        var triangles = Math.Max(2, (int)report["trianglesDrawn"]);
                        // May stay 0 when the report has no such figure; RunPlainOnce then leaves
                        // the option out, since the child refuses a 0.
                        var quads = (int)report.GetValueOrDefault("uiQuads");
                        var plain = RunPlainOnce(folder, calls, triangles, quads, PlainRun.Same, frames);
                        if (plain is null) return 1;
                        Keep(PlainOf(n), plain);
                        // What follows runs once per round, not once per chain length, and so goes
                        // with the first length in the list.
                        if (n != babies[0]) continue;
                        foreach (var (name, elements, length) in s_dense)
                        {
                            // The name is made from the level's two sizes, so the file is written
                            // in the first round and reused in later ones. Two dense entries with
                            // the same sizes would share it.
                            var file = Path.Combine(folder, $"dense-{elements}-{length}.json");
                            if (!File.Exists(file)) File.WriteAllText(file, DenseLevel(elements, length));
                            foreach (var densePaced in new[] { false, true })
                            {
                                var dense = RunOnce(folder, n, densePaced, frames, file);
                                if (dense is null) return 1;
                                Console.WriteLine($"round {round}/{rounds}: {name} {(densePaced ? "paced   " : "uncapped")}  mean {dense["meanFrameMs"]:0.00} ms, p99 {dense["p99FrameMs"]:0.00} ms");
                                Keep($"dense {name} {(densePaced ? "paced" : "uncapped")}", dense);
                                if (densePaced) continue;
                                // The plain partner is loaded with this dense run's own counts,
                                // not those of the ordinary run above.
                                var densePlain = RunPlainOnce(folder, Math.Max(2, (int)Math.Round(dense["worldDrawCalls"])), Math.Max(2, (int)dense["trianglesDrawn"]), (int)dense.GetValueOrDefault("uiQuads"), PlainRun.Same, frames);
                                if (densePlain is null) return 1;
                                Keep($"dense {name} plain", densePlain);
                            }
                        }
                        // These reuse the counts of the first chain length's uncapped run, which
                        // is why Table labels them as that length's frame. The grid kinds draw no
                        // interface, so the quads only count for the paced one.
                        foreach (var (key, kind) in new[] { (GridOnce, PlainRun.Grid), (GridEveryFrame, PlainRun.GridEveryFrame), (PlainPaced, PlainRun.Paced) })
                        {
                            var extra = RunPlainOnce(folder, calls, triangles, quads, kind, frames);
                            if (extra is null) return 1;
                            Keep(key, extra);
                        }
                    }
                }
            }
        }
        finally
        {
            // Reached on early returns and exceptions too. The tables below need no files, only
            // the figures already in memory.
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine();
        Console.WriteLine(Table(results, babies, rounds, frames));
        PerBaby(results, babies);
        Against(results, babies);
        AgainstDense(results);
        Console.Write(starts);
        return 0;
    }

    // Our frame and our processor time per frame against the plain program's drawing the same frame, round by round
    // (each pair ran one after the other, so a busy moment of the machine falls on both), the median of the rounds.
    private static void Against(Dictionary<string, List<Dictionary<string, double>>> results, int[] babies)
    {
        Console.WriteLine();
        foreach (var n in babies)
        {
            if (!results.TryGetValue(PlainOf(n), out var plain)) continue;
            var ours = results[Game(n, false)];
            // Takes the ratio within each round before the median, so a slow round cancels out.
            // Ours at 4, 6, 5 against 2, 2, 5 gives ratios 2, 3, 1 and so 2.00, where dividing the
            // medians would give 2.50.
            double Ratio(string name)
            {
                var ratios = new List<double>();
                // A plain figure that is missing or 0 drops its round, which avoids dividing by
                // zero; with no round left the result is NaN.
                for (var i = 0; i < Math.Min(ours.Count, plain.Count); i++)
                    if (plain[i].GetValueOrDefault(name) > 0) ratios.Add(ours[i].GetValueOrDefault(name) / plain[i][name]);
                return ratios.Count == 0 ? double.NaN : MedianOf(ratios);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n} babies uncapped: our frame {Median(ours, "meanFrameMs"):0.00} ms, the plain program's {Median(plain, "meanFrameMs"):0.00} ms: {Ratio("meanFrameMs"):0.00} ×; CPU per frame {Median(ours, "cpuMsPerFrame"):0.00} against {Median(plain, "cpuMsPerFrame"):0.00} ms: {Ratio("cpuMsPerFrame"):0.00} ×"));
        }
    }

    private static void AgainstDense(Dictionary<string, List<Dictionary<string, double>>> results)
    {
        foreach (var (name, _, _) in s_dense)
        {
            if (!results.TryGetValue($"dense {name} uncapped", out var ours) || !results.TryGetValue($"dense {name} plain", out var plain)) continue;
            // The first frame is left out of the table's frame figures, so the cost of opening a
            // crowded level is shown here instead.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} (elements on units of road) uncapped: our frame {Median(ours, "meanFrameMs"):0.00} ms, the plain program's {Median(plain, "meanFrameMs"):0.00} ms; opening (first frame) {Median(ours, "firstFrameMs"):0} ms"));
        }
    }

    /// <summary>
    /// RunPlainOnce turns each kind into flags: Same adds none, Grid adds --grid, GridEveryFrame
    /// adds --grid and --reupload, Paced adds --paced.
    /// </summary>
    private enum PlainRun { Same, Grid, GridEveryFrame, Paced }

    /// <summary>The "plain-raylib" command: one plain Raylib run, its frame figures written as a report.</summary>
    public static int RunPlain(string[] args)
    {
        // The two counts are positional and must come first; options are read from the third
        // argument on.
        if (args.Length < 2) throw new UsageException("plain-raylib needs CALLS and TRIANGLES");
        var calls = Positive("plain-raylib", args[0]);
        var triangles = Positive("plain-raylib", args[1]);
        bool reupload = false, paced = false, grid = false;
        var frames = 600;
        var quads = 0;
        string? report = null, screenshot = null;
        for (var i = 2; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"plain-raylib: {args[i]} needs a value");
            switch (args[i])
            {
                case "--reupload": reupload = true; break;
                case "--paced": paced = true; break;
                case "--grid": grid = true; break;
                // A 0 is refused here, so a frame without interface is asked for by leaving the
                // option out.
                case "--ui-quads": quads = Positive("--ui-quads", Value()); break;
                case "--frames": frames = Positive("--frames", Value()); break;
                case "--report": report = Value(); break;
                case "--screenshot": screenshot = Value(); break;
                default: throw new UsageException($"plain-raylib: unknown argument '{args[i]}'");
            }
        }
        PlainRaylib.Result result;
        // PlainRaylib.Run throws this exception when no window opens. It becomes a message and
        // exit code 1, which a parent's Launch reports as a failed run.
        try
        {
            result = PlainRaylib.Run(new PlainRaylib.Options(calls, triangles, quads, reupload, paced, grid, frames, Screen.DefaultWidth, Screen.DefaultHeight, screenshot));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"BabyTrail: {e.Message}");
            return 1;
        }
        // The names are read back by s_columns, Against and Starts, so a renamed key would quietly
        // turn into a blank cell or a 0 there. The doubled braces stand for single ones in the
        // JSON.
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{{\"meanFrameMs\": {result.MeanFrameMs:0.000}, \"p99FrameMs\": {result.P99FrameMs:0.000}, \"maxFrameMs\": {result.MaxFrameMs:0.000}, \"presentedMeanMs\": {result.PresentedMeanMs:0.000}, \"presentedP99Ms\": {result.PresentedP99Ms:0.000}, \"cpuMsPerFrame\": {result.CpuMsPerFrame:0.000}, \"peakMemoryMiB\": {PeakMemoryMiB():0.0}}}");
        // A benchmark parent passes --report and treats a missing file as failure; the console is
        // for running the command by hand.
        if (report is null) Console.WriteLine(text);
        else File.WriteAllText(report, text);
        return 0;
    }

    /// <summary>The most memory the process has held at once so far (its resident high-water mark), in MiB.</summary>
    public static double PeakMemoryMiB()
    {
        // The peak never falls, so reading it after the window has closed still includes what the
        // window used.
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    // The starts timed against a bare Raylib window that shows two frames: the game's plain start (the splash) and a
    // start straight into level 2, each with the data folder of an earlier start and with an empty one.
    private static readonly (string Name, string[] Args, bool Empty)[] s_starts =
    [
        ("plain start", [], false),
        ("plain start, empty data folder", [], true),
        ("--level 2 --play", ["--level", "2", "--play"], false),
        ("--level 2 --play, empty data folder", ["--level", "2", "--play"], true),
    ];

    // Each round: the bare window, then each start right after it, timed as whole processes (to the second frame shown
    // and the exit) with each one's peak memory; printed with the median of the rounds' own ratios.
    private static string? Starts(string folder, int rounds)
    {
        // Holds one entry per start per round, in the order of s_starts, while the lists in ours
        // hold one per round under each start's name.
        var bare = new List<(double Ms, double MiB)>();
        var ours = new Dictionary<string, List<(double Ms, double MiB)>>();
        var warm = Path.Combine(folder, "start-data");
        // Two untimed launches fill the warm data folder before anything is measured, so the first
        // round's starts already find the data of an earlier one. Their figures are dropped.
        Launch(["--frames", "2", "--data-dir", warm, "--report", Path.Combine(folder, "start.json")], Path.Combine(folder, "start.json"), "a start");
        Launch(["--level", "2", "--play", "--frames", "2", "--data-dir", warm, "--report", Path.Combine(folder, "start.json")], Path.Combine(folder, "start.json"), "a start");
        for (var round = 0; round < rounds; round++)
            foreach (var (name, args, empty) in s_starts)
            {
                var plainReport = Path.Combine(folder, "bare.json");
                // The clock covers all of Launch: process start, run, exit and reading the report.
                // Both sides of a pair carry the same overhead.
                var watch = Stopwatch.StartNew();
                var plain = Launch(["plain-raylib", "2", "2", "--frames", "2", "--report", plainReport], plainReport, "the bare window");
                var plainMs = watch.Elapsed.TotalMilliseconds;
                var data = empty ? Path.Combine(folder, "start-empty") : warm;
                // Two of the starts share this folder and each round uses it again, so it is
                // removed before the clock restarts and the deletion is not timed.
                if (empty && Directory.Exists(data)) Directory.Delete(data, recursive: true);
                var report = Path.Combine(folder, "start.json");
                watch.Restart();
                var run = Launch([.. args, "--frames", "2", "--data-dir", data, "--report", report], report, name);
                var runMs = watch.Elapsed.TotalMilliseconds;
                if (plain is null || run is null) return null;
                // Added only once both launches of the pair have succeeded, which keeps the bare
                // list in step with the starts for the index sum below.
                bare.Add((plainMs, plain.GetValueOrDefault("peakMemoryMiB")));
                if (!ours.TryGetValue(name, out var list)) ours[name] = list = new();
                list.Add((runMs, run.GetValueOrDefault("peakMemoryMiB")));
            }
        var text = new StringBuilder();
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Starts, {rounds} rounds, to the second frame shown and the exit: a bare Raylib window {MedianOf(bare.ConvertAll(b => b.Ms)):0} ms, peak {MedianOf(bare.ConvertAll(b => b.MiB)):0} MiB"));
        foreach (var (name, _, _) in s_starts)
        {
            var runs = ours[name];
            // Each start's own bare window ran right before it: the ratio of the pair, the median of the rounds.
            var pairs = new List<(double Ms, double MiB)>();
            // Finds the partner by position: with four starts, round index 2 of the third start is
            // bare[2 * 4 + 2], entry 10. Names in s_starts must be unique for this lookup.
            for (var i = 0; i < runs.Count; i++) pairs.Add(bare[i * s_starts.Length + Array.FindIndex(s_starts, s => s.Name == name)]);
            var time = new List<double>();
            var memory = new List<double>();
            for (var i = 0; i < runs.Count; i++)
            {
                time.Add(runs[i].Ms / pairs[i].Ms);
                // A report without peak memory counts as 0 and is skipped; if that happens in each
                // round the ratio prints as NaN.
                if (pairs[i].MiB > 0) memory.Add(runs[i].MiB / pairs[i].MiB);
            }
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {MedianOf(runs.ConvertAll(r => r.Ms)):0} ms ({MedianOf(time):0.00} ×), peak {MedianOf(runs.ConvertAll(r => r.MiB)):0} MiB ({(memory.Count == 0 ? double.NaN : MedianOf(memory)):0.00} ×)"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Builds a Markdown table. The header, the alignment line and Row all walk s_columns in the
    /// same order, so a new column is added there alone.
    /// </summary>
    private static string Table(Dictionary<string, List<Dictionary<string, double>>> results, int[] babies, int rounds, int frames)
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
        // Needs at least one run, and the first run decides whether a cell is filled: a key it
        // lacks gives a blank instead of a misleading 0.
        void Row(string babiesCell, string window, List<Dictionary<string, double>> runs)
        {
            // Derived from the median frame time and not measured: 16.67 ms gives 60.0.
            var fps = 1000.0 / Median(runs, "meanFrameMs");
            text.Append(CultureInfo.InvariantCulture, $"| {babiesCell} | {window} | {fps:0.0} |");
            foreach (var c in s_columns)
                text.Append(' ').Append(runs[0].ContainsKey(c.Name) ? Median(runs, c.Name).ToString(c.Format, CultureInfo.InvariantCulture) : "").Append(" |");
            text.AppendLine();
        }
        foreach (var n in babies)
        {
            Row(Number(n), "uncapped", results[Game(n, false)]);
            Row(Number(n), "paced", results[Game(n, true)]);
            if (results.TryGetValue(PlainOf(n), out var plain)) Row($"{n}'s frame", "plain Raylib, uncapped", plain);
        }
        foreach (var (name, _, _) in s_dense)
        {
            // The suffix completes the key Run stored the dense figures under, so the three words
            // must match those used there.
            foreach (var (suffix, window) in new[] { ("uncapped", "uncapped"), ("paced", "paced"), ("plain", "plain Raylib, uncapped") })
                if (results.TryGetValue($"dense {name} {suffix}", out var dense)) Row($"{babies[0]}, {name}", window, dense);
        }
        foreach (var (key, name) in new[] { (PlainPaced, "plain Raylib, paced"), (GridOnce, "old grid, uploaded once"), (GridEveryFrame, "old grid, uploaded every frame") })
            if (results.TryGetValue(key, out var runs)) Row($"{babies[0]}'s frame", name, runs);
        return text.ToString();
    }

    // What one more baby costs the game's frame and the drawing, from the shortest and the longest chain run uncapped.
    private static void PerBaby(Dictionary<string, List<Dictionary<string, double>>> results, int[] babies)
    {
        var fewest = babies.Min();
        var most = babies.Max();
        // One chain length gives no slope, and the division below would be by zero.
        if (most == fewest) return;
        // The difference of the medians drops the costs both lengths share, and 1000 turns ms into
        // µs. An update of 0.20 ms at 30 babies and 5.17 ms at 5000 is 4.97 ms over 4970 babies,
        // or 1.00 µs each.
        double Cost(string name) => (Median(results[Game(most, false)], name) - Median(results[Game(fewest, false)], name)) * 1000.0 / (most - fewest);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Per baby (uncapped, {fewest} to {most} babies): update {Cost("meanUpdateMs"):0.00} µs, draw {Cost("meanDrawMs"):0.00} µs, render {Cost("meanRenderMs"):0.00} µs"));
    }

    /// <summary>
    /// A run without the figure counts as 0 here, so callers that must tell missing from zero check
    /// the key first, as Row does.
    /// </summary>
    private static double Median(List<Dictionary<string, double>> runs, string name) => MedianOf(runs.ConvertAll(r => r.GetValueOrDefault(name)));

    /// <summary>
    /// Sorts the caller's list in place, so pass a copy where order matters, as the ConvertAll
    /// calls do. An even count averages the middle two: 1, 2, 4, 10 gives 3. An empty list throws.
    /// </summary>
    private static double MedianOf(List<double> values)
    {
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private static Dictionary<string, double>? RunOnce(string folder, int babies, bool paced, int frames, string? levelFile = null)
    {
        var report = Path.Combine(folder, "run.json");
        // The seed is the same in each run, so rounds and cases differ by load and not by chance.
        // The data folder is shared by the frame runs but kept apart from those Starts uses.
        string[] args = ["--bench", Number(babies), "--frames", Number(frames), "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report];
        if (levelFile is not null) args = [.. args, "--level-file", levelFile];
        // Pacing is what the game does unless told otherwise, so only the uncapped case needs a
        // flag.
        return Launch(paced ? args : [.. args, "--uncapped"], report, $"the run with {babies} babies");
    }

    private static Dictionary<string, double>? RunPlainOnce(string folder, int calls, int triangles, int quads, PlainRun kind, int frames)
    {
        var report = Path.Combine(folder, "plain.json");
        List<string> args = ["plain-raylib", Number(calls), Number(triangles), "--frames", Number(frames), "--report", report];
        if (quads > 0) args.AddRange(["--ui-quads", Number(quads)]);
        if (kind is PlainRun.Grid or PlainRun.GridEveryFrame) args.Add("--grid");
        if (kind == PlainRun.GridEveryFrame) args.Add("--reupload");
        if (kind == PlainRun.Paced) args.Add("--paced");
        return Launch([.. args], report, "the plain Raylib run");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Runs the game's executable again with these arguments, and reads the numbers of the report it writes.
    private static Dictionary<string, double>? Launch(string[] args, string report, string what)
    {
        // Report paths are reused from run to run; without this, a child that wrote nothing would
        // pass off the previous run's numbers as its own. Deleting a file that is not there does
        // no harm.
        File.Delete(report);
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the game is its first argument: the program's own assembly, not this one's.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(GameAssembly());
        // Each argument is added separately, so a path with spaces needs no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. Waiting for the exit first could hang for
        // good once the child filled a pipe nobody was reading.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // An exit code of 0 is not enough: the report must exist too. The child's captured output
        // is shown only in this case.
        if (process.ExitCode != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"bench-window: {what} failed (exit {process.ExitCode}):");
            Console.Error.WriteLine(output.Result);
            Console.Error.WriteLine(errors.Result);
            return null;
        }
        var figures = new Dictionary<string, double>();
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Only numbers at the top level are kept; text, flags and nested values are passed over,
        // so a report may carry more than the benchmark uses.
        foreach (var p in json.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Number) figures[p.Name] = p.Value.GetDouble();
        return figures;
    }

    /// <summary>
    /// Assumes the entry assembly's file lies in the program's base directory under its own name.
    /// This class's assembly is the fallback when the runtime reports no entry assembly.
    /// </summary>
    private static string GameAssembly()
        => Path.Combine(AppContext.BaseDirectory, (System.Reflection.Assembly.GetEntryAssembly() ?? typeof(WindowBench).Assembly).GetName().Name + ".dll");

    /// <summary>
    /// NumberStyles.None takes bare digits only, so "+5", " 5" and "1,000" are refused, as are 0
    /// and numbers too large for an int.
    /// </summary>
    private static int Positive(string option, string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"bench-window: {option} expects whole numbers above 0, got '{value}'");
}
