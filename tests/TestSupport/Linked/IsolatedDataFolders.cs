using System.Runtime.CompilerServices;
using BabyTrail.Engine.Hosting;
using BabyTrail.TestSupport;

namespace BabyTrail.Tests;

internal static class IsolatedDataFolders
{
#pragma warning disable CA2255 // a test assembly is the place for a module initializer
    /// <summary>The test run starts on an empty data folder of its own, away from the player's.</summary>
    [ModuleInitializer]
    internal static void Install() => ScratchDataFolder.Install();
#pragma warning restore CA2255
}
