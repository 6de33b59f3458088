using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The key-reward panel shown after a win with three keys: each of the player's keys opens one box of coins, and a
/// video pays three more keys. Every box keeps the amount drawn for it, and an opened box stays open. The panel
/// always has a way on: once the keys are spent, or every box is open, Continue shows; the video is offered only
/// while a box is left to open.
/// </summary>
public sealed class RewardWIthKeys : Behaviour
{
    public const int ClosedChild = 2;
    public const string TextChild = "Text";
    public const float OpenDelay = 0.3f;
    public const float PayDelay = 1f;
    public const float ButtonDelay = 1f;
    public const int VideoKeys = 3;

    public GameObject[] keys = [];
    public GameObject[] allBoxes = [];
    public GameObject? rewardVideoBtn;
    public GameObject? continueBtn;
    public CollectCoinsAnimation[] allCoinAnimations = [];
    public Text? totalCashText;
    /// <summary>
    /// Index in keys of the next key to spend, not a count: with three keys it runs 2, 1, 0, and -1
    /// means none are left.
    /// </summary>
    public int totalkeys = 2;
    /// <summary>
    /// Amounts must be non-zero, because a recorded reward of 0 marks a box as closed.
    /// </summary>
    public int[] allRandomCoins = [40, 50, 60];
    public int currentBoxReward;

    /// <summary>The in-game panels, whose level-complete total also shows what the boxes paid.</summary>
    public Game_Manager_Tamber? panels;

    [NonSerialized] private int[] _boxRewards = [];
    // Boxes whose opening has begun (the key is spent at once, the coins a moment later).
    [NonSerialized] private bool[] _opening = [];
    // The ways on are on their way (or shown); a key refill calls them off.
    private bool _waysOn;
    private int _buttonsRound;

    /// <summary>What box <paramref name="box"/> was opened for; 0 while it is closed.</summary>
    public int RewardOf(int box) => (uint)box < (uint)_boxRewards.Length ? _boxRewards[box] : 0;

    /// <summary>Boxes not opened yet.</summary>
    public int ClosedBoxes
    {
        get
        {
            var closed = 0;
            for (var i = 0; i < allBoxes.Length; i++)
                if (allBoxes[i].Exists() && !(i < _opening.Length && _opening[i])) closed++;
            return closed;
        }
    }

    protected override void Start()
    {
        _boxRewards = new int[allBoxes.Length];
        _opening = new bool[allBoxes.Length];
        ShowTotal();
        ShowKeys();
        PanelSwitch.Hide(rewardVideoBtn);
        PanelSwitch.Hide(continueBtn);
        if (KeyLedger.Keys <= 0 || ClosedBoxes == 0) ScheduleWaysOn();
    }

    public void OpenBoxToGetReward(int currentBox)
    {
        Debug.Log("Total Key : " + totalkeys.ToString(CultureInfo.InvariantCulture));
        StartCoroutine(OpenBox(currentBox));
    }

    private IEnumerator OpenBox(int b)
    {
        yield return null;
        Debug.Log("Total Key : " + totalkeys.ToString(CultureInfo.InvariantCulture));
        var box = (uint)b < (uint)allBoxes.Length ? allBoxes[b] : null;
        if (box.Exists() && b < _opening.Length && !_opening[b] && KeyLedger.SpendOne())
        {
            _opening[b] = true;
            ShowKeys();
            var reward = allRandomCoins.Length > 0 ? allRandomCoins[Rand.Range(0, allRandomCoins.Length)] : 0;
            currentBoxReward = reward;
            _boxRewards[b] = reward;
            Open(box!, reward);
            if (KeyLedger.Keys <= 0 || ClosedBoxes == 0) ScheduleWaysOn();
            yield return new WaitForSeconds(OpenDelay);
            if (b < allCoinAnimations.Length) allCoinAnimations[b]?.PlayCoinAnimation();
            yield return new WaitForSeconds(PayDelay);
            CoinLedger.Pay(reward);
            ShowTotal();
            if (panels.Exists()) PanelSwitch.SetText(panels.Total_Cash_Txt_Complete_Tamber, Total);
        }
        else if (KeyLedger.Keys <= 0) ScheduleWaysOn();
    }

    // A box tapped without a key while the ways on are coming neither hurries nor delays them.
    private void ScheduleWaysOn()
    {
        if (_waysOn) return;
        _waysOn = true;
        StartCoroutine(ShowWaysOn());
    }

    // Once the keys are spent (or no box is left), the video for more keys while a box is left, then Continue.
    private IEnumerator ShowWaysOn()
    {
        var round = ++_buttonsRound;
        yield return new WaitForSeconds(OpenDelay + PayDelay + ButtonDelay);
        if (round != _buttonsRound) yield break;
        PanelSwitch.Show(rewardVideoBtn, KeyLedger.Keys <= 0 && ClosedBoxes > 0);
        yield return new WaitForSeconds(ButtonDelay);
        if (round != _buttonsRound) yield break;
        PanelSwitch.Show(continueBtn);
    }

    private static void Open(GameObject box, int reward)
    {
        var t = box.Transform;
        if (t.ChildCount > ClosedChild) t.GetChild(ClosedChild).GameObject.SetActive(false);
        PanelSwitch.SetText(t.Find(TextChild)?.GetComponent<Text>(), reward.ToString(CultureInfo.InvariantCulture));
        if (box.GetComponent<Button>() is { } button) button.Interactable = false;
        Tween.Kill(t);
        t.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        t.TweenScale(new Vector3(1f, 1f, 1f), 0.35f).SetEase(Ease.OutBack);
    }

    public void WatchVideoToGet3Keys()
    {
        if (ClosedBoxes == 0 || KeyLedger.Keys > 0) return;
        ShellAds.ShowRewardedVideo(result => VideoReward(result ? 1 : 0), RewardText.Keys(VideoKeys));
    }

    /// <summary>The video was watched: three more keys for the boxes still closed.</summary>
    public void VideoReward(int resutl)
    {
        if (!this.Exists() || !GameObject.ActiveInHierarchy || KeyLedger.Keys > 0 || ClosedBoxes == 0) return;
        KeyLedger.Add(VideoKeys);
        _waysOn = false;
        _buttonsRound++;
        ShowKeys();
        PanelSwitch.Hide(rewardVideoBtn);
        PanelSwitch.Hide(continueBtn);
    }

    /// <summary>Leaves the panel for the level-complete dialogue under it.</summary>
    public void Continue() => GameObject.SetActive(false);

    // The key icons light for the keys held (as many as there are icons); totalkeys is the last lit one.
    private void ShowKeys()
    {
        var held = Math.Min(KeyLedger.Keys, keys.Length);
        totalkeys = held - 1;
        for (var i = 0; i < keys.Length; i++) PanelSwitch.Show(keys[i], i < held);
    }

    private static string Total => CoinLedger.Total.ToString(CultureInfo.InvariantCulture);

    private void ShowTotal() => PanelSwitch.SetText(totalCashText, Total);
}
