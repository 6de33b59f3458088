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
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The key-reward panel shown after a win with three keys: each key opens one box of coins, and a video
/// refills the three keys. Every box keeps the amount drawn for it, and an opened box stays open.
/// </summary>
public sealed class RewardWIthKeys : Behaviour
{
    public const int ClosedChild = 2;
    public const string TextChild = "Text";
    public const float OpenDelay = 0.3f;
    public const float PayDelay = 1f;
    public const float ButtonDelay = 1f;

    public GameObject[] keys = [];
    public GameObject[] allBoxes = [];
    public GameObject? rewardVideoBtn;
    public GameObject? continueBtn;
    public CollectCoinsAnimation[] allCoinAnimations = [];
    public Text? totalCashText;
    public int totalkeys = 2;
    public int[] allRandomCoins = [40, 50, 60];
    public int currentBoxReward;

    /// <summary>The in-game panels, whose level-complete total also shows what the boxes paid.</summary>
    public Game_Manager_Tamber? panels;

    [NonSerialized] private int[] _boxRewards = [];

    /// <summary>What box <paramref name="box"/> was opened for; 0 while it is closed.</summary>
    public int RewardOf(int box) => (uint)box < (uint)_boxRewards.Length ? _boxRewards[box] : 0;

    protected override void Start()
    {
        _boxRewards = new int[allBoxes.Length];
        totalkeys = keys.Length - 1;
        ShowTotal();
        foreach (var key in keys) Game_Manager_Tamber.Show(key);
        Game_Manager_Tamber.Hide(rewardVideoBtn);
        Game_Manager_Tamber.Hide(continueBtn);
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
        if (totalkeys >= 0 && box.Exists() && RewardOf(b) == 0)
        {
            if (totalkeys < keys.Length) Game_Manager_Tamber.Hide(keys[totalkeys]);
            totalkeys--;
            PlayerPrefs.SetInt(PrefKeys.TotalKeys, 0);
            var reward = allRandomCoins.Length > 0 ? allRandomCoins[Rand.Range(0, allRandomCoins.Length)] : 0;
            currentBoxReward = reward;
            _boxRewards[b] = reward;
            Open(box!, reward);
            yield return new WaitForSeconds(OpenDelay);
            if (b < allCoinAnimations.Length) allCoinAnimations[b]?.PlayCoinAnimation();
            yield return new WaitForSeconds(PayDelay);
            PlayerPrefs.SetInt(PrefKeys.TotalCash, PlayerPrefs.GetInt(PrefKeys.TotalCash) + reward);
            ShowTotal();
            if (panels.Exists()) Game_Manager_Tamber.SetText(panels.Total_Cash_Txt_Complete_Tamber, Total);
        }
        if (totalkeys >= 0) yield break;
        yield return new WaitForSeconds(ButtonDelay);
        Game_Manager_Tamber.Show(rewardVideoBtn);
        yield return new WaitForSeconds(ButtonDelay);
        Game_Manager_Tamber.Show(continueBtn);
    }

    private static void Open(GameObject box, int reward)
    {
        var t = box.Transform;
        if (t.ChildCount > ClosedChild) t.GetChild(ClosedChild).GameObject.SetActive(false);
        Game_Manager_Tamber.SetText(t.Find(TextChild)?.GetComponent<Text>(), reward.ToString(CultureInfo.InvariantCulture));
        if (box.GetComponent<Button>() is { } button) button.Interactable = false;
        Tween.Kill(t);
        t.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        t.TweenScale(new Vector3(1f, 1f, 1f), 0.35f).SetEase(Ease.OutBack);
    }

    public void WatchVideoToGet3Keys() => ShellAds.ShowRewardedVideo(result => VideoReward(result ? 1 : 0));

    public void VideoReward(int resutl)
    {
        if (!this.Exists() || !GameObject.ActiveInHierarchy) return;
        totalkeys = keys.Length - 1;
        foreach (var key in keys) Game_Manager_Tamber.Show(key);
        Game_Manager_Tamber.Hide(rewardVideoBtn);
        Game_Manager_Tamber.Hide(continueBtn);
    }

    /// <summary>Leaves the panel for the level-complete dialogue under it.</summary>
    public void Continue() => GameObject.SetActive(false);

    private static string Total => PlayerPrefs.GetInt(PrefKeys.TotalCash).ToString(CultureInfo.InvariantCulture);

    private void ShowTotal() => Game_Manager_Tamber.SetText(totalCashText, Total);
}
