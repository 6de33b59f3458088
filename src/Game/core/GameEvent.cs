/*
 * Tells event bus listeners what changed; setting Profile.Coins posts OnCoinChange.
 */
namespace BabyTrail.Game.Core;

public enum GameEvent
{
    OnCoinChange = 0,
    OnLevelChange = 1,
}
