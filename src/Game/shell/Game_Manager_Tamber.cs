using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The panels around a run in the gameplay scene: the tap-to-play menu, the in-run bar, pause, settings, rate us,
/// the level-complete dialogue with its rewards, the gift box, the level-failed dialogue and the loading cover.
/// It decides what a won level pays, which advertisement follows a win or a pause, when the player is asked to
/// rate the game and where the next-level button leads. The run reaches it through <see cref="Gameplay.runPanels"/>,
/// wired there by the gameplay scene builder; its buttons' handlers are its public operations.
/// </summary>
public sealed class Game_Manager_Tamber : Behaviour, IRunPanels, IPausablePanels
{
    /// <summary>The waits of the panels (before a dialogue, before a scene loads), in game seconds.</summary>
    public const float PanelWait = 1.7f;
    public const string MenuScene = SceneNames.MenuManger;
    public const string LevelPrefix = "Level - ";
    public const string ShowKeysState = "ShowKeys";
    public const int MaxKeys = 3;
    public const int GiftClaimCoins = 1000;
    public const float GiftFillTime = GiftBoxMeter.FillTime;
    public const float GiftCaptionStep = GiftBoxMeter.CaptionStep;
    public const float GiftOpenDelay = GiftBoxMeter.OpenDelay;
    public const float GiftClaimDelay = 3f;
    public const int GiftSteps = GiftBox.Steps;
    public const string SimpleCoinSuffix = " is ENough. ";

    /// <summary>Coins of the wins of the four-win cycle: what the dialogue shows is what is paid.</summary>
    public static readonly int[] WinPayments = Shell.WinPayments.Cycle;

    public const int RateUsPrompt = 2;
    public const int RateUsNever = 40;

    public GameObject? Level_Complete_dilogue_Tamber;
    public GameObject? LC_Gift_dilogue_Tamber;
    public GameObject? LC_KeyReward_dialogue_Tamber;
    public GameObject? Level_Fail_dilogue_Tamber;
    public GameObject? Level_Pause_dilogue_Tamber;
    public GameObject? Rate_Us_dilogue_Tamber;
    public GameObject? GamePlay_dilogue_Tamber;
    public GameObject? GamePlay_Menu_dilogue_Tamber;
    public GameObject? Loading_GamePlay_dilogue_Tamber;
    public Text? RandomCash_text_Tamber;
    public Text? Total_Cash_Txt_Complete_Tamber;
    public Text? Total_Cash_Txt_fail_Tamber;
    public Text? TotalCash_GamePLay_Tamber;
    public Text? current_Levl_Text_Tamber;
    public Text? totalCash_giftPanel_Tamber;
    public int TotalCash_Variable_Tamber;
    public AudioSource? Click_sounds_Tamber;
    public AudioSource? Bg_Sounds_Tamber;
    public GameObject? giftboxpanel;
    public GameObject? Spinner_Panel;
    public Image? giftImage;
    public Text? fillGiftText;
    public Text? LC_3XCoinText;
    public Text? LC_SimpleCoinText;
    public GameObject? LC_simpleCoinButton;
    public GameObject? key_Bar_Gameplay_Tamber;
    public GameObject? Setting_pan_Tamber;
    public GameObject[] allActiveKeys = [];
    public CollectCoinsAnimation? lc_3X_Coin_Anim;
    public CollectCoinsAnimation? lc_GiftCoin_Anim;
    public CollectCoinsAnimation? lc_simpleCoin_LC_Anim;

    /// <summary>The buttons of the three video offers of a win; each is switched off once its offer has paid.</summary>
    public Button? threeXButton;
    public Button? giftVideoButton;
    public Button? claimGiftButton;

    /// <summary>The settings panel's switches, each showing whether it is the one in force.</summary>
    public Button? soundOnButton;
    public Button? soundOffButton;
    public Button? musicOnButton;
    public Button? musicOffButton;

    /// <summary>Further captions naming the level (on the pause and level-failed dialogues).</summary>
    public Text[] levelCaptions = [];

    /// <summary>Buttons that lead to the main menu, shown only when the build has one.</summary>
    public GameObject[] menuButtons = [];

    private static readonly EngineLocal<StrongBox<bool>> s_created = new(static () => new());

