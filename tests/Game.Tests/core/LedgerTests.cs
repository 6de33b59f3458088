using System.Text.Json;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Tests.Core;

// The coin ledger, the key count, the record of skins and the one settings encoding, over the files a save holds.
public sealed class LedgerTests : IDisposable
{
    private readonly TempFolder _data = TempFolder.ForData();

    public void Dispose() => _data.Dispose();

    private void Save(string? prefs = null, string? user = null)
    {
        if (prefs is not null) File.WriteAllText(_data.File(PlayerPrefs.FileName), prefs);
        if (user is not null) File.WriteAllText(_data.File(Profile.SAVE_NAME), user);
    }

    private static string User(int coins = 0, int keys = 0, int skin = 0, string owned = "") =>
        $$"""{"firstOpen":false,"rateShowed":false,"coins":{{coins}},"level":1,"currentSkin":{{skin}},"ownedSkins":[{{owned}}],"skinProgress":0,"unlockSkinIndex":0,"keyAmount":{{keys}}}""";

    // A save from before the ledger: the classic mode paid "TotalCash" alone, the journey both. Both copies now hold
    // the larger, once, and the log says so; a save whose copies agree is left alone.
    [Theory]
    [InlineData(720, 0, 720, true)]
    [InlineData(500, 550, 550, true)]
    [InlineData(300, 300, 300, false)]
    public void AnOlderSaveWhoseTwoCoinCopiesDifferIsReconciledToTheLargerOnce(int stored, int profileCoins, int total, bool noted)
    {
        Save("{\"ints\":{\"TotalCash\":" + stored + "}}", User(coins: profileCoins));
        var host = FreshEngine.Start();
        using var log = new LogCapture();

        Assert.Equal((total, total), (CoinLedger.Total, Profile.Instance!.Coins));
        Assert.Equal(noted, log.Lines.Any(l => l.Message.Contains("coin total differed", StringComparison.Ordinal)));
        host.Frame();
        PlayerPrefs.Save();
        Assert.Contains($"\"coins\":{total}", File.ReadAllText(_data.File(Profile.SAVE_NAME)), StringComparison.Ordinal);
    }

    // Every change of the total writes both copies and tells the coin labels; a charge the total cannot cover is refused.
    [Fact]
    public void PaymentsAndChargesKeepBothCopiesEqual()
    {
        var host = FreshEngine.Start();
        var told = 0;
        EventManager.Instance!.AddListener(GameEvent.OnCoinChange, (_, _, _) => told++);
        CoinLedger.Pay(1000);
        Assert.True(CoinLedger.Spend(400));
        Assert.False(CoinLedger.Spend(601));
        Assert.Equal((600, 600, 600, 2), (CoinLedger.Total, Profile.Instance!.Coins, PlayerPrefs.GetInt(PrefKeys.TotalCash), told));
        host.Frame();
        Assert.Contains("\"coins\":600", File.ReadAllText(_data.File(Profile.SAVE_NAME)), StringComparison.Ordinal);
    }

