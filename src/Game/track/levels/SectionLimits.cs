namespace BabyTrail.Game.Track;

/// <summary>Bounds the level format puts on every section kind, whichever content builds it.</summary>
public static class SectionLimits
{
    /// <summary>The longest straight or flying section.</summary>
    public const float MaxStraightLength = 5000f;
}
