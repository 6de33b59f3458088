/*
 * Runs the "levels" console command: Run picks a subcommand by the first argument, hands the rest
 * on as a path list or as option pairs, and returns that subcommand's exit code. The built-in
 * subcommands return 0 when the work succeeded and 1 when a level or file failed, while 2 marks a
 * misused command line. Parsing helpers report misuse by throwing ArgumentException, which Run
 * turns into a message plus the usage text. Register makes the command known, and Add extends it
 * through a table that both dispatch and help read.
 */
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Track.Analysis;

/// <summary>
/// The "levels" subcommand for level designers: "validate [DIR]" checks every template of a folder, "generate"
/// writes a new level from the pattern sets, and "preview" draws a level seen from above.
/// </summary>
public static class LevelCommands
{
    /// <summary>
    /// Relative, so "validate" without a folder looks below the current working directory.
    /// </summary>
    public const string DefaultDirectory = "levels";

    /// <summary>
    /// Covers only the built-in subcommands; Help appends one line for each added one.
    /// </summary>
    public const string Usage = """
        usage: levels check [--strict] FILE|DIR...
               levels validate [DIR]
               levels generate --difficulty D --seed S [--out FILE] [--patterns FILE]
               levels preview FILE --out PNG [--seed S] [--report REPORT.json]
        """;

    // Subcommands that need more of the game than the track (playing a level needs the run): added by the content
    // after every reset, like the commands themselves.
    private static readonly EngineLocal<Dictionary<string, (string Usage, Func<string[], int> Run)>> s_run = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, (string Usage, Func<string[], int> Run)> Added => s_run.Value;

    /// <summary>Adds a subcommand of "levels"; <paramref name="usage"/> is its line of the usage text.</summary>
    public static void Add(string name, string usage, Func<string[], int> run) => Added[name] = (usage, run);

    /// <summary>
    /// The summary also names edit, play and stats, which Run can reach only once Add has supplied
    /// them.
    /// </summary>
    public static void Register()
        => CommandRegistry.Register("levels", Run,
            "check | edit | validate | generate | preview | play | stats: the level designer's tools (levels --help shows each one's arguments)");

    public static int Run(string[] args)
    {
        try
        {
            // Help is answered before dispatch because Check and Options would refuse "--help" as
            // an unknown argument. An added subcommand is left out here, so it receives the flag
            // itself.
            if (args.Length > 0 && !Added.ContainsKey(args[0]) && (args.Contains("--help") || args.Contains("-h"))) return Help(Console.Out, 0);
            // The arms are tried in order, so a built-in name wins over an added one. A built-in
            // name whose guard fails drops through to the last arms: "check" alone ends in Fail
            // with code 2.
            return args.Length == 0 ? Fail() : args[0] switch
            {
                "check" when args.Length >= 2 => Check(args[1..]),
                // A file, or several paths, are checked as "check" does; a lone folder keeps the folder check.
                "validate" when args.Length == 2 && !Directory.Exists(args[1]) => Check(args[1..]),
                "validate" when args.Length <= 2 => Validate(args.Length == 2 ? args[1] : DefaultDirectory),
                "generate" => Generate(Options(args[1..], "--difficulty", "--seed", "--out", "--patterns")),
                "preview" when args.Length >= 2 => Preview(args[1], Options(args[2..], "--out", "--seed", "--report")),
                var name when Added.TryGetValue(name, out var added) => added.Run(args[1..]),
                _ => Fail(),
            };
        }
        catch (ArgumentException e)
        {
            // Argument exceptions thrown inside an added subcommand arrive here too, and so also
            // end as misuse with code 2.
            Console.Error.WriteLine($"levels: {e.Message}");
            return Fail();
        }
    }

    private static int Check(string[] args)
    {
        var strict = false;
        var paths = new List<string>();
        foreach (var arg in args)
        {
            // The flag may stand before, between or after the paths. Only a double dash marks an
            // option; anything else is taken as a path.
            if (arg == "--strict") strict = true;
            else if (arg.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown argument '{arg}'");
            else paths.Add(arg);
        }
        // Run's length guard lets "check --strict" through, which has an argument but no path.
        if (paths.Count == 0) throw new ArgumentException("check needs a file or a folder");
        var (found, files) = LevelChecker.CheckPaths(paths);
        foreach (var d in found) (d.Severity == DiagnosticSeverity.Error ? Console.Error : Console.Out).WriteLine(d);
        var errors = found.Count(static d => d.Severity == DiagnosticSeverity.Error);
        // Every finding that is not an error counts as a warning, whatever its severity.
        var warnings = found.Count - errors;
        // With no errors and two warnings the result is 0, or 1 under --strict.
        var failed = errors > 0 || (strict && warnings > 0);
        (failed ? Console.Error : Console.Out).WriteLine(
            $"{files} {(files == 1 ? "file" : "files")} checked: {errors} {(errors == 1 ? "error" : "errors")}, {warnings} {(warnings == 1 ? "warning" : "warnings")}{(strict && warnings > 0 && errors == 0 ? " (--strict: warnings fail)" : "")}");
        return failed ? 1 : 0;
    }

    private static int Validate(string directory)
    {
        var (ok, message) = LevelValidator.ValidateDirectory(directory);
        (ok ? Console.Out : Console.Error).WriteLine(message);
        return ok ? 0 : 1;
    }

    private static int Generate(Dictionary<string, string> options)
    {
        // Both numbers are required and are checked before any pattern file is opened.
        var difficulty = (float)Number(options, "--difficulty", 0, 1);
        var seed = (int)Number(options, "--seed", int.MinValue, int.MaxValue, whole: true);
        PatternSets sets;
        try
        {
            // Only the bare file name is passed on, as the label that Read puts in front of its
            // fault messages.
            sets = options.TryGetValue("--patterns", out var path) ? PatternSets.Read(System.IO.Path.GetFileName(path), BoundedFile.ReadAllText(path, LevelLoader.MaxFileBytes)) : PatternSets.Shipped();
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"levels generate: the pattern sets cannot be used: {e.Message}");
            return 1;
        }
        // Exactly one of the two is null: a text means success, a problem means there is no level
        // to write.
        var (text, problem) = GenerateText(sets, difficulty, seed);
        if (text is null)
        {
            Console.Error.WriteLine($"levels generate: {problem}");
            return 1;
        }
        if (!options.TryGetValue("--out", out var output))
        {
            // Nothing but the template goes to standard output, without even a closing line, so it
            // can be redirected into a level file.
            Console.Out.Write(text);
            return 0;
        }
        try
        {
            AtomicFile.WriteAllText(output, text, createFolder: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"levels generate: cannot write {output}: {e.Message}");
            return 1;
        }
        Console.Out.WriteLine($"{output}: generated at difficulty {difficulty.ToString(CultureInfo.InvariantCulture)} from seed {seed}");
        return 0;
    }

