namespace BabyTrail.Game;

/// <summary>Checks level template files the way the game reads them, for designers and for the build.</summary>
public static class LevelValidator
{
    /// <summary>
    /// Checks every *.json file of <paramref name="directory"/>: each must be named Level&lt;n&gt;.json, read cleanly,
    /// and the numbers must run from 1 without gaps. Stops at the first fault and answers its message.
    /// </summary>
    public static (bool Ok, string Message) ValidateDirectory(string directory)
    {
        if (!Directory.Exists(directory)) return (false, $"{directory}: no such directory");
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var numbers = new SortedSet<int>();
        foreach (var path in files)
        {
            var file = System.IO.Path.GetFileName(path);
            if (LevelLoader.NumberOf(file) is not { } number) return (false, $"{file}: a level template must be named Level<n>.json, n from 1");
            var (ok, message) = ValidateText(file, File.ReadAllText(path));
            if (!ok) return (false, message);
            numbers.Add(number);
        }
        if (numbers.Count == 0) return (false, $"{directory}: no level templates (Level<n>.json)");
        for (var n = 1; n <= numbers.Max; n++)
        {
            if (!numbers.Contains(n)) return (false, $"Level{n}.json: missing; levels are numbered from 1 without gaps (found up to Level{numbers.Max}.json)");
        }
        return (true, $"{numbers.Count} level templates are valid");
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