    /// <summary>Declared by the shell and not used; kept per run like every other static.</summary>
    public static bool created
    {
        get => s_created.Value.Value;
        set => s_created.Value.Value = value;
    }

    [NonSerialized] public int Cash_Tamber;
    [NonSerialized] public bool isComplete;
    [NonSerialized] public bool isFail;

    // Set by the first way out of the scene (next level, retry, menu): the scene is left once.
    private readonly SceneExit _exit = new();
    // The video offers of this visit that have paid: each pays once.
    private bool _paidThreeX;
    private bool _paidGiftVideo;
    private bool _paidGiftClaim;
    // Set while a gift this visit has filled is still to open: the way on waits for it, and its own buttons lead on.
    private bool _giftDue;
    private bool _pausedAudio;
    private bool _started;
    private int _shownTotal = int.MinValue;
    private int _shownKeys = int.MinValue;

    /// <summary>Set once the scene is being left (next level, retry, menu).</summary>
    public bool Leaving => _exit.Leaving;

    public bool PauseShown => IsShown(Level_Pause_dilogue_Tamber);

    public bool SettingsShown => IsShown(Setting_pan_Tamber);

    protected override void Awake() => Debug.Log("awake");

    protected override void OnDestroy()
    {
        // A pause this scene started must not outlive it.
        if (_pausedAudio) AudioListener.Pause = false;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (PlayerPrefs.GetInt(PrefKeys.RateUs_FOF) == RateUsPrompt) Show(Rate_Us_dilogue_Tamber);
        else
        {
            Show(GamePlay_Menu_dilogue_Tamber);
            Debug.Log(PlayerPrefs.GetInt(PrefKeys.RateUs_FOF).ToString(CultureInfo.InvariantCulture));
            Time.TimeScale = 1f;
        }
        ApplyAudioSettings();
        if (Bg_Sounds_Tamber.Exists() && !Bg_Sounds_Tamber.IsPlaying) Bg_Sounds_Tamber.Play();
        RefreshLevelText();
        ShowTotal(TotalCash_GamePLay_Tamber);
        ShowKeys();
        GiftBoxMeter.ShowStored(giftImage, fillGiftText);
        var hasMenu = SceneManager.IsInBuild(MenuScene);
        foreach (var button in menuButtons) Show(button, hasMenu);
        ShellAds.HideRectangleBanner();
        _started = true;
    }

    protected override void Update()
    {
        // The panels' totals and the key bar follow every payment and key spent while the scene lasts.
        if (CoinLedger.Total != _shownTotal)
        {
            _shownTotal = CoinLedger.Total;
            ShowTotal(TotalCash_GamePLay_Tamber);
            ShowTotal(Total_Cash_Txt_Complete_Tamber);
            ShowTotal(totalCash_giftPanel_Tamber);
        }
        if (KeyLedger.Keys != _shownKeys)
        {
            _shownKeys = KeyLedger.Keys;
            ShowKeys();
        }
        // A level that cannot be played says so under this menu, and a tap there tries again.
        if (IsShown(GamePlay_Menu_dilogue_Tamber) && Gameplay.Instance is { Initialized: true, Playable: false }) Hide(GamePlay_Menu_dilogue_Tamber);
        // --play starts the run as soon as there is one, as a tap on the tap-to-play menu would.
        if (_started && StartOptions.Current.Play && IsShown(GamePlay_Menu_dilogue_Tamber) && Gameplay.Instance is { Initialized: true, Playable: true, State: Gameplay.GameState.Init })
            Tap_Play_btn();
    }

    private void RefreshLevelText()
    {
        // The level actually being played: the same number the shell's own level counter gives when the run was
        // chosen in the shell, and still right when the game was started straight into a level.
        var level = Gameplay.LevelNumber > 0 ? Gameplay.LevelNumber : PlayerPrefs.GetInt(PrefKeys.LevelNumber) + 1;
        SetText(current_Levl_Text_Tamber, LevelPrefix + level.ToString(CultureInfo.InvariantCulture));
        foreach (var caption in levelCaptions) SetText(caption, "Level " + level.ToString(CultureInfo.InvariantCulture));
    }

