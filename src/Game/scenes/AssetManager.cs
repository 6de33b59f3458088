using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Scenes;

/// <summary>Loads skin models and level templates, and picks the skin the player is earning or may win.</summary>
public sealed class AssetManager : Singleton<AssetManager>
{
    /// <summary>The skins earned through skin progress and chests, in earning order (Dress6 is only sold).</summary>
    public static readonly IReadOnlyList<PlayerSkin> UNLOCK_SKIN_LIST = [PlayerSkin.Dress2, PlayerSkin.Dress3, PlayerSkin.Dress4, PlayerSkin.Dress5];

    /// <summary>The skin being earned in round <paramref name="index"/>: its own entry if not owned, else the first one not owned.</summary>
    public static PlayerSkin SkinInProgress(int index)
    {
        var candidate = UNLOCK_SKIN_LIST[(int)((uint)index % (uint)UNLOCK_SKIN_LIST.Count)];
        if (!ProfileOwns(candidate)) return candidate;
        foreach (var skin in UNLOCK_SKIN_LIST)
            if (!ProfileOwns(skin)) return skin;
        return PlayerSkin.Default;
    }

    /// <summary>A skin of the earning list the profile does not own, chosen at random; Default when it owns them all.</summary>
    public static PlayerSkin RandomRewardSkin()
    {
        var open = new List<PlayerSkin>();
        foreach (var skin in UNLOCK_SKIN_LIST)
            if (!ProfileOwns(skin)) open.Add(skin);
        return open.Count == 0 ? PlayerSkin.Default : open[Rand.Range(0, open.Count)];
    }

    public static SkinModel? GetSkinModel(PlayerSkin playerSkin) => Resources.Load<SkinModel>(SkinModel.ResourcePath(playerSkin));

    public static Level? GetLevel(int level) => Resources.Load<Level>(LevelLoader.ResourcePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // Owned anywhere: won, claimed, bought in the shop or under Babies; it is one record.
    private static bool ProfileOwns(PlayerSkin skin) => Wardrobe.Owns(skin);
}
