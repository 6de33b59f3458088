/*
 * Picks the folder path from the first source that is not blank, without creating the folder.
 */
namespace BabyTrail.Engine.Core;

/// <summary>Where the game keeps its files: --data-dir, else $BABYTRAIL_DATA_DIR, else $XDG_DATA_HOME/babytrail, else ~/.local/share/babytrail.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLineDir)
    {
        // Explicit folders are used as given, with relative paths resolved against the working
        // directory; only the XDG and home fallbacks add a subfolder.
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var env = Environment.GetEnvironmentVariable("BABYTRAIL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(Path.GetFullPath(xdg), "babytrail");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "babytrail");
    }
}
