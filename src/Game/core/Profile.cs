using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Core;

/// <summary>
/// The player's profile, kept in "user.dat" in the data folder. Setters only mark the profile dirty; it is
/// written at most once a frame, at once on pause, and on quit (with <c>firstOpen</c> cleared).
/// </summary>
public sealed class Profile : Singleton<Profile>
{
    public const string SAVE_NAME = "user.dat";
    private const string ShopSaveName = "shop_save";

    private const float SaveRetrySeconds = 1f;

    public UserData data = new();
    public bool Initialized;
    public bool needSave;

    private bool _saveFailing;
    // Every change is written at once: the JSON goes into the same buffer each time, and the path is joined once per data folder.
    private readonly JsonRecord.Buffer _saveBuffer = new();
    private string? _saveFolder;
    private string _savePath = "";
    // Set when a damaged profile could not be kept aside: writing would destroy it, so nothing is written.
    private bool _saveBlocked;
    private float _retryAt;

    public bool FirstOpen => data.firstOpen;

    public bool RateShowed
    {
        get => data.rateShowed;
        set { data.rateShowed = value; needSave = true; }
    }

    /// <summary>The profile's copy of the coin total, which <see cref="CoinLedger"/> keeps; setting it announces <see cref="GameEvent.OnCoinChange"/>.</summary>
    public int Coins
    {
        get => data.coins;
        set
        {
            data.coins = value;
            needSave = true;
            EventManager.Instance?.PostNotification(GameEvent.OnCoinChange, this, null);
        }
    }

    public int Level
    {
        get => data.level;
        set { data.level = value; needSave = true; }
    }

    public PlayerSkin CurrentSkin
    {
        get => data.currentSkin;
        set { data.currentSkin = value; needSave = true; }
    }

    public float SkinProgress
    {
        get => data.skinProgress;
        set { data.skinProgress = value; needSave = true; }
    }

    public int UnlockSkinIndex => data.unlockSkinIndex;

    public int KeyAmount
    {
        get => data.keyAmount;
        set { data.keyAmount = value; needSave = true; }
    }

    private string SavePath
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (!ReferenceEquals(folder, _saveFolder))
            {
                _savePath = Path.Combine(folder, SAVE_NAME);
                _saveFolder = folder;
            }
            return _savePath;
        }
    }

    /// <summary>Wears the skin and adds it to the owned ones (repeats are kept); the other skin stores follow.</summary>
    public void UnlockSkin(PlayerSkin playerSkin)
    {
        data.currentSkin = playerSkin;
        data.ownedSkins.Add(playerSkin);
        RequestSave();
        Wardrobe.Changed();
    }

    public bool OwnedSkin(PlayerSkin playerSkin) => data.ownedSkins.Contains(playerSkin);

    public void CreateNewSkinProgress()
    {
        data.skinProgress = 0f;
        data.unlockSkinIndex++;
        RequestSave();
    }

    public void RequestSave() => needSave = true;

    public void Init()
    {
        LoadData();
        Initialized = true;
    }

    public void LoadData()
    {
        var path = SavePath;
        var read = SaveFile.ReadRecord<UserData>(path, UserDataCheck.Correct);
        // A first start has no file yet: the same words, but nothing has gone wrong.
        if (read.Outcome == SaveReadOutcome.Missing) Debug.Log("Cannot load game data!");
        else if (read.Outcome == SaveReadOutcome.Unreadable || read.Findings.LostValues) Debug.LogError("Cannot load game data!");
        _saveBlocked = read.WriteBlocked;
        data = read.Value ?? new UserData();
        // What was read stands in place of the damaged file at once; the original is kept aside.
        if (read.NeedsRewrite) needSave = true;
        // Older saves kept coins, keys and skins in more than one place: fold them into the profile once, here.
        var coins = CoinLedger.Reconcile(data);
        var keys = KeyLedger.Reconcile(data);
        var skins = Wardrobe.Reconcile(data);
        if (coins || keys || skins) needSave = true;
    }

    /// <summary>Writes the profile now; answers false when the write failed (logged once until a save succeeds again).</summary>
    public bool SaveData()
    {
        // A designer's --level-file run plays on the player's profile but leaves its file as it was.
        if (!Progress.Kept) return true;
        if (_saveBlocked)
        {
            SaveStatus.Failed(SAVE_NAME, $"{SAVE_NAME} is damaged and could not be kept aside");
            return false;
        }
        try
        {
            SaveFile.WriteAllBytes(SavePath, JsonRecord.SerializeInto(data, _saveBuffer));
            _saveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Debug.LogError($"Cannot save game data to {SAVE_NAME}: {e.Message}; trying again every second");
            _saveFailing = true;
            return false;
        }
    }

    /// <summary>Deletes the profile and the shop save on disk; the profile in memory stays as it is.</summary>
    public void ClearUserData()
    {
        foreach (var name in new[] { SAVE_NAME, ShopSaveName })
        {
            var path = Path.Combine(Application.PersistentDataPath, name);
            if (File.Exists(path)) File.Delete(path);
        }
    }

    protected override void Awake() => Init();

    // A failed save keeps the change marked and tries again a second later, so it is never dropped unseen.
    protected override void Update()
    {
        if (!needSave || Time.UnscaledTime < _retryAt) return;
        if (SaveData())
        {
            needSave = false;
            return;
        }
        _retryAt = Time.UnscaledTime + SaveRetrySeconds;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    // Replaces the singleton's quit step: quitting leaves the profile usable.
    protected override void OnApplicationQuit()
    {
        data.firstOpen = false;
        SaveData();
    }
}
