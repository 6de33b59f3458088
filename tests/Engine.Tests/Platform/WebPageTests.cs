/*
 * Checks which addresses WebPage.Open accepts and how it hands them on. The static WebPage.Launch
 * is swapped for a delegate that notes the start info and reports success, so no browser opens.
 * Launch and Application.IsHeadless are shared by the whole process, so Dispose puts the launcher
 * back and turns headless on after each test.
 */
using System.Diagnostics;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.Platform;

[Collection(BabyTrail.Tests.ProcessWide.Name)]
public sealed class WebPageTests : IDisposable
{
    private readonly List<ProcessStartInfo> _launched = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the real launcher and
    /// not the replacement.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _realLaunch = WebPage.Launch;

    public WebPageTests()
    {
        FreshEngine.Start();
        WebPage.Launch = start =>
        {
            _launched.Add(start);
            return true;
        };
    }

    public void Dispose()
    {
        WebPage.Launch = _realLaunch;
        Application.IsHeadless = true;
    }

    /// <summary>
    /// The scheme alone does not decide: an https address with a space or a line break is refused
    /// too, and so is an http address without a host.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("store/page")]
    [InlineData("ftp://example.org/x")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("http:///nohost")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingButAnAbsoluteWebAddressIsRefusedLoggedAndNeverLaunched(string? url)
    {
        // With headless off an accepted address would reach the launcher, so an empty list shows
        // that the address itself was refused.
        Application.IsHeadless = false;
        using var log = new LogCapture();

        Assert.False(WebPage.Open(url));

        Assert.Empty(_launched);
        Assert.Empty(WebPage.Opened);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Refused to open the web page", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAddressTooLongForAnyBrowserIsRefusedWithItsOwnMessageAndQuotedShort()
    {
        Application.IsHeadless = false;
        using var log = new LogCapture();
        // About 200,000 characters, ending in an escape character that could start a terminal
        // control sequence. The log line must give the full length but quote only a short part,
        // without that character.
        var url = "https://example.org/?q=" + new string('a', 200_000) + "\u001b]0;x";

        Assert.False(WebPage.Open(url));

        Assert.Empty(_launched);
        var line = Assert.Single(log.Messages(LogLevel.Error));
        Assert.EndsWith($"the address is {url.Length} characters long; web addresses are opened up to {WebPage.MaxAddressLength}", line);
        Assert.True(line.Length < 500, $"{line.Length} characters logged");
        Assert.DoesNotContain('\u001b', line);
        // The toast is for a desktop that cannot open pages, not for a refused address.
        Assert.NotEqual(WebPage.CannotOpen, UiToast.Message);
    }

    [Fact]
    public void AWebAddressGoesToTheOpenerAsOneArgumentWithoutAShell()
    {
        Application.IsHeadless = false;

        Assert.True(WebPage.Open("https://example.org/app?id=a;b&c=$(x)"));

        var start = Assert.Single(_launched);
        Assert.Equal(WebPage.Opener, start.FileName);
        // Without a shell, the characters ; & and $( ) reach the opener as plain text.
        // ArgumentList passes the address as one argument, so Arguments must stay empty.
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal(["https://example.org/app?id=a;b&c=$(x)"], start.ArgumentList);
        Assert.Equal(["https://example.org/app?id=a;b&c=$(x)"], WebPage.Opened);
    }

    [Fact]
    public void HeadlessRunsRecordTheAddressWithoutOpeningIt()
    {
        Application.IsHeadless = true;

        // Still reports success, so callers act the same in a headless run, and Opened shows what
        // would have been shown.
        Assert.True(WebPage.Open("http://example.org/privacy"));

        Assert.Empty(_launched);
        Assert.Equal(["http://example.org/privacy"], WebPage.Opened);
    }

    [Fact]
    public void ADesktopWithoutAnOpenerTellsThePlayerAndLogsNoError()
    {
        using var log = new LogCapture();
        var start = new ProcessStartInfo("babytrail-no-such-opener") { UseShellExecute = false };
        start.ArgumentList.Add("https://example.org/privacy");

        // Calls the real launcher directly, because Open would go to the replacement. Starting a
        // program that does not exist must give false and not let the exception out.
        Assert.False(_realLaunch(start));

        Assert.Equal(WebPage.CannotOpen, UiToast.Message);
        Assert.Empty(log.Messages(LogLevel.Error));
        // A missing opener is the desktop's state and not a fault in the program, so it is logged
        // as a warning.
        Assert.Single(log.Messages(LogLevel.Warning));
    }
}
