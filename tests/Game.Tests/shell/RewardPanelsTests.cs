/*
 * Covers what follows a run: the spinner, the gift box, the key boxes, the coin burst, the rating
 * stars and sharing. Most tests build a ShellRun, bring it to a panel by playing or by setting
 * stored counts, click through the interface and compare coins and panels. Waits are built from
 * the code's own delay constants plus a small margin, so they follow when a delay changes. Rewards
 * are often claimed twice or by direct handler calls, because the main rule here is that each one
 * pays once.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Shell;

[LongRunning]
public class RewardPanelsTests
{
    // Win coins 50 and the needle on the 8 sector: the video pays 400 once, the needle stops, and the gift box takes
    // no step beyond the win's own, however often the claim is pressed again.
    [Fact]
    public void TheSpinnerPaysTheSectorUnderTheNeedleOnceAndStepsTheGiftBoxOnce()
    {
        var run = WonAndOffered();
        run.Click("Level complete/Card/Spin");
        var needle = ShellRun.Panels.Spinner_Panel!.GetComponent<NeedleAnim>()!;
        var animator = needle.GetComponent<Animator>()!;
        Assert.Equal("Spinner", ShellRun.Panel);
        // Stops the sweep, which would otherwise move the reward on from the sector chosen by hand
        // in the next line. The caption then holds 8 times the win's 50 coins.
        animator.Enabled = false;
        needle.x8Cash();
        Assert.Equal("400", needle.Cash!.Value);
        // Read after the win has taken its own step, so any later change would come from the
        // spinner.
        var gift = PlayerPrefs.GetInt(PrefKeys.GF_Fill);

        run.Click("Spinner/Card/Claim");
        run.WaitForAds();
        Assert.Equal(50 + 400, ShellRun.Cash);
        Assert.False(needle.claimButton!.Interactable);
        // The button is disabled by now, so the handlers are called directly: once as a further
        // press and once as a second report of a watched video. Neither may add to the 450 coins.
        needle.wactchvideoclaim();
        needle.videoRewardLC(true);
        run.Seconds(NeedleAnim.NextPanelDelay + 1f);

        Assert.Equal(50 + 400, ShellRun.Cash);
        // The win took its own gift step already: the spinner moves on to the box without another.
        Assert.Equal(gift, PlayerPrefs.GetInt(PrefKeys.GF_Fill));
        Assert.Equal("GiftBox", ShellRun.Panel);
    }

    [Fact]
    public void TheNeedleSweepsAcrossEverySectorAndTheCaptionFollowsIt()
    {
        var run = WonAndOffered();
        run.Click("Level complete/Card/Spin");
        var needle = ShellRun.Panels.Spinner_Panel!.GetComponent<NeedleAnim>()!;
        var seen = new HashSet<int>();
        // Steps one frame at a time through one sweep. Dividing the reward by the win's coins
        // gives the sector's factor, for example 400 / 50 = 8, and the set keeps each factor once
        // however many frames the needle spends on it.
        for (var i = 0; i < ShellAnimations.SweepTime * 60f; i++)
        {
            run.Host.Frame();
            seen.Add(needle.currentReward / ShellRun.Panels.Cash_Tamber);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], seen.Order());
    }

    // Five steps with their captions; the fifth empties the meter and opens the gift a second after "100%", and the
    // gift's video pays 1000 once before the next level.
    [Theory]
    [InlineData(0, "20%", 0.2f)]
    [InlineData(3, "80%", 0.8f)]
    [InlineData(4, "100%", 1f)]
    public void TheGiftBoxFillsInFiveStepsAndTheFifthOpensIt(int before, string caption, float fill)
    {
        var run = new ShellRun();
        // Sets the meter directly in place of playing wins. From 3 the step gives "80%" and stores
        // 4; from 4 it gives "100%", stores 0 and opens the gift.
        PlayerPrefs.SetInt(PrefKeys.GF_Fill, before);
        var panels = ShellRun.Panels;
        panels.SetGiftProgress();
        run.Seconds(Game_Manager_Tamber.GiftFillTime + 0.1f);

        Assert.Equal((caption, fill), (panels.fillGiftText!.Value, panels.giftImage!.FillAmount));
        Assert.Equal(before == 4 ? 0 : before + 1, PlayerPrefs.GetInt(PrefKeys.GF_Fill));
        Assert.Equal(before == 4, panels.LC_Gift_dilogue_Tamber!.ActiveSelf);
        if (before != 4) return;

        run.Click("Gift/Card/Claim");
        run.WaitForAds();
        // No win was played here, so the gift's coins are the whole total.
        Assert.Equal(Game_Manager_Tamber.GiftClaimCoins, ShellRun.Cash);
        Assert.False(panels.claimGiftButton!.Interactable);
        // Covers the pause after the claim and the wait before the next level. The coins must be
        // in the stored total by then, since the panels that paid them are replaced.
        run.Seconds(Game_Manager_Tamber.GiftClaimDelay + Game_Manager_Tamber.PanelWait + 0.2f);
        Assert.Equal(Game_Manager_Tamber.GiftClaimCoins, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.NotSame(panels, Gameplay.Instance?.runPanels);
    }

    /// <summary>
    /// A step covers 20 points in three equal parts, cut down to whole percents. Step 3 runs from
    /// 40 through 46.67 and 53.33 to 60, which gives "46%" and "53%" in the middle.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "00%", "06%", "13%", "20%" })]
    [InlineData(3, new[] { "40%", "46%", "53%", "60%" })]
    [InlineData(5, new[] { "80%", "86%", "93%", "100%" })]
    public void EachGiftStepCountsUpInFourCaptions(int step, string[] captions)
        => Assert.Equal(captions, Game_Manager_Tamber.GiftCaptions(step));

    // The win that fills the gift box opens the gift whichever way on is taken first, before the box has filled:
    // the win's video at once, the coins as soon as they are offered, the spinner's "no thanks". The gift stands
    // alone (not under the box's panel) and pays its 1000.
    [Theory]
    [InlineData(false, "Video bonus")]
    [InlineData(true, "Simple reward")]
    [InlineData(false, "Spin", "Spinner/Card/No thanks")]
    public void TheWinThatFillsTheGiftBoxOpensTheGiftWhicheverWayOnIsTaken(bool offered, params string[] clicks)
    {
        var run = new ShellRun();
        // One step short of full, so the win's own step is the one that fills the box.
        PlayerPrefs.SetInt(PrefKeys.GF_Fill, GiftBox.Steps - 1);
        run.PlayToTheEnd();
        run.Until("LevelComplete");
        // The plain coins are offered only after the panel wait. The other two ways are clicked
        // without it, while the box is still filling.
        if (offered) run.Seconds(Game_Manager_Tamber.PanelWait + 0.05f);
        // A name without a slash is a button on the level-complete card and gets that path put in
        // front. "Spinner/Card/No thanks" is a full path already and is used as it stands.
        foreach (var click in clicks) run.Click(click.Contains('/') ? click : "Level complete/Card/" + click);

        run.Until("Gift");
        // Taken once the gift is open, because the ways here pay different amounts. Only the
        // gift's own coins are measured from this point.
        var start = ShellRun.Cash;
        Assert.False(ShellRun.Panels.giftboxpanel!.ActiveInHierarchy);
        // Waits past the panel delay to show that nothing still pending from the chosen way
        // replaces the gift or fills the emptied meter again.
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.5f);
        Assert.Equal(("Gift", 0), (ShellRun.Panel, PlayerPrefs.GetInt(PrefKeys.GF_Fill)));
        run.Click("Gift/Card/Claim");
        run.WaitForAds();
        Assert.Equal(start + Game_Manager_Tamber.GiftClaimCoins, ShellRun.Cash);
    }

    // Boxes opened quickly after one another each pay what they show; with the keys spent the video and the way
    // on follow a second apart; the video brings three more keys, and a box without a key pays nothing.
    [Fact]
    public void EveryKeyOpensOneBoxThatPaysWhatItShows()
    {
        var run = new ShellRun();
        // Three keys before the win make the key reward come up after it.
        Profile.Instance!.KeyAmount = 3;
        run.PlayToTheEnd();
        run.Until("KeyReward");
        var reward = ShellRun.Panels.LC_KeyReward_dialogue_Tamber!.GetComponent<RewardWIthKeys>()!;
        var start = ShellRun.Cash;

        run.Click("Key reward/Card/Box 1");
        run.Click("Key reward/Card/Box 5");
        run.Click("Key reward/Card/Box 9");
        run.Seconds(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 0.1f);
        // The buttons are numbered from 1 and the array from 0, so boxes 1, 5 and 9 are entries 0,
        // 4 and 8.
        int[] boxes = [0, 4, 8];
        var shown = boxes.Select(b => int.Parse(reward.allBoxes[b].Transform.Find("Text")!.GetComponent<Text>()!.Value)).ToArray();
        Assert.All(shown, amount => Assert.Contains(amount, reward.allRandomCoins));
        // The number on the box, the recorded reward and the coins paid must agree. Boxes opened
        // in quick succession would fail here if they shared one pending amount.
        Assert.Equal(shown, boxes.Select(reward.RewardOf));
        Assert.Equal(start + shown.Sum(), ShellRun.Cash);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TotalKeys));
        Assert.False(reward.rewardVideoBtn!.ActiveSelf);
        // The video button comes one delay after the payout and the way on one delay later, so in
        // between only the first of them is shown.
        run.Seconds(RewardWIthKeys.ButtonDelay);
        Assert.Equal((true, false), (reward.rewardVideoBtn.ActiveSelf, reward.continueBtn!.ActiveSelf));
        run.Seconds(RewardWIthKeys.ButtonDelay);
        Assert.True(reward.continueBtn.ActiveSelf);

        // No key is left, so the click must neither pay nor record a reward for entry 1.
        run.Click("Key reward/Card/Box 2");
        run.Seconds(2f);
        Assert.Equal((start + shown.Sum(), 0), (ShellRun.Cash, reward.RewardOf(1)));

        run.Click("Key reward/Card/More keys");
        run.WaitForAds();
        // After the video the count reads 2, yet three boxes can still be opened: 2, 3 and 4.
        Assert.Equal((2, false), (reward.totalkeys, reward.rewardVideoBtn.ActiveSelf));
        run.Click("Key reward/Card/Box 2");
        run.Seconds(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 0.1f);
        Assert.Equal(start + shown.Sum() + reward.RewardOf(1), ShellRun.Cash);
        // Without this the sum above would also hold for a box that paid nothing.
        Assert.NotEqual(0, reward.RewardOf(1));

        run.Click("Key reward/Card/Box 3");
        run.Click("Key reward/Card/Box 4");
        // Boxes 3 and 4 use up the remaining keys. The wait covers opening, paying and both button
        // delays, because Continue can't be clicked before it is shown.
        run.Seconds(RewardWIthKeys.OpenDelay + RewardWIthKeys.PayDelay + 2 * RewardWIthKeys.ButtonDelay + 0.1f);
        run.Click("Key reward/Card/Continue");
        Assert.Equal("LevelComplete", ShellRun.Panel);
    }

    // A key lying in the level is the player's when the player touches it (the shell's count shows at most three);
    // anything else touching it leaves it in place.
    [Theory]
    [InlineData("Player", 0, 1)]
    [InlineData("Player", 3, 3)]
    [InlineData("Untagged", 1, 1)]
    public void AKeyIsTakenOnlyByThePlayer(string tag, int before, int after)
    {
        var run = new ShellRun();
        Profile.Instance!.KeyAmount = before;
        // The profile and the shell keep separate key counts, so both are set to the same start.
        PlayerPrefs.SetInt(PrefKeys.TotalKeys, before);
        var key = new GameObject("Key");
        // Neither object is given a position, so the key and the toucher overlap from the start
        // and the touch comes within the two frames below.
        key.AddComponent<SphereCollider>().IsTrigger = true;
        key.AddComponent<KeyTriggerWithPlayer>();
        var toucher = new GameObject("Toucher") { Tag = tag };
        toucher.AddComponent<SphereCollider>();
        toucher.AddComponent<TriggerBody>();
        run.Host.RunFrames(2);

        // With "Player" and 3 keys the count stays at 3 but the key is still taken. An untagged
        // toucher leaves both the count and the key as they were.
        Assert.Equal((after, tag != "Player"), (PlayerPrefs.GetInt(PrefKeys.TotalKeys), key.ActiveSelf));
        var bar = ShellRun.Panels.key_Bar_Gameplay_Tamber!.GetComponent<Animator>()!;
        Assert.Equal(tag == "Player" ? Game_Manager_Tamber.ShowKeysState : "Idle", bar.CurrentStateName);
        if (tag == "Player") Assert.Equal(after, ShellRun.Panels.allActiveKeys.Count(k => k.ActiveSelf));
    }

    // Keys picked up on the road fill the key bar, and three of them open the key reward after the win.
    [Fact]
    public void ThreeKeysOfTheLevelLeadToTheKeyReward()
    {
        var run = new ShellRun(level: 3);
        Assert.Equal(Gameplay.GameState.Win, run.PlayToTheEnd());
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.TotalKeys));
        Assert.Equal(3, ShellRun.Panels.allActiveKeys.Count(k => k.ActiveSelf));
        run.Until("KeyReward");
    }

    [Fact]
    public void ACoinBurstOfFiveClinksFourTimesAndResetsASecondAfterTheLastCoin()
    {
        var run = new ShellRun();
        var burst = ShellRun.Panels.lc_simpleCoin_LC_Anim!;
        // The burst belongs to this dialogue, which has to be shown before the animation can play.
        PanelSwitch.Show(ShellRun.Panels.Level_Complete_dilogue_Tamber);
        burst.coins = burst.coins[..5];
        run.Host.Frame();

        burst.PlayCoinAnimation();
        // Time for five coins plus a small margin. They make four clinks, one fewer than there are
        // coins, and the five are still visible.
        run.Seconds(0.05f + 5 * CollectCoinsAnimation.CoinInterval);
        Assert.Equal(4, burst.Clinks);
        Assert.All(burst.coins, c => Assert.True(c.GameObject.ActiveSelf));
        // Ends just before the reset is due, and the 0.2 s below carries it past. The coins must
        // then be hidden and back at their local zero, ready for another burst.
        run.Seconds(CollectCoinsAnimation.ResetDelay - 0.1f);
        Assert.True(burst.coins[^1].GameObject.ActiveSelf);
        run.Seconds(0.2f);
        Assert.All(burst.coins, c => Assert.Equal((false, Vector3.Zero), (c.GameObject.ActiveSelf, c.LocalPosition)));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void StarsLightFromTheLeftAndOnlyFourOrFiveOfferTheStore(int stars, bool offered)
    {
        var run = new ShellRun(rateUs: Game_Manager_Tamber.RateUsPrompt);
        var rating = ShellRun.Panels.Rate_Us_dilogue_Tamber!.GetComponent<Rateus_Code_Tamber>()!;
        // Lights all five stars first, so the lower rating must also put out the ones to its
        // right. With 3 the row becomes on, on, on, off, off.
        run.Click("Rate us/Card/Star 5");
        run.Click($"Rate us/Card/Star {stars}");

        GameObject?[] lit = [rating.Star1, rating.Star2, rating.Star3, rating.Star4, rating.Star5];
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), lit.Select(s => s!.ActiveSelf));
        // Four or more stars show the store button and Later; fewer show only the thanks. The two
        // outcomes never appear together.
        Assert.Equal((offered, offered, !offered), (rating.Rate_Us!.ActiveSelf, rating.Later!.ActiveSelf, rating.Thanks!.ActiveSelf));
    }

    [Fact]
    public void SharingOffersTheInvitationWithTheStoreLinkAndCopiesIt()
    {
        var run = new ShellRun();
        run.Click("Tap to play/Share");

        var sharing = EngineObject.FindObjectOfType<Andriod_Sharing_Tamber>()!;
        Assert.Equal("Hey,Please Install " + Application.ProductName + " and compete with me", sharing.subject);
        // The chooser must carry the same text as the sharing component, and that text is the
        // store page from the link settings. Copy then puts it on the clipboard and closes the
        // chooser.
        Assert.Equal(("Share", sharing.body), (ShellRun.Panel, ShareChooser.Open!.body));
        Assert.Equal(GameLinks.Current.StorePage, sharing.body);
        run.Click("Share chooser/Backdrop/Sheet/Copy");
        Assert.Equal(sharing.body, Clipboard.Text);
        Assert.Equal("TapToPlay", ShellRun.Panel);
    }

    /// <summary>
    /// Plays a winning run and waits past the panel delay, so the ways on from the level-complete
    /// card, such as Spin, are all on offer when it returns.
    /// </summary>
    private static ShellRun WonAndOffered()
    {
        var run = new ShellRun();
        run.PlayToTheEnd();
        run.Until("LevelComplete");
        run.Seconds(Game_Manager_Tamber.PanelWait + 0.1f);
        return run;
    }
}
