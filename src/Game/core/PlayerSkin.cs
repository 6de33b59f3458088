/*
 * Skins a profile wears or owns; RewardText shows these member names.
 */
namespace BabyTrail.Game.Core;

public enum PlayerSkin
{
    Default = 0,
    Dress2 = 1,
    Dress3 = 2,
    Dress4 = 3,
    Dress5 = 4,
    Dress6 = 5,
}
