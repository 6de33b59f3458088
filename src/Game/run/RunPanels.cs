namespace BabyTrail.Game;

/// <summary>
/// The shell's panel controller of the gameplay scene, when there is one: it sets itself here when it wakes and
/// clears itself when it is destroyed. Without it the run shows its own end caption.
/// </summary>
public static class RunPanels
{
    static RunPanels()
    {
        Runtime.AfterReset += () => Current = null;
    }

    public static IRunPanels? Current { get; set; }
}
