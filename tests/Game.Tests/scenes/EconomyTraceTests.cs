/*
 * Plays scripted sessions and audits the player's money, keys and skins after each step. A theory
 * hands over one short plan per level; the classic path drives a MenuFixture and the journey path
 * an OverlayRig, and Host picks whichever was set up. The helpers act through the panels' own
 * button methods, wait for the next screen with WaitFor or Settle, and then call Check, which
 * compares the visible figures, the ledgers and the saved files. Watch handles the videos, and
 * RestartAndCompare ends both kinds of session.
 */
using System.Globalization;
using System.Text.Json;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Tests.Shell;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Scenes;

/// <summary>
/// Scripted sessions of ten levels, classic and journey, with videos watched, closed early and unavailable,
/// purchases, key boxes and the chest room. After every step each coin, key and skin figure on screen equals the
/// ledger, and the ledger equals what user.dat, prefs.json and shop_save hold; at the end a restart from the files
/// brings back the same figures.
/// </summary>
[LongRunning]
public sealed class EconomyTraceTests : IDisposable
{
    // Keys lie on levels 2, 5 and 8; every level is a short plain road.
    private const string KeyElements = """{ "kind": "KeyElement", "position": 10 }, { "kind": "KeyElement", "position": 18 }, { "kind": "KeyElement", "position": 26 }""";

    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single braces stay as JSON.
    /// The remainder 2 falls on levels 2, 5 and 8, which get the longer road that has room for the
    /// keys.
    /// </summary>
    private static readonly string[] Levels = [.. Enumerable.Range(1, 10).Select(n => n % 3 == 2
        ? $$"""{ "snakeLength": 2, "sections": [{{Road(36, elements: KeyElements)}}] }"""
        : $$"""{ "snakeLength": 2, "sections": [{{Road(30)}}] }""")];

    /// <summary>
    /// The folder that holds the three save files. It has to outlive the restart at the end of a
    /// session, so it goes only when the test is disposed.
    /// </summary>
    private readonly TempFolder _data = TempFolder.ForData();
    /// <summary>
    /// A trace of what was done, used only in failure messages, where the last few entries show how
    /// the session got there.
    /// </summary>
    private readonly List<string> _steps = new();
    /// <summary>
    /// Set by StartClassic alone, as _rig is by StartJourney. One of the two must have run before
    /// Host is used.
    /// </summary>
    private MenuFixture _menu = null!;

    public void Dispose() => _data.Dispose();

    /// <summary>What a video does when a step asks for one.</summary>
    public enum Video { Watched, ClosedEarly, Unavailable }

    // Each classic level: how it ends and what is taken on the level-complete dialogue.
    public static TheoryData<string, string[]> ClassicSessions => new()
    {
        { "videos watched", ["x3", "spin", "simple", "x3", "lose", "spin", "x3", "simple", "gift", "x3"] },
        { "videos closed early or missing", ["x3-early", "spin-none", "lose", "x3-none", "simple", "spin-early", "x3", "lose", "simple", "gift-early"] },
    };

    // Each journey level: how the result is left, and what comes after.
    public static TheoryData<string, string[]> JourneySessions => new()
    {
        { "collect and shop", ["collect", "collect shop-video", "collect", "x5", "lose", "collect shop-buy", "collect", "x5-early", "collect", "collect"] },
        { "videos closed early or missing", ["x5-none", "collect", "x5-early", "lose", "collect", "collect shop-video-none", "x5", "collect", "collect shop-buy", "collect"] },
    };

    [Theory]
    [MemberData(nameof(ClassicSessions))]
    public void AClassicSessionAddsUpAfterEveryStep(string session, string[] levels)
    {
        // The name only labels the case in the test results.
        _ = session;
        StartClassic();
        for (var i = 0; i < levels.Length; i++)
        {
            var plan = levels[i];
            Step($"level {PlayingLevel} {plan}");
            if (plan == "lose")
            {
                LoseClassicRun();
                // A lost level pays nothing, and LoseClassicRun has already pressed retry and
                // waited for the new run, so the reward and menu steps are left out.
                continue;
            }
            WinClassicRun();
            TakeClassicReward(plan);
            // Does nothing as long as the next level led straight into another run.
            MenuShopping();
        }
        RestartAndCompare();
    }

