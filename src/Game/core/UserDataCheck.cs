using System.Globalization;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// The sane reading of a loaded profile: values no game could have written (negative amounts, a level below 1,
/// progress outside 0 to 1, skins that do not exist) are corrected in place, and each correction is described.
/// </summary>
public static class UserDataCheck
{
    public static List<string> Correct(UserData data)
    {
        var corrections = new List<string>();
        Correct(data, corrections);
        return corrections;
    }

    /// <summary>Corrects in place, noting each correction with the save file's findings.</summary>
    public static void Correct(UserData data, SaveFindings findings)
    {
        foreach (var correction in Correct(data)) findings.Corrected(correction);
    }

    private static void Correct(UserData data, List<string> corrections)
    {
        data.coins = AtLeast(data.coins, 0, "coins", corrections);
        data.level = AtLeast(data.level, 1, "level", corrections);
        data.unlockSkinIndex = AtLeast(data.unlockSkinIndex, 0, "unlockSkinIndex", corrections);
        data.keyAmount = AtLeast(data.keyAmount, 0, "keyAmount", corrections);
        if (!float.IsFinite(data.skinProgress) || data.skinProgress is < 0f or > 1f)
        {
            var sane = float.IsFinite(data.skinProgress) ? Math.Clamp(data.skinProgress, 0f, 1f) : 0f;
            corrections.Add($"skinProgress {data.skinProgress.ToString(CultureInfo.InvariantCulture)} read as {sane.ToString(CultureInfo.InvariantCulture)}");
            data.skinProgress = sane;
        }
        if (!Enum.IsDefined(data.currentSkin))
        {
            corrections.Add($"currentSkin {(int)data.currentSkin} read as {PlayerSkin.Default}");
            data.currentSkin = PlayerSkin.Default;
        }
        data.ownedSkins ??= new List<PlayerSkin>();
        var unknown = data.ownedSkins.RemoveAll(skin => !Enum.IsDefined(skin));
        if (unknown > 0) corrections.Add($"{unknown} unknown owned skin{(unknown == 1 ? "" : "s")} dropped");
    }

    private static int AtLeast(int value, int least, string name, List<string> corrections)
    {
        if (value >= least) return value;
        corrections.Add($"{name} {value} read as {least}");
        return least;
    }
}
