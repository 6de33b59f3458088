using System.Globalization;
using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;


namespace BabyTrail.Game.Scenes;

/// <summary>
/// The result overlay at a run's end: a win or lose panel, the gems this level pays, the skin-progress bar from
/// level 4 on, and the ways out. Continue plays the gem burst, pays once and routes on: to the skin reward when the
/// bar is full, to the chest room with three keys, else into a fresh gameplay scene. Replay and home pay nothing.
/// The first way out taken closes every other.
/// </summary>
public sealed class ResultScene : Scene
{
    public const int X_GEM = 5;
    public const float ButtonDelay = 2f;
    public const float ProgressTime = 1.5f;
    public const string NewSkinText = "NEW SKIN";
    public const string NoVideoText = "No video to watch right now";

    public Text? gemText;
    public Text? earnedText;
    public Text? globalGemText;
    public Text? xGemText;
    public GameObject? winGroup;
    public GameObject? loseGroup;
    public Button? gemButton;
    public Button? xGemButton;

    /// <summary>The progress widget; its first child's first child holds the skin model.</summary>
    public Transform? skinProgress;
    public Text? percentText;

    /// <summary>Where the model stands, when it is not the widget's first child's first child (a stand seen through a window).</summary>
    public Transform? skinHolder;

    /// <summary>The bar's fill (full at 1).</summary>
    public Image? progressFill;
    public GameObject? gemFX;
    public CollectBurst? collectAnimation;
    public CollectBurst? collectAnimationForNext;

    /// <summary>Every other way out (replay, home, skip): all are closed once one is taken.</summary>
    public List<Button> exitButtons = new();

    public List<int> gemEachLevel = [75, 100, 150, 200, 250, 75, 100, 150, 200, 250];

    [NonSerialized] public int earnedGem = 5;
    [NonSerialized] public bool finished;

    // Set by the first way out; nothing else may leave or pay after it.
    private bool _leaving;

    private static readonly EngineLocal<StrongBox<int>> s_playCount = new(static () => new());

    public static int PlayCount
    {
        get => s_playCount.Value.Value;
        set => s_playCount.Value.Value = value;
    }

    public bool Leaving => _leaving;

