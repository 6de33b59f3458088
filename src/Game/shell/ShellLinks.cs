using BabyTrail.Engine.Platform;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>The outside pages the menu links to, opened through the checked web opener with the addresses from settings.</summary>
internal static class ShellLinks
{
    public static void OpenPrivacyPolicy() => WebPage.Open(GameLinks.Current.privacyUrl);

    public static void OpenStorePage() => WebPage.Open(GameLinks.Current.StorePage);

    public static void OpenMoreGames() => WebPage.Open(GameLinks.Current.moreGamesUrl);
}
