/*
 * Registers named getters with the run report; each looks up the current Gameplay instance when
 * called, so its value comes from whichever run is live then, and is null when there is none.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>The run's own fields of the --report summary, read from the live controller when the report is written.</summary>
public static class GameplayReport
{
    public static void Register()
    {
        RunReport.Add("level", static () => Gameplay.Instance?.PlayingLevel);
        RunReport.Add("state", static () => Gameplay.Instance?.State?.ToString());
        RunReport.Add("earnedGem", static () => Gameplay.Instance?.EarnedGem);
        RunReport.Add("followers", static () => Gameplay.Instance?.Character?.FollowerCount);
        RunReport.Add("travelled", static () => Round(Gameplay.Instance?.Level?.GlobalTravelDistance));
        RunReport.Add("levelLength", static () => Round(Gameplay.Instance?.Level?.Length));
        RunReport.Add("finished", static () => Gameplay.Instance?.Finished);
        // Null until the run is finished, which keeps the 0 held before a landing out of the
        // report.
        RunReport.Add("multiplier", static () => Gameplay.Instance is { Finished: true } g ? g.ShownMultiplier : null);
        RunReport.Add("landed", static () => Gameplay.Instance?.Landed);
        RunReport.Add("lossCause", static () => Gameplay.Instance?.LossCause);
        // Copies the list, so points added or cleared later leave the returned array's length
        // unchanged.
        RunReport.Add("path", static () => Gameplay.Instance?.HeadPath.ToArray());
    }

    /// <summary>
    /// Keeps three decimals, so 12.34567 gives 12.346; null stays null.
    /// </summary>
    private static double? Round(float? value) => value is { } v ? Math.Round(v, 3) : null;
}
