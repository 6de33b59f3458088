/*
 * Drives the game without a window through a fixed list of states and collects the layout faults
 * found in each. Run makes three walks (menu, classic run, journey run); Walk gives each one a new
 * host and its own data folder, lets a start action load the scene, then takes the views in turn.
 * A view brings the running game into one state, and Walk inspects that state at every size. The
 * views of a walk share one live game, so what one leaves open is still there for the next and
 * their order matters. Screen size, game mode, data path and text measuring are static, so run one
 * check at a time in a process.
 */
using System.Globalization;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// Walks every screen and panel of the game headless, each at every window size asked for, and lists what
/// <see cref="LayoutInspector"/> finds. It plays in a data folder of its own, so no player's files are touched.
/// </summary>
public static class LayoutCheck
{
    /// <summary>The sizes checked when none are given: small and large portrait, landscape and square.</summary>
    public static readonly (int Width, int Height)[] DefaultSizes = [(360, 640), (540, 960), (1280, 720), (1920, 1080), (1080, 1080)];

    /// <summary>
    /// Show changes the live game rather than building a screen of its own; Name ends up in each
    /// fault line found while that state is up.
    /// </summary>
    private sealed record View(string Name, Action<HeadlessHost> Show);

    /// <summary>
    /// Every fault on every screen at every size, one line each, prefixed with the size and the screen. The texts
    /// are measured by <paramref name="measure"/> (the drawing backend's, see <see cref="TextExtents.Platform"/>), else estimated.
    /// </summary>
    public static List<string> Run(IReadOnlyList<(int Width, int Height)> sizes, Func<Text, UiRect?>? measure = null)
    {
        // Lines come in the order of walk, view, then size, and a fault seen at several sizes is
        // listed once for each.
        var faults = new List<string>();
        // The GUID keeps separate runs out of each other's folder. Nothing is created here; Walk
        // makes the subfolders.
        var folder = Path.Combine(Path.GetTempPath(), "babytrail-layout-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The view lists are iterators: calling MenuViews() here runs none of its body. Walk
            // enumerates it after the start action, when the scene it looks into has been loaded.
            Walk("the menu", MenuViews(), Menu, sizes, folder, faults, measure);
            Walk("a classic run", ClassicViews(), Classic, sizes, folder, faults, measure);
            Walk("a journey run", JourneyViews(), Journey, sizes, folder, faults, measure);
        }
        finally
        {
            // An exception from a walk still reaches the caller after this clean-up. If the walk
            // failed before making its folder, Delete throws DirectoryNotFoundException, which is
            // an IOException and is swallowed too.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A scratch folder left in the temporary folder costs nothing.
            }
        }
        return faults;
    }

    /// <summary>
    /// Needs at least one size, since sizes[0] is read before any view is shown. DefaultSizes is
    /// not filled in here, so the caller has to pass it.
    /// </summary>
    private static void Walk(string what, IEnumerable<View> views, Action<HeadlessHost> start, IReadOnlyList<(int Width, int Height)> sizes,
        string folder, List<string> faults, Func<Text, UiRect?>? measure)
    {
        var host = new HeadlessHost();
        TextExtents.Platform = measure;
        // Each walk gets a subfolder, "the menu" becoming "the-menu", so files written by one walk
        // are not found by the next. The path is set before content and ads start and before the
        // scene loads.
        var data = Path.Combine(folder, what.Replace(' ', '-'));
        Directory.CreateDirectory(data);
        Application.PersistentDataPath = data;
        Screen.SetSize(sizes[0].Width, sizes[0].Height);
        GameContent.Register();
        AdsStartup.Start();
        start(host);
        foreach (var view in views)
        {
            // The view is shown once, at the first size, and then resized while it is live. With
            // the five default sizes, one view is inspected five times.
            view.Show(host);
            foreach (var (width, height) in sizes)
            {
                Screen.SetSize(width, height);
                // The inspector reads the interface as it stands, so the game gets two frames to
                // react to the new size first.
                host.RunFrames(2);
                foreach (var fault in LayoutInspector.Inspect())
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{width}x{height} {view.Name}: {fault}"));
            }
            // Puts the first size back so that each view opens under the same conditions, whatever
            // size was inspected last.
            Screen.SetSize(sizes[0].Width, sizes[0].Height);
        }
    }

    private static void Menu(HeadlessHost host)
    {
        // The accepted privacy notice has to be stored before the scene loads. The wait afterwards
        // rounds LoadingTime up: 2.5 would become 3 and give 540 frames.
        PlayerPrefs.SetInt(PrefKeys.PP, MenuManager_Tamber.PrivacyAccepted);
        SceneManager.LoadScene(MenuManager_Tamber.SceneName);
        // Past the loading caption, which brings the main menu back when it ends.
        host.RunFrames(60 * 3 * (int)MathF.Ceiling(MenuManager_Tamber.LoadingTime));
    }

    private static IEnumerable<View> MenuViews()
    {
        // Looks the manager up on each call, so the panel lambdas find the one that is live when a
        // view is shown. The null-forgiving mark means a missing manager throws there.
        static MenuManager_Tamber M() => EngineObject.FindObjectOfType<MenuManager_Tamber>()!;
        yield return MenuPanel("menu", static () => M().MainMenu_Pannel_Tamber);
        yield return MenuPanel("privacy notice", static () => M().Privacy_Pan_Tamber);
        yield return MenuPanel("mode", static () => M().Mode_Pan_Tamber);
        yield return MenuPanel("level grid", static () => M().Lvl_Select_Pannel_Tamber);
        yield return MenuPanel("babies", static () => M().Car_Selec_Pannel_Tamber);
        yield return MenuPanel("shop", static () => M().Shop_Pan_Tamber);
        yield return MenuPanel("settings", static () => M().Sett_panel_Tamber);
        // The name box is inspected together with the main menu under it, so overlaps between the
        // two are checked as well.
        yield return MenuPanel("name", static () => M().User_Name, over: static () => M().MainMenu_Pannel_Tamber);
        yield return MenuPanel("exit", static () => M().Exit_Pan_Tamber);
        yield return MenuPanel("no money", static () => M().NO_Money, over: static () => M().Car_Selec_Pannel_Tamber);
        yield return new View("medium-rectangle ad over the loading caption", static host =>
        {
            Only(M().Loading_pnl_Tamber, null);
            MenuAds.ShowRectangleTop(M().Loading_pnl_Tamber);
            host.RunFrames(30);
        });
        yield return new View("share chooser", static host =>
        {
            // The view before this one put up the medium rectangle; left there, it would be
            // reported over the chooser's labels and buttons.
            MenuAds.HideRectangle();
            Only(M().MainMenu_Pannel_Tamber, null);
            ShareChooser.Show("Share", "BabyTrail", "https://example.org");
            host.RunFrames(30);
        });
        yield return FullScreenAd("interstitial ad", static () => AdManager_Tamber.ShowInterstitial());
        yield return FullScreenAd("rewarded video ad", static () => AdManager_Tamber.ShowRewardBasedVideo());
        yield return FullScreenAd("rewarded interstitial ad", static () => AdManager_Tamber.ShowRewardedInterstitial());
    }

    // Shows one of the menu's panels alone (over another one where the game lays it over it).
    private static View MenuPanel(string name, Func<GameObject?> panel, Func<GameObject?>? over = null)
        => new(name, host =>
        {
            // The chooser is closed separately because Only switches just the siblings of the
            // panel being shown.
            ShareChooser.Open?.GameObject.SetActive(false);
            Only(panel(), over?.Invoke());
            host.RunFrames(30);
        });

    /// <summary>
    /// Works on the children of the parent that holds the shown panel: that panel and the one under
    /// it are switched on, the rest off. "Backdrop" and "Coin Burst" keep the state they have. With
    /// no panel or no parent nothing changes, and the previous state stays up.
    /// </summary>
    private static void Only(GameObject? shown, GameObject? under)
    {
        if (shown?.Transform.Parent is not { } canvas) return;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.Name is "Backdrop" or "Coin Burst") continue;
            child.SetActive(child == shown || child == under);
        }
    }

    private static View FullScreenAd(string name, Action show)
        => new(name, host =>
        {
            ShareChooser.Open?.GameObject.SetActive(false);
            // Waits for an earlier ad to go, so that the second wait cannot be satisfied by the
            // old presentation. That second wait matters because the inspector checks the ad's
            // close button only while a presentation is up; otherwise it would inspect the menu.
            host.RunUntil(static () => AdNetwork.Presentation is null, 60 * 60);
            show();
            host.RunUntil(static () => AdNetwork.Presentation is not null, 60 * 10);
        });

    private static void Classic(HeadlessHost host)
    {
        // The mode is set before the load because classic and journey runs load the same scene
        // name.
        GameModes.Current = GameMode.Shell;
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunFrames(120);
    }

    /// <summary>
    /// The order follows a run: the start panel comes first, then the tap that begins play, then a
    /// key collected in the run that is under way. The HUD and key views close nothing, so they
    /// have to come before the panels that hide the play dialogue.
    /// </summary>
    private static IEnumerable<View> ClassicViews()
    {
        static Game_Manager_Tamber P() => EngineObject.FindObjectOfType<Game_Manager_Tamber>()!;
        yield return ShellPanel("tap to play", static () => P().GamePlay_Menu_dilogue_Tamber);
        yield return new View("run HUD", static host =>
        {
            host.RunUntil(static () => AdNetwork.Presentation is null, 60 * 60);
            P().Tap_Play_btn();
            host.RunFrames(60);
        });
        yield return new View("key bar", static host =>
        {
            P().CollectKeyByPlayer();
            host.RunFrames(10);
        });
        yield return ShellPanel("pause", static () => P().Level_Pause_dilogue_Tamber, rectangle: true);
        yield return ShellPanel("run settings", static () => P().Setting_pan_Tamber);
        yield return ShellPanel("level complete", static () => P().Level_Complete_dilogue_Tamber);
        yield return ShellPanel("spinner", static () => P().Spinner_Panel);
        yield return ShellPanel("gift", static () => P().LC_Gift_dilogue_Tamber);
        yield return ShellPanel("gift box full", static () => P().giftboxpanel);
        yield return ShellPanel("key boxes", static () => P().LC_KeyReward_dialogue_Tamber);
        yield return ShellPanel("level failed", static () => P().Level_Fail_dilogue_Tamber, rectangle: true);
        yield return ShellPanel("rate us", static () => P().Rate_Us_dilogue_Tamber);
        yield return ShellPanel("loading caption", static () => P().Loading_GamePlay_dilogue_Tamber, rectangle: true);
    }

    // Shows one of the run's panels alone over the run, as the game does.
    private static View ShellPanel(string name, Func<GameObject?> panel, bool rectangle = false)
        => new(name, host =>
        {
            // A full-screen ad would make the inspector skip the panel, so it has to be gone
            // first.
            host.RunUntil(static () => AdNetwork.Presentation is null, 60 * 60);
            var p = EngineObject.FindObjectOfType<Game_Manager_Tamber>()!;
            // A new run panel belongs in this list too; one left out would stay open behind the
            // views that follow it.
            GameObject?[] all =
            [
                p.GamePlay_Menu_dilogue_Tamber, p.GamePlay_dilogue_Tamber, p.Level_Pause_dilogue_Tamber, p.Setting_pan_Tamber,
                p.Level_Complete_dilogue_Tamber, p.Spinner_Panel, p.LC_Gift_dilogue_Tamber, p.giftboxpanel, p.LC_KeyReward_dialogue_Tamber,
                p.Level_Fail_dilogue_Tamber, p.Rate_Us_dilogue_Tamber, p.Loading_GamePlay_dilogue_Tamber,
            ];
            // Looked up only now, when the view is shown. Panels that contain it are spared below,
            // because switching off a parent would hide it too. If it is null, the whole list is
            // closed and nothing is opened.
            var shown = panel();
            foreach (var other in all)
                if (other is not null && other != shown && !(shown is not null && shown.Transform.IsChildOf(other.Transform))) other.SetActive(false);
            // Climbs to the root, since an object shows only when its ancestors are active as
            // well.
            for (var t = shown?.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
            // The medium rectangle, where the game shows it with the panel.
            if (rectangle) ShellAds.ShowRectangleBannerTop(shown);
            host.RunFrames(30);
        });

    private static void Journey(HeadlessHost host)
    {
        GameModes.Current = GameMode.Journey;
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunFrames(240);
    }

    private static IEnumerable<View> JourneyViews()
    {
        yield return new View("home", static host => host.RunFrames(30));
        yield return new View("home after picking a level from the list", static host =>
        {
            // If no HomeScene is found the pick is skipped, and the view inspects whatever is on
            // screen after the wait.
            EngineObject.FindObjectOfType<HomeScene>()?.OnLevelSelected(1);
            host.RunFrames(200);
        });
        yield return Overlay("journey shop", SceneID.Shop);
        yield return Overlay("journey settings", SceneID.Settings);
        yield return Overlay("result", SceneID.Result);
        yield return Overlay("skin reward", SceneID.RewardSkin);
        yield return Overlay("chest room", SceneID.ChestRoom);
    }

    // Opens one journey screen over the run, the others closed.
    private static View Overlay(string name, SceneID scene, Action? then = null)
        => new(name, host =>
        {
            // Waits out any full-screen ad, closes the five other screens, gives that two frames,
            // and then opens the wanted one. The 90 frames let it settle before the optional extra
            // step, which gets 10 more.
            host.RunUntil(static () => AdNetwork.Presentation is null, 60 * 60);
            var master = SceneMaster.Instance!;
            foreach (var other in (SceneID[])[SceneID.Home, SceneID.Shop, SceneID.Settings, SceneID.Result, SceneID.RewardSkin, SceneID.ChestRoom])
                if (other != scene) master.CloseScene(other);
            host.RunFrames(2);
            master.OpenScene(scene);
            host.RunFrames(90);
            then?.Invoke();
            host.RunFrames(10);
        });
}
