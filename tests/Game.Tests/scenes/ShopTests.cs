/*
 * Tests the shop against the three places that must agree with it: the coin total in PlayerPrefs,
 * the player's profile and the shop's save file. Most tests start a rig, set coins or skins, open
 * the shop and then act through its tiles and buttons. Those that look at the save take a
 * temporary data folder before the engine starts, so that reads and writes go there. ShopManager
 * holds the owned and current skins, and the tiles and preview models are checked as views of
 * them.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Tests.Scenes;

public sealed class ShopTests
{
    /// <summary>
    /// Reads the stored total directly, so that tests can compare it with the profile's own coin
    /// count.
    /// </summary>
    private static int Total => PlayerPrefs.GetInt(PrefKeys.TotalCash);

    private static ShopScene OpenShop(OverlayRig rig) => rig.Open<ShopScene>(SceneID.Shop);

    /// <summary>
    /// Single throws when the id is missing or appears twice, so a lookup also checks that tiles
    /// are unique.
    /// </summary>
    private static ShopItemView Tile(ShopScene shop, string id) => shop.itemViews.Single(v => v.Id == id);

    [Fact]
    public void AFirstStartOwnsAndSelectsTheFirstSkinAndWritesTheSave()
    {
        using var folder = TempFolder.ForData();
        var rig = new OverlayRig();
        var shop = OpenShop(rig);
        Assert.Equal("""{"owned":["Default"],"currentSkin":"Default"}""", File.ReadAllText(folder.File(ShopManager.SAVE_NAME)));
        Assert.Equal(OverlayScenes.ShopSkins, shop.items);
        Assert.Equal([true, false, false, false, false, false], shop.itemViews.Select(v => v.ownedObject!.ActiveSelf));
        Assert.True(Tile(shop, "Default").selectedObject!.ActiveSelf);
        Assert.True(shop.previewModels["Default"].ActiveSelf);
    }

    /// <summary>
    /// The price is 2500. With exactly that, the first press leaves 0 and the second is refused;
    /// 6000 pays for both and leaves 1000.
    /// </summary>
    [Theory]
    [InlineData(2499, 0)]
    [InlineData(2500, 1)]
    [InlineData(6000, 2)]
    public void TheRandomUnlockChargesTheTotalOnlyWhenItIsEnough(int total, int buys)
    {
        var rig = new OverlayRig();
        CoinLedger.Pay(total);
        var shop = OpenShop(rig);
        shop.UnlockRandom();
        shop.UnlockRandom();
        var owned = shop.itemViews.Count(v => v.IsOwned());
        // The 1 is the Default skin, which is owned from the start.
        Assert.Equal((1 + buys, total - buys * ShopScene.unlockRandomPrice), (owned, Total));
        Assert.Equal(Total, OverlayRig.Profile.Coins);
        // A bought skin is put on at once, in the profile as well as in the shop.
        if (buys > 0) Assert.Equal(ShopManager.SkinOf(ShopManager.Instance!.CurrentSkin), OverlayRig.Profile.CurrentSkin);
    }

    [Fact]
    public void WithEverySkinOwnedTheRandomUnlockChargesNothing()
    {
        var rig = new OverlayRig();
        foreach (var id in OverlayScenes.ShopSkins) ShopManager.Instance!.Unlock(id);
        // Enough for three purchases, so only the lack of locked skins can stop the charge.
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 9000);
        OpenShop(rig).UnlockRandom();
        Assert.Equal(9000, Total);
    }

    // A skin won in the chest room belongs to the player in the shop too, and the shop's file follows the one record.
    [Fact]
    public void ASkinWonInTheChestRoomIsOwnedInTheShopAndCannotBeBoughtAgain()
    {
        using var folder = TempFolder.ForData();
        var rig = new OverlayRig();
        // Leaves Dress6 as the one locked skin, which makes the random unlock below predictable.
        foreach (var skin in new[] { PlayerSkin.Dress2, PlayerSkin.Dress3, PlayerSkin.Dress4, PlayerSkin.Dress5 }) OverlayRig.Profile.UnlockSkin(skin);
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 8000);
        var shop = OpenShop(rig);
        Assert.True(Tile(shop, "Dress3").ownedObject!.ActiveSelf);
        Assert.False(Tile(shop, "Dress3").lockedObject!.ActiveSelf);

        shop.UnlockRandom();
        shop.UnlockRandom();
        // The second press could still be paid for from the 5500 left, but with nothing locked it
        // must cost nothing.
        Assert.Equal(8000 - ShopScene.unlockRandomPrice, Total);
        Assert.Equal("Dress6", ShopManager.Instance!.CurrentSkin);
        Assert.Equal("""{"owned":["Default","Dress2","Dress3","Dress4","Dress5","Dress6"],"currentSkin":"Dress6"}""", File.ReadAllText(folder.File(ShopManager.SAVE_NAME)));

        rig.Press(Tile(shop, "Dress3").GetComponent<Button>());
        Assert.Equal((PlayerSkin.Dress3, "Dress3"), (OverlayRig.Profile.CurrentSkin, ShopManager.Instance.CurrentSkin));
        // The profile's list leaves out Default, although the save file names it among the owned
        // skins.
        Assert.Equal([PlayerSkin.Dress2, PlayerSkin.Dress3, PlayerSkin.Dress4, PlayerSkin.Dress5, PlayerSkin.Dress6], OverlayRig.Profile.data.ownedSkins);
        Assert.True(shop.previewModels["Dress3"].ActiveSelf);
        Assert.False(shop.previewModels["Dress6"].ActiveSelf);
    }

    [Fact]
    public void ALockedTileDoesNothingWhenTapped()
    {
        var rig = new OverlayRig();
        var shop = OpenShop(rig);
        rig.Press(Tile(shop, "Dress4").GetComponent<Button>());
        Assert.Equal((PlayerSkin.Default, "Default"), (OverlayRig.Profile.CurrentSkin, ShopManager.Instance!.CurrentSkin));
    }

    /// <summary>
    /// The numeric and comma-separated rows are forms that Enum.TryParse would accept for an enum,
    /// and here they must be refused. A refused id also gives Default, so callers need the returned
    /// flag to tell it from a real Default.
    /// </summary>
    [Theory]
    [InlineData("Dress2", true, PlayerSkin.Dress2)]
    [InlineData("Default", true, PlayerSkin.Default)]
    [InlineData("42", false, PlayerSkin.Default)]
    [InlineData("1, 2", false, PlayerSkin.Default)]
    [InlineData("dress2", false, PlayerSkin.Default)]
    [InlineData(" Dress2", false, PlayerSkin.Default)]
    [InlineData("", false, PlayerSkin.Default)]
    public void SkinIdentifiersAreMatchedByTheirExactName(string id, bool names, PlayerSkin skin)
        => Assert.Equal((names, skin), (ShopManager.TryParseSkin(id, out var parsed), parsed));

    /// <summary>
    /// The first row is not JSON at all; the second is valid JSON with a string where the list of
    /// skins belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"owned":"Dress2"}""")]
    public void AnUnreadableSaveIsSetAsideBeforeAnythingIsWritten(string content)
    {
        using var folder = TempFolder.ForData();
        _ = FreshEngine.Start();
        GameContent.Register();
        File.WriteAllText(folder.File(ShopManager.SAVE_NAME), content);
        using var log = new LogCapture();

        // First use of the instance loads the save, so the bad file and the log capture have to be
        // in place by now.
        var shop = ShopManager.Instance!;

        // The old content is kept word for word under a new name, which frees the usual name for a
        // new save.
        var kept = Assert.Single(folder.Files(ShopManager.SAVE_NAME + ".corrupt-"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(ShopManager.SAVE_NAME, StringComparison.Ordinal));
        Assert.True(shop.Owned("Default"));
        Assert.Contains("Default", File.ReadAllText(folder.File(ShopManager.SAVE_NAME)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSaveSurvivesARestart()
    {
        using var folder = TempFolder.ForData();
        var first = new OverlayRig();
        ShopManager.Instance!.Unlock("Dress4");
        first.Host.Frame();
        // A second rig starts the engine again over the same data folder, as a restart would.
        _ = new OverlayRig();
        Assert.Equal((true, "Dress4"), (ShopManager.Instance!.Owned("Dress4"), ShopManager.Instance.CurrentSkin));
        // Saving must leave no temporary files behind.
        Assert.DoesNotContain(folder.FileNames(), AtomicFile.IsTempName);
    }

    [Fact]
    public void TheVideoButtonPaysAThousandOncePerEarnedReward()
    {
        var rig = new OverlayRig();
        var shop = OpenShop(rig);
        // A handler left from an earlier video. It must not run once the shop's button has been
        // pressed, so the key it writes stays 0.
        AdManager_Tamber.rewarderVideoEvent += _ => PlayerPrefs.SetInt("stale", 1);
        rig.Press(shop.getCoinButton);
        AdManager_Tamber.rewarderVideoEvent?.Invoke(true);
        Assert.Equal((1000, 1000, 0), (Total, OverlayRig.Profile.Coins, PlayerPrefs.GetInt("stale")));
        Assert.Equal("1000", shop.gemText!.Value);
        // Each call of the event pays another 1000 whatever its argument, so false also takes the
        // total from 1000 to 2000.
        AdManager_Tamber.rewarderVideoEvent?.Invoke(false);
        Assert.Equal(2000, Total);
    }
}
