/*
 * Checks three things the shell's screens rely on: the links file, the choice of current panel and
 * the share chooser. Each test starts a fresh engine, acts through files, scene objects or
 * scripted taps, and reads the outcome from static state such as GameLinks.Current,
 * ShellPanel.Current and Clipboard.Text. The links tests set up the temporary data folder before
 * the engine starts, so the file is written and looked for there.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Tests.Core;

namespace BabyTrail.Game.Tests.Shell;

public sealed class ShellSharedPiecesTests
{
    [Fact]
    public void AFirstStartWritesTheDefaultLinksAndTheStorePageCarriesTheEscapedPackageId()
    {
        using var folder = TempFolder.ForData();
        FreshEngine.Start();

        // Reading Current is what loads the links, and with no file present it yields the
        // defaults, which are on disk by the next check.
        var links = GameLinks.Current;

        Assert.True(File.Exists(folder.File(GameLinks.FileName)));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.babytrail.game", links.StorePage);
        Assert.True(WebPage.TryCheck(links.privacyUrl, out _, out _));
        Assert.True(WebPage.TryCheck(links.publisherUrl, out _, out _));

        // The space and the ampersand become %20 and %26 in the store address, while
        // Application.Identifier keeps the id as written. The privacy address is left out of the
        // file and falls back to its default.
        File.WriteAllText(folder.File(GameLinks.FileName), """{"storeUrl":"https://store.example/app/","packageId":"a b&c"}""");
        // Current has already been read above, so the engine is started again to have the edited
        // file loaded.
        FreshEngine.Start();
        Assert.Equal("https://store.example/app/a%20b%26c", GameLinks.Current.StorePage);
        Assert.Equal("a b&c", Application.Identifier);
        Assert.Equal(new GameLinks().privacyUrl, GameLinks.Current.privacyUrl);
    }

    [Fact]
    public void ACorruptLinksFileIsSetAsideAndTheDefaultsAreWrittenInItsPlace()
    {
        using var folder = TempFolder.ForData();
        FreshEngine.Start();
        // Written after the start but before the first read of Current, so that read is the one
        // that meets the damaged text.
        File.WriteAllText(folder.File(GameLinks.FileName), "{ not json");
        using var log = new LogCapture();

        Assert.Equal(new GameLinks().storeUrl, GameLinks.Current.storeUrl);

        // Exactly one copy may be set aside, and it has to hold the damaged text unchanged.
        var kept = Assert.Single(folder.Files(GameLinks.FileName + ".corrupt"));
        Assert.Equal("{ not json", File.ReadAllText(kept));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(GameLinks.FileName, StringComparison.Ordinal));
        Assert.Contains("storeUrl", File.ReadAllText(folder.File(GameLinks.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void ThePanelReportedIsTheOneShownLastThatIsStillShown()
    {
        var host = FreshEngine.Start();
        var first = Panel("First");
        var second = Panel("Second");
        host.Frame();
        Assert.Equal("Second", ShellPanel.Current?.panelName);

        second.SetActive(false);
        Assert.Equal("First", ShellPanel.Current?.panelName);
        // Second is shown again first, then First is hidden and shown, so First wins although it
        // was created earlier: the order follows the latest showing, not creation.
        second.SetActive(true);
        first.SetActive(false);
        first.SetActive(true);
        Assert.Equal("First", ShellPanel.Current?.panelName);

        EngineObject.Destroy(first);
        // The frame lets the destruction go through before the current panel is read again.
        host.Frame();
        Assert.Equal("Second", ShellPanel.Current?.panelName);
        second.SetActive(false);
        Assert.Null(ShellPanel.Current);
    }

    [Fact]
    public void TheShareChooserCopiesTheTextToTheClipboardSaysSoAndCloses()
    {
        var host = FreshEngine.Start();
        var input = new ScriptedInput();
        Input.Source = input;
        ShareChooserBuilder.Register();
        var chooser = ShareChooser.Show("Share Via", "Hey", "https://store.example/app");
        host.Frame();
        Assert.Equal(ShareChooser.PanelName, ShellPanel.Current?.panelName);

        Taps.Press(host, input, chooser.Transform.FindDeep("Copy")!.GetComponent<Button>()!);

        Assert.Equal("https://store.example/app", Clipboard.Text);
        Assert.Equal(ShareChooser.CopiedMessage, UiToast.Message);
        // The variable still holds a reference after the chooser closes, so Exists asks whether
        // the engine object itself is alive.
        Assert.False(chooser.Exists());
        Assert.Null(ShareChooser.Open);
        Assert.Null(ShellPanel.Current);
    }

    private static GameObject Panel(string name)
    {
        var go = new GameObject(name);
        // The checks compare panelName, not the object's name, so both are given the same text.
        go.AddComponent<ShellPanel>().panelName = name;
        return go;
    }
}
