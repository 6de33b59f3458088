
namespace BabyTrail.Game.Core;

/// <summary>Tuning constants shared across the game.</summary>
public static class GameConstanst
{
    /// <summary>Layer of track elements; the character's hit query looks at this layer only.</summary>
    public static readonly int Element = 10;
    /// <summary>Layer of skin models shown inside overlay screens, drawn by the interface camera.</summary>
    public static readonly int UILayer = 5;

    // The near and far fog pairs are equal, so the fog tweens leave the fog where the run started it.
    public static readonly float FogStartDistanceNear = 80f;
    public static readonly float FogEndDistanceNear = 150f;
    public static readonly float FogStartDistanceFar = 80f;
    public static readonly float FogEndDistanceFar = 150f;

    /// <summary>Height above the track reported for the chain on an air line, and where a baby starts to fly.</summary>
    public static readonly float FlyHeight = 5f;
    /// <summary>Distance into the first section where every run starts.</summary>
    public static readonly float StartPosition = 6f;
    /// <summary>Gems credited per chain member on reaching the second-to-last section.</summary>
    public static readonly int BABY_VALUE = 1;
    public static readonly float START_JUMP_VELOCITY = 10.5f;
    public static readonly float JUMP_GRAVITY = 16f;
}