    [Theory]
    [MemberData(nameof(JourneySessions))]
    public void AJourneySessionAddsUpAfterEveryStep(string session, string[] levels)
    {
        _ = session;
        StartJourney();
        foreach (var plan in levels)
        {
            // The first word tells how the level ends and its result is left. The second, if there
            // is one, is a visit to the shop from the next home screen.
            var parts = plan.Split(' ');
            Step($"level {PlayingLevel} {plan}");
            RunJourneyLevel(lose: parts[0] == "lose");
            LeaveResult(parts[0]);
            AfterResult();
            if (parts.Length > 1) Shop(parts[1]);
        }
        RestartAndCompare();
    }

    // ---- the classic mode -------------------------------------------------------------------------------------

    private void StartClassic()
    {
        _menu = new MenuFixture(Levels);
        Ads();
        // The mode and the preference are set before the scene starts, so that the scene already
        // finds them when it loads.
        GameModes.Current = GameMode.Shell;
        PlayerPrefs.SetInt(PrefKeys.PP, 10);
        _menu.Start(BabyTrail.Game.Content.GameplayScene.Name);
        WaitFor(() => Gameplay.Instance is { Initialized: true } && ShellRun.Panel == "TapToPlay", "the tap-to-play menu");
        Check("start");
    }

    /// <summary>
    /// Zero when no run is loaded, as in the main menu, so that a step can be labelled there too.
    /// </summary>
    private static int PlayingLevel => Gameplay.Instance?.PlayingLevel ?? 0;

    private void WinClassicRun()
    {
        ShellRun.Panels.Tap_Play_btn();
        // The level is really run to its end, hence the limit of 60 seconds in place of the usual
        // 12.
        WaitFor(() => Gameplay.Instance!.IsOver, "the end of the run", 60);
        Assert.Equal(Gameplay.GameState.Win, Gameplay.Instance!.State);
        Check("won");
        // Either dialogue may come up after a win. The key boxes, when they do, have to be passed
        // before the level's reward can be taken.
        WaitFor(() => Panel is "LevelComplete" or "KeyReward", "the level-complete dialogue");
        Settle(Game_Manager_Tamber.PanelWait + 0.3f);
        Check("level complete");
        if (Panel == "KeyReward") OpenKeyBoxes();
    }

    private void LoseClassicRun()
    {
        ShellRun.Panels.Tap_Play_btn();
        _menu.RunSeconds(0.3f);
        // The loss is called for directly, since the plain test roads have nothing on them to lose
        // to.
        Gameplay.Instance!.Lose();
        WaitFor(() => Panel == "LevelFailed", "the level-failed dialogue");
        Check("lost");
        ShellRun.Panels.Retry_btn();
        WaitForNewScene();
        Check("retry");
    }

    private static string? Panel => ShellRun.Panel;

    private void OpenKeyBoxes()
    {
        var reward = ShellRun.Panels.LC_KeyReward_dialogue_Tamber!.GetComponent<RewardWIthKeys>()!;
        // Every key held opens a box (more than three when keys were kept from earlier levels).
        for (var b = 0; KeyLedger.Keys > 0 && b < reward.allBoxes.Length; b++)
        {
            reward.OpenBoxToGetReward(b);
            Settle(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 0.2f);
            Check($"key box {b + 1}");
        }
        // The buttons below the boxes appear after delays, so their state is read only once three
        // of those have passed.
        Settle(3 * RewardWIthKeys.ButtonDelay + 0.2f);
        Assert.True(reward.continueBtn!.ActiveSelf, "the key boxes have no way on");
        if (reward.rewardVideoBtn!.ActiveSelf)
        {
            Watch(reward.WatchVideoToGet3Keys, Video.Watched);
            Check("three more keys");
            // The loop above took boxes from the front, so the key earned by the video is spent on
            // the last one.
            reward.OpenBoxToGetReward(reward.allBoxes.Length - 1);
            Settle(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 3 * RewardWIthKeys.ButtonDelay + 0.2f);
            Check("a box for a video's key");
        }
        reward.Continue();
        Check("past the key boxes");
    }

