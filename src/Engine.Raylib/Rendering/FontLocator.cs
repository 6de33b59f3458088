namespace BabyTrail.Desktop;

/// <summary>Finds a clean TrueType font installed on the system (DejaVu Sans first), or none.</summary>
public static class FontLocator
{
    private static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf", "FreeSansBold.ttf", "Arial.ttf",
    ];

    private static string? s_found;
    private static bool s_searched;

    /// <summary>The path of the font, searched once in the usual font folders.</summary>
    public static string? Find()
    {
        if (s_searched) return s_found;
        s_searched = true;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var roots = new List<string>();
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        foreach (var dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':', StringSplitOptions.RemoveEmptyEntries))
            roots.Add(Path.Combine(dir, "fonts"));
        roots.Add(Path.Combine(home, ".local", "share", "fonts"));
        roots.Add(Path.Combine(home, ".fonts"));
        roots.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));

        foreach (var name in Preferred)
        {
            foreach (var root in roots)
            {
                if (string.IsNullOrEmpty(root) || !Directory.Exists(root)) continue;
                try
                {
                    var hit = Directory.EnumerateFiles(root, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit is not null) return s_found = hit;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder is skipped; another may hold a font.
                }
            }
        }
        return null;
    }
}