    protected override void OnEnable()
    {
        PlayCount++;
        ListenForCoins(OnCoinChange);
        earnedGem = GemsFor(Gameplay.LevelNumber);
        finished = Gameplay.Instance?.Finished ?? true;
        if (Gameplay.Instance is { } game && game.State == Gameplay.GameState.Win) finished = true;
        SetText(gemText, earnedGem.ToString(CultureInfo.InvariantCulture));
        SetText(earnedText, earnedGem.ToString(CultureInfo.InvariantCulture) + "+");
        SetText(xGemText, (earnedGem * X_GEM).ToString(CultureInfo.InvariantCulture));
        SetActive(winGroup, finished);
        SetActive(loseGroup, !finished);
        if (gemButton.Exists())
        {
            var t = gemButton!.Transform;
            t.LocalScale = Vector3.Zero;
            t.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBack).SetDelay(ButtonDelay).SetTarget(this);
        }
        var profile = Profile.Instance;
        var showProgress = profile is not null && profile.Level > 3;
        SetActive(skinProgress?.GameObject, showProgress);
        if (showProgress) ShowSkinProgress(profile!);
        SetActive(gemFX, false);
        SoundManager.Play(SoundKeys.Fanfare, 1f);
    }

    protected override void OnDisable() => StopListeningForCoins();

    protected override void OnDestroy() => Tween.Kill(this);

    /// <summary>Gems level number <paramref name="levelNumber"/> pays (the number after the run: won level n shows n + 1).</summary>
    public int GemsFor(int levelNumber) => gemEachLevel.Count == 0 ? 0 : gemEachLevel[Math.Clamp(levelNumber - 2, 0, gemEachLevel.Count - 1)];

    public void OnCoinChange(GameEvent eventType, Component sender, object? param) => CoinLedger.Show(globalGemText);

    /// <summary>Continue: the gems fly to the counter, which counts up; then they are paid once and the visit routes on.</summary>
    public void OnCloseClicked()
    {
        if (TakeExit()) Collect(earnedGem);
    }

    /// <summary>The five-times offer: a rewarded video that, once watched, collects five times the gems instead.</summary>
    public void OnXGemClicked()
    {
        if (_leaving) return;
        if (!AdManager_Tamber.isRewardedVideoAvailable())
        {
            Utils.Toast(NoVideoText);
            return;
        }
        AdManager_Tamber.rewarderVideoEvent = null;
        AdManager_Tamber.rewarderVideoEvent += videoRewardXGem;
        AdManager_Tamber.ShowRewardBasedVideo(pays: RewardText.Coins(earnedGem * X_GEM));
    }

    public void videoRewardXGem(bool result)
    {
        if (this.Exists() && TakeExit()) Collect(earnedGem * X_GEM);
    }

    private void Collect(int amount)
    {
        SetActive(gemFX, true);
        var from = CoinLedger.Total;
        void Step(float p)
        {
            if (globalGemText.Exists()) globalGemText.Value = ((int)MathF.Ceiling(Mathf.Lerp(from, from + amount, p))).ToString(CultureInfo.InvariantCulture);
        }
        void Done()
        {
            CoinLedger.Pay(amount);
            Close();
        }
        if (collectAnimationForNext.Exists()) collectAnimationForNext.Collect(Done, Step);
        else Tween.DelayedCall(CollectBurst.Duration(1), Done, ignoreTimeScale: false).SetTarget(this);
    }

    /// <summary>Routes a finished visit: skin reward, fresh gameplay, or chest room; then the cover and away.</summary>
    public void Close()
    {
        var profile = Profile.Instance;
        if (profile is not null && profile.SkinProgress >= 1f) Master?.OpenScene(SceneID.RewardSkin);
        else if ((profile?.KeyAmount ?? 0) < 3) Master?.ReloadScene(SceneID.Gameplay);
        else Master?.OpenScene(SceneID.ChestRoom);
        Master?.ShowLoading(3f);
        Master?.CloseScene(SceneID.Result);
    }

    public void OnReplayClicked()
    {
        if (!TakeExit()) return;
        if (IsMenuTurn(Gameplay.SeasionPlayCount)) Gameplay.SeasionPlayCount++;
        Master?.ShowLoading(3f);
        Master?.ReloadScene(SceneID.Gameplay);
        Master?.CloseScene(SceneID.Result);
    }

    public void Home()
    {
        if (!TakeExit()) return;
        Master?.ShowLoading(2f);
        Gameplay.SeasionPlayCount = 0;
        Master?.ReloadScene(SceneID.Gameplay);
        Master?.CloseScene(SceneID.Result);
    }

    public void OnSkipLevelClicked() => Master?.ShowLoading(3f);

    // The first way out wins: every button goes dead, so a second press can neither pay again nor route twice.
    private bool TakeExit()
    {
        if (_leaving) return false;
        _leaving = true;
        if (gemButton.Exists()) gemButton.Interactable = false;
        if (xGemButton.Exists()) xGemButton.Interactable = false;
        foreach (var button in exitButtons)
            if (button.Exists()) button.Interactable = false;
        return true;
    }

    // The skin being earned, shown in the widget, and the bar moving on by a third (a fifth from level 7). No model
    // for that skin: the bar is left out, as the skin reward does.
    private void ShowSkinProgress(Profile profile)
    {
        var skin = AssetManager.SkinInProgress(profile.UnlockSkinIndex);
        var template = AssetManager.GetSkinModel(skin);
        var holder = ModelHolder();
        if (template is null || holder is null)
        {
            SetActive(skinProgress?.GameObject, false);
            return;
        }
        var model = Instantiate(template.GameObject, holder);
        Utils.SetLayerRecursively(model, GameConstanst.UILayer);
        if (model.GetComponent<SkinModel>()?.animator is { } animator) animator.Enabled = false;

        var from = profile.SkinProgress;
        var to = from + (profile.Level < 7 ? 1f / 3f : 0.2f);
        // Thirds and fifths do not add up exactly in floats: the last visit of a round must fill the bar.
        if (to is > 0.999f and < 1f) to = 1f;
        profile.SkinProgress = to;
        ShowProgress(from);
        Tween.To(from, to, ProgressTime, ShowProgress).SetTarget(this).OnComplete(() =>
        {
            if (profile.SkinProgress >= 1f) SetText(percentText, NewSkinText);
        });
    }

    private void ShowProgress(float v)
    {
        var clamped = Mathf.Clamp01(v);
        if (progressFill.Exists()) progressFill.FillAmount = clamped;
        SetText(percentText, ((int)MathF.Round(Math.Clamp(v * 100f, 0f, 100f), MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + "%");
    }

    private Transform? ModelHolder()
    {
        if (skinHolder.Exists()) return skinHolder;
        if (!skinProgress.Exists() || skinProgress.ChildCount == 0) return null;
        var first = skinProgress.GetChild(0);
        return first.ChildCount > 0 ? first.GetChild(0) : null;
    }

    private static void SetText(Text? text, string value)
    {
        if (text.Exists()) text.Value = value;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go.SetActive(active);
    }
}
