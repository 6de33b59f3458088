namespace BabyTrail.Game.Track;

/// <summary>A level template that cannot be used, with where the fault is: file, section, element and field.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, int? section, string? elementPath, string? field, string problem)
        : base(Describe(file, section, elementPath, field, problem))
    {
        File = file;
        Section = section;
        ElementPath = elementPath;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public int? Section { get; }

    public string? ElementPath { get; }

    public string? Field { get; }

    public string Problem { get; }

    private static string Describe(string file, int? section, string? elementPath, string? field, string problem)
    {
        var where = file;
        if (section is { } s) where += $": section {s}";
        if (elementPath is not null) where += $", element {elementPath}";
        if (field is not null) where += $", field \"{field}\"";
        // The file's name and the text quoted from it are outside input: printed, they stay printable.
        return BabyTrail.Engine.Diagnostics.Printable.Escape($"{where}: {problem}");
    }
}
