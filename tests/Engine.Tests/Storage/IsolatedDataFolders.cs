using System.Runtime.CompilerServices;

namespace BabyTrail.Engine.Tests.Storage;

internal static class IsolatedDataFolders
{
#pragma warning disable CA2255 // a test assembly is the place for a module initializer
    /// <summary>Every engine reset in this test run gets an empty data folder of its own, away from the player's.</summary>
    [ModuleInitializer]
    internal static void Install() => ScratchDataFolder.UseForEveryReset();
#pragma warning restore CA2255
}
