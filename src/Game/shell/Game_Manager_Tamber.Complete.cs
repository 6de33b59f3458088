using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Shell;

public sealed partial class Game_Manager_Tamber
{
    public const int GiftClaimCoins = 1000;
    public const float GiftFillTime = 2f;
    public const float GiftCaptionStep = 0.03f;
    public const float GiftOpenDelay = 1f;
    public const float GiftClaimDelay = 3f;
    public const int GiftSteps = GiftBox.Steps;
    public const string SimpleCoinSuffix = " is ENough. ";

    /// <summary>Coins of the wins of the four-win cycle: what the dialogue shows is what is paid.</summary>
    public static readonly int[] WinPayments = Shell.WinPayments.Cycle;

    // The video offers of this visit that have paid: each pays once.
    private bool _paidThreeX;
    private bool _paidGiftVideo;
    private bool _paidGiftClaim;

    /// <summary>The run is won: the win's coins are paid now, and the dialogue follows.</summary>
    public void Level_Complete()
    {
        if (isComplete) return;
        isComplete = true;
        StartCoroutine(L_C_Wait());
        ShowTotal(Total_Cash_Txt_Complete_Tamber);
        if (Shell.WinPayments.CountWin() is not { } paid) return;
        AddCash(paid);
        // The dialogue's total is the one with this win's coins in it.
        ShowTotal(Total_Cash_Txt_Complete_Tamber);
        Cash_Tamber = paid;
        SetText(RandomCash_text_Tamber, Cash_Tamber.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator L_C_Wait()
    {
        yield return new WaitForSeconds(PanelWait);
        // The key reward opens over the level-complete dialogue, and so is shown after it.
        Show(Level_Complete_dilogue_Tamber);
        if (KeyLedger.Keys >= MaxKeys) Show(LC_KeyReward_dialogue_Tamber);
        Hide(GamePlay_dilogue_Tamber);
        Hide(Setting_pan_Tamber);
        // The win has opened the next level in both modes already; the shell's own choice moves on to it. A
        // designer's --level-file run moves nothing.
        if (Progress.Kept)
        {
            var levelNumber = Increment(PrefKeys.LevelNumber);
            var completed = PlayerPrefs.GetInt(PrefKeys.LevelCompleted);
            if (levelNumber < completed && completed - levelNumber == 1)
            {
                PlayerPrefs.SetInt(PrefKeys.LevelCompleted, completed + 1);
                Debug.Log("Level Completed == " + (completed + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        switch (Increment(PrefKeys.LC_ads))
        {
            case 1:
            case 3:
                ShellAds.ShowInterstitial();
                break;
            case 2:
                ShellAds.ShowRewardedInterstitial();
                break;
            case 4:
                PlayerPrefs.SetInt(PrefKeys.LC_ads, 0);
                ShellAds.ShowPlainRewardedVideo();
                break;
        }
        // The offer shows what the win comes to with it: the win's coins, paid already, and twice them more.
        SetText(LC_3XCoinText, (3 * Cash_Tamber).ToString(CultureInfo.InvariantCulture));
        SetText(LC_SimpleCoinText, Cash_Tamber.ToString(CultureInfo.InvariantCulture) + SimpleCoinSuffix);
        yield return new WaitForSeconds(PanelWait);
        Show(LC_simpleCoinButton);
        StartCoroutine(SetGiftText());
    }

    /// <summary>One step of the gift box: it shakes, fills a fifth further and counts up; the fifth step opens it.</summary>
    public void SetGiftProgress() => StartCoroutine(SetGiftText());

    private IEnumerator SetGiftText()
    {
        yield return null;
        var step = GiftBox.Step();
        if (giftImage.Exists() && giftImage.Transform.Parent is { } box)
            box.TweenShakeRotation(1f, 90f, 10, 90f, fadeOut: true);
        if (step == 0) yield break;
        if (giftImage.Exists()) giftImage.TweenFillAmount(GiftBox.Fill(step), GiftFillTime);
        var captions = GiftBox.Captions(step);
        for (var i = 0; i < captions.Length; i++)
        {
            SetText(fillGiftText, captions[i]);
            if (i < captions.Length - 1) yield return new WaitForSeconds(GiftCaptionStep);
        }
        if (step != GiftSteps) yield break;
        yield return new WaitForSeconds(GiftOpenDelay);
        LC_Gift();
    }

    /// <summary>The four captions of a gift step: "00%", "06%", "13%", "20%" for the first, up to "100%".</summary>
    public static string[] GiftCaptions(int step) => GiftBox.Captions(step);

    private void ShowGiftMeter()
    {
        if (giftImage.Exists()) giftImage.FillAmount = GiftBox.Fill(GiftBox.Stored);
        SetText(fillGiftText, GiftBox.StoredCaption);
    }

    /// <summary>
    /// Adds no coins, since Level_Complete has already paid the win; it refreshes the total, plays
    /// the coins and moves on to the gift box.
    /// </summary>
    public void AddSimple_LC_Coins()
    {
        ClickRule();
        lc_simpleCoin_LC_Anim?.PlayCoinAnimation();
        ShowTotal(Total_Cash_Txt_Complete_Tamber);
        StartCoroutine(After(PanelWait, showgiftboxpanel));
    }

    public void showgiftboxpanel()
    {
        Hide(Level_Complete_dilogue_Tamber);
        Show(giftboxpanel);
    }

    public void WatchVideoTo3XRandomCash()
    {
        ClickRule();
        if (_paidThreeX) return;
        ShellAds.ShowRewardedVideo(videoRewardLC, ShellAds.Coins(2 * Cash_Tamber));
    }

    public void videoRewardLC(bool result)
    {
        // A callback can come twice, or after this object or its dialogue is gone; either way
        // nothing is paid.
        if (_paidThreeX || !this.Exists() || !Level_Complete_dilogue_Tamber.Exists()) return;
        _paidThreeX = true;
        SwitchOff(threeXButton);
        // Twice, not three times, because the win itself is already paid: a win that showed 50
        // adds 100 here. It is paid outside the coroutine, so the coins do not depend on the
        // follow-up running to its end.
        AddCash(2 * Cash_Tamber);
        StartCoroutine(ShellAds.WhenUncovered(() =>
        {
            ShowTotal(Total_Cash_Txt_Complete_Tamber);
            lc_3X_Coin_Anim?.PlayCoinAnimation();
            StartCoroutine(After(PanelWait, Next_Level_btn));
        }));
    }

    public void GetReward_Spinner()
    {
        ClickRule();
        Hide(Level_Complete_dilogue_Tamber);
        Show(Spinner_Panel);
    }

    public void RewardToNextLevel()
    {
        ClickRule();
        if (_paidGiftVideo) return;
        ShellAds.ShowRewardedVideo(videoRewardGiftBox, RewardText.GiftStep);
    }

    public void videoRewardGiftBox(bool result)
    {
        if (_paidGiftVideo || !this.Exists() || !giftboxpanel.Exists()) return;
        _paidGiftVideo = true;
        SwitchOff(giftVideoButton);
        // The reward is a gift step, not coins; if it is the fifth, SetGiftText goes on to open
        // the gift dialogue.
        StartCoroutine(ShellAds.WhenUncovered(SetGiftProgress));
    }

    /// <summary>
    /// The full gift box opens in place of the win's dialogues rather than over them (its buttons lead on to the next
    /// level); key boxes still open are finished first.
    /// </summary>
    public void LC_Gift() => StartCoroutine(GiftWhenClear());

    private IEnumerator GiftWhenClear()
    {
        while (IsShown(LC_KeyReward_dialogue_Tamber)) yield return null;
        Hide(Level_Complete_dilogue_Tamber);
        Hide(Spinner_Panel);
        Hide(giftboxpanel);
        ShowTotal(totalCash_giftPanel_Tamber);
        Show(LC_Gift_dilogue_Tamber);
    }

    public void WatchVideoTOClaimGift()
    {
        ClickRule();
        if (_paidGiftClaim) return;
        ShellAds.ShowRewardedVideo(ClaimGiftCoins, ShellAds.Coins(GiftClaimCoins));
    }

    public void ClaimGiftCoins(bool result)
    {
        if (_paidGiftClaim || !this.Exists() || !LC_Gift_dilogue_Tamber.Exists()) return;
        _paidGiftClaim = true;
        SwitchOff(claimGiftButton);
        AddCash(GiftClaimCoins);
        StartCoroutine(ShellAds.WhenUncovered(() =>
        {
            ShowTotal(totalCash_giftPanel_Tamber);
            lc_GiftCoin_Anim?.PlayCoinAnimation();
            // The delay leaves the new total and the flying coins in view before the panels close
            // and the next level is called.
            StartCoroutine(After(GiftClaimDelay, DeActivateGiftPanel));
        }));
    }

    public void DeActivateGiftPanel()
    {
        Hide(giftboxpanel);
        Hide(LC_Gift_dilogue_Tamber);
        Next_Level_btn();
    }

    internal static void SwitchOff(Button? button)
    {
        if (button.Exists()) button.Interactable = false;
    }

    // A delayed call in game time that ends with this scene.
    internal static IEnumerator After(float seconds, Action call)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }
}
