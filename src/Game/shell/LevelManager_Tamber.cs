using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The level-selection panel: uncovers the level buttons the player has reached ("Level Completed"), marks the ones
/// already won, and starts the chosen level behind the loading panel. The choice reaches the run as the gameplay
/// controller's imposed level, so replaying an early level never takes progress away.
/// </summary>
public sealed class LevelManager_Tamber : Behaviour
{
    public const float BannerTime = 2f;
    public const float LoadTime = 0.5f;

    public Button?[] Levels = Array.Empty<Button?>();
    public GameObject?[] Unlock_Levels = Array.Empty<GameObject?>();
    public GameObject? Loadings;

    /// <summary>One "won" mark per level button, shown on the levels before the furthest one unlocked.</summary>
    public GameObject?[] Completed_Marks = Array.Empty<GameObject?>();

    private bool _starting;

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(PrefKeys.LevelNumber) == 0) PlayerPrefs.SetInt(PrefKeys.LevelNumber, 1);
        if (PlayerPrefs.GetInt(PrefKeys.LevelCompleted) == 0) PlayerPrefs.SetInt(PrefKeys.LevelCompleted, 2);
    }

    protected override void OnEnable()
    {
        // Open up to the furthest level reached in either mode.
        var unlocked = Progress.Reached;
        for (var i = 0; i < unlocked && i < Unlock_Levels.Length; i++)
            if (Unlock_Levels[i].Exists()) Unlock_Levels[i]!.SetActive(false);
        for (var i = 0; i < Completed_Marks.Length; i++)
            if (Completed_Marks[i].Exists()) Completed_Marks[i]!.SetActive(i < unlocked - 1);
    }

    // Leaving the panel stops the routine that was starting a level.
    protected override void OnDisable() => _starting = false;

    protected override void Start()
    {
        Debug.Log("Level Completed == " + PlayerPrefs.GetInt(PrefKeys.LevelCompleted).ToString(CultureInfo.InvariantCulture));
        Debug.Log("Level Number == " + PlayerPrefs.GetInt(PrefKeys.LevelNumber).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays the level with this index (from 0). A second press while the first is starting is ignored.</summary>
    public void SelectLevels(int level_Value)
    {
        if (_starting) return;
        _starting = true;
        PlayerPrefs.SetInt(PrefKeys.LevelNumber, level_Value);
        if (Loadings.Exists()) Loadings.SetActive(true);
        MenuAds.ShowRectangleTop(Loadings);
        MenuAds.ShowInterstitial();
        StartCoroutine(StartLevel());
    }

    private IEnumerator StartLevel()
    {
        yield return new WaitForSecondsRealtime(BannerTime);
        MenuAds.HideRectangle();
        yield return new WaitForSecondsRealtime(LoadTime);
        Gameplay.ImposedLevel = PlayerPrefs.GetInt(PrefKeys.LevelNumber) + 1;
        SceneManager.LoadScene(SceneNames.Gameplay);
    }
}
