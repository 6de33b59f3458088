using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// The outside pages the game links to and the package identifier the store knows it by, kept in "links.json"
/// in the data folder so that a publisher can change them without a new build. The file is written with the
/// defaults on first start; one that cannot be read is set aside and the defaults are used.
/// </summary>
[Serializable]
public sealed class GameLinks
{
    public const string FileName = "links.json";
    public const string PackagePlaceholder = "{0}";

    public string privacyUrl = "https://babytrail.example/privacy";
    /// <summary>The game's store page; "{0}" stands for the escaped package identifier (appended when missing).</summary>
    public string storeUrl = "https://play.google.com/store/apps/details?id={0}";
    public string publisherUrl = "https://play.google.com/store/apps/developer?id=BabyTrail";
    public string moreGamesUrl = "https://play.google.com/store/apps/developer?id=BabyTrail";
    public string packageId = Application.DefaultIdentifier;

    private static readonly EngineLocal<GameLinks> s_current = new(Load);

    /// <summary>The links of this run, read from the data folder on first use.</summary>
    public static GameLinks Current => s_current.Value;

    /// <summary>This game's store page, with the package identifier escaped into it.</summary>
    public string StorePage
    {
        get
        {
            var id = Uri.EscapeDataString(packageId ?? "");
            var page = storeUrl ?? "";
            return page.Contains(PackagePlaceholder, StringComparison.Ordinal) ? page.Replace(PackagePlaceholder, id, StringComparison.Ordinal) : page + id;
        }
    }

    private static string SavePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static GameLinks Load()
    {
        var read = SaveFile.ReadRecord<GameLinks>(SavePath);
        var links = read.Value ?? new GameLinks();
        if (read.Value is null ? !read.WriteBlocked : read.NeedsRewrite) Write(links);
        if (string.IsNullOrWhiteSpace(links.packageId)) links.packageId = Application.DefaultIdentifier;
        Application.Identifier = links.packageId;
        return links;
    }

    private static void Write(GameLinks links)
    {
        try
        {
            SaveFile.WriteAllText(SavePath, JsonRecord.Serialize(links));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot write the links to {FileName}: {e.Message}");
        }
    }
}
