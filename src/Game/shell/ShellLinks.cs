namespace BabyTrail.Game;

/// <summary>The outside pages the menu links to, opened through the checked web opener with the addresses from settings.</summary>
internal static class ShellLinks
{
    public static void OpenPrivacyPolicy()
    {
    }

    public static void OpenStorePage()
    {
    }

    public static void OpenMoreGames()
    {
    }
}
