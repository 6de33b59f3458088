/*
 * Handles the ways out of the gameplay scene, the level-failed dialogue and the rate-us prompt.
 * The next-level, retry and menu buttons share the _leaving flag, so the first press wins; each
 * then covers the screen with the loading panel and starts a coroutine that loads a scene after
 * PanelWait. That wait runs in game time, so retry and menu go through BeginLeaving, which
 * restarts the clock first. The counters for the rate prompt and the menu detour live in
 * PlayerPrefs and so carry over from one scene load to the next.
 */
using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

public sealed partial class Game_Manager_Tamber
{
    public const int RateUsPrompt = 2;
    /// <summary>
    /// Start opens the prompt only when the counter equals RateUsPrompt, so counting up from 40
    /// steers clear of 2.
    /// </summary>
    public const int RateUsNever = 40;
    public const int NextLevelsBeforeMenu = 3;

    /// <summary>The next level, or every fourth time the main menu once the build has one. Runs once per scene.</summary>
    public void Next_Level_btn()
    {
        // These panels close even when the scene is already being left, because the guard comes
        // after them.
        Hide(giftboxpanel);
        Hide(LC_Gift_dilogue_Tamber);
        Hide(Spinner_Panel);
        if (_leaving) return;
        _leaving = true;
        ClickRule();
        Increment(PrefKeys.RateUs_FOF);
        var presses = Increment(PrefKeys.LevelsChecking_Menu_FOF);
        Show(Loading_GamePlay_dilogue_Tamber);
        // Presses 1 to 3 go on to gameplay; the fourth gives 4 > 3, resets the counter and takes
        // the menu route. Without a menu in the build the reset still happens and gameplay loads.
        if (presses > NextLevelsBeforeMenu)
        {
            PlayerPrefs.SetInt(PrefKeys.LevelsChecking_Menu_FOF, 0);
            if (SceneManager.IsInBuild(MenuScene))
            {
                StartCoroutine(After(PanelWait, static () => SceneManager.LoadSceneAsync(MenuScene)));
                return;
            }
        }
        Debug.Log("LevelsChecking_Menu_FOF " + PlayerPrefs.GetInt(PrefKeys.LevelsChecking_Menu_FOF).ToString(CultureInfo.InvariantCulture));
        StartCoroutine(After(PanelWait, static () => SceneManager.LoadScene(SceneNames.Gameplay)));
    }

    /// <summary>The run is lost: the dialogue follows after a moment.</summary>
    public void Level_Faile()
    {
        // Repeated reports of a loss start a single dialogue.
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
        StartCoroutine(After(PanelWait, ReloadActiveScene));
    }

    public void Retry_gameplay_btn()
    {
        if (!BeginLeaving()) return;
        Hide(GamePlay_dilogue_Tamber);
        Show(Loading_GamePlay_dilogue_Tamber);
        ShellAds.ShowInterstitial();
        StartCoroutine(After(PanelWait, ReloadActiveScene));
    }

    /// <summary>
    /// Returns true when the step back was taken; false means the tap-to-play menu is not showing
    /// or the build has no main menu, and nothing has changed.
    /// </summary>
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
        if (SceneManager.IsInBuild(MenuScene)) StartCoroutine(After(PanelWait, static () => SceneManager.LoadSceneAsync(MenuScene)));
        else
        {
            Debug.LogWarning("The main menu is not in this build; playing on");
            StartCoroutine(After(PanelWait, ReloadActiveScene));
        }
    }

    // Every way out of the scene starts the clock and the sound again, and only the first one counts.
    private bool BeginLeaving()
    {
        if (_leaving) return false;
        _leaving = true;
        ClickRule();
        // A run clears its own pause reasons; without one the time scale is set directly. A clock
        // left at zero would keep the delayed scene load from ever coming due.
        if (Gameplay.Instance is { } game) game.ClearPause();
        else Time.TimeScale = 1f;
        PauseAudio(false);
        return true;
    }

    private static void ReloadActiveScene()
    {
        var active = SceneManager.ActiveScene;
        // A negative build index cannot pick a scene, so gameplay is loaded by name instead.
        if (active.BuildIndex >= 0) SceneManager.LoadScene(active.BuildIndex);
        else SceneManager.LoadScene(SceneNames.Gameplay);
    }

    public void RateusButton()
    {
        CloseRateUs(RateUsNever);
        WebPage.Open(GameLinks.Current.StorePage);
    }

    public void Thanks_Button() => CloseRateUs(RateUsNever);

    /// <summary>Asked again two next levels later.</summary>
    public void Later_Button() => CloseRateUs(0);

    /// <summary>
    /// Start shows the prompt in place of the tap-to-play menu, so closing it has to bring that
    /// menu up. A stored 0 reaches the prompt value of 2 after two next-level presses.
    /// </summary>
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
