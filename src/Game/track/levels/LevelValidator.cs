using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Track;

/// <summary>Checks level template files the way the game reads them, for designers and for the build.</summary>
public static class LevelValidator
{
    /// <summary>
    /// Checks every *.json file of <paramref name="directory"/>: each must be named Level&lt;n&gt;.json, read cleanly,
    /// and the numbers must run from 1 without gaps. Every fault is reported, one line each, in file order.
    /// </summary>
    public static (bool Ok, string Message) ValidateDirectory(string directory)
    {
        if (!Directory.Exists(directory)) return (false, $"{directory}: no such directory");
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, static (a, b) => CompareFiles(System.IO.Path.GetFileName(a), System.IO.Path.GetFileName(b)));
        var numbers = new SortedSet<int>();
        var faults = new List<string>();
        foreach (var path in files)
        {
            var file = System.IO.Path.GetFileName(path);
            if (LevelLoader.NumberOf(file) is not { } number)
            {
                faults.Add($"{file}: a level template must be named Level<n>.json, n from 1");
                continue;
            }
            numbers.Add(number);
            string json;
            try
            {
                json = BoundedFile.ReadAllText(path, LevelLoader.MaxFileBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                faults.Add($"{file}: cannot be read ({e.Message})");
                continue;
            }
            var (ok, message) = ValidateText(file, json);
            if (!ok) faults.Add(message);
        }
        if (numbers.Count == 0 && faults.Count == 0) return (false, $"{directory}: no level templates (Level<n>.json)");
        for (var n = 1; numbers.Count > 0 && n <= numbers.Max; n++)
        {
            if (!numbers.Contains(n)) faults.Add($"Level{n}.json: missing; levels are numbered from 1 without gaps (found up to Level{numbers.Max}.json)");
        }
        if (faults.Count > 0) return (false, string.Join('\n', faults));
        return (true, $"{numbers.Count} level templates are valid");
    }

    /// <summary>The order files are checked in: Level2.json before Level10.json; other names after the levels, by name.</summary>
    public static int CompareFiles(string a, string b)
    {
        var (na, nb) = (LevelLoader.NumberOf(a), LevelLoader.NumberOf(b));
        if (na is { } x && nb is { } y) return x.CompareTo(y);
        if (na is not null) return -1;
        if (nb is not null) return 1;
        return string.CompareOrdinal(a, b);
    }

    public static (bool Ok, string Message) ValidateText(string file, string json)
    {
        try
        {
            var template = LevelTemplateReader.Read(file, json);
            return (true, $"{file}: {template.Sections.Count} sections");
        }
        catch (LevelFormatException e)
        {
            return (false, e.Message);
        }
    }
}
