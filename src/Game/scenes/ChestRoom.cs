using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The chest room: the player's keys, nine chests. Each tap on a closed chest spends one of the player's keys and
/// pays the chest's prize at once; the best prize (a skin not owned yet, or a pile of gems) is shown from the start
/// and lies at an opening drawn from 4 to 8, so the videos of one visit reach it. Once the keys are spent, a rewarded
/// video gives three more, up to nine openings in all. Keys left when the room is closed stay the player's.
/// </summary>
public sealed class ChestRoom : Behaviour
{
    public const int KeysPerVisit = 3;
    public const int MaxOpenings = 9;
    public const string NeedMoreKey = "Need more key";
    public static readonly Color SpentKey = new(0f, 0f, 0f, 0.2f);

    public Transform? chestWraper;
    public GameObject? bestPrizeWraper;
    public GameObject? claimWraper;
    public GameObject? gemsModel;
    public List<Image> keys = new();
    public Button? get3KeyButton;
    public Button? closeButton;
    public Text? gemText;
    public GameObject? guideText;

    [NonSerialized] public SkinModel? itemPreview;
    [NonSerialized] public SkinModel? itemPreviewMini;
    [NonSerialized] public PlayerSkin rewardSkin = PlayerSkin.Default;
    [NonSerialized] public ChestItemView.ChestItemData bestPrize;
    [NonSerialized] public List<ChestItemView> chests = new();
    [NonSerialized] public int openCount;
    [NonSerialized] public int bestPrizeIndex = 7;

    private OnEvent? _coinListener;
    private bool _closing;

    protected override void Awake()
    {
        chests.Clear();
        if (!chestWraper.Exists()) return;
        foreach (var chest in SceneParts.Active<ChestItemView>(chestWraper!))
        {
            chests.Add(chest);
            chest.Button?.OnClick.AddListener(() => OpenChest(chest));
        }
    }

    protected override void OnEnable()
    {
        _coinListener ??= OnCoinChange;
        EventManager.Instance?.AddListener(GameEvent.OnCoinChange, _coinListener);
        OnCoinChange(GameEvent.OnCoinChange, this, null);
        ColourKeys(KeyLedger.Keys);
        openCount = 0;
        // Nine chests are opened at most (three keys and two videos of three): the best prize lies among them.
        bestPrizeIndex = Rand.Range(4, MaxOpenings);

        rewardSkin = AssetManager.RandomRewardSkin();
        var template = AssetManager.GetSkinModel(rewardSkin);
        if (rewardSkin != PlayerSkin.Default && template is not null && bestPrizeWraper.Exists())
        {
            itemPreviewMini = Instantiate(template, Transform);
            itemPreview = Instantiate(template, bestPrizeWraper!.Transform);
            Utils.SetLayerRecursively(itemPreviewMini.GameObject, GameConstanst.UILayer);
            Utils.SetLayerRecursively(itemPreview.GameObject, GameConstanst.UILayer);
            bestPrize = new ChestItemView.ChestItemData(10, rewardSkin, itemPreviewMini.GameObject);
            SetActive(gemsModel, false);
            itemPreview.animator?.SetTrigger(nameof(Baby.BabyTrigger.Win));
        }
        else
        {
            bestPrize = new ChestItemView.ChestItemData(100 * Rand.Range(5, 11), null, null);
            SetActive(gemsModel, true);
        }
        RefreshButton();
    }

    protected override void OnDisable()
    {
        if (_coinListener is not null && EventManager.HasInstance) EventManager.Instance?.RemoveEvent(GameEvent.OnCoinChange, _coinListener);
    }

    public void OnCoinChange(GameEvent eventType, Component sender, object? param) => CoinLedger.Show(gemText);

    /// <summary>Spends a key on a closed <paramref name="chest"/> and pays what it holds; without keys, says so and changes nothing.</summary>
    public void OpenChest(ChestItemView chest)
    {
        if (Profile.Instance is null || _closing || chest.IsOpen || openCount >= MaxOpenings) return;
        if (!KeyLedger.SpendOne())
        {
            Utils.Toast(NeedMoreKey);
            return;
        }
        ColourKeys(KeyLedger.Keys);
        var isSpecial = openCount == bestPrizeIndex;
        var prize = isSpecial ? bestPrize : new ChestItemView.ChestItemData(50 * Rand.Range(1, 6), null, null);
        chest.SetData(prize, isSpecial);
        chest.Open();
        if (chest.Button is { } opened) opened.Interactable = false;
        ClaimData(prize);
        openCount++;
        RefreshButton();
    }

    /// <summary>A skin prize joins the profile's skins (its gems are not paid); a gem prize goes into the total.</summary>
    public void ClaimData(ChestItemView.ChestItemData data)
    {
        if (data.IsSkin) Profile.Instance?.UnlockSkin((PlayerSkin)data.itemId!);
        else CoinLedger.Pay(data.gem);
    }

    public void RefreshButton()
    {
        var offerKeys = KeyLedger.Keys <= 0 && openCount < MaxOpenings;
        var canClose = openCount > 2;
        SetActive(get3KeyButton?.GameObject, offerKeys);
        SetActive(closeButton?.GameObject, canClose);
        SetActive(guideText, !canClose && !offerKeys);
    }

    /// <summary>Three more keys for a rewarded video; without a video ready, says so.</summary>
    public void Get3Key()
    {
        if (_closing || openCount >= MaxOpenings) return;
        if (!AdManager_Tamber.isRewardedVideoAvailable())
        {
            Utils.Toast(ResultScene.NoVideoText);
            return;
        }
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += videoRewardKeys;
        AdManager_Tamber.ShowRewardBasedVideo(pays: RewardText.Keys(KeysPerVisit));
    }

    public void videoRewardKeys(bool result)
    {
        if (!this.Exists() || _closing || KeyLedger.Keys > 0 || openCount >= MaxOpenings) return;
        KeyLedger.Add(KeysPerVisit);
        ColourKeys(KeyLedger.Keys);
        RefreshButton();
    }

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        if (closeButton.Exists()) closeButton.Interactable = false;
        SceneMaster.Instance?.ShowLoading(3f);
        SceneMaster.Instance?.ReloadScene(SceneID.Gameplay);
        SceneMaster.Instance?.CloseScene(SceneID.ChestRoom);
    }

    private void ColourKeys(int held)
    {
        for (var i = 0; i < keys.Count; i++)
            if (keys[i].Exists()) keys[i].Color = i < held ? Color.White : SpentKey;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go.SetActive(active);
    }
}
