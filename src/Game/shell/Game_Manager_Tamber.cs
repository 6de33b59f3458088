using System.Globalization;
using System.Runtime.CompilerServices;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The panels around a run in the gameplay scene: the tap-to-play menu, the in-run bar, pause, settings, rate us,
/// the level-complete dialogue with its rewards, the gift box, the level-failed dialogue and the loading cover.
/// It decides what a won level pays, which advertisement follows a win or a pause, when the player is asked to
/// rate the game and where the next-level button leads. The run reaches it through <see cref="Gameplay.runPanels"/>,
/// wired there by the gameplay scene builder; its buttons' handlers are its public operations.
/// </summary>
public sealed partial class Game_Manager_Tamber : Behaviour, IRunPanels, IPausablePanels
{
    /// <summary>The waits of the panels (before a dialogue, before a scene loads), in game seconds.</summary>
    public const float PanelWait = 1.7f;
    public const string MenuScene = SceneNames.MenuManger;
    public const string LevelPrefix = "Level - ";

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
    private bool _leaving;
    private bool _pausedAudio;
    private bool _started;
    private int _shownTotal = int.MinValue;
    private int _shownKeys = int.MinValue;

    /// <summary>Set once the scene is being left (next level, retry, menu).</summary>
    public bool Leaving => _leaving;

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
        ShowGiftMeter();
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

    internal static void SetText(Text? text, string value)
    {
        if (text.Exists()) text.Value = value;
    }

    internal static void Show(GameObject? panel, bool shown = true)
    {
        if (panel.Exists()) panel.SetActive(shown);
    }

    internal static void Hide(GameObject? panel) => Show(panel, false);

    internal static bool IsShown(GameObject? panel) => panel.Exists() && panel.ActiveInHierarchy;

    private static int Increment(string key)
    {
        var value = PlayerPrefs.GetInt(key) + 1;
        PlayerPrefs.SetInt(key, value);
        return value;
    }
}
