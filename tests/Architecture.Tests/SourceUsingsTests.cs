using System.Text.RegularExpressions;

namespace BabyTrail.Architecture.Tests;

/// <summary>
/// The compiled check cannot see a constant or a nameof taken from a layer above, since the compiler copies the
/// value in; a file's using lines still say it. No source file names a namespace it must not use.
/// </summary>
public partial class SourceUsingsTests
{
    [Fact]
    public void No_file_names_a_namespace_above_its_own()
    {
        var forbidden = Layers.ForbiddenEdges(Layers.EngineTiers).Concat(Layers.ForbiddenEdges(Layers.GameTiers))
            .SelectMany(e => e.From.Namespaces.SelectMany(f => e.To.Namespaces.Select(t => (f, t))))
            .ToHashSet();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            if (NamespaceLine().Match(text) is not { Success: true } ns) continue;
            foreach (Match use in UsingLine().Matches(text))
            {
                var pair = (ns.Groups[1].Value, use.Groups[1].Value);
                if (forbidden.Contains(pair)) found.Add($"{Path.GetRelativePath(Root(), file)}: {pair.Item1} uses {pair.Item2}");
            }
        }
        Assert.True(found.Count == 0, "using lines across a layer edge:\n  " + string.Join("\n  ", found));
    }

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BabyTrail.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository's root (BabyTrail.slnx) is not above the test's folder");
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^using (BabyTrail\.[\w.]+);", RegexOptions.Multiline)]
    private static partial Regex UsingLine();
}
