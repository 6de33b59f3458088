using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;


namespace BabyTrail.Game.Shell;

/// <summary>
/// The splash: a loading percentage that jumps forward in three random steps, then the menu scene. It runs once per
/// start of the game; the menu loads it over itself when it has not run yet.
/// </summary>
public sealed class Splash_Tamber : Behaviour
{
    public const float MenuDelay = 2.8f;

    public string sceneToLoad = "";
    public Text? loadingValuText;

    /// <summary>The bar under the caption, filled to the shown percentage.</summary>
    public Image? loadingBar;

    private static readonly EngineLocal<StrongBox<bool>> s_splashLoaded = new(static () => new());

    /// <summary>The splash has started since the game started.</summary>
    public static bool isSplashLoaded
    {
        get => s_splashLoaded.Value.Value;
        set => s_splashLoaded.Value.Value = value;
    }

    protected override void Start()
    {
        StartCoroutine(LoadMenuLater());
        isSplashLoaded = true;
        StartCoroutine(ShowPercentage());
    }

    /// <summary>Opens <see cref="sceneToLoad"/>, replacing everything; a name the build does not know opens the main menu.</summary>
    public void LoadMenu()
    {
        var scene = sceneToLoad;
        if (string.IsNullOrEmpty(scene) || !SceneManager.IsInBuild(scene))
        {
            Debug.LogError($"The splash was set to open the scene \"{scene}\", which is not in the build; opening the main menu instead");
            scene = MenuManager_Tamber.SceneName;
        }
        SceneManager.LoadScene(scene);
    }

    // Real time: a time scale left at 0 by a paused run must not hold the game on its splash.
    private IEnumerator LoadMenuLater()
    {
        yield return new WaitForSecondsRealtime(MenuDelay);
        LoadMenu();
    }

    private IEnumerator ShowPercentage()
    {
        Show(0);
        yield return new WaitForSecondsRealtime(0.5f);
        Show(Rand.Range(10, 23));
        yield return new WaitForSecondsRealtime(0.5f);
        Show(Rand.Range(50, 70));
        yield return new WaitForSecondsRealtime(1f);
        Show(Rand.Range(85, 98));
    }

    private void Show(int percent)
    {
        if (loadingValuText.Exists()) loadingValuText.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (loadingBar.Exists()) loadingBar.FillAmount = percent / 100f;
    }
}
