using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Shell;

/// <summary>The shell's counters kept in the key-value store across scenes (wins, pauses, next levels, the rate-us prompt).</summary>
public static class StoredCount
{
    /// <summary>Adds one to the count under <paramref name="key"/> and answers the new count.</summary>
    public static int Next(string key)
    {
        var value = PlayerPrefs.GetInt(key) + 1;
        PlayerPrefs.SetInt(key, value);
        return value;
    }
}
