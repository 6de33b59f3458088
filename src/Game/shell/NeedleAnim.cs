using System.Globalization;
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The multiplier spinner: a needle sweeps over eight sectors, each multiplying the win's coins by its number;
/// watching a video pays the multiple under the needle, stops it, and moves on to the gift box (which the win
/// itself has filled a step).
/// The needle's animation calls the sector operations as it enters each sector.
/// </summary>
public sealed class NeedleAnim : Behaviour
{
    public const float NextPanelDelay = 3f;

    public int LevelCompletecash;
    public Text? Cash;
    public int currentReward;
    public CollectCoinsAnimation? coinAnimation;

    /// <summary>The in-game panels whose win this spinner multiplies.</summary>
    public Game_Manager_Tamber? panels;
    public Button? claimButton;
    /// <summary>The coin total shown on the spinner itself.</summary>
    public Text? totalText;

    private bool _paid;
    private int _offered = -1;

    public bool Paid => _paid;

    public void x1Cash() => Sector(1);

    public void x2Cash() => Sector(2);

    public void x3Cash() => Sector(3);

    public void x4Cash() => Sector(4);

    public void x5Cash() => Sector(5);

    public void x6Cash() => Sector(6);

    public void x7Cash() => Sector(7);

    public void x8Cash() => Sector(8);

    /// <summary>Calls the sector operation of sector <paramref name="k"/> (1 to 8).</summary>
    public void Sector(int k)
    {
        simpleonlycash();
        currentReward = k * LevelCompletecash;
        PanelSwitch.SetText(Cash, currentReward.ToString(CultureInfo.InvariantCulture));
    }

    public void simpleonlycash() => LevelCompletecash = panels.Exists() ? panels.Cash_Tamber : 0;

    protected override void OnEnable()
    {
        if (panels.Exists()) CoinLedger.Show(totalText);
    }

    // The multiple under the needle when the video is asked for is the one the video says it pays, and pays.
    public void wactchvideoclaim()
    {
        if (_paid) return;
        _offered = currentReward;
        ShellAds.ShowRewardedVideo(videoRewardLC, ShellAds.Coins(_offered));
    }

    public void videoRewardLC(bool result)
    {
        if (_paid || !this.Exists() || !GameObject.ActiveInHierarchy) return;
        _paid = true;
        PanelSwitch.SwitchOff(claimButton);
        if (_offered >= 0) currentReward = _offered;
        PanelSwitch.SetText(Cash, currentReward.ToString(CultureInfo.InvariantCulture));
        CoinLedger.Pay(currentReward);
        if (panels.Exists()) CoinLedger.Show(panels.Total_Cash_Txt_Complete_Tamber);
        CoinLedger.Show(totalText);
        coinAnimation?.PlayCoinAnimation();
        if (GetComponent<Animator>() is { } needle) needle.Enabled = false;
        StartCoroutine(PanelSwitch.After(NextPanelDelay, nextpanel));
    }

    public void nextpanel()
    {
        // The win has filled the gift box by its own step already; the spinner only moves on to it.
        if (!panels.Exists()) return;
        PanelSwitch.Hide(panels.Level_Complete_dilogue_Tamber);
        PanelSwitch.Hide(panels.Spinner_Panel);
        PanelSwitch.Show(panels.giftboxpanel);
    }
}
