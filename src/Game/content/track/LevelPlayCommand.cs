using System.Diagnostics;
using System.Globalization;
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

    public const int MaxSeeds = LevelRunArguments.MaxSeeds;

    public static void Register() => LevelCommands.Add("play", Usage, Run);

    public static int Run(string[] args)
    {
        if (LevelRunArguments.Read("play", Usage, args, 1, out var files, out var seeds) is { } status) return status;
        if (files.Count == 0)
        {
            Console.Error.WriteLine($"levels play: no level files (*.json) in {string.Join(", ", args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)))}");
            return 1;
        }
        return Play(files, seeds, Console.Out);
    }

    /// <summary>
    /// Plays every file on the seeds 1 to <paramref name="seeds"/>, the runs side by side each on an engine of its
    /// own, and writes the table; answers the exit status.
    /// </summary>
    public static int Play(IReadOnlyList<string> files, int seeds, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var levels = new List<LevelRuns>();
        foreach (var file in files) levels.Add(Read(file));
        var jobs = levels.Where(l => l.Json is not null).SelectMany(l => Enumerable.Range(1, seeds).Select(seed => (Level: l, Seed: seed))).ToList();
        var data = Directory.CreateTempSubdirectory("babytrail-play").FullName;
        var console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        var errors = new FirstErrors();
        Debug.AddSink(errors);
        try
        {
            // Each run has a flow of its own, and in it an engine, a data folder and an error line of its own.
            var running = jobs.Select((job, i) => Task.Run(() =>
            {
                var host = new HeadlessHost();
                Application.PersistentDataPath = Path.Combine(data, i.ToString(CultureInfo.InvariantCulture));
                var first = errors.Start();
                GameContent.Register();
                var outcome = AutopilotTrial.Play(host, job.Level.Name, job.Level.Json!, job.Seed, number: LevelLoader.NumberOf(job.Level.Name) ?? 1);
                return (outcome, first.Line);
            })).ToArray();
            Task.WaitAll(running);
            for (var i = 0; i < jobs.Count; i++) jobs[i].Level.Outcomes.Add(running[i].Result);
        }
        finally
        {
            Debug.RemoveSink(errors);
            Debug.ConsoleEnabled = console;
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        var played = levels.Where(l => l.Json is not null).ToList();
        output.Write(Table(played));
        var failed = false;
        foreach (var level in levels)
        {
            if (level.Refusal is { } refusal)
            {
                output.WriteLine(refusal);
                failed = true;
                continue;
            }
            for (var i = 0; i < level.Outcomes.Count; i++)
            {
                var (outcome, error) = level.Outcomes[i];
                if (!outcome.Won) output.WriteLine($"{level.Name} seed {i + 1}: {Describe(outcome)}");
                else if (outcome.Errors > 0) output.WriteLine($"{level.Name} seed {i + 1}: won, but {outcome.Errors} error(s) logged, the first: {error}");
                failed |= !outcome.Won || outcome.Errors > 0;
            }
        }
        var runs = played.Sum(r => r.Outcomes.Count);
        var won = played.Sum(r => r.Outcomes.Count(o => o.Outcome.Won));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played.Count} level(s), {runs} run(s): {won} won, {runs - won} not won ({watch.Elapsed.TotalSeconds:0.0} s)"));
        return failed ? 1 : 0;
    }

    // A level file read and checked as the game reads it; a file that cannot be played keeps why.
    private static LevelRuns Read(string file)
    {
        var name = Path.GetFileName(file);
        string json;
        try
        {
            json = BabyTrail.Engine.Storage.BoundedFile.ReadAllText(file, LevelLoader.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelRuns(name, null, $"{name}: cannot read: {e.Message}");
        }
        var (ok, refusal) = LevelValidator.ValidateText(name, json);
        return ok ? new LevelRuns(name, json, null) : new LevelRuns(name, null, $"Level template refused: {refusal}");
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

    private static string Table(List<LevelRuns> rows)
    {
        var header = new[] { "level", "seeds", "followers", "multiplier", "gems", "time (s)" };
        var cells = rows.Select(r => new[]
        {
            r.Name,
            new string(r.Outcomes.Select(o => Letter(o.Outcome)).ToArray()),
            Span(r.Outcomes.Select(o => (double)o.Outcome.Followers), "0"),
            Span(r.Outcomes.Select(o => (double)o.Outcome.Multiplier), "0"),
            Span(r.Outcomes.Select(o => (double)o.Outcome.Gems), "0"),
            Span(r.Outcomes.Select(o => (double)o.Outcome.Seconds), "0.0"),
        }).ToList();
        return TextTable.Format(header, cells);
    }

    // A single value, or the lowest and the highest over the seeds.
    private static string Span(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        var low = list.Min().ToString(format, CultureInfo.InvariantCulture);
        var high = list.Max().ToString(format, CultureInfo.InvariantCulture);
        return low == high ? low : $"{low}-{high}";
    }


    private sealed record LevelRuns(string Name, string? Json, string? Refusal)
    {
        public List<(AutopilotOutcome Outcome, string? Error)> Outcomes { get; } = new();
    }

    // The first error line logged by each run, to say what went wrong in a run that was won anyway. Runs go side
    // by side: each line goes to the run whose flow logged it.
    private sealed class FirstErrors : ILogSink
    {
        private readonly AsyncLocal<First?> _current = new();

        public First Start() => _current.Value = new First();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error && _current.Value is { } first) first.Line ??= message;
        }
    }

    private sealed class First
    {
        public string? Line { get; set; }
    }
}