    private void TakeClassicReward(string plan)
    {
        var panels = ShellRun.Panels;
        var (kind, video) = Parse(plan);
        switch (kind)
        {
            case "x3":
                Watch(panels.WatchVideoTo3XRandomCash, video);
                Check("x3 video");
                break;
            case "spin":
                panels.GetReward_Spinner();
                var needle = panels.Spinner_Panel!.GetComponent<NeedleAnim>()!;
                // With its animator off the needle no longer moves, and Sector(3) fixes the
                // multiplier the video will pay.
                needle.GetComponent<BabyTrail.Engine.Animation.Animator>()!.Enabled = false;
                needle.Sector(3);
                Watch(needle.wactchvideoclaim, video);
                Check("spinner video");
                // A spinner that has paid goes on by itself. After a video closed early or
                // missing, the way on has to be pressed.
                if (!needle.Paid) needle.nextpanel();
                break;
            case "gift":
                // The fill is set one step short of full, so the single step added by
                // SetGiftProgress opens the gift whichever level this is.
                PlayerPrefs.SetInt(PrefKeys.GF_Fill, Game_Manager_Tamber.GiftSteps - 1);
                panels.SetGiftProgress();
                Settle(Game_Manager_Tamber.GiftFillTime + Game_Manager_Tamber.GiftOpenDelay + 0.5f);
                Check("gift open");
                Watch(panels.WatchVideoTOClaimGift, video);
                Check("gift video");
                break;
            // Takes the plain reward, for "simple" and for each plan not named above.
            default:
                panels.AddSimple_LC_Coins();
                Settle(Game_Manager_Tamber.PanelWait + 0.3f);
                Check("simple reward");
                break;
        }
        // The level's way on (a paid video may have taken it already).
        if (Gameplay.Instance is { IsOver: true } && !ShellRun.Panels.Leaving) ShellRun.Panels.Next_Level_btn();
        WaitForNewScene();
        Check("next level");
    }

    // The main menu after the fourth next level: a video and a purchase under Babies, choosing the baby bought.
    private void MenuShopping()
    {
        // A loaded run means that the next level came up directly and there is no menu to shop in.
        if (Gameplay.Instance is not null) return;
        WaitFor(() => MenuFixture.Find("MainMenu") is not null && MenuFixture.Find("Loading") is null, "the main menu", 20);
        Settle(1f);
        var selection = EngineObject.FindObjectOfType<Character_Selection>()!;
        Check("main menu");
        Watch(selection.WatchVideoToGetCoin, Video.Watched);
        Check("babies video");
        selection.BuyRandomCh();
        Check("babies random buy");
        // Starts at 1 to pass over the first baby, so 0 can stand for "none unlocked". It finds
        // the lowest unlocked number, which need not be the one just bought.
        var bought = Enumerable.Range(1, selection.Ch.Length - 1).FirstOrDefault(selection.IsUnlocked);
        if (bought > 0) selection.Select_Char(bought);
        Check("baby chosen");
        MenuFixture.Menu.Play_Btn();
        WaitFor(() => MenuFixture.Find("Mode") is not null && MenuFixture.Find("Loading") is null, "the modes", 10);
        MenuFixture.Menu.Classic_Mode();
        WaitFor(() => EngineObject.FindObjectOfType<LevelManager_Tamber>() is not null && MenuFixture.Find("Loading") is null, "the level grid", 10);
        var levels = EngineObject.FindObjectOfType<LevelManager_Tamber>()!;
        // The grid counts from zero and the progress from one: reaching level 5 selects index 4.
        levels.SelectLevels(Progress.Reached - 1);
        WaitForNewScene();
        Assert.Equal(Wardrobe.Worn, (PlayerSkin)PlayerPrefs.GetInt(PrefKeys.SelectedCharactere));
        Check("back into a run");
    }

