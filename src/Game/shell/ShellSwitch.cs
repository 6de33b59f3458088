using BabyTrail.Game.Content;

namespace BabyTrail.Game.Shell;

/// <summary>How the shell stores its sound and music switches: 2 for on, 1 for off (0 when never set, which is on).</summary>
public static class ShellSwitch
{
    public const int On = 2;
    public const int Off = 1;
}
