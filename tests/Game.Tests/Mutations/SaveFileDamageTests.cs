using System.Text;
using System.Text.Json;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Tests.Mutations;

/// <summary>
/// Damaged member names and values in every save file, loaded as a new start of the game would: the damaged file is
/// kept aside byte for byte, the damage is logged by name, and every other member keeps its value, on disk too.
/// </summary>
[LongRunning]
public sealed class SaveFileDamageTests : IDisposable
{
    private static readonly Dictionary<string, string> s_originals = new()
    {
        [Profile.SAVE_NAME] = "{\"firstOpen\":false,\"rateShowed\":true,\"coins\":1234,\"level\":7,\"currentSkin\":2,\"ownedSkins\":[0,2],\"skinProgress\":0.5,\"unlockSkinIndex\":2,\"keyAmount\":3}",
        [PlayerPrefs.FileName] = "{\"ints\":{\"SoundOn\":1,\"TotalCash\":1234},\"floats\":{\"LevelListPosition\":0.5},\"strings\":{\"Name\":\"Ada\"}}",
        [ShopManager.SAVE_NAME] = "{\"owned\":[\"Default\",\"Dress3\"],\"currentSkin\":\"Dress3\"}",
        [AdsSettings.FileName] = "{\"adsOn\":false,\"appID\":\"mine\",\"latencySeconds\":2,\"fillRate\":0.5,\"interstitialSeconds\":5,\"rewardedSeconds\":8,\"bannerIDs\":[\"b\"],\"rectangleBannerIDs\":[\"r\"],\"interstitialIDs\":[\"i\"],\"rewardedInterstitialIDs\":[\"ri\"],\"rewardedVideoIDs\":[\"rv\"]}",
        [GameLinks.FileName] = "{\"privacyUrl\":\"https://example.org/p\",\"storeUrl\":\"https://example.org/s?id={0}\",\"publisherUrl\":\"https://example.org/pub\",\"moreGamesUrl\":\"https://example.org/more\",\"packageId\":\"org.example.game\"}",
    };

    private readonly TempFolder _data = TempFolder.ForData();

    public void Dispose() => _data.Dispose();

    public enum Damage
    {
        /// <summary>The name spelt with a capital, as another program might write it.</summary>
        Capital,
        /// <summary>One byte of the name replaced by one that starts a UTF-8 pair, with no pair after it.</summary>
        BadByte,
        /// <summary>The value replaced by null.</summary>
        Null,
        /// <summary>The value replaced by one of another type.</summary>
        WrongType,
    }

