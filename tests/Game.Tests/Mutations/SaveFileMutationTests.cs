/*
 * Writes randomly damaged save files into a temporary data folder, loads each through the class
 * that owns it, and checks the values and what is left on disk. The tests share one cycle: clear
 * the folder, write the mutant, start or load, read through the owner, then compare any copy kept
 * aside with the bytes written. The order matters, since the owner has to find the mutant already
 * on disk when it first reads. Each test has its own fixed seed, so the mutant number in a failure
 * message leads back to the same bytes.
 */
using System.Text;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;


namespace BabyTrail.Game.Tests.Mutations;

/// <summary>
/// Mutants of the save files, loaded as a new start of the game would: whatever a file holds, the game starts,
/// reads only sane values, and a file it cannot use is kept whole beside the new one.
/// </summary>
[LongRunning]
public sealed class SaveFileMutationTests : IDisposable
{
    private const int Mutants = 250;

    /// <summary>
    /// Inside this class the constant hides the game's Profile type, which is why the test below
    /// spells out the full type name.
    /// </summary>
    private const string Profile =
        "{\"firstOpen\":false,\"rateShowed\":true,\"coins\":1250,\"level\":7,\"currentSkin\":2,\"ownedSkins\":[0,2,4],\"skinProgress\":0.4,\"unlockSkinIndex\":2,\"keyAmount\":3}";

    private const string Prefs =
        "{\"ints\":{\"GDPR\":1,\"MusicOn\":2,\"SoundOn\":2,\"TotalCash\":1250},\"floats\":{\"LevelListPosition\":0.5},\"strings\":{\"Name\":\"Ada\"}}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share this folder;
    /// the mutants within one test do, which is why Clear exists.
    /// </summary>
    private readonly TempFolder _data = TempFolder.ForData();

    public void Dispose() => _data.Dispose();

    private void Clear()
    {
        // Copies kept aside for the previous mutant must go too, or Single would find two files or
        // compare the wrong one.
        foreach (var file in Directory.GetFiles(_data.Path)) File.Delete(file);
    }

