using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>The shell's fields of the run report: the player's coins, keys and worn skin, and the panel on screen at exit.</summary>
public static class ShellReport
{
    public static void Register()
    {
        RunReport.Add("coinsTotal", static () => CoinLedger.Total);
        RunReport.Add("keysTotal", static () => KeyLedger.Keys);
        RunReport.Add("skin", static () => Wardrobe.Worn.ToString());
        RunReport.Add("panel", static () => ShellPanel.Current?.panelName);
    }
}
