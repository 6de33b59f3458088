using System.Globalization;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The gift box every win fills a fifth further, its step kept in the stored "GF_Fill": the fifth step fills it and
/// starts the count over. Each step's caption counts up in four beats, "00%", "06%", "13%", "20%" for the first.
/// </summary>
public static class GiftBox
{
    public const int Steps = 5;

    /// <summary>
    /// Counts a step and answers it (1 to 5). A stored step outside 0 to 4 (a damaged or edited file) starts the box
    /// over, so one bad value never keeps it from filling again.
    /// </summary>
    public static int Step()
    {
        var stored = PlayerPrefs.GetInt(PrefKeys.GF_Fill);
        if (stored < 0 || stored >= Steps)
        {
            Debug.LogWarning($"The stored gift box step {stored} lies outside 0 to {Steps - 1}; the box starts over");
            stored = 0;
        }
        var step = stored + 1;
        PlayerPrefs.SetInt(PrefKeys.GF_Fill, step == Steps ? 0 : step);
        return step;
    }

    /// <summary>The step stored now, within 0 to 5.</summary>
    public static int Stored => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.GF_Fill), 0, Steps);

    /// <summary>How full the box is after <paramref name="step"/>.</summary>
    public static float Fill(int step) => step / (float)Steps;

    /// <summary>The four captions of a step, counting up from the last step's share to this one's.</summary>
    public static string[] Captions(int step)
    {
        var from = (step - 1) * 100 / Steps;
        return [Percent(from), Percent(from + 6), Percent(from + 13), Percent(from + 20)];
    }

    /// <summary>The caption of the box as stored.</summary>
    public static string StoredCaption => Percent(Stored * 100 / Steps);

    private static string Percent(int value) => value.ToString("00", CultureInfo.InvariantCulture) + "%";
}
