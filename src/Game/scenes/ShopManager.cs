using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The shop's side of the skins. Which skins are owned and which is worn is the one record the whole game reads
/// (<see cref="Wardrobe"/>); "shop_save" in the data folder follows it, written whole, crash-safely, on every change,
/// and what an older "shop_save" owned is folded into the record when the shop starts. A save that cannot be read
/// is kept aside before anything is written over it.
/// </summary>
public sealed partial class ShopManager : Singleton<ShopManager>
{
    public const string SAVE_NAME = "shop_save";
    public const string SpritePrefix = "Sprites/";

    [NonSerialized] public ShopData? shopData;
    [NonSerialized] public bool Initialized;
    [NonSerialized] public ShopSave? data;

    private const float SaveRetrySeconds = 1f;

    // Set when a damaged save could not be kept aside: writing would destroy it, so nothing is written.
    private bool _saveBlocked;
    private bool _unsaved;
    private float _retryAt;

    private static string SavePath => Path.Combine(Application.PersistentDataPath, SAVE_NAME);

    public ShopData? ShopData
    {
        get
        {
            EnsureInit();
            return shopData;
        }
    }

    /// <summary>The skin the babies wear, by its identifier; writing an owned one wears it (and saves).</summary>
    public string CurrentSkin
    {
        get
        {
            EnsureInit();
            return Wardrobe.Worn.ToString();
        }
        set
        {
            EnsureInit();
            if (TryParseSkin(value, out var skin)) Wardrobe.Wear(skin);
        }
    }

    private string? FirstSkin => shopData is { skinList.Count: > 0 } d ? d.skinList[0] : null;

    protected override void Awake() => Init();

    public void Init()
    {
        shopData = Resources.Load<ShopData>(ShopData.ResourcePath);
        var read = SaveFile.ReadRecord<ShopSave>(SavePath);
        if (read.Outcome == SaveReadOutcome.Missing) Debug.Log("Cannot load shop save!");
        _saveBlocked = read.WriteBlocked;
        data = read.Value ?? data ?? new ShopSave();
        Initialized = true;
        var skins = new List<PlayerSkin>();
        foreach (var id in data.owned)
            if (TryParseSkin(id, out var skin)) skins.Add(skin);
        Wardrobe.Absorb(skins);
        if (FirstSkin is { } first && TryParseSkin(first, out var firstSkin)) Wardrobe.Absorb([firstSkin]);
        if (TryParseSkin(data.currentSkin, out var worn)) Wardrobe.AbsorbWorn(worn);
        SaveData();
    }

    /// <summary>Owned in the one record of skins (an identifier naming no skin: in the shop's own list).</summary>
    public bool Owned(string id)
    {
        EnsureInit();
        if (TryParseSkin(id, out var skin)) return Wardrobe.Owns(skin);
        return data is not null && data.owned.Contains(id);
    }

    /// <summary>The skin is bought: owned and worn.</summary>
    public void Unlock(string id)
    {
        if (TryParseSkin(id, out var skin)) Wardrobe.OwnAndWear(skin);
        else if (data is not null)
        {
            data.owned.Add(id);
            SaveData();
        }
    }

    /// <summary>Writes "shop_save" as the record of skins stands (and any identifier of its own naming no skin).</summary>
    public void SaveData()
    {
        if (data is null) return;
        if (_saveBlocked)
        {
            SaveStatus.Failed(SAVE_NAME, $"{SAVE_NAME} is damaged and could not be kept aside");
            return;
        }
        var owned = new List<string>();
        foreach (var skin in Wardrobe.Owned) owned.Add(skin.ToString());
        foreach (var id in data.owned)
            if (!TryParseSkin(id, out _) && !owned.Contains(id)) owned.Add(id);
        var worn = Wardrobe.Worn.ToString();
        if (!_unsaved && data.currentSkin == worn && data.owned.SequenceEqual(owned) && File.Exists(SavePath)) return;
        data.owned = owned;
        data.currentSkin = worn;
        try
        {
            SaveFile.WriteAllText(SavePath, JsonRecord.Serialize(data));
            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_unsaved) Debug.LogError($"Cannot save the shop to {SAVE_NAME}: {e.Message}; trying again every second");
            _unsaved = true;
            _retryAt = Time.UnscaledTime + SaveRetrySeconds;
        }
    }

    // A failed save is tried again a second later, so a change is never dropped unseen.
    protected override void Update()
    {
        if (_unsaved && Time.UnscaledTime >= _retryAt) SaveData();
    }

    /// <summary>The record of skins changed: "shop_save" follows it.</summary>
    public static void FollowWardrobe() => Instance?.SaveData();

    public static Sprite? LoadIcon(string id) => Resources.Load<Sprite>(SpritePrefix + id);

    /// <summary>The skin whose name is exactly <paramref name="id"/>; numbers and lists name no skin.</summary>
    public static bool TryParseSkin(string? id, out PlayerSkin skin)
    {
        foreach (var value in Enum.GetValues<PlayerSkin>())
        {
            if (!string.Equals(value.ToString(), id, StringComparison.Ordinal)) continue;
            skin = value;
            return true;
        }
        skin = PlayerSkin.Default;
        return false;
    }

    /// <summary>The skin named by <paramref name="id"/>, or Default when it names none.</summary>
    public static PlayerSkin SkinOf(string? id) => TryParseSkin(id, out var skin) ? skin : PlayerSkin.Default;

    private void EnsureInit()
    {
        if (!Initialized) Init();
    }
}
