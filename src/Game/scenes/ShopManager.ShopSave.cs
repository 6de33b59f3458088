namespace BabyTrail.Game.Scenes;

public sealed partial class ShopManager
{
    /// <summary>The shop's stored state: owned identifiers in order of unlocking (repeats kept) and the selected one.</summary>
    [Serializable]
    public sealed class ShopSave
    {
        public List<string> owned = new();
        public string? currentSkin;
    }
}
