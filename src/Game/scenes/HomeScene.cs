using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The home overlay over a level that waits to start: the level number, the coin total, and either the menu with
/// the level list or, in the middle of a play streak, only the hint to tap. A tap outside the interface starts
/// the run.
/// </summary>
public sealed class HomeScene : Scene
{
    public Text? levelText;
    public Text? globalGemText;
    public GameObject? content;
    public GameObject? mainMenu;
    public GameObject? levelMenu;
    public GameObject? black;
    public GameObject? tutorial;
    public ScrollRect? scrollList;

    /// <summary>Shown only when the build has a main menu to go back to.</summary>
    public GameObject? menuButton;

    [NonSerialized] public List<LevelItem> levelItems = new();
    [NonSerialized] public bool initialized;
    [NonSerialized] public bool clicked;

    public string shareTitle = "";
    public string shareText = "";

    /// <summary>The store page and the page of further games; empty means "from the links settings".</summary>
    public string storeLink = "";
    public string moreLink = "";

    protected override void Awake() => Init();

    /// <summary>Finds the level items under <see cref="content"/> and wires their buttons to choose their level.</summary>
    public void Init()
    {
        levelItems.Clear();
        if (content.Exists()) levelItems.AddRange(content.GetComponentsInChildren<LevelItem>(includeInactive: true));
        for (var k = 0; k < levelItems.Count; k++)
        {
            var level = k + 1;
            levelItems[k].Button?.OnClick.AddListener(() => OnLevelSelected(level));
        }
        initialized = true;
    }

    protected override void OnEnable()
    {
        ListenForCoins(OnCoinChange);
        ShowLevel(ProfileLevel);
        if (!initialized) Init();
        for (var k = 0; k < levelItems.Count; k++) RefreshItems(levelItems[k], k);
        if (scrollList.Exists() && UserSettings.Instance is { } settings)
        {
            Canvas.RefreshAll();
            scrollList!.VerticalNormalizedPosition = settings.LevelListPosition;
        }
        if (menuButton.Exists()) menuButton.SetActive(SceneManager.IsInBuild(SceneID.MenuManger.ToString()));

        if (!IsMenuTurn(Gameplay.SeasionPlayCount))
        {
            if (Gameplay.LevelNumber <= 0) Gameplay.LevelNumber = ProfileLevel;
            ShowLevel(Gameplay.LevelNumber);
            Gameplay.Instance?.Init();
            SetActive(mainMenu, false);
            SetActive(black, false);
            SetActive(tutorial, true);
        }
        else
        {
            SetActive(mainMenu, true);
            SetActive(black, true);
            SetActive(tutorial, false);
        }
    }

    protected override void OnDisable() => StopListeningForCoins();

    protected override void Update()
    {
        // No controller (the overlay opened without a gameplay scene): nothing to start. --play starts as a tap would.
        if (clicked || Gameplay.Instance is not { Initialized: true } || !(StartOptions.Current.Play || TapOutsideUI())) return;
        clicked = true;
        Play();
    }

    public void OnCoinChange(GameEvent eventType, Component sender, object? param) => CoinLedger.Show(globalGemText);

    /// <summary>Labels entry <paramref name="i"/> (0-based) and locks it when its level is beyond the one reached.</summary>
    public void RefreshItems(LevelItem item, int i)
    {
        if (item.NumberText is { } number) number.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
        var locked = i >= ProfileLevel;
        SetActive(item.Lock, locked);
        if (item.Button is { } button) button.Interactable = !locked;
    }

    /// <summary>
    /// Prepares level <paramref name="i"/> (1-based) if it is unlocked. The choice reaches the run as the
    /// controller's imposed level; the profile's level stays where it is, so no level locks again.
    /// </summary>
    public void OnLevelSelected(int i)
    {
        if (ProfileLevel < i) return;
        Master?.ShowLoading(2f);
        Gameplay.LevelNumber = i;
        Gameplay.ImposedLevel = i;
        Gameplay.Instance?.Init();
        // One layout at a time: the menu row and its "TAP TO PLAY" go with the list, the run's hint comes.
        SetActive(levelMenu, false);
        SetActive(mainMenu, false);
        SetActive(black, false);
        SetActive(tutorial, true);
        if (UserSettings.HasInstance && scrollList.Exists()) UserSettings.Instance!.LevelListPosition = scrollList.VerticalNormalizedPosition;
        ShowLevel(Gameplay.LevelNumber);
    }

    /// <summary>True when a touch has just begun outside every interface element.</summary>
    public static bool TapOutsideUI()
    {
        if (Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Began) return false;
        return !(EventSystem.Current?.IsPointerOverGameObject(0) ?? false);
    }

    public void Play()
    {
        Master?.CloseScene(SceneID.Home);
        Gameplay.Instance?.Play();
    }

    public void Rate() => OpenPage(string.IsNullOrEmpty(storeLink) ? GameLinks.Current.StorePage : storeLink, "store page");

    public void MoreGames() => OpenPage(string.IsNullOrEmpty(moreLink) ? GameLinks.Current.moreGamesUrl : moreLink, "page of more games");

    public void Settings() => Master?.OpenScene(SceneID.Settings);

    public void ShowLoading() => Master?.ShowLoading(3f);

    public void Shop()
    {
        if (IsMenuTurn(Gameplay.SeasionPlayCount)) Gameplay.SeasionPlayCount++;
        Master?.ShowLoading(2f);
        Master?.OpenScene(SceneID.Shop);
    }

    /// <summary>Back to the main menu, behind the cover.</summary>
    public void MainMenu()
    {
        var menu = SceneID.MenuManger.ToString();
        if (!SceneManager.IsInBuild(menu)) return;
        Master?.ShowLoading(2f);
        Gameplay.SeasionPlayCount = 0;
        SceneManager.LoadSceneAsync(menu);
    }

    public void Share()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedAd()
    {
    }

    // The furthest level reached in either mode: the list opens it as the classic grid does.
    private static int ProfileLevel => Progress.Reached;

    private void ShowLevel(int level)
    {
        if (levelText.Exists()) levelText.Value = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
    }

    private static void OpenPage(string? address, string what)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Debug.LogWarning($"No address is set for the {what}; nothing to open");
            return;
        }
        WebPage.Open(address);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go.SetActive(active);
    }
}
