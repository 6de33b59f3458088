using System.ComponentModel;
using System.Diagnostics;
using Debug = BabyTrail.Engine.Diagnostics.Debug;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Platform;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute http and https addresses are accepted; anything else
/// is refused and logged. The address goes to the desktop's opener as a single argument, never through a shell,
/// so nothing in it can become a command. Every accepted address is recorded; headless runs record without opening.
/// </summary>
public static class WebPage
{
    /// <summary>The program that hands an address to the desktop's browser.</summary>
    public const string Opener = "xdg-open";

    /// <summary>The longest address opened: browsers and the system's argument list stop somewhere near here.</summary>
    public const int MaxAddressLength = 2000;

    /// <summary>What the player is told when the desktop could not open a page.</summary>
    public const string CannotOpen = "This page could not be opened: no web browser was found";

    private static readonly EngineLocal<List<string>> s_opened = new(static () => new());

    /// <summary>Addresses accepted since the last engine reset, in order, as they were handed on.</summary>
    public static IReadOnlyList<string> Opened => s_opened.Value;

    /// <summary>Starts the opener; replaceable so that tests can see what would be launched.</summary>
    public static Func<ProcessStartInfo, bool> Launch { get; set; } = StartProcess;

    /// <summary>Opens <paramref name="url"/>; answers false when it was refused or could not be opened.</summary>
    public static bool Open(string? url)
    {
        if (!TryCheck(url, out var address, out var problem))
        {
            Debug.LogError($"Refused to open the web page {Printable.Quote(url)}: {problem}");
            return false;
        }
        s_opened.Value.Add(address);
        if (Application.IsHeadless)
        {
            Debug.Log($"Web page {address} (not opened: no window)");
            return true;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return Launch(start);
    }

    /// <summary>Whether <paramref name="url"/> may be opened, and the address to hand on (its canonical, escaped form).</summary>
    public static bool TryCheck(string? url, out string address, out string problem)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            problem = "the address is empty";
            return false;
        }
        if (url.Length > MaxAddressLength)
        {
            problem = $"the address is {url.Length} characters long; web addresses are opened up to {MaxAddressLength}";
            return false;
        }
        if (url.Any(char.IsControl) || url.Any(char.IsWhiteSpace))
        {
            problem = "the address holds spaces or control characters";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            problem = "it is not an absolute web address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"only http and https pages are opened, not {uri.Scheme}";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            problem = "the address names no host";
            return false;
        }
        address = uri.AbsoluteUri;
        problem = "";
        return true;
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // A desktop without a browser opener is the machine's doing, not a fault of the game: the player is told.
            Debug.LogWarning($"Could not open the web page {start.ArgumentList.FirstOrDefault()}: {e.Message}");
            UiToast.Show(CannotOpen, 3f);
            return false;
        }
    }
}
