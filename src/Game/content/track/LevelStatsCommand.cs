using System.Globalization;
using System.Text.Json;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.Analysis;
using Debug = BabyTrail.Engine.Diagnostics.Debug;

namespace BabyTrail.Game.Content;

/// <summary>
/// "levels stats FILES|DIR [--seeds N]": how hard each level is, one row a level. Read off the file: the obstacles
/// that cost a baby per 100 units of travel, the narrowest free run of lanes a row leaves, the moving obstacles, the
/// colour walls' total cost against the babies on offer before the last of them, and the finish's balloons. Played:
/// the babies spare at the end of the autopilot's runs on the seeds 1 to N (10 by default), the best multiplier they
/// reach, and whether a run that never steers (one press at frame 200, no drag) wins.
/// </summary>
public static class LevelStatsCommand
{
    public const string Usage = "stats FILES|DIR [--seeds N]";

    /// <summary>The frame the never-steering run presses on, well after the level has appeared.</summary>
    public const int NeverSteerPressFrame = 200;

    public static void Register() => LevelCommands.Add("stats", Usage, Run);

    /// <summary>One level's figures.</summary>
    public sealed record LevelStats(string Name)
    {
        /// <summary>Travel length of the sections before the finish line (the progress bar's length).</summary>
        public float Length { get; init; }

        /// <summary>Elements that can cost a baby, per 100 units of <see cref="Length"/>.</summary>
        public float CostlyPer100 { get; init; }

        /// <summary>The narrowest of the widest free runs of lanes left by the rows of blocks, crates and cubes; null with no such row.</summary>
        public int? NarrowestLane { get; init; }

        /// <summary>Patrolling bars and turning arms.</summary>
        public int Moving { get; init; }

        /// <summary>The colour walls' cheapest lanes added up.</summary>
        public int ColourCost { get; init; }

        /// <summary>The babies the chain starts with plus those lying before the last colour wall (all of them with no wall).</summary>
        public int BabiesOffered { get; init; }

        /// <summary>Balloons of the finish.</summary>
        public int Balloons { get; init; }

        /// <summary>The autopilot's runs, one per seed.</summary>
        public List<AutopilotOutcome> Runs { get; init; } = [];

        /// <summary>Whether the run that never steers won.</summary>
        public bool? NeverSteerWins { get; init; }
    }

