/*
 * Holds a fixed table of invented ads and chooses one by number or by an ad unit's identifier.
 * Both ways end in the same modulo over the table, so a choice depends on its input and the
 * table's length.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;

using EngineColor = BabyTrail.Engine.Maths.Color;

namespace BabyTrail.Desktop;

/// <summary>One made-up game the offline network advertises: its name, a line about it, its icon and its colours.</summary>
internal readonly record struct AdCreative(string Title, string Tagline, string Button, SpriteShape Icon, EngineColor Top, EngineColor Bottom, EngineColor Accent)
{
    /// <summary>
    /// Position matters: adding, removing or reordering entries changes which ad an index or a unit
    /// gets.
    /// </summary>
    private static readonly AdCreative[] s_all =
    [
        new("Bubble Farm", "Pop bubbles, grow a farm!", "INSTALL", SpriteShape.Star, EngineColor.FromHex("#35C7A5"), EngineColor.FromHex("#1B7F9E"), EngineColor.FromHex("#FFB531")),
        new("Gem Miner Deluxe", "Dig deep. Get rich.", "PLAY NOW", SpriteShape.Diamond, EngineColor.FromHex("#8E5CF7"), EngineColor.FromHex("#3B2A8F"), EngineColor.FromHex("#3DDC84")),
        new("Coin Castle", "Build the tallest tower in town", "INSTALL", SpriteShape.Medal, EngineColor.FromHex("#FFB347"), EngineColor.FromHex("#E0603A"), EngineColor.FromHex("#2F80ED")),
        new("Heart Garden", "Relaxing flower puzzles", "GET", SpriteShape.Heart, EngineColor.FromHex("#FF7EB3"), EngineColor.FromHex("#C2407E"), EngineColor.FromHex("#34C759")),
        new("Gift Rush", "Catch every present!", "PLAY NOW", SpriteShape.Present, EngineColor.FromHex("#4FA9FF"), EngineColor.FromHex("#2452C9"), EngineColor.FromHex("#FF5A5F")),
    ];

    /// <summary>
    /// The cast to uint keeps a negative index in range: -2 becomes 4294967294, and modulo 5 that
    /// is entry 4.
    /// </summary>
    public static AdCreative Pick(int index) => s_all[(int)((uint)index % (uint)s_all.Length)];

    /// <summary>A stable creative for a banner unit, from its identifier.</summary>
    public static AdCreative ForUnit(string adUnitId)
    {
        // string.GetHashCode differs between runs, so the hash is computed here: "ab" gives 97 *
        // 31 + 98 = 3105, entry 0.
        var hash = 0;
        foreach (var c in adUnitId) hash = hash * 31 + c;
        return Pick(hash);
    }
}