    public static TheoryData<string, string, Damage> Damages()
    {
        var data = new TheoryData<string, string, Damage>();
        var members = new (string File, string Member)[]
        {
            (Profile.SAVE_NAME, "coins"), (Profile.SAVE_NAME, "level"), (Profile.SAVE_NAME, "ownedSkins"),
            (PlayerPrefs.FileName, "strings"), (PlayerPrefs.FileName, "ints.TotalCash"),
            (ShopManager.SAVE_NAME, "owned"), (ShopManager.SAVE_NAME, "currentSkin"),
            (AdsSettings.FileName, "adsOn"), (AdsSettings.FileName, "bannerIDs"),
            (GameLinks.FileName, "privacyUrl"), (GameLinks.FileName, "packageId"),
        };
        foreach (var (file, member) in members)
            foreach (var damage in Enum.GetValues<Damage>())
            {
                // The store's keys are the game's to choose: a key spelt otherwise is another key, not damage.
                if (member == "ints.TotalCash" && damage == Damage.Capital) continue;
                data.Add(file, member, damage);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedMemberIsLoggedTheFileKeptAsideWholeAndEveryOtherMemberKept(string file, string member, Damage damage)
    {
        var original = s_originals[file];
        var bytes = Damaged(original, member, damage);
        File.WriteAllBytes(_data.File(file), bytes);
        using var log = new LogCapture();

        LoadAsTheGameDoes(file);

        var kept = Assert.Single(_data.Files(file + ".corrupt-"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        var said = Assert.Single(log.Lines, l => l.Message.Contains(file + " ", StringComparison.Ordinal) && l.Message.Contains(Path.GetFileName(kept), StringComparison.Ordinal)).Message;
        var leaf = member.Split('.')[^1];
        Assert.Contains(damage == Damage.BadByte ? "not UTF-8" : damage == Damage.Capital ? Capitalised(leaf) : leaf, said);
        // What the game holds now is on disk in place of the damaged file: every member but the damaged one as it was.
        var before = Leaves(Encoding.UTF8.GetBytes(original));
        var after = Leaves(File.ReadAllBytes(_data.File(file)));
        foreach (var (path, value) in before)
        {
            if (path == member || path.StartsWith(member + ".", StringComparison.Ordinal)) continue;
            Assert.True(after.TryGetValue(path, out var now) && now == value, $"{file} {path}: {value} became {(now ?? "nothing")}");
        }
    }

    [Fact]
    public void ACleanFileOfEveryKindIsNeitherKeptAsideNorLogged()
    {
        foreach (var (file, original) in s_originals) File.WriteAllText(_data.File(file), original);
        using var log = new LogCapture();

        foreach (var file in s_originals.Keys) LoadAsTheGameDoes(file);

        Assert.DoesNotContain(_data.FileNames(), f => f.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ADamagedFileThatCannotBeKeptAsideIsNeverWrittenOverAndTheGameSaysSo()
    {
        var bytes = Damaged(s_originals[Profile.SAVE_NAME], "coins", Damage.Capital);
        File.WriteAllBytes(_data.File(Profile.SAVE_NAME), bytes);
        // Folders where the copies would go (for the seconds around now) make keeping one aside fail.
        var now = DateTime.UtcNow;
        for (var s = -2; s <= 5; s++)
            Directory.CreateDirectory(_data.File($"{Profile.SAVE_NAME}.corrupt-{now.AddSeconds(s):yyyyMMdd-HHmmss}"));
        var host = FreshEngine.Start();

        var profile = Profile.Instance!;
        Assert.Equal(7, profile.Level);
        profile.Level = 8;
        host.RunFrames(90);

        Assert.Equal(bytes, File.ReadAllBytes(_data.File(Profile.SAVE_NAME)));
        Assert.True(SaveStatus.AnyFailed);
        Assert.Contains("could not be kept aside", SaveStatus.Problem);
    }

    // Starts the game over the data folder, reads the file through its owner and lets the frame write back what it read.
    private void LoadAsTheGameDoes(string file)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        switch (file)
        {
            case Profile.SAVE_NAME:
                _ = Profile.Instance!.Level;
                break;
            case PlayerPrefs.FileName:
                _ = PlayerPrefs.GetInt("TotalCash");
                break;
            case ShopManager.SAVE_NAME:
                _ = ShopManager.Instance!.CurrentSkin;
                break;
            case AdsSettings.FileName:
                AdsSettings.Load(_data.Path);
                break;
            default:
                _ = GameLinks.Current;
                break;
        }
        host.RunFrames(2);
    }

    private static byte[] Damaged(string original, string member, Damage damage)
    {
        var leaf = member.Split('.')[^1];
        var name = $"\"{leaf}\":";
        var at = original.IndexOf(name, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{member} in {original}");
        switch (damage)
        {
            case Damage.Capital:
                return Encoding.UTF8.GetBytes(original[..at] + $"\"{Capitalised(leaf)}\":" + original[(at + name.Length)..]);
            case Damage.BadByte:
            {
                var bytes = Encoding.UTF8.GetBytes(original);
                bytes[at + 1 + leaf.Length / 2] = 0xc3;
                return bytes;
            }
            default:
            {
                var start = at + name.Length;
                var end = ValueEnd(original, start);
                var value = damage == Damage.Null ? "null" : original[start] == '"' ? "[7]" : "\"seven\"";
                return Encoding.UTF8.GetBytes(original[..start] + value + original[end..]);
            }
        }
    }

    private static int ValueEnd(string text, int start)
    {
        var depth = 0;
        var quoted = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"') quoted = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted = true;
                    break;
                case '[' or '{':
                    depth++;
                    break;
                case ']' or '}' when depth > 0:
                    depth--;
                    break;
                case ',' or ']' or '}' when depth == 0:
                    return i;
            }
        }
        return text.Length;
    }

    private static string Capitalised(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    // Every value of the file by its dotted path (objects opened, other values as their JSON text).
    private static Dictionary<string, string> Leaves(byte[] json)
    {
        var leaves = new Dictionary<string, string>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json);
        Collect(document.RootElement, "", leaves);
        return leaves;
    }

    private static void Collect(JsonElement element, string path, Dictionary<string, string> leaves)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            leaves[path] = Normalised(element);
            return;
        }
        foreach (var member in element.EnumerateObject()) Collect(member.Value, path.Length == 0 ? member.Name : $"{path}.{member.Name}", leaves);
    }

    // Numbers compared by value, so 2 and 2.0 agree.
    private static string Normalised(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => element.GetDouble().ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        JsonValueKind.Array => "[" + string.Join(",", element.EnumerateArray().Select(Normalised)) + "]",
        _ => element.GetRawText(),
    };
}