    /// <summary>The level of a seed and difficulty as template text, checked as the game reads it; or why there is none.</summary>
    public static (string? Text, string? Problem) GenerateText(PatternSets sets, float difficulty, int seed)
    {
        // Seeding must come directly before generating: a random draw in between would shift the
        // sequence, and the same seed would no longer give the same level.
        Rand.Seed(seed);
        if (new ElementAnalysis(sets).GenerateLevel(difficulty) is not { } level) return (null, "the pattern sets hold no road template");
        // Invariant formatting keeps the quoted command usable under any system language: 0.5
        // never becomes "0,5", which Number would refuse.
        var d = difficulty.ToString(CultureInfo.InvariantCulture);
        var text = ElementAnalysis.Format(level, $"Generated by \"levels generate --difficulty {d} --seed {seed}\".");
        var (ok, message) = LevelValidator.ValidateText("generated level", text);
        return ok ? (text, null) : (null, $"the generated level does not read: {message}");
    }

    private static int Preview(string file, Dictionary<string, string> options)
    {
        if (!options.TryGetValue("--out", out var output)) throw new ArgumentException("preview needs --out PNG");
        string json;
        try
        {
            json = BoundedFile.ReadAllText(file, LevelLoader.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"levels preview: cannot read {file}: {e.Message}");
            return 1;
        }
        // Checked before drawing because LevelPreview throws LevelFormatException on a template
        // that does not read, and the catch around the drawing handles only file errors.
        var (ok, message) = LevelValidator.ValidateText(System.IO.Path.GetFileName(file), json);
        if (!ok)
        {
            Console.Error.WriteLine($"Level template refused: {message}");
            return 1;
        }
        // Number throws on a missing option, so the optional seed is tested for first and falls
        // back to 0.
        var seed = options.ContainsKey("--seed") ? (int)Number(options, "--seed", int.MinValue, int.MaxValue, whole: true) : 0;
        PreviewRun? run = null;
        if (options.TryGetValue("--report", out var report))
        {
            try
            {
                // A malformed report surfaces as FormatException and stops the preview before a
                // picture is written.
                run = PreviewRun.Read(BoundedFile.ReadAllText(report, LevelLoader.MaxFileBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"levels preview: cannot use the run report {report}: {e.Message}");
                return 1;
            }
        }
        try
        {
            LevelPreview.Write(System.IO.Path.GetFileName(file), json, output, seed, run);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"levels preview: cannot write {output}: {e.Message}");
            return 1;
        }
        Console.Out.WriteLine($"{output}: preview of {file}");
        return 0;
    }

    /// <summary>
    /// Reads strict name and value pairs; a repeated option keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Options(string[] args, params string[] known)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            if (Array.IndexOf(known, args[i]) < 0) throw new ArgumentException($"unknown argument '{args[i]}'");
            if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
            // The next argument is taken as the value unseen, even if it looks like an option.
            // "--out --seed 5" stores "--seed" as the output and then refuses "5" as unknown.
            options[args[i]] = args[++i];
        }
        return options;
    }

    private static double Number(Dictionary<string, string> options, string name, double min, double max, bool whole = false)
    {
        if (!options.TryGetValue(name, out var text)) throw new ArgumentException($"{name} is required");
        // The finite test is needed for NaN, which passes both range comparisons. Exponents are
        // allowed, so "1e3" is a valid whole number, while "1.5" fails the Floor comparison. Both
        // limits are inclusive.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < min || value > max
            || (whole && value != Math.Floor(value)))
            throw new ArgumentException($"{name} expects {(whole ? "a whole number" : "a number")} from {min} to {max}, got '{text}'");
        return value;
    }

    private static int Fail() => Help(Console.Error, 2);

    private static int Help(TextWriter to, int code)
    {
        to.WriteLine(Usage);
        // Seven spaces match the width of "usage: ", lining added subcommands up with the built-in
        // ones.
        foreach (var (usage, _) in Added.Values) to.WriteLine($"       levels {usage}");
        return code;
    }
}
