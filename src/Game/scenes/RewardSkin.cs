namespace BabyTrail.Game;

/// <summary>
/// The skin reward: the skin the progress bar was earning, dancing, with claim and skip. Skip starts progress
/// towards the next skin and returns to a fresh gameplay scene; the buttons go dead on the first press.
/// </summary>
public sealed class RewardSkin : Scene
{
    public Text? globalGemText;
    public GameObject? skinWraper;
    public List<Button> buttons = new();

    [NonSerialized] public PlayerSkin skinInProgress = PlayerSkin.Default;

    private bool _closing;

    protected override void OnEnable()
    {
        ListenForCoins(OnCoinChange);
        skinInProgress = AssetManager.SkinInProgress(Profile.Instance?.UnlockSkinIndex ?? 0);
        var template = AssetManager.GetSkinModel(skinInProgress);
        if (template is null || !skinWraper.Exists()) return;
        var model = Instantiate(template.GameObject, skinWraper!.Transform);
        Utils.SetLayerRecursively(model, GameConstanst.UILayer);
        model.GetComponent<SkinModel>()?.animator?.SetTrigger(nameof(Baby.BabyTrigger.Win));
    }

    protected override void OnDisable() => StopListeningForCoins();

    public void OnCoinChange(GameEvent eventType, Component sender, object? param) => TotalCash.Show(globalGemText);

    public void OnClaimClick()
    {
    }

    public void OnSkipClick()
    {
        if (_closing) return;
        _closing = true;
        foreach (var button in buttons)
            if (button.Exists()) button.Interactable = false;
        Profile.Instance?.CreateNewSkinProgress();
        Close();
    }

    public void Close()
    {
        Master?.ReloadScene(SceneID.Gameplay);
        Master?.CloseScene(SceneID.RewardSkin);
    }
}
