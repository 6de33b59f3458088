using System.Diagnostics;
using System.Globalization;
using System.Text;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game.Track;
using Debug = BabyTrail.Engine.Diagnostics.Debug;

namespace BabyTrail.Game.Content;

/// <summary>
/// "levels play FILES|DIR --seeds N": plays each level headless with the autopilot on the seeds 1 to N and prints
/// one table, a row per level: the state of each seed's run, and the followers left, the multiplier, the gems and
/// the game time over those runs; then why each lost run was lost. Exits 1 when any run was not won (or a file
/// was refused), 2 on a usage error.
/// </summary>
public static class LevelPlayCommand
{
    public const string Usage = "play FILES|DIR [--seeds N]";

    public const int MaxSeeds = 1000;

    public static void Register() => LevelCommands.Add("play", Usage, Run);

    public static int Run(string[] args)
    {
        var seeds = 1;
        var inputs = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--seeds")
            {
                if (args[i].StartsWith("--", StringComparison.Ordinal)) return UsageError($"unknown argument '{args[i]}'");
                inputs.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seeds) || seeds is < 1 or > MaxSeeds)
                return UsageError($"--seeds expects a whole number from 1 to {MaxSeeds}");
            i++;
        }
        if (inputs.Count == 0) return UsageError("play needs level files or a folder of them");
        var files = new List<string>();
        foreach (var input in inputs)
        {
            if (Directory.Exists(input)) files.AddRange(LevelFilesIn(input));
            else if (File.Exists(input)) files.Add(input);
            else
            {
                Console.Error.WriteLine($"levels play: no such file or folder: {input}");
                return 1;
            }
        }
        if (files.Count == 0)
        {
            Console.Error.WriteLine($"levels play: no level files (*.json) in {string.Join(", ", inputs)}");
            return 1;
        }
        return Play(files, seeds, Console.Out);
    }

    /// <summary>Plays every file on the seeds 1 to <paramref name="seeds"/> and writes the table; answers the exit status.</summary>
    public static int Play(IReadOnlyList<string> files, int seeds, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var rows = new List<Row>();
        var notes = new List<string>();
        var failed = false;
        var data = Directory.CreateTempSubdirectory("babytrail-play").FullName;
        var dataPath = Application.PersistentDataPath;
        var console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        try
        {
            foreach (var file in files)
            {
                var name = Path.GetFileName(file);
                string json;
                try
                {
                    json = BabyTrail.Engine.Storage.BoundedFile.ReadAllText(file, LevelLoader.MaxFileBytes);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    notes.Add($"{name}: cannot read: {e.Message}");
                    failed = true;
                    continue;
                }
                var (ok, refusal) = LevelValidator.ValidateText(name, json);
                if (!ok)
                {
                    notes.Add($"Level template refused: {refusal}");
                    failed = true;
                    continue;
                }
                var outcomes = new List<AutopilotOutcome>();
                for (var seed = 1; seed <= seeds; seed++)
                {
                    var host = new HeadlessHost();
                    Application.PersistentDataPath = Path.Combine(data, outcomes.Count.ToString(CultureInfo.InvariantCulture));
                    using var errors = new FirstError();
                    GameContent.Register();
                    var outcome = AutopilotTrial.Play(host, name, json, seed, number: LevelLoader.NumberOf(name) ?? 1);
                    outcomes.Add(outcome);
                    if (!outcome.Won) notes.Add($"{name} seed {seed}: {Describe(outcome)}");
                    else if (outcome.Errors > 0) notes.Add($"{name} seed {seed}: won, but {outcome.Errors} error(s) logged, the first: {errors.Line}");
                    failed |= !outcome.Won || outcome.Errors > 0;
                }
                rows.Add(new Row(name, outcomes));
            }
        }
        finally
        {
            Debug.ConsoleEnabled = console;
            Application.PersistentDataPath = dataPath;
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        output.Write(Table(rows));
        foreach (var note in notes) output.WriteLine(note);
        var runs = rows.Sum(r => r.Outcomes.Count);
        var won = rows.Sum(r => r.Outcomes.Count(o => o.Won));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rows.Count} level(s), {runs} run(s): {won} won, {runs - won} not won ({watch.Elapsed.TotalSeconds:0.0} s)"));
        return failed ? 1 : 0;
    }

    /// <summary>The level files of a folder: Level&lt;n&gt;.json by number first, then the others by name.</summary>
    public static IEnumerable<string> LevelFilesIn(string directory)
        => Directory.GetFiles(directory, "*.json")
            .OrderBy(f => LevelLoader.NumberOf(Path.GetFileName(f)) ?? int.MaxValue)
            .ThenBy(f => Path.GetFileName(f), StringComparer.Ordinal);

    /// <summary>One letter per run: W won, L lost, T out of time, ? ended some other way.</summary>
    public static char Letter(AutopilotOutcome outcome) => outcome.Won ? 'W' : outcome.State switch
    {
        Gameplay.GameState.Lose => 'L',
        null or Gameplay.GameState.Init or Gameplay.GameState.Play or Gameplay.GameState.Pause => 'T',
        _ => '?',
    };

    private static string Describe(AutopilotOutcome outcome) => Letter(outcome) switch
    {
        'L' => $"lost: {outcome.LossCause ?? "no cause recorded"}",
        'T' => string.Create(CultureInfo.InvariantCulture, $"not over after {outcome.Seconds:0} s, at {outcome.Travelled:0.#} of {outcome.Length:0.#}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"ended {outcome.State} at {outcome.Travelled:0.#} of {outcome.Length:0.#}"),
    };

    private static string Table(List<Row> rows)
    {
        var header = new[] { "level", "seeds", "followers", "multiplier", "gems", "time (s)" };
        var cells = rows.Select(r => new[]
        {
            r.Name,
            new string(r.Outcomes.Select(Letter).ToArray()),
            Span(r.Outcomes.Select(o => (double)o.Followers), "0"),
            Span(r.Outcomes.Select(o => (double)o.Multiplier), "0"),
            Span(r.Outcomes.Select(o => (double)o.Gems), "0"),
            Span(r.Outcomes.Select(o => (double)o.Seconds), "0.0"),
        }).ToList();
        var widths = header.Select((h, i) => cells.Select(c => c[i].Length).Append(h.Length).Max()).ToArray();
        var text = new StringBuilder();
        void Line(string[] values) => text.AppendLine(string.Join("  ", values.Select((v, i) => v.PadRight(widths[i]))).TrimEnd());
        Line(header);
        foreach (var row in cells) Line(row);
        return text.ToString();
    }

    // A single value, or the lowest and the highest over the seeds.
    private static string Span(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        var low = list.Min().ToString(format, CultureInfo.InvariantCulture);
        var high = list.Max().ToString(format, CultureInfo.InvariantCulture);
        return low == high ? low : $"{low}-{high}";
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"levels play: {message}");
        Console.Error.WriteLine($"usage: levels {Usage}");
        return 2;
    }

    private sealed record Row(string Name, List<AutopilotOutcome> Outcomes);

    // The first error line logged during a run, to say what went wrong in a run that was won anyway.
    private sealed class FirstError : ILogSink, IDisposable
    {
        public FirstError() => Debug.AddSink(this);

        public string? Line { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Line ??= message;
        }

        public void Dispose() => Debug.RemoveSink(this);
    }
}
