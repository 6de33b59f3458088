/*
 * Holds the table that decides which skins exist and how each looks. RunnerContent registers one
 * model per entry of All, and BabyModelBuilder.StyleOf searches it by Skin, so each entry needs a
 * Skin of its own, and the first doubles as the fallback. The record takes six colours in a row,
 * so two swapped in an entry still compile. Huggy, set for Dress3 and Dress6, gives the model a
 * belly.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Content;

/// <summary>What a baby wears.</summary>
internal enum Outfit
{
    /// <summary>
    /// The outfit does not follow from the skin's name: PlayerSkin.Dress3 wears a Suit, for
    /// example.
    /// </summary>
    Diaper,
    Dress,
    Suit,
    Onesie,
}

/// <summary>How a baby's hair is done.</summary>
internal enum HairStyle
{
    Tuft,
    Curl,
    Pigtails,
    Bun,
    Spiky,
    Hood,
}

/// <summary>The look of one skin: outfit and hair, and the palette they are drawn in.</summary>
internal sealed record SkinStyle(
    PlayerSkin Skin,
    Outfit Outfit,
    HairStyle Hair,
    Color SkinTone,
    Color HairColor,
    Color OutfitColor,
    Color AccentColor,
    Color ShoeColor,
    Color MainColor,
    bool Huggy)
{
    /// <summary>
    /// These five belong to no single skin; a colour that should differ between skins has to become
    /// a record parameter instead.
    /// </summary>
    public static readonly Color EyeColor = new(0.12f, 0.09f, 0.1f);
    public static readonly Color Blush = new(1f, 0.62f, 0.62f);
    public static readonly Color Mouth = new(0.78f, 0.3f, 0.32f);
    public static readonly Color Feather = new(0.98f, 0.98f, 1f);
    public static readonly Color FeatherTip = new(0.62f, 0.78f, 1f);

    /// <summary>
    /// Keep these tones above All: static fields are initialised in the order they are written, so
    /// below it the entries would read them before they are set.
    /// </summary>
    private static readonly Color Peach = new(1f, 0.82f, 0.68f);
    private static readonly Color Tan = new(0.88f, 0.66f, 0.5f);
    private static readonly Color Cocoa = new(0.62f, 0.42f, 0.3f);

    /// <summary>The six skins of the game.</summary>
    public static readonly SkinStyle[] All =
    [
        new(PlayerSkin.Default, Outfit.Diaper, HairStyle.Tuft, Peach,
            new Color(0.66f, 0.45f, 0.26f), new Color(0.96f, 0.97f, 1f), new Color(0.45f, 0.72f, 1f), Peach,
            new Color(0.45f, 0.75f, 1f), false),
        new(PlayerSkin.Dress2, Outfit.Dress, HairStyle.Pigtails, Peach,
            new Color(0.98f, 0.82f, 0.4f), new Color(1f, 0.5f, 0.68f), new Color(1f, 1f, 1f), new Color(1f, 0.36f, 0.52f),
            new Color(1f, 0.45f, 0.65f), false),
        new(PlayerSkin.Dress3, Outfit.Suit, HairStyle.Spiky, Tan,
            new Color(0.3f, 0.2f, 0.14f), new Color(0.36f, 0.8f, 0.56f), new Color(0.98f, 0.84f, 0.3f), new Color(0.96f, 0.96f, 0.96f),
            new Color(0.35f, 0.82f, 0.55f), true),
        new(PlayerSkin.Dress4, Outfit.Dress, HairStyle.Bun, Cocoa,
            new Color(0.14f, 0.1f, 0.1f), new Color(0.64f, 0.42f, 0.95f), new Color(0.99f, 0.85f, 0.35f), new Color(0.98f, 0.85f, 0.35f),
            new Color(0.62f, 0.42f, 0.98f), false),
        new(PlayerSkin.Dress5, Outfit.Suit, HairStyle.Curl, Peach,
            new Color(0.95f, 0.45f, 0.18f), new Color(0.92f, 0.22f, 0.24f), new Color(0.18f, 0.36f, 0.85f), new Color(0.18f, 0.36f, 0.85f),
            new Color(0.95f, 0.25f, 0.25f), false),
        new(PlayerSkin.Dress6, Outfit.Onesie, HairStyle.Hood, Tan,
            new Color(0.95f, 0.6f, 0.22f), new Color(0.98f, 0.62f, 0.2f), new Color(1f, 0.92f, 0.8f), new Color(0.98f, 0.62f, 0.2f),
            new Color(1f, 0.6f, 0.2f), true),
    ];
}
