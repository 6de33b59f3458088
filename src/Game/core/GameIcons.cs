using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>The game's own icons, by what they mean in the game, and the interface shape drawn for each.</summary>
public static class GameIcons
{
    /// <summary>The gems picked up on the road and shown in the run's counter.</summary>
    public const SpriteShape Gem = SpriteShape.Diamond;

    /// <summary>The coins of the player's total.</summary>
    public const SpriteShape Coin = SpriteShape.Medal;

    /// <summary>The keys that open the key boxes and the chests.</summary>
    public const SpriteShape Key = SpriteShape.Key;

    /// <summary>The gift box that fills with every win.</summary>
    public const SpriteShape Gift = SpriteShape.Present;
}
