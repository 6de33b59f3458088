using BabyTrail.Engine.Diagnostics;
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

    /// <summary>
    /// Counts a win and answers its coins. A stored count outside the cycle (a damaged or edited file) starts the
    /// cycle over, so one bad value never stops every later win from paying.
    /// </summary>
    public static int? CountWin()
    {
        var stored = PlayerPrefs.GetInt(PrefKeys.TotalCash_count_FOF);
        if (stored < 0 || stored >= Cycle.Length)
        {
            Debug.LogWarning($"The stored win count {stored} lies outside its cycle of {Cycle.Length}; the cycle starts over");
            stored = 0;
        }
        var count = stored + 1;
        PlayerPrefs.SetInt(PrefKeys.TotalCash_count_FOF, count == Cycle.Length ? 0 : count);
        return Cycle[count - 1];
    }
}