    // ---- the journey ------------------------------------------------------------------------------------------

    private OverlayRig _rig = null!;

    private void StartJourney()
    {
        _rig = new OverlayRig(GameMode.Journey);
        for (var n = 1; n <= Levels.Length; n++)
        {
            // json and file are declared inside the loop, so each registered loader keeps its own
            // level however late it is called.
            var json = Levels[n - 1];
            var file = $"Level{n}.json";
            BabyTrail.Engine.Scenes.Resources.Register(BabyTrail.Game.Track.LevelLoader.ResourcePrefix + n, () => BabyTrail.Game.Track.LevelLoader.Load(file, json));
        }
        Ads();
        _rig.LoadGameplay();
        WaitFor(() => _rig.Loaded(SceneID.Home), "the home screen");
        Check("start");
    }

    private void RunJourneyLevel(bool lose)
    {
        _rig.TapWorld();
        if (lose)
        {
            _rig.Seconds(0.3f);
            Gameplay.Instance!.Lose();
        }
        WaitFor(() => Gameplay.Instance!.IsOver, "the end of the run", 60);
        Check("run over");
        WaitFor(() => _rig.Loaded(SceneID.Result), "the result screen");
        // Waits until the result's delayed buttons are out before checking and pressing them.
        Settle(ResultScene.ButtonDelay + 0.4f);
        Check("result");
    }

    private void LeaveResult(string plan)
    {
        var result = OverlayRig.Find<ResultScene>()!;
        var (kind, video) = Parse(plan);
        if (kind == "x5")
        {
            Watch(result.OnXGemClicked, video);
            Check("x5 video");
            // A watched video leaves the result by itself. One closed early or missing falls
            // through to the close button below.
            if (video == Video.Watched) return;
        }
        // Closing is asked for only if the result isn't on its way out already.
        if (!result.Leaving) result.OnCloseClicked();
        Settle(2f);
    }

    // Wherever the result led (chest room, skin reward, the next level), on to the next level's home screen.
    private void AfterResult()
    {
        // Three passes cover a chest room, a skin reward and a last look that finds neither. The
        // bound keeps a screen that won't close from looping for ever.
        for (var guard = 0; guard < 3; guard++)
        {
            WaitFor(() => !_rig.Loaded(SceneID.Result) && !(LoadingPanel.Instance?.IsShowing ?? false), "the result to close", 20);
            if (OverlayRig.Find<ChestRoom>() is { } room)
            {
                ChestRoomVisit(room);
                continue;
            }
            if (OverlayRig.Find<RewardSkin>() is { } reward)
            {
                Check("skin reward");
                Watch(reward.OnClaimClick, Video.Watched);
                // Looked up again because claiming may have closed the screen. Skip is pressed
                // only if it is still there.
                if (OverlayRig.Find<RewardSkin>() is { } still) still.OnSkipClick();
                Settle(1f);
                Check("skin reward left");
                continue;
            }
            break;
        }
        WaitFor(() => _rig.Loaded(SceneID.Home) && Gameplay.Instance is { Initialized: true }, "the next home screen", 20);
        Check("home");
    }

    private void ChestRoomVisit(ChestRoom room)
    {
        Check("chest room");
        var opened = 0;
        foreach (var chest in room.chests)
        {
            // Out of keys: the visit ends after six chests, or when the button for three more keys
            // isn't offered.
            if (KeyLedger.Keys <= 0)
            {
                if (opened >= 6 || !room.get3KeyButton!.GameObject.ActiveSelf) break;
                // If the keys run out after exactly three chests, this video is closed early.
                // Watch makes sure that it brought no keys, so the next check ends the visit; at
                // other counts the video is watched and the loop goes on.
                Watch(room.Get3Key, opened == 3 ? Video.ClosedEarly : Video.Watched);
                Check("chest keys video");
                if (KeyLedger.Keys <= 0) break;
            }
            room.OpenChest(chest);
            opened++;
            Settle(0.2f);
            Check($"chest {opened}");
        }
        room.Close();
        Settle(1f);
    }

