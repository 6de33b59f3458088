using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// The one record of the skins the player owns and the one the babies wear: the profile's <c>ownedSkins</c> and
/// <c>currentSkin</c>. The shop, the skin reward, the chest room, the babies screen and the run all read it. The
/// other stores older saves kept (the babies screen's "Disable_CH" flags and "SelectedCharactere", the shop's
/// "shop_save") follow it on every change, and are folded into it once when the profile loads.
/// </summary>
public static class Wardrobe
{
    // The store that follows the record in this run (the shop's save); a reset forgets it with the shop.
    private static readonly EngineRef<Action> s_changed = new();
    // Brings that store up (it folds its own save in as it starts), once a run, before the record is first read.
    private static readonly EngineRef<Action> s_fold = new();
    private static readonly EngineLocal<StrongBox<bool>> s_folded = new(static () => new());

    /// <summary>The default skin is everybody's from the start.</summary>
    public static bool Owns(PlayerSkin skin) => skin == PlayerSkin.Default || (Record?.OwnedSkin(skin) ?? false);

    public static PlayerSkin Worn => Record?.CurrentSkin ?? PlayerSkin.Default;

    /// <summary>Every skin owned, in the enumeration's order.</summary>
    public static IEnumerable<PlayerSkin> Owned => Enum.GetValues<PlayerSkin>().Where(Owns);

    /// <summary>A store that follows the record (the shop's save), told after every change.</summary>
    public static void OnChange(Action mirror) => s_changed.Value = mirror;

    /// <summary>
    /// How to bring up the store that follows the record, so a skin only its save holds (bought in the journey's
    /// shop) is owned from the first screen on, not once the shop has been opened.
    /// </summary>
    public static void FoldWith(Action fold) => s_fold.Value = fold;

    // The profile, with the shop's save folded in first.
    private static Profile? Record
    {
        get
        {
            var profile = Profile.Instance;
            var folded = s_folded.Value;
            if (profile is not null && !folded.Value && s_fold.Value is { } fold)
            {
                folded.Value = true;
                fold();
            }
            return profile;
        }
    }

    /// <summary>Folds skins another store held into the record (once each), telling no mirror: the caller is that store.</summary>
    public static void Absorb(IEnumerable<PlayerSkin> skins)
    {
        if (Profile.Instance is not { } profile) return;
        foreach (var skin in skins)
        {
            if (skin == PlayerSkin.Default || !Enum.IsDefined(skin) || profile.OwnedSkin(skin)) continue;
            profile.data.ownedSkins.Add(skin);
            profile.RequestSave();
            Debug.Log($"The shop had {skin} owned; it is owned");
        }
        WritePrefs();
    }

    /// <summary>
    /// A skin another store had worn (so owned): folded in, and worn when the record still wears the default skin,
    /// telling no mirror.
    /// </summary>
    public static void AbsorbWorn(PlayerSkin skin)
    {
        if (skin == PlayerSkin.Default || !Enum.IsDefined(skin) || Profile.Instance is not { } profile) return;
        Absorb([skin]);
        if (profile.CurrentSkin != PlayerSkin.Default) return;
        profile.CurrentSkin = skin;
        WritePrefs();
        Debug.Log($"The shop had {skin} worn; the babies wear it");
    }

    /// <summary>Adds a skin to the owned ones (once) without wearing it.</summary>
    public static void Own(PlayerSkin skin)
    {
        if (!Enum.IsDefined(skin) || Profile.Instance is not { } profile) return;
        if (skin != PlayerSkin.Default && !profile.OwnedSkin(skin))
        {
            profile.data.ownedSkins.Add(skin);
            profile.RequestSave();
        }
        Changed();
    }

    /// <summary>Wears a skin the player owns; one not owned is refused.</summary>
    public static bool Wear(PlayerSkin skin)
    {
        if (!Owns(skin) || Profile.Instance is not { } profile) return false;
        profile.CurrentSkin = skin;
        Changed();
        return true;
    }

    /// <summary>A skin won or bought: owned, and worn at once.</summary>
    public static void OwnAndWear(PlayerSkin skin)
    {
        if (!Enum.IsDefined(skin) || Profile.Instance is not { } profile) return;
        if (skin == PlayerSkin.Default || profile.OwnedSkin(skin)) Wear(skin);
        else profile.UnlockSkin(skin);
    }

    internal static void Changed()
    {
        WritePrefs();
        s_changed.Value?.Invoke();
    }

    private static void WritePrefs()
    {
        foreach (var skin in Owned)
            if (PlayerPrefs.GetInt(PrefKeys.Disable_CH((int)skin)) != 1) PlayerPrefs.SetInt(PrefKeys.Disable_CH((int)skin), 1);
        if (PlayerPrefs.GetInt(PrefKeys.SelectedCharactere) != (int)Worn) PlayerPrefs.SetInt(PrefKeys.SelectedCharactere, (int)Worn);
    }

    /// <summary>
    /// Folds in the babies screen's unlocks and choice from an older save: a baby unlocked there is owned, and a
    /// baby chosen there is worn when the profile still wears the default skin. Then the flags follow the record.
    /// </summary>
    internal static bool Reconcile(UserData data)
    {
        var changed = false;
        foreach (var skin in Enum.GetValues<PlayerSkin>())
        {
            if (skin == PlayerSkin.Default || data.ownedSkins.Contains(skin)) continue;
            if (PlayerPrefs.GetInt(PrefKeys.Disable_CH((int)skin)) != 1) continue;
            data.ownedSkins.Add(skin);
            changed = true;
            Debug.Log($"The babies screen had {skin} unlocked; it is owned");
        }
        var chosen = (PlayerSkin)PlayerPrefs.GetInt(PrefKeys.SelectedCharactere);
        if (data.currentSkin == PlayerSkin.Default && chosen != PlayerSkin.Default && Enum.IsDefined(chosen) && data.ownedSkins.Contains(chosen))
        {
            Debug.Log($"The babies screen had {chosen.ToString()} chosen; the babies wear it");
            data.currentSkin = chosen;
            changed = true;
        }
        foreach (var skin in data.ownedSkins)
            if (Enum.IsDefined(skin) && PlayerPrefs.GetInt(PrefKeys.Disable_CH((int)skin)) != 1)
                PlayerPrefs.SetInt(PrefKeys.Disable_CH((int)skin), 1);
        if (PlayerPrefs.GetInt(PrefKeys.SelectedCharactere) != (int)data.currentSkin)
            PlayerPrefs.SetInt(PrefKeys.SelectedCharactere, (int)data.currentSkin);
        return changed;
    }
}
