using System.Globalization;

namespace BabyTrail.Game.Content;

/// <summary>
/// The arguments "levels play" and "levels stats" share: level files and folders (a folder's *.json files in level
/// order) and "--seeds N".
/// </summary>
public static class LevelRunArguments
{
    public const int MaxSeeds = 1000;

    /// <summary>
    /// Reads <paramref name="args"/>; answers null when they read, else the exit status after saying why on the
    /// error output (2 for a usage error, 1 for a path that is not there).
    /// </summary>
    public static int? Read(string command, string usage, string[] args, int defaultSeeds, out List<string> files, out int seeds)
    {
        files = new List<string>();
        seeds = defaultSeeds;
        var inputs = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--seeds")
            {
                if (args[i].StartsWith("--", StringComparison.Ordinal)) return UsageError(command, usage, $"unknown argument '{args[i]}'");
                inputs.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seeds) || seeds is < 1 or > MaxSeeds)
                return UsageError(command, usage, $"--seeds expects a whole number from 1 to {MaxSeeds}");
            i++;
        }
        if (inputs.Count == 0) return UsageError(command, usage, $"{command} needs level files or a folder of them");
        foreach (var input in inputs)
        {
            if (Directory.Exists(input)) files.AddRange(LevelPlayCommand.LevelFilesIn(input));
            else if (File.Exists(input)) files.Add(input);
            else
            {
                Console.Error.WriteLine($"levels {command}: no such file or folder: {input}");
                return 1;
            }
        }
        return null;
    }

    public static int UsageError(string command, string usage, string message)
    {
        Console.Error.WriteLine($"levels {command}: {message}");
        Console.Error.WriteLine($"usage: levels {usage}");
        return 2;
    }
}
