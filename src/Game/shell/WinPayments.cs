using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// What a win in the shell pays: the wins go round a cycle of four (50, 70, 90, 110 coins), counted in the stored
/// "TotalCash_count_FOF", which starts over after the fourth.
/// </summary>
public static class WinPayments
{
    /// <summary>Coins of the wins of the four-win cycle: what the dialogue shows is what is paid.</summary>
    public static readonly int[] Cycle = [50, 70, 90, 110];

    /// <summary>Counts a win and answers its coins; a stored count outside the cycle pays nothing.</summary>
    public static int? CountWin()
    {
        var count = PlayerPrefs.GetInt(PrefKeys.TotalCash_count_FOF) + 1;
        PlayerPrefs.SetInt(PrefKeys.TotalCash_count_FOF, count);
        if (count < 1 || count > Cycle.Length) return null;
        if (count == Cycle.Length) PlayerPrefs.SetInt(PrefKeys.TotalCash_count_FOF, 0);
        return Cycle[count - 1];
    }
}
