namespace BabyTrail.Game;

/// <summary>
/// The controller running the character. The gameplay controller sets itself here when it wakes and clears
/// itself when it is destroyed; tests and preview scenes set a stand-in.
/// </summary>
public static class RunnerHost
{
    static RunnerHost()
    {
        Runtime.AfterReset += () => Current = null;
    }

    public static IRunnerHost? Current { get; set; }
}