    // The shell's key count of an older save (keys paid twice, spent from the shell's count only) is kept.
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(2, 5, 5)]
    public void AnOlderSavesShellKeysAreKeptAndTheCountsFollowOneAnother(int shellKeys, int profileKeys, int keys)
    {
        Save("{\"ints\":{\"Total_Keys\":" + shellKeys + "}}", User(keys: profileKeys));
        _ = FreshEngine.Start();
        Assert.Equal(keys, KeyLedger.Keys);
        Assert.Equal(Math.Min(keys, 3), PlayerPrefs.GetInt(PrefKeys.TotalKeys));
        Assert.True(KeyLedger.SpendOne());
        Assert.Equal((keys - 1, Math.Min(keys - 1, 3)), (Profile.Instance!.KeyAmount, PlayerPrefs.GetInt(PrefKeys.TotalKeys)));
    }

    // The babies screen's unlocks and choice, the shop's save and the profile become one record: a baby unlocked or
    // chosen under Babies, or worn in the shop, is owned and worn everywhere, and every store follows it.
    [Fact]
    public void TheSkinStoresOfAnOlderSaveBecomeOneRecordThatEveryStoreFollows()
    {
        Save("""{"ints":{"Disable_CH0":1,"Disable_CH3":1,"SelectedCharactere":3}}""", User(owned: "1"));
        File.WriteAllText(_data.File(ShopManager.SAVE_NAME), """{"owned":["Default","Dress6"],"currentSkin":"Dress6"}""");
        _ = FreshEngine.Start();
        GameContent.Register();
        _ = ShopManager.Instance;

        Assert.Equal([PlayerSkin.Default, PlayerSkin.Dress2, PlayerSkin.Dress4, PlayerSkin.Dress6], Wardrobe.Owned);
        Assert.Equal(PlayerSkin.Dress4, Wardrobe.Worn);
        Assert.Equal("Dress4", ShopManager.Instance!.CurrentSkin);

        Wardrobe.OwnAndWear(PlayerSkin.Dress3);
        var shop = JsonDocument.Parse(File.ReadAllText(_data.File(ShopManager.SAVE_NAME))).RootElement;
        Assert.Equal("Dress3", shop.GetProperty("currentSkin").GetString());
        Assert.Equal(["Default", "Dress2", "Dress3", "Dress4", "Dress6"], shop.GetProperty("owned").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal((2, 1), (PlayerPrefs.GetInt(PrefKeys.SelectedCharactere), PlayerPrefs.GetInt(PrefKeys.Disable_CH(2))));
        Assert.False(Wardrobe.Wear(PlayerSkin.Dress5));
        Assert.Equal(PlayerSkin.Dress3, Wardrobe.Worn);
    }

    // A baby bought in the journey's shop is owned and worn from the start, before that shop is ever opened: the
    // menu's babies screen and the report see it even when the other stores were lost.
    [Fact]
    public void ASkinOnlyTheShopsSaveHoldsIsOwnedAndWornBeforeTheShopOpens()
    {
        File.WriteAllText(_data.File(ShopManager.SAVE_NAME), """{"owned":["Default","Dress5"],"currentSkin":"Dress5"}""");
        _ = FreshEngine.Start();
        GameContent.Register();

        Assert.Equal([PlayerSkin.Default, PlayerSkin.Dress5], Wardrobe.Owned);
        Assert.Equal(PlayerSkin.Dress5, Wardrobe.Worn);
        Assert.Equal((1, 4), (PlayerPrefs.GetInt(PrefKeys.Disable_CH(4)), PlayerPrefs.GetInt(PrefKeys.SelectedCharactere)));
        Assert.Equal("Dress5", JsonDocument.Parse(RunReport.ToJson()).RootElement.GetProperty("skin").GetString());
    }

    // Sound and music in a store last written by an older version, in either encoding (the menu's 2 on / 1 off, the
    // settings' 1 on / 0 off, or both mixed), read as the player left them; the first write stores both in one.
    [Theory]
    [InlineData(1, 2, false, true)] // the menu's sound off, music on
    [InlineData(2, 1, true, false)] // the menu's sound on, music off
    [InlineData(1, 0, true, false)] // the settings' sound on, music off
    [InlineData(0, 2, false, true)] // sound off in a run, music on in the menu
    [InlineData(2, 2, true, true)]
    [InlineData(1, 1, true, true)]
    public void SwitchesStoredInEitherEncodingReadAsLeftAndAWriteUnitesThem(int sound, int music, bool soundOn, bool musicOn)
    {
        Save("{\"ints\":{\"SoundOn\":" + sound + ",\"MusicOn\":" + music + "}}");
        _ = FreshEngine.Start();
        var settings = UserSettings.Instance!;
        Assert.Equal((soundOn, musicOn), (settings.SoundOn, settings.MusicOn));

        settings.VibrateOn = false;
        settings.SoundOn = soundOn;
        Assert.Equal((soundOn ? 1 : 0, musicOn ? 1 : 0), (PlayerPrefs.GetInt(PrefKeys.SoundOn), PlayerPrefs.GetInt(PrefKeys.MusicOn)));
        Assert.Equal((soundOn, musicOn), (settings.SoundOn, settings.MusicOn));
        settings.MusicOn = false;
        Assert.Equal((soundOn, false), (settings.SoundOn, settings.MusicOn));
    }

    // A designer's --level-file run pays nothing and opens no level: the player's files stay as they were.
    [Fact]
    public void ALevelFileRunLeavesCoinsKeysAndProgressAsTheyWere()
    {
        Save("""{"ints":{"TotalCash":300,"Level Completed":3}}""", User(coins: 300, keys: 1));
        var before = File.ReadAllText(_data.File(Profile.SAVE_NAME));
        var host = FreshEngine.Start();
        StartOptions.Current = new StartOptions { LevelFile = _data.File("Test.json") };

        CoinLedger.Pay(50);
        KeyLedger.Add(1);
        Progress.Reach(5);
        Profile.Instance!.RequestSave();
        host.RunFrames(2);

        Assert.Equal((300, 1, 2), (CoinLedger.Total, KeyLedger.Keys, Progress.Reached));
        Assert.Equal(before, File.ReadAllText(_data.File(Profile.SAVE_NAME)));
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.LevelCompleted));
    }

    // A level reached in either mode is open in both, and reaching one never closes another.
    [Theory]
    [InlineData(6, 0, 6)]
    [InlineData(1, 8, 7)]
    [InlineData(4, 3, 4)]
    public void ALevelReachedInEitherModeIsOpenInBoth(int profileLevel, int levelCompleted, int reached)
    {
        _ = FreshEngine.Start();
        Profile.Instance!.Level = profileLevel;
        PlayerPrefs.SetInt(PrefKeys.LevelCompleted, levelCompleted);
        Assert.Equal(reached, Progress.Reached);
        Progress.Reach(reached + 1);
        Assert.Equal((reached + 1, reached + 2), (Profile.Instance.Level, PlayerPrefs.GetInt(PrefKeys.LevelCompleted)));
        Progress.Reach(2);
        Assert.Equal(reached + 1, Progress.Reached);
    }

    // The run report carries the player's keys and worn skin beside the coins.
    [Fact]
    public void TheReportHoldsTheCoinsKeysAndWornSkinOfTheLedger()
    {
        _ = FreshEngine.Start();
        GameContent.Register();
        CoinLedger.Pay(125);
        KeyLedger.Add(4);
        Wardrobe.OwnAndWear(PlayerSkin.Dress5);
        var report = JsonDocument.Parse(RunReport.ToJson()).RootElement;
        Assert.Equal((125, 4, "Dress5"), (report.GetProperty("coinsTotal").GetInt32(), report.GetProperty("keysTotal").GetInt32(), report.GetProperty("skin").GetString()));
    }
}
