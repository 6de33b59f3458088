/*
 * Tests the buying, random unlocking and choosing of characters, first on a bare
 * Character_Selection and then by clicks through the real menu. Panel starts a fresh engine,
 * stores the coins, fills the component's arrays with plain objects and runs one frame, after
 * which a test can call the component. Results are read from PlayerPrefs and from which objects
 * are active. A character costs 1500 coins, and the balances in the tests are chosen around that
 * price.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public class CharacterSelectionTests
{
    /// <summary>
    /// Valid indexes are 0 to 5; Count itself serves below as the first index past the end.
    /// </summary>
    private const int Count = 6;

    // The panel's component with its models, covers and markers, each a plain object, as the menu wires them.
    private static Character_Selection Panel(int coins = 0)
    {
        _ = FreshEngine.Start();
        PlayerPrefs.SetInt(PrefKeys.TotalCash, coins);
        var selection = new GameObject("Characters").AddComponent<Character_Selection>();
        selection.Ch = Objects("Model");
        selection.Disable_Character = Objects("Cover");
        selection.Selected_Character = Objects("Marker");
        selection.NO_Money = new GameObject("No money");
        selection.NO_Money.SetActive(false);
        // The arrays are set after AddComponent, so this frame has to come last: it lets the
        // component show its starting state on them.
        Runtime.Frame();
        return selection;
    }

    private static GameObject?[] Objects(string name) => Enumerable.Range(0, Count).Select(i => (GameObject?)new GameObject(name + i)).ToArray();

    private static int Cash => PlayerPrefs.GetInt(PrefKeys.TotalCash);

    private static int[] Unlocked(Character_Selection s) => Enumerable.Range(0, Count).Where(s.IsUnlocked).ToArray();

    [Fact]
    public void AFreshPanelHasOnlyTheFirstCharacterUnlockedAndSelected()
    {
        var s = Panel();
        Assert.Equal([0], Unlocked(s));
        Assert.Equal(1, PlayerPrefs.GetInt("Disable_CH0"));
        // A cover is active on a locked character, so this list is the reverse of the unlocked
        // ones.
        Assert.Equal([false, true, true, true, true, true], s.Disable_Character.Select(c => c!.ActiveSelf));
        Assert.Equal([true, false, false, false, false, false], s.Ch.Select(c => c!.ActiveSelf));
        Assert.Equal([true, false, false, false, false, false], s.Selected_Character.Select(c => c!.ActiveSelf));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.Character_Buy));
    }

    [Fact]
    public void WithoutEnoughCoinsNothingIsBoughtUntilTheVideoPays()
    {
        // One coin short of the price, so both ways of buying must refuse and leave the cash
        // alone.
        var s = Panel(coins: 1499);
        s.Buy(2);
        Assert.True(s.NO_Money!.ActiveSelf);
        // Hidden by hand, so that the next check proves BuyRandomCh shows the message itself.
        s.NO_Money.SetActive(false);
        s.BuyRandomCh();
        Assert.True(s.NO_Money.ActiveSelf);
        Assert.Equal(1499, Cash);
        Assert.Equal([0], Unlocked(s));

        // The video adds 1000: 1499 + 1000 = 2499, and buying then leaves 2499 - 1500 = 999.
        s.VideoReward(true);
        Assert.Equal(2499, Cash);
        Assert.False(s.NO_Money.ActiveSelf);
        s.Buy(2);
        Assert.Equal(999, Cash);
        Assert.Equal([0, 2], Unlocked(s));
        Assert.False(s.Disable_Character[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(Count)]
    [InlineData(99)]
    public void BuyingAnOwnedCharacterOrOneThatDoesNotExistCostsNothing(int index)
    {
        // 5000 would cover the price, so unchanged cash cannot come from a lack of coins. Index 0
        // is owned from the start and index 3 through Dress4.
        var s = Panel(coins: 5000);
        Wardrobe.Own(PlayerSkin.Dress4);
        s.Buy(index);
        Assert.Equal(5000, Cash);
        // Checks that no unlock key is written for an index out of range; for 0 and 3 the range
        // test is false, so the key may exist.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.Disable_CH(index)) && index is < 0 or >= Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomUnlocksNeverRepeatAndStopChargingOnceAllAreOwned(int seed)
    {
        var s = Panel(coins: 100_000);
        Rand.Seed(seed);
        var picked = new List<int>();
        for (var i = 1; i < Count; i++)
        {
            s.BuyRandomCh();
            picked.Add(s.randomChNo);
        }
        // Sorted because the draw order depends on the seed; five different indexes mean no
        // repeat. The cost is 5 * 1500 = 7500, and a sixth call must not add to it.
        Assert.Equal([1, 2, 3, 4, 5], picked.Order());
        Assert.Equal(100_000 - 5 * 1500, Cash);
        s.BuyRandomCh();
        Assert.Equal(100_000 - 5 * 1500, Cash);
    }

    [Fact]
    public void TheRandomUnlockSkipsCharactersBoughtOrUnlockedInBetween()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // A new panel for each seed, so purchases do not carry over. After buying 1 and 4 only
            // 2, 3 and 5 are left to draw.
            var s = Panel(coins: 100_000);
            Rand.Seed(seed);
            s.Buy(1);
            s.Buy(4);
            s.BuyRandomCh();
            Assert.DoesNotContain(s.randomChNo, new[] { 0, 1, 4 });
            s.UnlockAllChars();
            // Read after UnlockAllChars, so the comparison covers only the last random purchase.
            var cash = Cash;
            s.BuyRandomCh();
            Assert.Equal(cash, Cash);
        }
    }

    [Fact]
    public void SelectingShowsOnlyThatModelAndMarkerAndIsKept()
    {
        // Exactly the price, which must be enough for one purchase.
        var s = Panel(coins: 1500);
        s.Buy(4);
        s.Select_Char(4);
        Assert.Equal([false, false, false, false, true, false], s.Ch.Select(c => c!.ActiveSelf));
        Assert.Equal([false, false, false, false, true, false], s.Selected_Character.Select(c => c!.ActiveSelf));
        Assert.Equal(4, PlayerPrefs.GetInt(PrefKeys.SelectedCharactere));

        var next = Panel();
        Wardrobe.OwnAndWear(PlayerSkin.Dress5);
        // This component is made after Dress5 is put on, so it must start on index 4 from the
        // wardrobe without a call to Select_Char. It has no covers assigned and must work without
        // them.
        next = new GameObject("Again").AddComponent<Character_Selection>();
        next.Ch = Objects("Model");
        next.Selected_Character = Objects("Marker");
        Runtime.Frame();
        Assert.True(next.Ch[4]!.ActiveSelf);
        Assert.False(next.Ch[0]!.ActiveSelf);
    }
}

public class CharacterPanelClickTests
{
    [Fact]
    public void ALockedCardTakesNoSelectionUntilItsPriceIsPaidAndTheMenuThenShowsTheChosenBaby()
    {
        var menu = new MenuFixture();
        // Set before the menu starts, so that it opens without the privacy notice and the Babies
        // button can be clicked.
        PlayerPrefs.SetInt(PrefKeys.PP, MenuManager_Tamber.PrivacyAccepted);
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 1500);
        Splash_Tamber.isSplashLoaded = true;
        menu.Start(MenuManager_Tamber.SceneName);
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Babies");
        var s = EngineObject.FindObjectOfType<Character_Selection>()!;

        menu.Click("Baby 3/Padlock");
        Assert.Equal(0, s.currentIndex);
        // Baby 3 is index 2. Buying unlocks it and takes all 1500 coins; choosing it needs the
        // separate click on the card.
        menu.Click("Baby 3/Buy");
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.True(s.IsUnlocked(2));
        menu.Click("Baby 3");
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.SelectedCharactere));
        Assert.Equal([s.Ch[2]], s.Ch.Where(c => c!.ActiveSelf));
        Assert.Equal("0", s.T_Cash_Text_Menu!.Value);
    }
}
