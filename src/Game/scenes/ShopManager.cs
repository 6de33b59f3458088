using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The shop's own record of owned skins, kept in "shop_save" in the data folder and written whole, crash-safely,
/// on every change. A skin counts as owned when either record has it: the shop's, or the profile's (skins won in
/// the chest room). A save that cannot be read is kept aside before anything is written over it.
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

    /// <summary>The skin selected in the shop; writing it saves.</summary>
    public string CurrentSkin
    {
        get
        {
            EnsureInit();
            return data?.currentSkin ?? FirstSkin ?? "";
        }
        set
        {
            EnsureInit();
            if (data is null) return;
            data.currentSkin = value;
            SaveData();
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
        if (data.owned.Count == 0 && FirstSkin is { } first) GrantFirst(first);
        else if (read.NeedsRewrite) SaveData();
    }

    /// <summary>Owned in the shop's record or in the profile's.</summary>
    public bool Owned(string id)
    {
        EnsureInit();
        if (data is not null && data.owned.Contains(id)) return true;
        return TryParseSkin(id, out var skin) && (Profile.Instance?.OwnedSkin(skin) ?? false);
    }

    public void Unlock(string id)
    {
        if (data is null) return;
        data.owned.Add(id);
        data.currentSkin = id;
        SaveData();
    }

    public void SaveData()
    {
        if (data is null) return;
        if (_saveBlocked)
        {
            SaveStatus.Failed(SAVE_NAME, $"{SAVE_NAME} is damaged and could not be kept aside");
            return;
        }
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

    // The first skin is owned from the start; a worn skin read from the file stays worn.
    private void GrantFirst(string first)
    {
        var worn = data!.currentSkin;
        Unlock(first);
        if (worn is not null && worn != first && shopData!.skinList.Contains(worn))
        {
            data.currentSkin = worn;
            SaveData();
        }
    }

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
