using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>
/// The player's coins. One total, kept in two places that older saves and every screen rely on: the key-value
/// store's "TotalCash" and the profile's <see cref="Profile.Coins"/> in user.dat. Every change of the total goes
/// through here and writes both, so they never part; setting the profile's copy tells every coin label.
/// </summary>
public static class CoinLedger
{
    /// <summary>The coin total (the profile is loaded first, so an older save has been reconciled).</summary>
    public static int Total
    {
        get
        {
            _ = Profile.Instance;
            return PlayerPrefs.GetInt(PrefKeys.TotalCash);
        }
    }

    /// <summary>Adds <paramref name="amount"/> (a payment, or a charge when negative) and answers the new total. A designer's
    /// --level-file run pays nothing.</summary>
    public static int Pay(int amount)
    {
        if (!Progress.Kept) return Total;
        var total = Math.Max(0, Total + amount);
        PlayerPrefs.SetInt(PrefKeys.TotalCash, total);
        if (Profile.Instance is { } profile) profile.Coins = total;
        return total;
    }

    /// <summary>Charges <paramref name="price"/> when the total covers it; answers whether it did.</summary>
    public static bool Spend(int price)
    {
        if (price < 0 || Total < price || !Progress.Kept) return false;
        Pay(-price);
        return true;
    }

    /// <summary>Shows the total in <paramref name="label"/>.</summary>
    public static void Show(Text? label)
    {
        if (label.Exists()) label.Value = Total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Brings a save whose two copies differ (older versions paid some rewards into one only) to the larger of the
    /// two, once, when the profile is loaded, and says so in the log.
    /// </summary>
    internal static bool Reconcile(UserData data)
    {
        var stored = PlayerPrefs.GetInt(PrefKeys.TotalCash);
        if (stored == data.coins) return false;
        var total = Math.Max(Math.Max(stored, data.coins), 0);
        Debug.Log($"The coin total differed between prefs.json ({stored.ToString(CultureInfo.InvariantCulture)}) and {Profile.SAVE_NAME} ({data.coins.ToString(CultureInfo.InvariantCulture)}); both now hold {total.ToString(CultureInfo.InvariantCulture)}");
        data.coins = total;
        PlayerPrefs.SetInt(PrefKeys.TotalCash, total);
        return true;
    }
}
