/*
 * Puts the executable's subcommands into the shared registry, where the program's entry code looks
 * them up by name and lists them for the help text. A handler receives the arguments after its own
 * name and returns the process exit code. The two checks return 0 for a pass and 1 for a failure,
 * while bad arguments throw a UsageException, which the caller turns into the usage text and exit
 * code 2.
 */
using BabyTrail.Desktop;
using BabyTrail.Engine.Hosting;
using BabyTrail.Tools;

namespace BabyTrail.App;

/// <summary>The executable's own subcommands (the game adds its own, such as "levels").</summary>
public static class AppCommands
{
    public static void Register()
    {
        CommandRegistry.Register("check-picture", CheckPicture,
            "PATH [--min-colours N] [--render-check]: check a screenshot is a real picture");
        CommandRegistry.Register("check-layout", CheckLayout,
            "[--size WxH]...: walk every screen headless and list text or buttons cut by the window's edge or overlapping");
        CommandRegistry.Register("write-icon", WriteIcon, "PATH: write the game's icon as a PNG picture (the Linux build ships it)");
        CommandRegistry.Register("bench-window", WindowBench.Run, WindowBench.Help);
        CommandRegistry.Register("plain-raylib", WindowBench.RunPlain, WindowBench.PlainHelp);
        CommandRegistry.Register("bench-headless", HeadlessBench.Run, HeadlessBench.Help);
    }

    private static int WriteIcon(string[] args)
    {
        // Exactly one argument is accepted, and a file already at that path is overwritten.
        if (args.Length != 1) throw new UsageException("write-icon: expected PATH");
        File.WriteAllBytes(args[0], WindowIcon.Png());
        return 0;
    }

    private static int CheckLayout(string[] args)
    {
        var sizes = new List<(int Width, int Height)>();
        for (var i = 0; i < args.Length; i++)
        {
            // The option may be repeated, each use adding a size. A trailing --size with no value
            // fails this test and is refused below.
            if (args[i] == "--size" && i + 1 < args.Length)
            {
                sizes.Add(CommandLine.ParseSize(args[i + 1]));
                i++;
            }
            else throw new UsageException($"check-layout: expected --size WxH, got '{args[i]}'");
        }
        if (sizes.Count == 0) sizes.AddRange(BabyTrail.Game.Content.LayoutCheck.DefaultSizes);
        // The game's own log would bury the list.
        BabyTrail.Engine.Diagnostics.Debug.ConsoleEnabled = false;
        var faults = BabyTrail.Game.Content.LayoutCheck.Run(sizes, UiTextMeasure.Create());
        // Faults go to standard output and the summary to standard error, so a redirected list
        // holds nothing but faults.
        foreach (var fault in faults) Console.WriteLine(fault);
        var checkedSizes = string.Join(", ", sizes.Select(static s => $"{s.Width}x{s.Height}"));
        Console.Error.WriteLine(faults.Count == 0 ? $"check-layout: every screen is whole at {checkedSizes}" : $"check-layout: {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    private static int CheckPicture(string[] args)
    {
        if (args.Length == 0) throw new UsageException("check-picture needs the path of a PNG");
        var path = args[0];
        var minColours = 16;
        var renderCheck = false;
        // Starts at 1 because the first argument is taken as the path whatever it looks like;
        // options must follow it.
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following whole number above zero. With "--min-colours 0", or
                // no number at all, the case does not match and the option is reported as an
                // unknown argument.
                case "--min-colours" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    minColours = n;
                    i++;
                    break;
                case "--render-check":
                    renderCheck = true;
                    break;
                default:
                    throw new UsageException($"check-picture: unknown argument '{args[i]}'");
            }
        }
        var result = PictureCheck.Run(path, minColours, renderCheck);
        // The message is printed for a pass and a failure alike; only the exit code tells a script
        // which it was.
        Console.WriteLine(result.Message);
        return result.Passed ? 0 : 1;
    }
}
