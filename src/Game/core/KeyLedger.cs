using System.Globalization;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// The player's keys: one count, the profile's <see cref="Profile.KeyAmount"/>, spent in the journey's chest room
/// and in the classic mode's key boxes alike. The key-value store's "Total_Keys" (0 to 3, read by older saves)
/// follows it. A key picked up is paid once, here.
/// </summary>
public static class KeyLedger
{
    /// <summary>The keys the shell's key bar and key boxes count at most.</summary>
    public const int BarKeys = 3;

    public static int Keys => Profile.Instance?.KeyAmount ?? 0;

    /// <summary>Adds keys (one picked up, or three for a video) and answers the new count.</summary>
    public static int Add(int keys)
    {
        var profile = Profile.Instance;
        if (profile is null || keys <= 0 || !Progress.Kept) return Keys;
        profile.KeyAmount += keys;
        Mirror(profile.KeyAmount);
        return profile.KeyAmount;
    }

    /// <summary>Spends one key when there is one; answers whether it did.</summary>
    public static bool SpendOne()
    {
        var profile = Profile.Instance;
        if (profile is null || profile.KeyAmount <= 0 || !Progress.Kept) return false;
        profile.KeyAmount--;
        Mirror(profile.KeyAmount);
        return true;
    }

    private static void Mirror(int keys) => PlayerPrefs.SetInt(PrefKeys.TotalKeys, Math.Clamp(keys, 0, BarKeys));

    /// <summary>
    /// Older versions paid a key into both counts and spent the shell's count alone; a save whose two counts differ
    /// keeps the larger, once, when the profile is loaded.
    /// </summary>
    internal static bool Reconcile(UserData data)
    {
        var shell = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.TotalKeys), 0, BarKeys);
        var changed = shell > data.keyAmount;
        if (changed)
        {
            Debug.Log($"The shell held {shell.ToString(CultureInfo.InvariantCulture)} keys and {Profile.SAVE_NAME} {data.keyAmount.ToString(CultureInfo.InvariantCulture)}; the player keeps {shell.ToString(CultureInfo.InvariantCulture)}");
            data.keyAmount = shell;
        }
        if (PlayerPrefs.GetInt(PrefKeys.TotalKeys) != Math.Min(data.keyAmount, BarKeys)) Mirror(data.keyAmount);
        return changed;
    }
}
