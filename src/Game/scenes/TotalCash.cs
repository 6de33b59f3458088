using BabyTrail.Engine.Core;
using System.Globalization;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>The coin total in the key-value store ("TotalCash"), which every coin label of the overlays shows.</summary>
public static class TotalCash
{
    public static int Value => PlayerPrefs.GetInt(PrefKeys.TotalCash);

    /// <summary>Adds to the total and mirrors the new total into the profile, which tells every coin label.</summary>
    public static int Pay(int amount)
    {
        var total = Value + amount;
        PlayerPrefs.SetInt(PrefKeys.TotalCash, total);
        if (Profile.Instance is { } profile) profile.Coins = total;
        return total;
    }

    public static void Show(Text? label)
    {
        if (label.Exists()) label.Value = Value.ToString(CultureInfo.InvariantCulture);
    }
}