    public static int Run(string[] args)
    {
        if (LevelRunArguments.Read("stats", Usage, args, 10, out var files, out var seeds) is { } status) return status;
        var rows = new List<LevelStats>();
        var failed = false;
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            try
            {
                var json = BabyTrail.Engine.Storage.BoundedFile.ReadAllText(file, LevelLoader.MaxFileBytes);
                var (ok, refusal) = LevelValidator.ValidateText(name, json);
                if (!ok)
                {
                    Console.Error.WriteLine($"Level template refused: {refusal}");
                    failed = true;
                    continue;
                }
                rows.Add(Played(Measure(name, json), json, seeds));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"levels stats: cannot read {file}: {e.Message}");
                failed = true;
            }
        }
        Console.Out.Write(Table(rows));
        return failed ? 1 : 0;
    }

    // Kinds that can cost a baby on contact.
    private static readonly HashSet<string> s_costly = new(StringComparer.Ordinal)
    {
        "SimpleObstacle", "BlockObstacle", "BoxObstacle", "ColorObstacle", "CubeObstacle", "BreakObstacle", "PatrolObstacle", "SpinObstacle",
    };

    private static readonly JsonDocumentOptions s_json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 32 };

    /// <summary>The figures read off a template the reader accepts (nothing is played).</summary>
    public static LevelStats Measure(string name, string json)
    {
        using var document = JsonDocument.Parse(json, s_json);
        var root = document.RootElement;
        var babies = root.TryGetProperty("snakeLength", out var s) ? s.GetInt32() : 0;
        var length = 0f;
        var travel = 0f;
        var costly = 0;
        var moving = 0;
        int? narrowest = null;
        var colourCost = 0;
        var lastWall = float.NegativeInfinity;
        var balloons = 0;
        var babyPlaces = new List<float>();
        foreach (var section in root.GetProperty("sections").EnumerateArray())
        {
            var kind = section.GetProperty("kind").GetString()!;
            var sectionLength = LevelLint.SectionLength(kind, section);
            if (kind is "FinishLine" or "FinishLinePlus") balloons += section.TryGetProperty("gems", out var g) ? g.GetInt32() : 10;
            if (kind != "FinishLine") length += sectionLength;
            if (section.TryGetProperty("elements", out var elements))
                foreach (var element in elements.EnumerateArray()) Visit(element, travel);
            travel += sectionLength;
        }

        void Visit(JsonElement element, float offset)
        {
            var kind = element.GetProperty("kind").GetString()!;
            var at = offset + (element.TryGetProperty("position", out var p) ? (float)p.GetDouble() : 0f);
            if (s_costly.Contains(kind)) costly++;
            if (kind is "PatrolObstacle" or "SpinObstacle") moving++;
            if (kind == "BabyElement") babyPlaces.Add(at);
            if (kind == "ColorObstacle" && element.TryGetProperty("values", out var values))
            {
                colourCost += values.EnumerateArray().Min(static v => v.GetInt32());
                lastWall = MathF.Max(lastWall, at);
            }
            if (FreeRun(kind, element) is { } free) narrowest = Math.Min(narrowest ?? int.MaxValue, free);
            if (element.TryGetProperty("elements", out var members))
                foreach (var member in members.EnumerateArray()) Visit(member, at);
        }

        var offered = babies + babyPlaces.Count(at => float.IsNegativeInfinity(lastWall) || at < lastWall);
        return new LevelStats(name)
        {
            Length = length,
            CostlyPer100 = length > 0f ? costly * 100f / length : 0f,
            NarrowestLane = narrowest,
            Moving = moving,
            ColourCost = colourCost,
            BabiesOffered = offered,
            Balloons = balloons,
        };
    }

    // The widest run of free lanes side by side that a row of blocks, crates or cubes leaves; null for other kinds.
    private static int? FreeRun(string kind, JsonElement element)
    {
        var field = kind switch
        {
            "BlockObstacle" => "actives",
            "BoxObstacle" => "heights",
            "CubeObstacle" => "values",
            _ => null,
        };
        if (field is null || !element.TryGetProperty(field, out var lanes)) return null;
        int best = 0, run = 0;
        foreach (var lane in lanes.EnumerateArray())
        {
            var free = lane.ValueKind == JsonValueKind.False || (lane.ValueKind == JsonValueKind.Number && lane.GetDouble() <= 0);
            run = free ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>Adds the played figures: the autopilot on the seeds 1 to <paramref name="seeds"/>, and the run that never steers.</summary>
    public static LevelStats Played(LevelStats stats, string json, int seeds)
    {
        var data = Directory.CreateTempSubdirectory("babytrail-stats").FullName;
        var dataPath = Application.PersistentDataPath;
        var console = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
        try
        {
            var runs = new List<AutopilotOutcome>();
            for (var seed = 1; seed <= seeds; seed++)
            {
                var host = new HeadlessHost();
                Application.PersistentDataPath = Path.Combine(data, seed.ToString(CultureInfo.InvariantCulture));
                GameContent.Register();
                runs.Add(AutopilotTrial.Play(host, stats.Name, json, seed, number: LevelLoader.NumberOf(stats.Name) ?? 1));
            }
            var steerless = new HeadlessHost();
            Application.PersistentDataPath = Path.Combine(data, "never-steer");
            GameContent.Register();
            return stats with { Runs = runs, NeverSteerWins = NeverSteer(steerless, stats.Name, json, LevelLoader.NumberOf(stats.Name) ?? 1).Won };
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
    }

    /// <summary>
    /// Plays the template with one press at <see cref="NeverSteerPressFrame"/> in the middle of the screen and no drag
    /// after it: the chain runs straight down the centre line wherever the road goes. The caller owns the engine.
    /// </summary>
    public static AutopilotOutcome NeverSteer(HeadlessHost host, string file, string json, int number = 1, int maxFrames = 60 * 300)
    {
        Resources.Register(LevelLoader.ResourcePrefix + number, () => LevelLoader.Load(file, json));
        return NeverSteerShipped(host, number, maxFrames);
    }

    /// <summary>The run that never steers on the registered level <paramref name="number"/> (a shipped one, unless replaced).</summary>
    public static AutopilotOutcome NeverSteerShipped(HeadlessHost host, int number, int maxFrames = 60 * 300)
        => AutopilotTrial.RunWith(host, number, 1, maxFrames, static () =>
        {
            var script = new InputScript();
            var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f);
            script.Events.Add(new InputEvent(NeverSteerPressFrame, InputEventKind.PointerDown) { Position = middle });
            script.Events.Add(new InputEvent(NeverSteerPressFrame + 2, InputEventKind.PointerUp));
            Input.Source = new InputReplay(script);
        });

    /// <summary>The table of rows, as "levels stats" prints it (the same columns as the levels' README).</summary>
    public static string Table(IEnumerable<LevelStats> rows)
    {
        var header = new[] { "level", "costly/100", "narrowest lane", "moving", "colour cost/babies", "balloons", "spare babies", "best multiplier", "won", "never-steer" };
        var cells = rows.Select(r => new[]
        {
            r.Name,
            r.CostlyPer100.ToString("0.0", CultureInfo.InvariantCulture),
            r.NarrowestLane?.ToString(CultureInfo.InvariantCulture) ?? "-",
            r.Moving.ToString(CultureInfo.InvariantCulture),
            $"{r.ColourCost}/{r.BabiesOffered}",
            r.Balloons.ToString(CultureInfo.InvariantCulture),
            r.Runs.Count == 0 ? "-" : Span(r.Runs.Select(o => o.Followers)),
            r.Runs.Count == 0 ? "-" : r.Runs.Max(o => o.Multiplier).ToString(CultureInfo.InvariantCulture),
            r.Runs.Count == 0 ? "-" : $"{r.Runs.Count(o => o.Won)}/{r.Runs.Count}",
            r.NeverSteerWins switch { true => "wins", false => "loses", null => "-" },
        }).ToList();
        return TextTable.Format(header, cells);
    }

    private static string Span(IEnumerable<int> values)
    {
        var list = values.ToList();
        return list.Min() == list.Max() ? list.Min().ToString(CultureInfo.InvariantCulture) : $"{list.Min()}-{list.Max()}";
    }

}
