using BabyTrail.Desktop;

namespace BabyTrail.Desktop.Tests.Window;

public sealed class WindowIconTests
{
    // The Linux build ships the icon as a file beside its desktop entry: it must be the picture the window shows.
    // After changing the drawing: dotnet run --project src/App -- write-icon src/App/install/babytrail.png
    [Fact]
    public void TheShippedIconIsTheOneTheWindowDraws()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "BabyTrail.slnx"))) root = Directory.GetParent(root)!.FullName;
        var shipped = File.ReadAllBytes(Path.Combine(root, "src", "App", "install", "babytrail.png"));
        Assert.Equal(shipped, WindowIcon.Png());
        var entry = File.ReadAllText(Path.Combine(root, "src", "App", "install", "babytrail.desktop"));
        Assert.Contains("Icon=babytrail", entry, StringComparison.Ordinal);
        Assert.Contains("Exec=BabyTrail", entry, StringComparison.Ordinal);
    }
}
