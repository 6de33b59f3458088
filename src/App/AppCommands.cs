using BabyTrail.Desktop;
using BabyTrail.Engine.Hosting;

namespace BabyTrail.App;

/// <summary>The executable's own subcommands (the game adds its own, such as "levels").</summary>
public static class AppCommands
{
    public static void Register()
    {
        CommandRegistry.Register("check-picture", CheckPicture,
            "PATH [--min-colours N] [--render-check]: check a screenshot is a real picture");
        CommandRegistry.Register("bench-window", WindowBench.Run, WindowBench.Help);
        CommandRegistry.Register("plain-raylib", WindowBench.RunPlain, WindowBench.PlainHelp);
    }

    private static int CheckPicture(string[] args)
    {
        if (args.Length == 0) throw new UsageException("check-picture needs the path of a PNG");
        var path = args[0];
        var minColours = 16;
        var renderCheck = false;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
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
        Console.WriteLine(result.Message);
        return result.Passed ? 0 : 1;
    }
}
