namespace BabyTrail.Game;

/// <summary>
/// The controller running the current level. The gameplay controller sets itself here when it wakes and clears
/// itself when it is destroyed; tests set a stand-in.
/// </summary>
public static class LevelHost
{
    static LevelHost()
    {
        Runtime.AfterReset += () => Current = null;
    }

    public static ILevelHost? Current { get; set; }

    public static ILevelRunner? Runner => Current?.Runner;
}
