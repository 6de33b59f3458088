namespace BabyTrail.Desktop;

/// <summary>Finds TrueType fonts installed on the system by file name, in the usual font folders of Linux, macOS and Windows.</summary>
internal static class FontLocator
{
    private static readonly Dictionary<string, string?> s_found = new(StringComparer.Ordinal);
    private static List<string>? s_folders;

    /// <summary>
    /// The path of the first of <paramref name="names"/> that is installed (each searched in every folder before the
    /// next), or null. Safe from any thread: the fonts are rasterised on workers while the window opens.
    /// </summary>
    public static string? Find(IReadOnlyList<string> names)
    {
        lock (s_found)
        {
            foreach (var name in names)
                if (FindFile(name) is { } path) return path;
            return null;
        }
    }

    private static string? FindFile(string name)
    {
        if (s_found.TryGetValue(name, out var known)) return known;
        string? hit = null;
        foreach (var folder in s_folders ??= FontFolders())
        {
            try
            {
                hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is skipped; another may hold the font.
            }
            if (hit is not null) break;
        }
        s_found[name] = hit;
        return hit;
    }

    private static List<string> FontFolders()
    {
        var folders = new List<string>();
        void Add(string? path)
        {
            if (!string.IsNullOrEmpty(path) && Directory.Exists(path) && !folders.Contains(path)) folders.Add(path);
        }
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Add(string.IsNullOrEmpty(dataHome) ? null : Path.Combine(dataHome, "fonts"));
        if (!string.IsNullOrEmpty(home))
        {
            Add(Path.Combine(home, ".local", "share", "fonts"));
            Add(Path.Combine(home, ".fonts"));
            Add(Path.Combine(home, "Library", "Fonts"));
        }
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        foreach (var dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':', StringSplitOptions.RemoveEmptyEntries))
            Add(Path.Combine(dir, "fonts"));
        Add("/Library/Fonts");
        Add("/System/Library/Fonts");
        Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
        return folders;
    }
}
