namespace BabyTrail.Game.Core;

/// <summary>Every sound the game plays, by the key its clip is registered under ("Sounds/&lt;key&gt;").</summary>
public static class SoundKeys
{
    /// <summary>Onto an air line, a bar or the finish.</summary>
    public const string SectionEnter = "DM-CGS-46";

    /// <summary>A speed boost, the result screen.</summary>
    public const string Fanfare = "DM-CGS-15";

    public const string Lose = "DM-CGS-44";

    /// <summary>The chain grows.</summary>
    public const string Grow = "DM-CGS-21";

    /// <summary>The chain shrinks.</summary>
    public const string Shrink = "DM-CGS-01";

    public const string Jump = "DM-CGS-47";

    public const string Gem = "gem";

    public const string Key = "DM-CGS-45";

    /// <summary>A bonus multiplier caught.</summary>
    public const string Multiplier = "DM-CGS-32";

    /// <summary>Glass shattering: a bright crash with tinkles falling after it.</summary>
    public const string GlassBreak = "glass-break";

    /// <summary>A colour block used up: a hollow pop.</summary>
    public const string BlockPop = "block-pop";
}
