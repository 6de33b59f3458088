using System.Runtime.CompilerServices;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.TestSupport;

namespace BabyTrail.Tests;

internal static class IsolatedDataFolders
{
#pragma warning disable CA2255 // a test assembly is the place for a module initializer
    /// <summary>
    /// The test run starts on an empty data folder of its own, away from the player's, and with the log's console
    /// sink off: tests side by side read their own lines through a <see cref="LogCapture"/>, and a shared console
    /// would only hold them up.
    /// </summary>
    [ModuleInitializer]
    internal static void Install()
    {
        ScratchDataFolder.Install();
        Debug.ConsoleEnabled = false;
    }
#pragma warning restore CA2255
}
