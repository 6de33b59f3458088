namespace BabyTrail.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount, revealed by the fill method.</summary>
    Filled,
}