    private static void AddCash(int amount) => CoinLedger.Pay(amount);

    private static void ShowTotal(Text? text) => CoinLedger.Show(text);

    private static void SetText(Text? text, string value) => PanelSwitch.SetText(text, value);

    private static void Show(GameObject? panel, bool shown = true) => PanelSwitch.Show(panel, shown);

    private static void Hide(GameObject? panel) => PanelSwitch.Hide(panel);

    private static bool IsShown(GameObject? panel) => PanelSwitch.IsShown(panel);

    // The click of a button, when sound is on (see SoundSwitches.Clicks).
    private void ClickRule(bool byMusic = false)
    {
        if (SoundSwitches.Clicks(byMusic)) PlayClick();
    }

    private void PlayClick()
    {
        if (Click_sounds_Tamber.Exists()) Click_sounds_Tamber.Play();
    }

    /// <summary>Mutes the click and the music as the player's settings say.</summary>
    private void ApplyAudioSettings()
    {
        SoundSwitches.Apply(Click_sounds_Tamber, Bg_Sounds_Tamber);
        ShowSwitches();
    }

    public void Tap_Play_btn()
    {
        if (!IsShown(GamePlay_Menu_dilogue_Tamber) || Gameplay.Instance is { Playable: false }) return;
        ClickRule(byMusic: true);
        Hide(GamePlay_Menu_dilogue_Tamber);
        Show(GamePlay_dilogue_Tamber);
        Gameplay.Instance?.Play();
    }

    public void Puase_dialogue_On()
    {
        if (IsShown(Level_Pause_dilogue_Tamber)) return;
        ClickRule();
        HoldPause(PauseReason.Dialogue);
        Show(Level_Pause_dilogue_Tamber);
        ShellAds.ShowRectangleBannerTop(Level_Pause_dilogue_Tamber);
        PanelAds.ShowAfterPause();
        ShellAds.ShowRectangleBannerTop(Level_Pause_dilogue_Tamber);
        Hide(GamePlay_dilogue_Tamber);
        PauseAudio(true);
    }

    public void Puase_dialogue_oFF()
    {
        ClickRule();
        ReleasePause(PauseReason.Dialogue);
        ShellAds.HideRectangleBanner();
        Hide(Level_Pause_dilogue_Tamber);
        Show(GamePlay_dilogue_Tamber);
        PauseAudio(false);
    }

    // The global audio pause goes with the pause dialogue: every way out of it resumes the sound.
    private void PauseAudio(bool paused)
    {
        AudioListener.Pause = paused;
        _pausedAudio = paused;
    }

    // The run holds still while its pause dialogue or its settings are open; without a run, game time does.
    private static void HoldPause(PauseReason reason)
    {
        if (Gameplay.Instance is { } game) game.HoldPause(reason);
        else Time.TimeScale = 0f;
    }

    private static void ReleasePause(PauseReason reason)
    {
        if (Gameplay.Instance is { } game) game.ReleasePause(reason);
        else Time.TimeScale = 1f;
    }

    public void Setting_Btn()
    {
        PlayClick();
        HoldPause(PauseReason.Settings);
        Hide(GamePlay_dilogue_Tamber);
        Show(Setting_pan_Tamber);
        ShowSwitches();
    }

    public void settingtogameplaypanel()
    {
        PlayClick();
        Hide(Setting_pan_Tamber);
        Show(GamePlay_dilogue_Tamber);
        ReleasePause(PauseReason.Settings);
    }

    // The switches write through the player's settings, which every other reader of sound and music uses.
    public void Sound_On() => SetSound(true);

    public void Sound_OFF() => SetSound(false);

    public void Music_On() => SetMusic(true);

    public void Music_OFF() => SetMusic(false);

    private void SetSound(bool on)
    {
        SoundSwitches.SetSound(on, Click_sounds_Tamber);
        ShowSwitches();
    }

    private void SetMusic(bool on)
    {
        SoundSwitches.SetMusic(on, Bg_Sounds_Tamber);
        ShowSwitches();
    }

    private void ShowSwitches() => SoundSwitches.Show(soundOnButton, soundOffButton, musicOnButton, musicOffButton);

