using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The character-selection panel: a row of babies (baby i wears skin i), each behind a lock until bought with coins,
/// a marker on the chosen one, a random unlock and a rewarded video that pays 1000 coins. Owned babies and the
/// chosen one are the game's one record of skins, so the baby chosen here is the one that runs, and a skin won or
/// bought anywhere is unlocked here.
/// </summary>
public sealed class Character_Selection : Behaviour
{
    public const int VideoCoins = 1000;

    public GameObject?[] Ch = Array.Empty<GameObject?>();
    public GameObject?[] Disable_Character = Array.Empty<GameObject?>();
    public GameObject?[] Selected_Character = Array.Empty<GameObject?>();
    public GameObject? NO_Money;
    public GameObject? coinAnim;
    public int Total_Cash;
    public Text? T_Cash_Text_CH;
    public Text? T_Cash_Text_Menu;
    public int Required_cash = 1500;
    public int currentIndex;
    public int randomChNo;
    public List<int> lockedCharacters = new();

    private int _shownCash = int.MinValue;

    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Character_Index) == 0) PlayerPrefs.SetInt(PrefKeys.Character_Index, 0);
        if (PlayerPrefs.GetInt(PrefKeys.Character_Buy) == 0) PlayerPrefs.SetInt(PrefKeys.Character_Buy, 2);
        RefreshCash();
    }

    protected override void Start()
    {
        foreach (var model in Ch) SetActive(model, false);
        currentIndex = (int)Wardrobe.Worn;
        for (var i = 0; i < Selected_Character.Length; i++) SetActive(Selected_Character[i], i == currentIndex);
        SetActive(At(Ch, currentIndex), true);
        PlayerPrefs.SetInt(PrefKeys.Disable_CH(0), 1);
        for (var i = 0; i < Disable_Character.Length; i++)
            if (IsUnlocked(i)) SetActive(Disable_Character[i], false);
        RefreshCash();
    }

    protected override void Update() => RefreshCash();

    /// <summary>Chooses this baby: it is worn from the next run on. A locked one cannot be chosen.</summary>
    public void Select_Char(int Char_Select)
    {
        if (!IsUnlocked(Char_Select) || !Wardrobe.Wear((PlayerSkin)Char_Select)) return;
        currentIndex = Char_Select;
        for (var i = 0; i < Ch.Length; i++) SetActive(Ch[i], i == Char_Select);
        for (var i = 0; i < Selected_Character.Length; i++) SetActive(Selected_Character[i], i == Char_Select);
    }

    /// <summary>Buys one character. One already unlocked, or a number with no character, costs nothing and changes nothing.</summary>
    public void Buy(int buy_Value)
    {
        if (buy_Value < 0 || buy_Value >= Ch.Length)
        {
            Debug.LogWarning($"There is no character {buy_Value.ToString(CultureInfo.InvariantCulture)} to buy");
            return;
        }
        if (IsUnlocked(buy_Value)) return;
        if (Total_Cash < Required_cash)
        {
            SetActive(NO_Money, true);
            return;
        }
        Unlock(buy_Value);
        Pay();
    }

    /// <summary>Unlocks a random character still locked; with none left, nothing is charged.</summary>
    public void BuyRandomCh()
    {
        if (Total_Cash < Required_cash)
        {
            SetActive(NO_Money, true);
            return;
        }
        selectRandomChToUnlock();
        if (lockedCharacters.Count == 0) return;
        Unlock(randomChNo);
        lockedCharacters.Remove(randomChNo);
        Pay();
    }

    public void selectRandomChToUnlock()
    {
        lockedCharacters.Clear();
        for (var i = 0; i < Ch.Length; i++)
            if (!IsUnlocked(i)) lockedCharacters.Add(i);
        if (lockedCharacters.Count > 0) randomChNo = lockedCharacters[Rand.Range(0, lockedCharacters.Count)];
        Debug.Log("Random Ch NO : " + randomChNo.ToString(CultureInfo.InvariantCulture));
    }

    public void UnlockAllChars()
    {
        for (var i = 0; i < Ch.Length; i++) Unlock(i);
    }

    public void WatchVideoToGetCoin() => MenuAds.WatchRewardedVideo(VideoReward, RewardText.Coins(VideoCoins));

    public void VideoReward(bool result)
    {
        CoinLedger.Pay(VideoCoins);
        RefreshCash();
        PlayCoinBurst();
        SetActive(NO_Money, false);
    }

    public bool IsUnlocked(int index) => Enum.IsDefined((PlayerSkin)index) ? Wardrobe.Owns((PlayerSkin)index) : PlayerPrefs.GetInt(PrefKeys.Disable_CH(index)) == 1;

    private void Unlock(int index)
    {
        SetActive(At(Disable_Character, index), false);
        if (Enum.IsDefined((PlayerSkin)index)) Wardrobe.Own((PlayerSkin)index);
        else PlayerPrefs.SetInt(PrefKeys.Disable_CH(index), 1);
    }

    private void Pay()
    {
        CoinLedger.Pay(-Required_cash);
        RefreshCash();
    }

    private void PlayCoinBurst()
    {
        if (!coinAnim.Exists()) return;
        coinAnim!.SetActive(false);
        coinAnim.SetActive(true);
    }

    // The labels are rewritten only when the total changed.
    private void RefreshCash()
    {
        Total_Cash = CoinLedger.Total;
        if (Total_Cash == _shownCash) return;
        _shownCash = Total_Cash;
        var text = Total_Cash.ToString(CultureInfo.InvariantCulture);
        if (T_Cash_Text_CH.Exists()) T_Cash_Text_CH.Value = text;
        if (T_Cash_Text_Menu.Exists()) T_Cash_Text_Menu.Value = text;
    }

    private static GameObject? At(GameObject?[] array, int index) => index >= 0 && index < array.Length ? array[index] : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go.SetActive(active);
    }
}
