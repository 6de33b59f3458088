using System.Globalization;

namespace BabyTrail.Game.Core;

/// <summary>How a rewarded video says what it pays, on the video itself.</summary>
public static class RewardText
{
    public const string GiftStep = "Gift box +20%";

    public static string Coins(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture) + " coins";

    public static string Keys(int keys) => "+" + keys.ToString(CultureInfo.InvariantCulture) + (keys == 1 ? " key" : " keys");

    public static string Skin(PlayerSkin skin) => "New skin " + skin;
}
