/*
 * Drives the real gameplay scene, or an ad shown on its own, with only the installed autopilot to
 * press things. Each test starts a fresh engine and installs the autopilot before anything appears
 * that it has to act on, then runs frames until a wanted state shows or a limit runs out. The run
 * tests register two tiny levels under the names the game loads, so reaching level 2 proves that
 * the autopilot found its own way on from the win.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Run.Autopilots;

[LongRunning]
public sealed class AutopilotTests
{
    // Watching in the window, the autopilot plays on from a won run through the panel's own button, or through
    // the end caption where no panel is shown; a rate-us prompt over the waiting level is put off first.
    [Theory]
    [InlineData(GameMode.Shell, false)]
    [InlineData(GameMode.Shell, true)]
    [InlineData(GameMode.Journey, false)]
    public void AfterAWinItTapsOnToTheNextLevelAndStartsIt(GameMode mode, bool rateUsPrompt)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        // The file name and JSON are locals of the loop body, so each loader lambda keeps its own
        // pair. Reading n inside the lambda would give 3 for both levels, as a for loop shares one
        // variable.
        for (var n = 1; n <= 2; n++)
        {
            var file = $"Level{n}.json";
            var json = $$"""{ "snakeLength": 2, "sections": [{{Road(40)}}] }""";
            Resources.Register(LevelLoader.ResourcePrefix + n, () => LevelLoader.Load(file, json));
        }
        GameModes.Current = mode;
        if (rateUsPrompt) PlayerPrefs.SetInt(PrefKeys.RateUs_FOF, Game_Manager_Tamber.RateUsPrompt);
        // With stopWhenOver off, the end of a run must not end the program; the last assertion
        // checks that no quit was requested.
        var autopilot = Autopilot.Install(stopWhenOver: false);
        SceneManager.LoadScene(GameplayScene.Name);

        // The pattern does not match null, so frames before the gameplay object exists just count
        // as not there yet. The limit turns a stuck autopilot into a failure instead of an endless
        // loop.
        var second = host.RunUntil(() => Gameplay.Instance is { PlayingLevel: 2, IsPlaying: true }, 60 * 60);

        var buttons = string.Join(", ", EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.Name));
        Assert.True(second, $"buttons showing: {buttons}; still at level {Gameplay.Instance?.PlayingLevel} in state {Gameplay.Instance?.State} after {autopilot.RunsEnded} runs");
        Assert.False(Application.QuitRequested);
    }

    // Three keys picked up on the road open the key boxes after the win: the autopilot opens boxes until the way on shows.
    [Fact]
    public void AfterAWinWithThreeKeysItOpensTheKeyBoxesAndPlaysOn()
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        for (var n = 1; n <= 2; n++)
        {
            var file = $"Level{n}.json";
            // Only level 1 carries keys, three of them along its road of 40; level 2 gets an empty
            // element list.
            var keys = n == 1 ? """{ "kind": "KeyElement", "position": 12 }, { "kind": "KeyElement", "position": 18 }, { "kind": "KeyElement", "position": 24 }""" : "";
            var json = $$"""{ "snakeLength": 2, "sections": [{{Road(40, elements: keys)}}] }""";
            Resources.Register(LevelLoader.ResourcePrefix + n, () => LevelLoader.Load(file, json));
        }
        GameModes.Current = GameMode.Shell;
        Autopilot.Install(stopWhenOver: false);
        SceneManager.LoadScene(GameplayScene.Name);

        var sawBoxes = false;
        var second = host.RunUntil(() =>
        {
            // The boxes are gone again by the time level 2 plays, so they have to be looked for on
            // each pass; the |= keeps a single sighting.
            sawBoxes |= InterfaceTargets.CentreOf("Box 1") is not null;
            return Gameplay.Instance is { PlayingLevel: 2, IsPlaying: true };
        }, 120 * 60);

        Assert.True(sawBoxes, "the key boxes never showed");
        var buttons = string.Join(", ", EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => $"{b.GameObject.Name}:{b.Interactable}"));
        Assert.True(second, $"still at level {Gameplay.Instance?.PlayingLevel} in state {Gameplay.Instance?.State}; buttons: {buttons}");
    }

    // In the window a full-screen ad waits for its close button; the autopilot presses it once the ad allows.
    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void ItClosesAFullScreenAdOnceItMayAndARewardedOneOnlyAfterItPaid(AdKind kind)
    {
        var host = FreshEngine.Start();
        Screen.SetSize(540, 960);
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = 0, InterstitialSeconds = 2, RewardedSeconds = 3 });
        // The ad has to wait for a press as it does in the window, so headless mode is off while
        // this test runs.
        Application.IsHeadless = false;
        try
        {
            Autopilot.Install(stopWhenOver: false);
            var earned = false;
            if (kind == AdKind.Interstitial)
            {
                var ad = new InterstitialAd("interstitial-1");
                ad.LoadAd(new AdRequest.Builder().Build());
                host.RunUntil(ad.IsLoaded, 120);
                ad.Show();
            }
            else
            {
                var ad = new RewardedAd("video-1");
                ad.OnUserEarnedReward += _ => earned = true;
                ad.LoadAd(new AdRequest.Builder().Build());
                host.RunUntil(ad.IsLoaded, 120);
                ad.Show();
            }
            host.RunFrames(2);
            Assert.NotNull(AdNetwork.Presentation);

            // About 62 frames, or one second, have passed since the ad was shown. That is short of
            // both the 2 and the 3 seconds configured, so it must still be up.
            host.RunFrames(60);
            Assert.NotNull(AdNetwork.Presentation);
            Assert.True(host.RunUntil(() => AdNetwork.Presentation is null, 6 * 60));
            // A reward callback raised in the frames just after closing still counts before the
            // flag is read.
            host.RunFrames(3);
            Assert.Equal(kind == AdKind.Rewarded, earned);
        }
        finally
        {
            // The setting is static and outlives the test, so it is put back even when an
            // assertion throws.
            Application.IsHeadless = true;
        }
    }
}
