using BabyTrail.Engine.Storage;
using System.Text.RegularExpressions;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// Registers the level templates shipped inside the game as the resources "Levels/Level&lt;n&gt;". A template is
/// read, checked and built into a prefab on its first load; a bad one logs its fault and loads as nothing, and
/// the game goes on without it.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>The largest level file read: far beyond any level, and a device or a huge file is refused rather than read.</summary>
    public const long MaxFileBytes = 8L << 20;

    public const string ResourcePrefix = "Levels/Level";

    /// <summary>The resource of the level file chosen with --level-file, played in place of every shipped level.</summary>
    public const string FileResource = "Levels/File";

    // Why each refused template of this run was refused, by file name, so the game can say so on screen as well as in the log.
    private static readonly EngineLocal<Dictionary<string, string>> s_refusals = new(static () => new(StringComparer.Ordinal));

    [GeneratedRegex(@"^Level([1-9][0-9]{0,3})\.json$")]
    private static partial Regex FileName();

    /// <summary>The level number a template file stands for, or null when the name is not Level&lt;n&gt;.json.</summary>
    public static int? NumberOf(string fileName) => FileName().Match(fileName) is { Success: true } m ? int.Parse(m.Groups[1].Value) : null;

    /// <summary>The shipped level numbers, in order.</summary>
    public static IReadOnlyList<int> ShippedLevels()
    {
        var numbers = new List<int>();
        foreach (var name in typeof(LevelLoader).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith("levels/", StringComparison.Ordinal) && NumberOf(name["levels/".Length..]) is { } n) numbers.Add(n);
        }
        numbers.Sort();
        return numbers;
    }

    public static void Register()
    {
        var refusals = s_refusals.Value;
        lock (refusals) refusals.Clear();
        foreach (var n in ShippedLevels())
        {
            var file = $"Level{n}.json";
            Resources.Register(ResourcePrefix + n, () => Load(file, ReadShipped(file)));
        }
        if (StartOptions.Current.LevelFile is { } path)
            Resources.Register(FileResource, () => Load(System.IO.Path.GetFileName(path), BoundedFile.ReadAllText(path, MaxFileBytes)));
    }

    /// <summary>The resource that holds level <paramref name="n"/>: the chosen level file when there is one.</summary>
    public static string ResourceFor(int n) => StartOptions.Current.LevelFile is null ? ResourcePrefix + n : FileResource;

    /// <summary>Reads, checks and builds a template; logs the fault and answers null for a bad one.</summary>
    public static GameObject? Load(string file, string json)
    {
        try
        {
            return LevelBuilder.Build(LevelTemplateReader.Read(file, json));
        }
        catch (LevelFormatException e)
        {
            return Refuse(file, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The reader checks everything it knows of; anything the build still trips over refuses the file too.
            return Refuse(file, $"{file}: could not be built ({e.GetType().Name}: {LevelFields.Shorten(e.Message)})");
        }
    }

    private static GameObject? Refuse(string file, string reason)
    {
        Debug.LogError($"Level template refused: {reason}");
        var refusals = s_refusals.Value;
        lock (refusals) refusals[file] = reason;
        return null;
    }

    /// <summary>Why the template of level <paramref name="n"/> was refused, or null when it was not.</summary>
    public static string? RefusalOf(int n)
    {
        var refusals = s_refusals.Value;
        lock (refusals) return refusals.GetValueOrDefault($"Level{n}.json");
    }

    private static string ReadShipped(string file)
    {
        using var stream = typeof(LevelLoader).Assembly.GetManifestResourceStream("levels/" + file)
                           ?? throw new InvalidOperationException($"level template {file} is not shipped");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