    private void Shop(string plan)
    {
        var (kind, video) = Parse(plan);
        var home = OverlayRig.Find<HomeScene>()!;
        home.Shop();
        WaitFor(() => OverlayRig.Find<ShopScene>() is not null && !(LoadingPanel.Instance?.IsShowing ?? false), "the shop");
        var shop = OverlayRig.Find<ShopScene>()!;
        Check("shop");
        if (kind == "shop-video") Watch(shop.GetCoin, video);
        else shop.UnlockRandom();
        Check(kind);
        // Picks the first tile that is owned but not worn. It is null when there is no such tile;
        // nothing is clicked then, and the figures are still checked.
        var owned = shop.itemViews.FirstOrDefault(v => v.IsOwned() && !v.IsSelected());
        owned?.OnClick();
        Check("shop tile chosen");
        shop.Close();
        WaitFor(() => !_rig.Loaded(SceneID.Shop) && _rig.Loaded(SceneID.Home) && Gameplay.Instance is { Initialized: true }, "home after the shop", 20);
        Check("home after the shop");
    }

    // ---- shared -----------------------------------------------------------------------------------------------

    private static void Ads()
    {
        // No latency and videos of half a second keep the many videos of a session short.
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0, InterstitialSeconds = 0.3, RewardedSeconds = 0.5 });
        var go = new GameObject(nameof(AdManager_Tamber));
        // The object stays inactive until the unit ids are filled in, so the manager becomes
        // active with them in place.
        go.SetActive(false);
        var ads = go.AddComponent<AdManager_Tamber>();
        ads.Android_arrayOfRewardedVideoID_Tamber = ["video-1"];
        ads.Android_arrayOfInterstitialID_Tamber = ["interstitial-1"];
        ads.Android_arrayOfRewardedInterstitialID_Tamber = ["rewarded-interstitial-1"];
        go.SetActive(true);
    }

    /// <summary>
    /// A classic session never creates _rig, so its being null marks that mode.
    /// </summary>
    private Engine.Hosting.HeadlessHost Host => _rig is not null ? _rig.Host : _menu.Host;

    /// <summary>
    /// Rounds up to whole frames at 60 a second, so the wait isn't cut short: 0.51 seconds are 30.6
    /// frames, run as 31.
    /// </summary>
    private void Settle(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Runs frames until the condition holds and fails after the limit, 720 frames by default. The
    /// message names what was awaited and the last six steps.
    /// </summary>
    private void WaitFor(Func<bool> condition, string what, float seconds = 12f)
        => Assert.True(Host.RunUntil(condition, (int)(seconds * 60f)), $"{what} never came; steps: {string.Join(" / ", _steps.TakeLast(6))}");

    private void WaitForNewScene()
    {
        // The run in place at the call is the one to be replaced, so this has to be called before
        // the new scene comes up; a run that had already changed would be taken for the old one.
        var before = Gameplay.Instance;
        // A new run counts once it is initialised and neither a video nor the loading panel covers
        // it. Reaching the main menu with no run loaded counts as well.
        WaitFor(() => (Gameplay.Instance is { Initialized: true } g && !ReferenceEquals(g, before) && AdNetwork.Presentation is null
            && !(LoadingPanel.Instance?.IsShowing ?? false)) || (Gameplay.Instance is null && MenuFixture.Find("MainMenu") is not null), "the next scene", 20);
        Settle(0.5f);
        // The rate-us prompt in place of the tap-to-play menu is put off.
        if (EngineObject.FindObjectOfType<Game_Manager_Tamber>() is { Rate_Us_dilogue_Tamber.ActiveInHierarchy: true } panels)
        {
            panels.Later_Button();
            Host.RunFrames(2);
        }
    }

    private static (string Kind, Video Video) Parse(string plan)
    {
        // Splits a plan at its dash: "x3-early" gives "x3" and ClosedEarly. For shop plans the
        // search starts behind "shop-", so "shop-video-none" gives "shop-video" and Unavailable,
        // while "shop-buy" stays whole and counts as Watched.
        var dash = plan.IndexOf('-', plan.StartsWith("shop-", StringComparison.Ordinal) ? 5 : 0);
        if (dash < 0) return (plan, Video.Watched);
        var kind = plan[..dash];
        return plan[(dash + 1)..] switch
        {
            "early" => (kind, Video.ClosedEarly),
            "none" => (kind, Video.Unavailable),
            _ => (plan, Video.Watched),
        };
    }

    // A video asked for by <paramref name="ask"/>: watched to the end, closed at once, or not there to be had.
    private void Watch(Action ask, Video video)
    {
        Settle(0.2f);
        var units = AdManager_Tamber.arrayOfRewardedVideo_Tamber;
        // A copy of the shared list of video units. Emptying the list makes a video unavailable
        // for this one request, and the copy is put back right after it, before another frame
        // runs.
        var kept = units.ToList();
        if (video == Video.Unavailable) units.Clear();
        var coins = CoinLedger.Total;
        var keys = KeyLedger.Keys;
        ask();
        units.Clear();
        units.AddRange(kept);
        Host.RunFrames(2);
        // Nothing is presented when no video was to be had, so the checks on the video itself are
        // passed over.
        if (AdNetwork.Presentation is { } ad)
        {
            Assert.True(ad.Pays, "a paying video says nothing of its reward");
            if (video == Video.ClosedEarly) ad.RequestClose();
        }
        WaitFor(() => AdNetwork.Presentation is null, "the video to end");
        Host.RunFrames(3);
        // A video not watched to its end must leave coins and keys exactly as they were before it
        // was asked for.
        if (video != Video.Watched) Assert.Equal((coins, keys), (CoinLedger.Total, KeyLedger.Keys));
        Settle(0.3f);
        Step($"video {video}");
    }

    private void Step(string what) => _steps.Add(what);

    // Every coin, key and skin figure on screen against the ledger, and the ledger against the files.
    private void Check(string step)
    {
        Step(step);
        // Each failure message carries the step and the four before it, since a wrong figure often
        // stems from an earlier action.
        var where = $"after \"{step}\" ({string.Join(" / ", _steps.TakeLast(5))})";
        var coins = CoinLedger.Total.ToString(CultureInfo.InvariantCulture);
        foreach (var (name, text) in CoinFigures())
            Assert.True(text == coins, $"{name} shows {text}, the ledger holds {coins}, {where}");
        // During play the run's counter shows the ledger's total plus the gems earned so far,
        // which aren't in the ledger yet. In other states it isn't compared.
        if (Gameplay.Instance is { globalGemText: { } counter } game && counter.GameObject.ActiveInHierarchy && game.State == Gameplay.GameState.Play)
            Assert.True(counter.Value == (CoinLedger.Total + game.EarnedGem).ToString(CultureInfo.InvariantCulture), $"the run's counter shows {counter.Value}, {where}");
        // The screens can show no more than BarKeys keys while the ledger may hold more, so the
        // comparison uses the smaller number.
        var keys = Math.Min(KeyLedger.Keys, KeyLedger.BarKeys);
        foreach (var (name, shown) in KeyFigures())
            Assert.True(shown == keys, $"{name} shows {shown} keys, the ledger holds {KeyLedger.Keys}, {where}");
        foreach (var (name, skin) in SkinFigures())
            Assert.True(skin == Wardrobe.Worn, $"{name} shows {skin} worn, the babies wear {Wardrobe.Worn}, {where}");
        CompareFiles(where);
    }

    private static IEnumerable<(string, string)> CoinFigures()
    {
        static IEnumerable<(string, Text?)> Labels()
        {
            if (EngineObject.FindObjectOfType<Game_Manager_Tamber>() is { } panels)
            {
                yield return ("level complete total", panels.Total_Cash_Txt_Complete_Tamber);
                yield return ("gift total", panels.totalCash_giftPanel_Tamber);
                yield return ("in-run total", panels.TotalCash_GamePLay_Tamber);
            }
            foreach (var needle in EngineObject.FindObjectsOfType<NeedleAnim>()) yield return ("spinner total", needle.totalText);
            foreach (var boxes in EngineObject.FindObjectsOfType<RewardWIthKeys>()) yield return ("key boxes total", boxes.totalCashText);
            foreach (var label in EngineObject.FindObjectsOfType<CoinLabel>()) yield return ("coin pill", label.text);
            foreach (var babies in EngineObject.FindObjectsOfType<Character_Selection>())
            {
                yield return ("babies total", babies.T_Cash_Text_CH);
                yield return ("menu total", babies.T_Cash_Text_Menu);
            }
            foreach (var home in EngineObject.FindObjectsOfType<HomeScene>()) yield return ("home total", home.globalGemText);
            // A result that is already leaving is passed over.
            foreach (var result in EngineObject.FindObjectsOfType<ResultScene>())
                if (!result.Leaving) yield return ("result total", result.globalGemText);
            foreach (var shop in EngineObject.FindObjectsOfType<ShopScene>()) yield return ("shop total", shop.gemText);
            foreach (var room in EngineObject.FindObjectsOfType<ChestRoom>()) yield return ("chest room total", room.gemText);
            foreach (var reward in EngineObject.FindObjectsOfType<RewardSkin>()) yield return ("skin reward total", reward.globalGemText);
            foreach (var ui in EngineObject.FindObjectsOfType<ProfileUI>()) yield return ("profile coins", ui.coinText);
        }
        // Labels that are missing, hidden or still empty are dropped here, so the list above may
        // name a label without asking whether its panel is open.
        foreach (var (name, text) in Labels())
            if (text.Exists() && text!.GameObject.ActiveInHierarchy && text.Value.Length > 0) yield return (name, text.Value);
    }

    private static IEnumerable<(string, int)> KeyFigures()
    {
        if (EngineObject.FindObjectOfType<Game_Manager_Tamber>() is { } panels && panels.allActiveKeys.Length > 0)
            yield return ("key bar", panels.allActiveKeys.Count(k => k.ActiveSelf));
        foreach (var boxes in EngineObject.FindObjectsOfType<RewardWIthKeys>())
            if (boxes.GameObject.ActiveInHierarchy) yield return ("key boxes", boxes.keys.Count(k => k.ActiveSelf));
        // The chest room marks a held key by its colour, white, where the other two screens switch
        // key objects on and off.
        foreach (var room in EngineObject.FindObjectsOfType<ChestRoom>())
            yield return ("chest room keys", room.keys.Count(k => k.Color == Engine.Maths.Color.White));
    }

    private static IEnumerable<(string, PlayerSkin)> SkinFigures()
    {
        foreach (var shop in EngineObject.FindObjectsOfType<ShopScene>())
            foreach (var view in shop.itemViews)
            {
                if (view.selectedObject!.ActiveSelf) yield return ("shop's selected tile", ShopManager.SkinOf(view.Id));
                // Checked while the figures are being enumerated: each tile's owned mark must
                // agree with the wardrobe, whether or not the tile is selected.
                Assert.Equal(Wardrobe.Owns(ShopManager.SkinOf(view.Id)), view.ownedObject!.ActiveSelf);
            }
        foreach (var babies in EngineObject.FindObjectsOfType<Character_Selection>())
            for (var i = 0; i < babies.Selected_Character.Length; i++)
                if (babies.Selected_Character[i] is { ActiveSelf: true }) yield return ("babies marker", (PlayerSkin)i);
        // The babies of a run dress when the level is built: the run on screen wears the record's skin.
        if (Gameplay.Instance is { State: Gameplay.GameState.Play, Character: { bodyParts.Count: > 0 } character } && character.bodyParts[0].Model is { } model)
        {
            // The skin is recognised by comparing the model's main colour with that of each skin
            // but the default. With no match FirstOrDefault gives the enum's zero value.
            var worn = Enum.GetValues<PlayerSkin>().FirstOrDefault(s => s != PlayerSkin.Default && SkinModel.Load(s)?.mainColor == model.mainColor);
            yield return ("the run's babies", worn);
        }
    }

    private void CompareFiles(string where)
    {
        // All three stores are saved first, so the files are read in the state the ledgers are in
        // now.
        Profile.Instance!.SaveData();
        PlayerPrefs.Save();
        ShopManager.Instance!.SaveData();
        using var user = JsonDocument.Parse(File.ReadAllText(_data.File(Profile.SAVE_NAME)));
        using var prefs = JsonDocument.Parse(File.ReadAllText(_data.File(PlayerPrefs.FileName)));
        using var shop = JsonDocument.Parse(File.ReadAllText(_data.File(ShopManager.SAVE_NAME)));
        var ints = prefs.RootElement.GetProperty("ints");
        // A preference that was never written has no entry and reads as zero.
        int Pref(string key) => ints.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        var u = user.RootElement;
        Assert.True((u.GetProperty("coins").GetInt32(), Pref(PrefKeys.TotalCash)) == (CoinLedger.Total, CoinLedger.Total),
            $"user.dat holds {u.GetProperty("coins")} coins and prefs.json {Pref(PrefKeys.TotalCash)}, the ledger {CoinLedger.Total}, {where}");
        // user.dat keeps the full number of keys, but the preferences hold at most BarKeys, so the
        // two may differ without being wrong.
        Assert.True((u.GetProperty("keyAmount").GetInt32(), Pref(PrefKeys.TotalKeys)) == (KeyLedger.Keys, Math.Min(KeyLedger.Keys, KeyLedger.BarKeys)),
            $"user.dat holds {u.GetProperty("keyAmount")} keys and prefs.json {Pref(PrefKeys.TotalKeys)}, the ledger {KeyLedger.Keys}, {where}");
        var worn = Wardrobe.Worn;
        var owned = Wardrobe.Owned.ToHashSet();
        Assert.Equal((int)worn, u.GetProperty("currentSkin").GetInt32());
        Assert.Equal((int)worn, Pref(PrefKeys.SelectedCharactere));
        Assert.Equal(worn.ToString(), shop.RootElement.GetProperty("currentSkin").GetString());
        // The default skin is added to the list from user.dat because the wardrobe counts it as
        // owned whether or not the file names it. As sets, order and repeats don't matter.
        Assert.Equal(owned, u.GetProperty("ownedSkins").EnumerateArray().Select(e => (PlayerSkin)e.GetInt32()).Append(PlayerSkin.Default).ToHashSet());
        Assert.Equal(owned, shop.RootElement.GetProperty("owned").EnumerateArray().Select(e => ShopManager.SkinOf(e.GetString())).ToHashSet());
        // Going by this comparison, a Disable_CH flag of 1 means that the skin is owned, whatever
        // the key's name suggests.
        Assert.Equal(owned, Enum.GetValues<PlayerSkin>().Where(s => Pref(PrefKeys.Disable_CH((int)s)) == 1).Append(PlayerSkin.Default).ToHashSet());
    }

    // A new start on the same files: the same coins, keys and skins.
    private void RestartAndCompare()
    {
        // Taken before the restart, with the owned skins copied into a list, so that the old
        // values survive the engine being replaced.
        var (coins, keys, worn, owned) = (CoinLedger.Total, KeyLedger.Keys, Wardrobe.Worn, Wardrobe.Owned.ToList());
        Profile.Instance!.SaveData();
        PlayerPrefs.Save();
        // Preferences may still be on their way to disk in the background. Without this wait the
        // new engine could read an older file.
        PlayerPrefs.WaitForBackgroundSaves();
        _ = FreshEngine.Start();
        BabyTrail.Game.Content.GameContent.Register();
        // Asked for only so that the shop's record takes part in the restart before the ledgers
        // are compared.
        _ = ShopManager.Instance;
        Assert.Equal((coins, keys, worn), (CoinLedger.Total, KeyLedger.Keys, Wardrobe.Worn));
        // Compared as lists, so the order of the owned skins has to survive the restart too.
        Assert.Equal(owned, Wardrobe.Owned.ToList());
        Assert.Equal(CoinLedger.Total, Profile.Instance!.Coins);
    }
}
