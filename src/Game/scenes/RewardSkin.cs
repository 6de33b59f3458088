using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The skin reward: the skin the progress bar was earning, dancing, with claim and skip. Skip starts progress
/// towards the next skin and returns to a fresh gameplay scene; claim does the same after a rewarded video, and
/// the skin is the player's. The buttons go dead on the first way out taken.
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

    public void OnCoinChange(GameEvent eventType, Component sender, object? param) => CoinLedger.Show(globalGemText);

    /// <summary>Claims the skin for a rewarded video; without a video ready, says so and stays.</summary>
    public void OnClaimClick()
    {
        if (_closing) return;
        if (!AdManager_Tamber.isRewardedVideoAvailable())
        {
            Utils.Toast(ResultScene.NoVideoText);
            return;
        }
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += videoRewardClaim;
        AdManager_Tamber.ShowRewardBasedVideo(pays: RewardText.Skin(skinInProgress));
    }

    public void videoRewardClaim(bool result)
    {
        if (!this.Exists() || !TakeExit()) return;
        if (skinInProgress != PlayerSkin.Default) Profile.Instance?.UnlockSkin(skinInProgress);
        Profile.Instance?.CreateNewSkinProgress();
        Close();
    }

    public void OnSkipClick()
    {
        if (!TakeExit()) return;
        Profile.Instance?.CreateNewSkinProgress();
        Close();
    }

    private bool TakeExit()
    {
        if (_closing) return false;
        _closing = true;
        foreach (var button in buttons)
            if (button.Exists()) button.Interactable = false;
        return true;
    }

    public void Close()
    {
        Master?.ReloadScene(SceneID.Gameplay);
        Master?.CloseScene(SceneID.RewardSkin);
    }
}
