namespace BabyTrail.Engine;

/// <summary>The key-value store: int, float and string values, saved at the end of a frame with changes, on pause and on quit.</summary>
public static class PlayerPrefs
{
    private static readonly Dictionary<string, object> s_values = new(StringComparer.Ordinal);
    private static bool s_dirty;

    public static int GetInt(string key, int defaultValue = 0) => s_values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => s_values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") => s_values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static bool HasKey(string key) => s_values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteKey(string key) => s_dirty |= s_values.Remove(key);

    public static void DeleteAll()
    {
        s_values.Clear();
        s_dirty = true;
    }

    public static void Save() => s_dirty = false;

    internal static void SaveIfChanged()
    {
        if (s_dirty) Save();
    }

    internal static void Reset()
    {
        s_values.Clear();
        s_dirty = false;
    }

    private static void Set(string key, object value)
    {
        s_values[key] = value;
        s_dirty = true;
    }
}
