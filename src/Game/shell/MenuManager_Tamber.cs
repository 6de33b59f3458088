using System.Collections;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The main-menu scene "MenuManger": the one-time privacy notice, the loading wait, the main menu and its panels
/// (mode, level selection, character selection, shop, settings, exit), the sound and music switches and the links
/// to outside pages. It makes sure the splash runs once per start of the game. Esc steps back out of a panel, and
/// on the main menu asks whether to leave the game.
/// </summary>
public sealed class MenuManager_Tamber : Behaviour
{
    public const string SceneName = SceneNames.MenuManger;
    public const float LoadingTime = 2.7f;
    public const int PrivacyAccepted = 10;

    public GameObject? MainMenu_Pannel_Tamber;
    public GameObject? Sett_panel_Tamber;
    public GameObject? Lvl_Select_Pannel_Tamber;
    public GameObject? Car_Selec_Pannel_Tamber;
    public GameObject? Loading_pnl_Tamber;
    public GameObject? Exit_Pan_Tamber;
    public GameObject? Mode_Pan_Tamber;
    public GameObject? Shop_Pan_Tamber;
    public GameObject? Privacy_Pan_Tamber;
    public AudioSource? sound_A_Source_Tamber;
    public AudioSource? Music_A_Source_Tamber;
    public GameObject? Sound_OFFBtn_Tamber;
    public GameObject? Sound_ONBtn_Tamber;
    public GameObject? Music_ONBtn_Tamber;
    public GameObject? Music_OFFBtn_Tamber;

    /// <summary>The name-entry panel, stepped out of by Esc like the others.</summary>
    public GameObject? User_Name;

    /// <summary>The not-enough-coins dialogue over the babies and the shop; Esc closes it first.</summary>
    public GameObject? NO_Money;

    protected override void Awake()
    {
        if (!Splash_Tamber.isSplashLoaded && SceneManager.IsInBuild(SceneNames.Splash))
            SceneManager.LoadSceneAsync(SceneNames.Splash, LoadSceneMode.Additive);
    }

    protected override void Start()
    {
        ApplyStoredSwitches();
        if (PlayerPrefs.GetInt(PrefKeys.PP) == 0)
        {
            SetActive(Privacy_Pan_Tamber, true);
            return;
        }
        MenuAds.ShowRectangleTop(Loading_pnl_Tamber);
        SetActive(Loading_pnl_Tamber, true);
        StartCoroutine(LoadingWait());
    }

    protected override void Update()
    {
        // Over a full-screen ad, Esc belongs to the ad.
        if (Input.GetKeyDown(KeyCode.Escape) && AdNetwork.Presentation is null) StepBack();
    }

    public void Accept_Privacy()
    {
        SetActive(Privacy_Pan_Tamber, false);
        MenuAds.ShowRectangleTop(Loading_pnl_Tamber);
        SetActive(Loading_pnl_Tamber, true);
        StartCoroutine(LoadingWait());
        PlayerPrefs.SetInt(PrefKeys.PP, PrivacyAccepted);
    }

    public void Play_Btn()
    {
        SetActive(MainMenu_Pannel_Tamber, false);
        Click();
        SetActive(Loading_pnl_Tamber, true);
        MenuAds.ShowRectangleTop(Loading_pnl_Tamber);
        MenuAds.HideRectangle();
        SetActive(Loading_pnl_Tamber, false);
        SetActive(Mode_Pan_Tamber, true);
    }

    public void Play_Btn_car()
    {
        Click();
        SetActive(Car_Selec_Pannel_Tamber, false);
        SetActive(Loading_pnl_Tamber, true);
        MenuAds.ShowRectangleTop(Loading_pnl_Tamber);
        StartCoroutine(AfterLoading(Mode_Pan_Tamber, hideBanner: true));
    }