    [Fact]
    public void EveryProfileMutantLoadsSanelyOrIsKeptWhole()
    {
        var mutator = new Mutator(1001);
        for (var i = 0; i < Mutants; i++)
        {
            Clear();
            var bytes = mutator.MutateBytes(Profile);
            var path = _data.File(BabyTrail.Game.Core.Profile.SAVE_NAME);
            File.WriteAllBytes(path, bytes);

            FreshEngine.Start();
            var data = BabyTrail.Game.Core.Profile.Instance!.data;

            // Damage may change a number but not push it out of range: a level of -1 in the file,
            // for instance, must not come through as -1.
            Assert.True(data.coins >= 0 && data.level >= 1 && data.keyAmount >= 0 && data.unlockSkinIndex >= 0, $"mutant {i}");
            Assert.True(data.skinProgress is >= 0f and <= 1f && Enum.IsDefined(data.currentSkin), $"mutant {i}");
            Assert.All(data.ownedSkins, skin => Assert.True(Enum.IsDefined(skin)));
            var aside = _data.Files(BabyTrail.Game.Core.Profile.SAVE_NAME + ".co");
            if (aside.Length > 0) Assert.Equal(bytes, File.ReadAllBytes(aside.Single()));
            else Assert.Equal(bytes, File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void EveryAdSettingsMutantLoadsSanelyOrIsKeptWhole()
    {
        FreshEngine.Start();
        // The mutants grow from the settings file that the game writes for itself, so this test
        // needs no sample text of its own.
        var original = File.ReadAllText(WriteDefaultAdSettings());
        var mutator = new Mutator(3003);
        for (var i = 0; i < Mutants; i++)
        {
            Clear();
            var bytes = mutator.MutateBytes(original);
            var path = BabyTrail.Game.Ads.AdsSettings.PathIn(_data.Path);
            File.WriteAllBytes(path, bytes);

            var network = BabyTrail.Game.Ads.AdsSettings.Load(_data.Path).NetworkSettings();

            // The check is on the settings handed to the ad network, not on the raw members: a
            // latency of 1e39 in the file must arrive as something from 0 to 60.
            Assert.True(network.LatencySeconds is >= 0 and <= 60 && network.FillRate is >= 0 and <= 1, $"mutant {i}");
            var aside = _data.Files(BabyTrail.Game.Ads.AdsSettings.FileName + ".");
            if (aside.Length > 1) Assert.Equal(bytes, File.ReadAllBytes(aside.Single(f => f != path)));
        }
    }

    private string WriteDefaultAdSettings()
    {
        // Load has to find no settings file, because it is then that it writes the defaults the
        // caller reads back.
        Clear();
        BabyTrail.Game.Ads.AdsSettings.Load(_data.Path);
        return BabyTrail.Game.Ads.AdsSettings.PathIn(_data.Path);
    }

    [Fact]
    public void EveryShopSaveMutantLoadsOrIsKeptWholeAndTheShopStillWorks()
    {
        const string original = "{\"owned\":[\"Default\",\"Dress3\",\"Dress5\"],\"currentSkin\":\"Dress3\"}";
        var mutator = new Mutator(4004);
        for (var i = 0; i < Mutants; i++)
        {
            Clear();
            var bytes = mutator.MutateBytes(original);
            var path = _data.File(ShopManager.SAVE_NAME);
            File.WriteAllBytes(path, bytes);

            FreshEngine.Start();
            GameContent.Register();
            var shop = ShopManager.Instance!;
            // The two reads are made for their side effects: they make the shop use the damaged
            // data, and an exception from either fails the test.
            _ = shop.CurrentSkin;
            _ = shop.Owned("Dress3");

            var aside = _data.Files(ShopManager.SAVE_NAME + ".corrupt-");
            if (aside.Length > 0) Assert.Equal(bytes, File.ReadAllBytes(aside.Single()));
            // Dress2 is not in the undamaged save, so owning it afterwards shows that Unlock works
            // on whatever was loaded.
            shop.Unlock("Dress2");
            Assert.True(shop.Owned("Dress2"), $"mutant {i}");
        }
    }

    [Fact]
    public void EveryLinksMutantLoadsOrIsKeptWholeAndOnlyCheckedPagesOpen()
    {
        FreshEngine.Start();
        // Reading the links in an empty data folder writes the default file, which the next line
        // takes as the text to mutate.
        _ = GameLinks.Current;
        var original = File.ReadAllText(_data.File(GameLinks.FileName));
        var mutator = new Mutator(5005);
        for (var i = 0; i < Mutants; i++)
        {
            Clear();
            var bytes = mutator.MutateBytes(original);
            File.WriteAllBytes(_data.File(GameLinks.FileName), bytes);

            FreshEngine.Start();
            var links = GameLinks.Current;
            // Both links are opened whatever they hold now. A refused one simply adds no page to
            // the list checked below, and an empty list passes.
            WebPage.Open(links.StorePage);
            WebPage.Open(links.privacyUrl);

            var aside = _data.Files(GameLinks.FileName + ".corrupt-");
            if (aside.Length > 0) Assert.Equal(bytes, File.ReadAllBytes(aside.Single()));
            Assert.All(WebPage.Opened, page => Assert.True(page.StartsWith("https://", StringComparison.Ordinal) || page.StartsWith("http://", StringComparison.Ordinal), $"mutant {i}: {page}"));
        }
    }

    [Fact]
    public void EveryKeyValueMutantLoadsOrIsKeptWholeAndTheStoreStillSaves()
    {
        var mutator = new Mutator(2002);
        for (var i = 0; i < Mutants; i++)
        {
            Clear();
            var bytes = mutator.MutateBytes(Prefs);
            var path = _data.File(PlayerPrefs.FileName);
            File.WriteAllBytes(path, bytes);

            var host = FreshEngine.Start();
            // The default of -1 tells a missing key from the stored 1250. If the mutant turned the
            // number into 99, the original text is gone from the bytes and reading 99 is accepted
            // too.
            var cash = PlayerPrefs.GetInt("TotalCash", -1);
            var aside = _data.Files(PlayerPrefs.FileName + ".corrupt-");
            // A file that is kept as it stands holds the coins it was written with (or none, when the mutant dropped them).
            if (aside.Length > 0) Assert.Equal(bytes, File.ReadAllBytes(aside.Single()));
            else Assert.True(cash is 1250 or -1 || !Encoding.UTF8.GetString(bytes).Contains("\"TotalCash\":1250", StringComparison.Ordinal), $"mutant {i}: {cash}");
            PlayerPrefs.SetInt("TotalCash", 77);
            // The frame gives the store its chance to write; without it the second start would
            // have no 77 to find on disk.
            host.RunFrames(1);

            FreshEngine.Start();
            Assert.Equal(77, PlayerPrefs.GetInt("TotalCash"));
            // Compared again because the save just made must not touch the copy kept aside.
            if (aside.Length > 0) Assert.Equal(bytes, File.ReadAllBytes(aside.Single()));
        }
    }
}
