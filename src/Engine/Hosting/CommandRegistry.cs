using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Hosting;

/// <summary>
/// Subcommands of the executable (for example "levels"), added by the game or the app. A handler gets the
/// arguments after the command's name and answers the exit status. Registered after every reset, like the content.
/// </summary>
public static class CommandRegistry
{
    private static readonly EngineLocal<Dictionary<string, (Func<string[], int> Run, string Help)>> s_commands = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, (Func<string[], int> Run, string Help)> Commands => s_commands.Value;

    public static void Register(string name, Func<string[], int> handler, string help = "")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Commands[name] = (handler, help);
    }

    public static bool TryGet(string name, out Func<string[], int> handler)
    {
        if (Commands.TryGetValue(name, out var entry))
        {
            handler = entry.Run;
            return true;
        }
        handler = null!;
        return false;
    }

    /// <summary>Each command's name and help line, in name order.</summary>
    public static IEnumerable<(string Name, string Help)> All
        => Commands.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => (c.Key, c.Value.Help));
}