    public void modelevels()
    {
        Click();
        SetActive(Mode_Pan_Tamber, false);
        MenuAds.ShowInterstitial();
        SetActive(Loading_pnl_Tamber, true);
        StartCoroutine(AfterLoading(Lvl_Select_Pannel_Tamber, hideBanner: false));
    }

    /// <summary>The classic mode: the run with the shell's panels around it, on a level chosen from the grid.</summary>
    public void Classic_Mode()
    {
        GameModes.Current = GameMode.Shell;
        modelevels();
    }

    /// <summary>The journey mode: the run with the home and result screens, from the level the profile reached.</summary>
    public void Journey_Mode()
    {
        Click();
        GameModes.Current = GameMode.Journey;
        Gameplay.ImposedLevel = null;
        SetActive(Mode_Pan_Tamber, false);
        SetActive(Loading_pnl_Tamber, true);
        SceneManager.LoadScene(SceneNames.Gameplay);
    }

    public void Mode_Levels()
    {
        SetActive(Mode_Pan_Tamber, false);
        SetActive(Lvl_Select_Pannel_Tamber, true);
        Click();
    }

    public void Shop_Btn()
    {
        SetActive(MainMenu_Pannel_Tamber, false);
        Click();
        SetActive(Shop_Pan_Tamber, true);
    }

    public void Setting_Btn()
    {
        Click();
        SetActive(MainMenu_Pannel_Tamber, false);
        SetActive(Sett_panel_Tamber, true);
    }

    public void ExitButton()
    {
        Click();
        SetActive(Exit_Pan_Tamber, true);
        SetActive(MainMenu_Pannel_Tamber, false);
    }

    /// <summary>Leaves the game; the host's quit saves the profile and the key-value store.</summary>
    public void ExitYes_Btn()
    {
        Click();
        Application.Quit();
    }

    public void ExitNO_Btn()
    {
        SetActive(Exit_Pan_Tamber, false);
        // Staying, before the privacy notice was accepted, goes back to the notice.
        if (PlayerPrefs.GetInt(PrefKeys.PP) == 0) SetActive(Privacy_Pan_Tamber, true);
        else SetActive(MainMenu_Pannel_Tamber, true);
    }

    public void BackLevel_Mode()
    {
        SetActive(Lvl_Select_Pannel_Tamber, false);
        SetActive(Mode_Pan_Tamber, true);
    }

    public void BackMode_Menu()
    {
        SetActive(Mode_Pan_Tamber, false);
        SetActive(MainMenu_Pannel_Tamber, true);
    }

    public void BackShop_Menu()
    {
        SetActive(Shop_Pan_Tamber, false);
        SetActive(MainMenu_Pannel_Tamber, true);
    }

    public void True_Back(GameObject For_back)
    {
        SetActive(For_back, true);
        Click();
    }

    public void True_Back_Ads(GameObject For_back)
    {
        SetActive(For_back, true);
        Click();
    }

    public void False_Back(GameObject For_back)
    {
        SetActive(For_back, false);
        Click();
        MenuAds.ShowInterstitial();
    }

    // The switches write through the player's settings, which the runs and the journey's screens read too.
    public void Sound_On()
    {
        if (UserSettings.Instance is { } settings) settings.SoundOn = true;
        if (sound_A_Source_Tamber.Exists()) sound_A_Source_Tamber.Mute = false;
        ShowSwitches();
    }

    public void Sound_OFF()
    {
        if (UserSettings.Instance is { } settings) settings.SoundOn = false;
        if (sound_A_Source_Tamber.Exists()) sound_A_Source_Tamber.Mute = true;
        ShowSwitches();
    }

    public void Music_On()
    {
        if (UserSettings.Instance is { } settings) settings.MusicOn = true;
        if (Music_A_Source_Tamber.Exists()) Music_A_Source_Tamber.Mute = false;
        ShowSwitches();
    }

