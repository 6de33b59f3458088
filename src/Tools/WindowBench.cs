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
    public const string Help = "[--rounds R] [--frames F] [--babies 30,100,300,1000]: time the window uncapped and paced (run under a display)";

    public const string PlainHelp = "CALLS TRIANGLES [--reupload] [--paced] [--frames F] [--report PATH]: a plain Raylib window drawing as much, for comparison";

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

    public static int Run(string[] args)
    {
        var rounds = 3;
        var frames = 600;
        int[] babies = [30, 100, 300, 1000];
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"bench-window: {args[i]} needs a value");
            switch (args[i])
            {
                case "--rounds": rounds = Positive("--rounds", Value()); break;
                case "--frames": frames = Positive("--frames", Value()); break;
                case "--babies": babies = Array.ConvertAll(Value().Split(','), b => Positive("--babies", b)); break;
                default: throw new UsageException($"bench-window: unknown argument '{args[i]}'");
            }
        }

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
                        if (report is null) return 1;
                        Console.WriteLine($"round {round}/{rounds}: {n,5} babies {(paced ? "paced   " : "uncapped")}  mean {report["meanFrameMs"]:0.00} ms, p99 {report["p99FrameMs"]:0.00} ms");
                        if (!results.TryGetValue((n, paced), out var list)) results[(n, paced)] = list = new();
                        list.Add(report);
                        if (n != babies[0] || paced) continue;
                        // The same draw calls and triangles from a plain Raylib program, right after.
                        var calls = Math.Max(1, (int)Math.Round(report["worldDrawCalls"]));
                        var triangles = (int)report["trianglesDrawn"];
                        foreach (var (key, reupload, plainPaced) in s_plainRuns)
                        {
                            var plain = RunPlainOnce(folder, calls, triangles, reupload, plainPaced, frames);
                            if (plain is null) return 1;
                            if (!results.TryGetValue((key, false), out var plainList)) results[(key, false)] = plainList = new();
                            plainList.Add(plain);
                        }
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
        Plain(results, babies[0]);
        return 0;
    }

    // Our frame against a plain Raylib program drawing the same calls and triangles, the faster of its two ways.
    private static void Plain(Dictionary<(int Babies, bool Paced), List<Dictionary<string, double>>> results, int babies)
    {
        if (!results.TryGetValue((-1, false), out var once) || !results.TryGetValue((-2, false), out var again)) return;
        var ours = Median(results[(babies, false)], "meanFrameMs");
        double onceMs = Median(once, "meanFrameMs"), againMs = Median(again, "meanFrameMs");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Plain Raylib, {Median(results[(babies, false)], "worldDrawCalls"):0} calls and {Median(results[(babies, false)], "trianglesDrawn"):0} triangles: meshes uploaded once {onceMs:0.00} ms, uploaded every frame {againMs:0.00} ms; our frame at {babies} babies uncapped {ours:0.00} ms = {ours / Math.Min(onceMs, againMs):0.00} × the faster"));
    }

    /// <summary>The "plain-raylib" command: one plain Raylib run, its mean and 99th percentile frame written as a report.</summary>
    public static int RunPlain(string[] args)
    {
        if (args.Length < 2) throw new UsageException("plain-raylib needs CALLS and TRIANGLES");
        var calls = Positive("plain-raylib", args[0]);
        var triangles = Positive("plain-raylib", args[1]);
        var reupload = false;
        var paced = false;
        var frames = 600;
        string? report = null;
        for (var i = 2; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new UsageException($"plain-raylib: {args[i]} needs a value");
            switch (args[i])
            {
                case "--reupload": reupload = true; break;
                case "--paced": paced = true; break;
                case "--frames": frames = Positive("--frames", Value()); break;
                case "--report": report = Value(); break;
                default: throw new UsageException($"plain-raylib: unknown argument '{args[i]}'");
            }
        }
        PlainRaylib.Result result;
        try
        {
            result = PlainRaylib.Run(calls, triangles, reupload, frames, Screen.DefaultWidth, Screen.DefaultHeight, paced);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"BabyTrail: {e.Message}");
            return 1;
        }
        var text = string.Create(CultureInfo.InvariantCulture, $"{{\"meanFrameMs\": {result.MeanFrameMs:0.000}, \"p99FrameMs\": {result.P99FrameMs:0.000}, \"maxFrameMs\": {result.MaxFrameMs:0.000}}}");
        if (report is null) Console.WriteLine(text);
        else File.WriteAllText(report, text);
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
        foreach (var n in babies)
        {
            foreach (var paced in new[] { false, true })
            {
                var runs = results[(n, paced)];
                var fps = 1000.0 / Median(runs, "meanFrameMs");
                text.Append(CultureInfo.InvariantCulture, $"| {n} | {(paced ? "paced" : "uncapped")} | {fps:0.0} |");
                foreach (var c in s_columns) text.Append(' ').Append(Median(runs, c.Name).ToString(c.Format, CultureInfo.InvariantCulture)).Append(" |");
                text.AppendLine();
            }
        }
        foreach (var (key, name) in new[] { (-1, "plain Raylib, uploaded once"), (-2, "plain Raylib, uploaded every frame"), (-3, "plain Raylib, paced") })
        {
            if (!results.TryGetValue((key, false), out var plain)) continue;
            var fps = 1000.0 / Median(plain, "meanFrameMs");
            text.Append(CultureInfo.InvariantCulture, $"| {babies[0]}'s calls | {name} | {fps:0.0} | {Median(plain, "meanFrameMs"):0.00} | {Median(plain, "p99FrameMs"):0.00} | {Median(plain, "maxFrameMs"):0.0} |");
            for (var c = 3; c < s_columns.Length; c++) text.Append(" |");
            text.AppendLine();
        }
        return text.ToString();
    }

    // What one more baby costs the game's frame and the drawing, from the shortest and the longest chain run uncapped.
    private static void PerBaby(Dictionary<(int Babies, bool Paced), List<Dictionary<string, double>>> results, int[] babies)
    {
        var fewest = babies.Min();
        var most = babies.Max();
        if (most == fewest) return;
        double Cost(string name) => (Median(results[(most, false)], name) - Median(results[(fewest, false)], name)) * 1000.0 / (most - fewest);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Per baby (uncapped, {fewest} to {most} babies): update {Cost("meanUpdateMs"):0.00} µs, draw {Cost("meanDrawMs"):0.00} µs, present {Cost("meanPresentMs"):0.00} µs"));
    }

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
        string[] args = ["--bench", Number(babies), "--frames", Number(frames), "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report];
        return Launch(paced ? args : [.. args, "--uncapped"], report, $"the run with {babies} babies");
    }

    // The plain Raylib runs of each round, by their key in the results: uploaded once and uncapped, uploaded every
    // frame, and uploaded once but paced as the game is (how steady a paced window can be here at all).
    private static readonly (int Key, bool Reupload, bool Paced)[] s_plainRuns = [(-1, false, false), (-2, true, false), (-3, false, true)];

    private static Dictionary<string, double>? RunPlainOnce(string folder, int calls, int triangles, bool reupload, bool paced, int frames)
    {
        var report = Path.Combine(folder, "plain.json");
        List<string> args = ["plain-raylib", Number(calls), Number(triangles), "--frames", Number(frames), "--report", report];
        if (reupload) args.Add("--reupload");
        if (paced) args.Add("--paced");
        return Launch([.. args], report, "the plain Raylib run");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Runs the game's executable again with these arguments, and reads the numbers of the report it writes.
    private static Dictionary<string, double>? Launch(string[] args, string report, string what)
    {
        File.Delete(report);
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the game is its first argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(WindowBench).Assembly.GetName().Name + ".dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"bench-window: {what} failed (exit {process.ExitCode}):");
            Console.Error.WriteLine(output.Result);
            Console.Error.WriteLine(errors.Result);
            return null;
        }
        var figures = new Dictionary<string, double>();
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        foreach (var p in json.RootElement.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Number) figures[p.Name] = p.Value.GetDouble();
        return figures;
    }

    private static int Positive(string option, string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"bench-window: {option} expects whole numbers above 0, got '{value}'");
}
