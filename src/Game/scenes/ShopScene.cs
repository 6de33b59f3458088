using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The shop: a grid of skin tiles, the selected skin running in the preview, a random unlock for 2500 coins and a
/// video that pays 1000. Selecting or buying a skin makes the babies wear it from the next run.
/// </summary>
public sealed class ShopScene : Scene
{
    public const int unlockRandomPrice = 2500;
    public const int rewardCoinAmount = 1000;
    public const int layerUI = 13;

    public Button? unlockButton;
    public Button? getCoinButton;
    public Text? gemText;
    public Transform? previewTransform;
    public List<Button> closeButtons = new();

    [NonSerialized] public List<string> items = new();
    [NonSerialized] public List<ShopItemView> itemViews = new();
    [NonSerialized] public Dictionary<string, GameObject> previewModels = new();

    private bool _closing;

    protected override void OnEnable()
    {
        var shop = ShopManager.Instance;
        items = shop?.ShopData?.skinList is { } list ? new List<string>(list) : new List<string>();
        itemViews = SceneParts.Active<ShopItemView>(Transform);
        for (var k = 0; k < Math.Min(items.Count, itemViews.Count); k++)
        {
            var view = itemViews[k];
            view.Init(items[k]);
            view.OnSelect = OnItemSelected;
            if (view.Id == shop?.CurrentSkin) ShowPreview(view.Id);
        }
        RefreshUI(GameEvent.OnCoinChange, this, null);
        ListenForCoins(RefreshUI);
    }

    protected override void OnDisable() => StopListeningForCoins();

    // The button goes by the total the label beside it shows.
    public void RefreshUI(GameEvent eventType, Component sender, object? param)
    {
        if (unlockButton.Exists()) unlockButton.Interactable = CoinLedger.Total >= unlockRandomPrice;
        CoinLedger.Show(gemText);
    }

    public void OnItemSelected(string id)
    {
        var current = ShopManager.Instance?.CurrentSkin;
        foreach (var view in itemViews)
        {
            view.Refresh();
            if (view.Id == current) ShowPreview(id);
        }
    }

    /// <summary>Shows the skin running on the preview stand, making its model the first time.</summary>
    public void ShowPreview(string id)
    {
        foreach (var model in previewModels.Values)
            if (model.Exists()) model.SetActive(false);
        if (previewModels.TryGetValue(id, out var made) && made.Exists())
        {
            made.SetActive(true);
            Run(made);
            return;
        }
        var template = AssetManager.GetSkinModel(ShopManager.SkinOf(id));
        if (template is null || !previewTransform.Exists()) return;
        var preview = Instantiate(template.GameObject, previewTransform);
        ChangeLayersRecursively(preview.Transform, layerUI);
        Run(preview);
        previewModels[id] = preview;
    }

    /// <summary>Puts every active object of the tree on <paramref name="layer"/>.</summary>
    public static void ChangeLayersRecursively(Transform tran, int layer)
    {
        if (!tran.GameObject.ActiveSelf) return;
        tran.GameObject.Layer = layer;
        for (var i = 0; i < tran.ChildCount; i++) ChangeLayersRecursively(tran.GetChild(i), layer);
    }

    /// <summary>Buys a random skin not owned yet for 2500 coins; with too few coins, or nothing left, nothing is charged.</summary>
    public void UnlockRandom()
    {
        var profile = Profile.Instance;
        var shop = ShopManager.Instance;
        if (profile is null || shop is null) return;
        if (CoinLedger.Total < unlockRandomPrice) return;
        var open = new List<string>();
        foreach (var id in items)
            if (!shop.Owned(id)) open.Add(id);
        if (open.Count == 0) return;
        var pick = open[Rand.Range(0, open.Count)];
        foreach (var view in itemViews)
        {
            if (view.Id != pick) continue;
            if (!CoinLedger.Spend(unlockRandomPrice)) return;
            view.Unlock();
            break;
        }
        RefreshUI(GameEvent.OnCoinChange, this, null);
    }

    /// <summary>Offers a video that pays <see cref="rewardCoinAmount"/> coins once watched.</summary>
    public void GetCoin()
    {
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += videoRewardLC;
        AdManager_Tamber.ShowRewardBasedVideo(pays: RewardText.Coins(rewardCoinAmount));
    }

    public void videoRewardLC(bool result) => CoinLedger.Pay(rewardCoinAmount);

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        foreach (var button in closeButtons)
            if (button.Exists()) button.Interactable = false;
        Master?.ShowLoading(2f);
        Master?.ReloadScene(SceneID.Gameplay);
        Master?.CloseScene(SceneID.Shop);
    }

    private static void Run(GameObject model) => model.GetComponent<SkinModel>()?.animator?.SetTrigger(nameof(Baby.BabyTrigger.Running));
}
