using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Shell;

/// <summary>The shell's fields of the run report: the coin total and the panel on screen at exit.</summary>
public static class ShellReport
{
    public static void Register()
    {
        RunReport.Add("coinsTotal", static () => PlayerPrefs.GetInt(PrefKeys.TotalCash));
        RunReport.Add("panel", static () => ShellPanel.Current?.panelName);
    }
}
