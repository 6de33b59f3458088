using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

public sealed partial class ChestItemView
{
    /// <summary>A chest's prize: gems, or a skin when both the skin and its model are set.</summary>
    public record struct ChestItemData(int gem, object? itemId, GameObject? itemPreview)
    {
        public readonly bool IsSkin => itemId is PlayerSkin && itemPreview.Exists();
    }
}