    /// <summary>The run bar has a key bar of its own.</summary>
    public bool ShowsKeys => key_Bar_Gameplay_Tamber.Exists();

    /// <summary>A key of the level was picked up (the pickup paid it into the player's keys): the key bar shows them.</summary>
    public void CollectKeyByPlayer()
    {
        if (key_Bar_Gameplay_Tamber.Exists() && key_Bar_Gameplay_Tamber.GetComponent<Animator>() is { } animator) animator.Play(ShowKeysState);
        ShowKeys();
    }

    private void ShowKeys()
    {
        var keys = Math.Min(KeyLedger.Keys, MaxKeys);
        for (var i = 0; i < allActiveKeys.Length; i++) Show(allActiveKeys[i], i < keys);
    }

    /// <summary>The run is won: the win's coins are paid now, and the dialogue follows.</summary>
    public void Level_Complete()
    {
        if (isComplete) return;
        isComplete = true;
        // The win's own step is the box's fifth: the gift opens before the scene may be left.
        if (GiftBox.Stored == GiftBox.Steps - 1) _giftDue = true;
        StartCoroutine(L_C_Wait());
        ShowTotal(Total_Cash_Txt_Complete_Tamber);
        if (Shell.WinPayments.CountWin() is not { } paid) return;
        AddCash(paid);
        // The dialogue's total is the one with this win's coins in it.
        ShowTotal(Total_Cash_Txt_Complete_Tamber);
        Cash_Tamber = paid;
        SetText(RandomCash_text_Tamber, Cash_Tamber.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator L_C_Wait()
    {
        yield return new WaitForSeconds(PanelWait);
        // The key reward opens over the level-complete dialogue, and so is shown after it.
        Show(Level_Complete_dilogue_Tamber);
        if (KeyLedger.Keys >= MaxKeys) Show(LC_KeyReward_dialogue_Tamber);
        Hide(GamePlay_dilogue_Tamber);
        Hide(Setting_pan_Tamber);
        // The win has opened the next level in both modes already; the shell's own choice moves on to it. A
        // designer's --level-file run moves nothing.
        if (Progress.Kept)
        {
            var levelNumber = StoredCount.Next(PrefKeys.LevelNumber);
            if (PanelRoutes.Unlocked(levelNumber, PlayerPrefs.GetInt(PrefKeys.LevelCompleted)) is { } unlocked)
            {
                PlayerPrefs.SetInt(PrefKeys.LevelCompleted, unlocked);
                Debug.Log("Level Completed == " + unlocked.ToString(CultureInfo.InvariantCulture));
            }
        }
        PanelAds.ShowAfterWin();
        // The offer shows what the win comes to with it: the win's coins, paid already, and twice them more.
        SetText(LC_3XCoinText, (3 * Cash_Tamber).ToString(CultureInfo.InvariantCulture));
        SetText(LC_SimpleCoinText, Cash_Tamber.ToString(CultureInfo.InvariantCulture) + SimpleCoinSuffix);
        yield return new WaitForSeconds(PanelWait);
        Show(LC_simpleCoinButton);
        SetGiftProgress();
    }

    /// <summary>One step of the gift box: it shakes, fills a fifth further and counts up; the fifth step opens it.</summary>
    public void SetGiftProgress()
    {
        if (GiftBox.Stored == GiftBox.Steps - 1) _giftDue = true;
        StartCoroutine(GiftBoxMeter.Step(giftImage, fillGiftText, LC_Gift));
    }

    /// <summary>The four captions of a gift step: "00%", "06%", "13%", "20%" for the first, up to "100%".</summary>
    public static string[] GiftCaptions(int step) => GiftBox.Captions(step);

    public void AddSimple_LC_Coins()
    {
        ClickRule();
        lc_simpleCoin_LC_Anim?.PlayCoinAnimation();
        ShowTotal(Total_Cash_Txt_Complete_Tamber);
        StartCoroutine(After(PanelWait, showgiftboxpanel));
    }

    public void showgiftboxpanel()
    {
        Hide(Level_Complete_dilogue_Tamber);
        // A full gift is open in place of the box already.
        if (!IsShown(LC_Gift_dilogue_Tamber)) Show(giftboxpanel);
    }

    public void WatchVideoTo3XRandomCash()
    {
        ClickRule();
        if (_paidThreeX) return;
        ShellAds.ShowRewardedVideo(videoRewardLC, ShellAds.Coins(2 * Cash_Tamber));
    }

    public void videoRewardLC(bool result)
    {
        if (_paidThreeX || !this.Exists() || !Level_Complete_dilogue_Tamber.Exists()) return;
        _paidThreeX = true;
        SwitchOff(threeXButton);
        AddCash(2 * Cash_Tamber);
        StartCoroutine(ShellAds.WhenUncovered(() =>
        {
            ShowTotal(Total_Cash_Txt_Complete_Tamber);
            lc_3X_Coin_Anim?.PlayCoinAnimation();
            StartCoroutine(After(PanelWait, Next_Level_btn));
        }));
    }

    public void GetReward_Spinner()
    {
        ClickRule();
        Hide(Level_Complete_dilogue_Tamber);
        Show(Spinner_Panel);
    }

    public void RewardToNextLevel()
    {
        ClickRule();
        if (_paidGiftVideo) return;
        ShellAds.ShowRewardedVideo(videoRewardGiftBox, RewardText.GiftStep);
    }

    public void videoRewardGiftBox(bool result)
    {
        if (_paidGiftVideo || !this.Exists() || !giftboxpanel.Exists()) return;
        _paidGiftVideo = true;
        SwitchOff(giftVideoButton);
        StartCoroutine(ShellAds.WhenUncovered(SetGiftProgress));
    }

    /// <summary>
    /// The full gift box opens in place of the win's dialogues rather than over them (its buttons lead on to the next
    /// level); key boxes still open are finished first.
    /// </summary>
    public void LC_Gift() => StartCoroutine(GiftWhenClear());

    private IEnumerator GiftWhenClear()
    {
        while (IsShown(LC_KeyReward_dialogue_Tamber)) yield return null;
        Hide(Level_Complete_dilogue_Tamber);
        Hide(Spinner_Panel);
        Hide(giftboxpanel);
        ShowTotal(totalCash_giftPanel_Tamber);
        Show(LC_Gift_dilogue_Tamber);
        _giftDue = false;
    }

    public void WatchVideoTOClaimGift()
    {
        ClickRule();
        if (_paidGiftClaim) return;
        ShellAds.ShowRewardedVideo(ClaimGiftCoins, ShellAds.Coins(GiftClaimCoins));
    }

    public void ClaimGiftCoins(bool result)
    {
        if (_paidGiftClaim || !this.Exists() || !LC_Gift_dilogue_Tamber.Exists()) return;
        _paidGiftClaim = true;
        SwitchOff(claimGiftButton);
        AddCash(GiftClaimCoins);
        StartCoroutine(ShellAds.WhenUncovered(() =>
        {
            ShowTotal(totalCash_giftPanel_Tamber);
            lc_GiftCoin_Anim?.PlayCoinAnimation();
            StartCoroutine(After(GiftClaimDelay, DeActivateGiftPanel));
        }));
    }

    public void DeActivateGiftPanel()
    {
        Hide(giftboxpanel);
        Hide(LC_Gift_dilogue_Tamber);
        Next_Level_btn();
    }

    private static void SwitchOff(Button? button) => PanelSwitch.SwitchOff(button);

    // A delayed call in game time that ends with this scene.
    private static IEnumerator After(float seconds, Action call) => PanelSwitch.After(seconds, call);

    /// <summary>The next level, or every fourth time the main menu once the build has one. Runs once per scene.</summary>
    public void Next_Level_btn()
    {
        // A way on taken before the filled gift has opened (the win's video at once, the spinner's "no thanks") waits
        // for it: the gift opens in place of these panels, and its buttons lead on.
        if (_giftDue) return;
        Hide(giftboxpanel);
        Hide(LC_Gift_dilogue_Tamber);
        Hide(Spinner_Panel);
        if (!_exit.TryLeave()) return;
        ClickRule();
        StoredCount.Next(PrefKeys.RateUs_FOF);
        var presses = StoredCount.Next(PrefKeys.LevelsChecking_Menu_FOF);
        Show(Loading_GamePlay_dilogue_Tamber);
        if (PanelRoutes.ToMenu(presses))
        {
            PlayerPrefs.SetInt(PrefKeys.LevelsChecking_Menu_FOF, 0);
            if (SceneManager.IsInBuild(MenuScene))
            {
                StartCoroutine(After(PanelWait, SceneExit.ToMenu));
                return;
            }
        }
        Debug.Log("LevelsChecking_Menu_FOF " + PlayerPrefs.GetInt(PrefKeys.LevelsChecking_Menu_FOF).ToString(CultureInfo.InvariantCulture));
        StartCoroutine(After(PanelWait, SceneExit.ToGameplay));
    }

    /// <summary>The run is lost: the dialogue follows after a moment.</summary>
    public void Level_Faile()
    {
        if (isFail) return;
        isFail = true;
        StartCoroutine(L_F_Wait());
    }

    private IEnumerator L_F_Wait()
    {
        yield return new WaitForSeconds(PanelWait);
        Hide(GamePlay_dilogue_Tamber);
        // The settings give way to the end of the run.
        Hide(Setting_pan_Tamber);
        Show(Level_Fail_dilogue_Tamber);
        ShellAds.ShowRectangleBannerTop(Level_Fail_dilogue_Tamber);
        ShellAds.ShowRewardedInterstitial();
    }

    public void Retry_btn()
    {
        if (!BeginLeaving()) return;
        // The failed dialogue goes under the loading caption, and the rectangle shown for it with it.
        Hide(Level_Fail_dilogue_Tamber);
        Show(Loading_GamePlay_dilogue_Tamber);
        StartCoroutine(After(PanelWait, SceneExit.Reload));
    }

    public void Retry_gameplay_btn()
    {
        if (!BeginLeaving()) return;
        Hide(GamePlay_dilogue_Tamber);
        Show(Loading_GamePlay_dilogue_Tamber);
        ShellAds.ShowInterstitial();
        StartCoroutine(After(PanelWait, SceneExit.Reload));
    }

    public bool StepBackFromTapToPlay()
    {
        if (!IsShown(GamePlay_Menu_dilogue_Tamber) || !SceneManager.IsInBuild(MenuScene)) return false;
        Back_MainMenu_Btn();
        return true;
    }

    public void Back_MainMenu_Btn()
    {
        if (!BeginLeaving()) return;
        Show(Loading_GamePlay_dilogue_Tamber);
        ShellAds.ShowRectangleBannerTop(Loading_GamePlay_dilogue_Tamber);
        ShellAds.ShowInterstitial();
        if (SceneManager.IsInBuild(MenuScene)) StartCoroutine(After(PanelWait, SceneExit.ToMenu));
        else
        {
            Debug.LogWarning("The main menu is not in this build; playing on");
            StartCoroutine(After(PanelWait, SceneExit.Reload));
        }
    }

    // Every way out of the scene starts the clock and the sound again, and only the first one counts.
    private bool BeginLeaving()
    {
        if (!_exit.TryLeave()) return false;
        ClickRule();
        if (Gameplay.Instance is { } game) game.ClearPause();
        else Time.TimeScale = 1f;
        PauseAudio(false);
        return true;
    }

    public void RateusButton()
    {
        CloseRateUs(RateUsNever);
        WebPage.Open(GameLinks.Current.StorePage);
    }

    public void Thanks_Button() => CloseRateUs(RateUsNever);

    /// <summary>Asked again two next levels later.</summary>
    public void Later_Button() => CloseRateUs(0);

    private void CloseRateUs(int counter)
    {
        Time.TimeScale = 1f;
        ClickRule();
        Hide(Rate_Us_dilogue_Tamber);
        PlayerPrefs.SetInt(PrefKeys.RateUs_FOF, counter);
        Show(GamePlay_Menu_dilogue_Tamber);
    }

    public void pp_Btn_btn() => OpenPage(GameLinks.Current.privacyUrl);

    public void RateUs_Button_Simple() => OpenPage(GameLinks.Current.StorePage);

    public void MOreGames_Button() => OpenPage(GameLinks.Current.moreGamesUrl);

    private void OpenPage(string url)
    {
        ClickRule();
        WebPage.Open(url);
    }
}