    public void Music_OFF()
    {
        if (UserSettings.Instance is { } settings) settings.MusicOn = false;
        if (Music_A_Source_Tamber.Exists()) Music_A_Source_Tamber.Mute = true;
        ShowSwitches();
    }

    public void pp_Btn()
    {
        ShellLinks.OpenPrivacyPolicy();
        Click();
    }

    public void RateUs_Btn()
    {
        ShellLinks.OpenStorePage();
        Click();
    }

    public void MOreGames_Btn()
    {
        ShellLinks.OpenMoreGames();
        Click();
    }

    /// <summary>Esc: out of the exit dialogue, into it from the main menu, and one step back from any other panel.</summary>
    public void StepBack()
    {
        // Nothing to step back to while the loading panel covers a scene change.
        if (IsShown(Loading_pnl_Tamber)) return;
        if (IsShown(NO_Money)) SetActive(NO_Money, false);
        else if (IsShown(Exit_Pan_Tamber)) ExitNO_Btn();
        // The privacy notice is the first screen: a step back from it asks whether to leave, as the menu does.
        else if (IsShown(Privacy_Pan_Tamber))
        {
            SetActive(Privacy_Pan_Tamber, false);
            SetActive(Exit_Pan_Tamber, true);
        }
        else if (IsShown(MainMenu_Pannel_Tamber)) ExitButton();
        else if (IsShown(Lvl_Select_Pannel_Tamber)) BackLevel_Mode();
        else if (IsShown(Mode_Pan_Tamber)) BackMode_Menu();
        else if (IsShown(Shop_Pan_Tamber)) BackShop_Menu();
        else if (IsShown(Sett_panel_Tamber)) BackTo(Sett_panel_Tamber);
        else if (IsShown(Car_Selec_Pannel_Tamber)) BackTo(Car_Selec_Pannel_Tamber);
        else if (IsShown(User_Name)) BackTo(User_Name);
    }

    private void BackTo(GameObject? panel)
    {
        SetActive(panel, false);
        SetActive(MainMenu_Pannel_Tamber, true);
    }

    // The switches follow what was stored last, here, in a run's settings or in the journey's.
    private void ApplyStoredSwitches()
    {
        var settings = UserSettings.Instance;
        if (sound_A_Source_Tamber.Exists()) sound_A_Source_Tamber.Mute = settings is { SoundOn: false };
        if (Music_A_Source_Tamber.Exists()) Music_A_Source_Tamber.Mute = settings is { MusicOn: false };
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        var soundOn = UserSettings.Instance?.SoundOn ?? true;
        var musicOn = UserSettings.Instance?.MusicOn ?? true;
        SetActive(Sound_ONBtn_Tamber, soundOn);
        SetActive(Sound_OFFBtn_Tamber, !soundOn);
        SetActive(Music_ONBtn_Tamber, musicOn);
        SetActive(Music_OFFBtn_Tamber, !musicOn);
    }

    // The scene may have been replaced while waiting; then there is nothing left to show.
    private IEnumerator LoadingWait()
    {
        yield return new WaitForSecondsRealtime(LoadingTime);
        MenuAds.HideRectangle();
        SetActive(Loading_pnl_Tamber, false);
        SetActive(MainMenu_Pannel_Tamber, true);
    }

    private IEnumerator AfterLoading(GameObject? next, bool hideBanner)
    {
        yield return new WaitForSecondsRealtime(LoadingTime);
        if (hideBanner) MenuAds.HideRectangle();
        SetActive(Loading_pnl_Tamber, false);
        SetActive(next, true);
    }

    /// <summary>The button click: always played; a muted source is what keeps it silent.</summary>
    private void Click()
    {
        if (sound_A_Source_Tamber.Exists()) sound_A_Source_Tamber.Play();
    }

    private static bool IsShown(GameObject? panel) => panel.Exists() && panel.ActiveSelf;

    private static void SetActive(GameObject? panel, bool active)
    {
        if (panel.Exists()) panel.SetActive(active);
    }
}
