using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;

namespace BabyTrail.TestSupport;

/// <summary>Starts a fresh engine for a test: nothing of the last one is left, and its data folder is its own.</summary>
public static class FreshEngine
{
    /// <summary>
    /// Replaces the engine with a new one on a fixed clock of <paramref name="step"/> seconds. The data folder is
    /// the test's <see cref="TempFolder.ForData"/> folder while one lives, else a new empty scratch folder.
    /// </summary>
    public static HeadlessHost Start(double step = 1.0 / 60.0)
    {
        var host = new HeadlessHost(step);
        if (TempFolder.DataFolder is { } data) Application.PersistentDataPath = data.Path;
        else ScratchDataFolder.Next();
        return host;
    }
}
