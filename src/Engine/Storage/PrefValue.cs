namespace BabyTrail.Engine.Storage;

/// <summary>One typed value of the key-value store (kept unboxed, so setting a value every frame costs nothing).</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    // Compared field by field: the generated comparison asks for a comparer of the kind, made on first use, which
    // would then be the one allocation of a frame that sets an unchanged value.
    public bool Equals(PrefValue other)
        => Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(String, other.String, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine((int)Kind, Int, Float, String);
}
