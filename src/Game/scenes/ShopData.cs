namespace BabyTrail.Game.Scenes;

/// <summary>The shop's offer, the resource "ShopData": the skin identifiers in tile order; the first is owned from the start.</summary>
[Serializable]
public sealed class ShopData
{
    public const string ResourcePath = "ShopData";

    public List<string> skinList = new();
}
