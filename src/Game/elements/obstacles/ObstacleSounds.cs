namespace BabyTrail.Game;

/// <summary>The obstacles' own sound keys, played through the sound manager.</summary>
public static class ObstacleSounds
{
    /// <summary>Glass shattering: a bright crash with tinkles falling after it.</summary>
    public const string GlassBreak = "glass-break";
    /// <summary>A colour block used up: a hollow pop.</summary>
    public const string BlockPop = "block-pop";

    public static void Play(string key, float volume)
    {
        if (SoundManager.Instance is { } sound) sound.PlaySFX(key, volume);
    }
}
