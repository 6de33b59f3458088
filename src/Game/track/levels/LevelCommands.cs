namespace BabyTrail.Game;

/// <summary>The "levels" subcommand for level designers: "levels validate [DIR]" checks every template of a folder.</summary>
public static class LevelCommands
{
    public const string DefaultDirectory = "levels";

    public static void Register()
        => CommandRegistry.Register("levels", Run, "validate [DIR]: check every level template of DIR (default: levels)");

    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || args[0] != "validate")
        {
            Console.Error.WriteLine("usage: levels validate [DIR]");
            return 2;
        }
        var (ok, message) = LevelValidator.ValidateDirectory(args.Length == 2 ? args[1] : DefaultDirectory);
        (ok ? Console.Out : Console.Error).WriteLine(message);
        return ok ? 0 : 1;
    }
}
