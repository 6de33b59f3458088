/*
 * Runs AdNetwork and its interstitial, rewarded and banner ads against a headless engine, frame by
 * frame at 60 frames a second. A test configures the network, loads an ad, advances frames until
 * the answer arrives, then shows it and records the callbacks in a list whose order is asserted.
 * Input comes from a ScriptedInput, so the tests can tell which touches and keys the ad kept from
 * the game. Configure must come before loading, since it sets the latency, fill rate, seed and
 * durations that the frame counts rely on.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Ads;

using Input = BabyTrail.Engine.Inputs.Input;

public sealed class AdNetworkTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();
    /// <summary>
    /// The thread building the test also drives the frames, so its id stands for the game loop when
    /// callbacks are compared.
    /// </summary>
    private readonly int _loop = Environment.CurrentManagedThreadId;

    /// <summary>
    /// The durations are fixed at 2 and 3 seconds, that is 120 and 180 frames. With headless false
    /// an ad stays up until it is asked to close; with true it closes by itself at its end.
    /// </summary>
    private static void Configure(double latency = 0, double fill = 1, bool headless = true, int seed = 1)
    {
        AdNetwork.Configure(new AdNetworkSettings { LatencySeconds = latency, FillRate = fill, InterstitialSeconds = 2, RewardedSeconds = 3, Seed = seed });
        Application.IsHeadless = headless;
    }

    [Theory]
    [InlineData(0.0, 1.0, "loaded")]
    [InlineData(2.0, 1.0, "loaded")]
    [InlineData(0.0, 0.0, "failed No fill (code 3)")]
    [InlineData(2.0, 0.0, "failed No fill (code 3)")]
    public void ALoadIsAnsweredOnTheWorkerThreadAfterTheLatency(double latency, double fill, string answer)
    {
        Configure(latency, fill);
        var events = new List<(string What, int Thread, double At)>();
        var ad = new InterstitialAd("unit");
        ad.OnAdLoaded += () => events.Add(("loaded", Environment.CurrentManagedThreadId, Time.RealtimeAsDouble));
        ad.OnAdFailedToLoad += e => events.Add(("failed " + e, Environment.CurrentManagedThreadId, Time.RealtimeAsDouble));

        ad.LoadAd(new AdRequest.Builder().AddExtra("npa", "1").Build());
        // One frame beyond the latency: 2 seconds gives 121 frames, no latency gives one.
        _host.RunFrames((int)(latency * 60) + 1);

        // Both callbacks write to the same list, so a second answer of either kind fails here.
        var (what, thread, at) = Assert.Single(events);
        Assert.Equal(answer, what);
        Assert.NotEqual(_loop, thread);
        Assert.Equal(AdNetwork.WorkerThreadId, thread);
        // The small allowance below absorbs rounding; above, the answer may come up to a frame and
        // a half late.
        Assert.InRange(at, latency - 1e-6, latency + 1.5 / 60);
        Assert.Equal(answer == "loaded", ad.IsLoaded());
        Assert.Equal("1", ad.Request!.Extras["npa"]);
    }

    [Fact]
    public void APartialFillRateReplaysTheSameAnswersFromTheSameSeed()
    {
        string Run()
        {
            // Each run starts the engine and configures the network anew, so the second draws from
            // seed 7 from the beginning instead of continuing the first one's sequence.
            FreshEngine.Start();
            Configure(fill: 0.5, seed: 7);
            var ads = Enumerable.Range(0, 40).Select(i => new RewardedAd("unit")).ToList();
            foreach (var ad in ads) ad.LoadAd(new AdRequest.Builder().Build());
            Runtime.Frames(2);
            // One digit per ad in load order, so equal strings mean the same ads were filled, not
            // merely as many.
            return string.Concat(ads.Select(a => a.IsLoaded() ? '1' : '0'));
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Both digits must occur, or a rate treated as all or nothing would also replay
        // identically.
        Assert.Contains('1', first);
        Assert.Contains('0', first);
    }

    [Fact]
    public void AnInterstitialHoldsEveryTouchAndClosesOnlyOnceItsCountdownHasRun()
    {
        Configure(headless: false);
        var script = new ScriptedInput();
        Input.Source = script;
        var events = new List<string>();
        var ad = LoadedInterstitial(events);
        ad.Show();
        Runtime.Frame();
        Assert.Equal(["opening"], events);

        var close = AdLayout.CloseButton;
        var centre = new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        // This tap hits the close button while the countdown is still running, so it must neither
        // close the ad nor reach the game; the key press must not reach it either.
        script.Tap(centre.X, centre.Y).Wait().Press(KeyCode.Space);
        var seen = 0;
        for (var i = 0; i < 4; i++)
        {
            Runtime.Frame();
            // Touches and keys are summed over the frames, so a single leak in one of them makes
            // the total non-zero.
            seen += Input.TouchCount + (Input.AnyKey ? 1 : 0);
        }
        Assert.Equal(0, seen);
        Assert.NotNull(AdNetwork.Presentation);

        // The full 2 seconds pass and the ad is still up: the end of the countdown only allows
        // closing, and the next tap does it.
        _host.RunFrames(2 * 60);
        Assert.NotNull(AdNetwork.Presentation);
        script.Tap(centre.X, centre.Y);
        Runtime.Frames(3);

        Assert.Null(AdNetwork.Presentation);
        Assert.Equal(["opening", "closed"], events);
        // Showing uses the loaded ad up; another show would need a new load.
        Assert.False(ad.IsLoaded());
        Assert.Equal(1, AdNetwork.ShownCount(AdKind.Interstitial));
    }

    /// <summary>
    /// The rewarded ad lasts 3 seconds: 1.0 stops after 60 of its 180 frames, 3.5 runs 210 and
    /// passes the end.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(3.5, true)]
    public void ARewardedAdEarnsOnlyWhenWatchedToTheEnd(double watchSeconds, bool earned)
    {
        Configure(headless: false);
        var events = new List<string>();
        var ad = new RewardedAd("unit");
        ad.OnUserEarnedReward += r => events.Add($"reward {r.Amount} {r.Type}");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequest.Builder().Build());
        Runtime.Frame();

        ad.Show();
        _host.RunFrames((int)(watchSeconds * 60));
        // Still up in both cases, even past its end, so it is the request below that closes it.
        Assert.NotNull(AdNetwork.Presentation);
        AdNetwork.Presentation!.RequestClose();
        Runtime.Frames(2);

        // The reward, when earned, must be reported before the close.
        Assert.Equal(earned ? ["reward 1 Reward", "closed"] : ["closed"], events);
        Assert.Equal(earned ? 1 : 0, AdNetwork.RewardsEarned);
    }

    [Fact]
    public void EscClosesARewardedAdAndTheGameNeverSeesThatPress()
    {
        Configure(headless: false);
        var script = new ScriptedInput();
        Input.Source = script;
        var ad = new RewardedAd("unit");
        ad.LoadAd(new AdRequest.Builder().Build());
        Runtime.Frame();
        ad.Show();
        Runtime.Frame();

        // Two presses of Escape: the first is held over several frames while the ad is up, the
        // second comes after its release.
        script.KeyDown(KeyCode.Escape).Wait(3).KeyUp(KeyCode.Escape).Wait().Press(KeyCode.Escape);
        var escapes = new List<bool>();
        for (var i = 0; i < 8; i++)
        {
            Runtime.Frame();
            escapes.Add(Input.GetKeyDown(KeyCode.Escape));
        }

        Assert.Null(AdNetwork.Presentation);
        // Of the two presses the game sees one. Zero would mean that input stayed blocked after
        // the ad closed, two that the closing press leaked through.
        Assert.Equal(1, escapes.Count(e => e));
        Assert.Equal(0, AdNetwork.RewardsEarned);
    }

    [Fact]
    public void WithoutAWindowAnAdClosesByItselfAtItsEndAndASecondShowIsRefused()
    {
        Configure();
        var events = new List<string>();
        var first = LoadedInterstitial(events);
        var second = LoadedInterstitial(events);
        second.OnAdFailedToShow += e => events.Add("refused " + e.Code);

        first.Show();
        second.Show();
        // The 120 frames of the ad's 2 seconds and two more for the close to be reported.
        _host.RunFrames(2 * 60 + 2);

        Assert.Null(AdNetwork.Presentation);
        // Both ads write to this list, so a single "opening" and "closed" also show that the
        // second never appeared.
        Assert.Equal(["opening", $"refused {AdError.AlreadyShowing}", "closed"], events);
        // A refused show does not use the ad up.
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void ATapOnABannerIsTheBannersAndTheGameSeesNone()
    {
        Configure();
        var script = new ScriptedInput();
        Input.Source = script;
        var events = new List<string>();
        var banner = new BannerView("banner", AdSize.IABBanner, AdPosition.Bottom);
        banner.OnAdOpening += () => events.Add("opening");
        banner.OnAdClosed += () => events.Add("closed");
        banner.OnAdLoaded += () => events.Add("loaded");
        banner.LoadAd(new AdRequest.Builder().Build());
        Runtime.Frame();
        Assert.True(banner.IsOnScreen);

        var touches = 0;
        var r = banner.Rect;
        // The first tap lands in the middle of the banner, the second well away from it as a
        // control: the game must still get that one.
        script.Tap(r.X + r.Width / 2, r.Y + r.Height / 2).Wait().Tap(10, 500);
        for (var i = 0; i < 60; i++)
        {
            Runtime.Frame();
            // Only the frame in which a touch begins is counted, so a tap lasting several frames
            // counts once.
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) touches++;
        }

        Assert.Equal(1, touches);
        // The tap opens and closes the banner's ad, and a second "loaded" follows without another
        // LoadAd call here; the shown count of 2 covers both fills.
        Assert.Equal(["loaded", "opening", "closed", "loaded"], events);
        Assert.Equal(2, AdNetwork.ShownCount(AdKind.Banner));
    }

    /// <summary>
    /// Needs a configuration with no latency and a full fill rate, since it allows one frame for
    /// the answer. A failed load records no event and shows up only in the assertion.
    /// </summary>
    private static InterstitialAd LoadedInterstitial(List<string> events)
    {
        var ad = new InterstitialAd("unit");
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequest.Builder().Build());
        Runtime.Frame();
        Assert.True(ad.IsLoaded());
        return ad;
    }
}
