namespace BabyTrail.Engine.Tweens;

/// <summary>Something with an opacity from 0 to 1 that tweens can fade, such as a canvas group.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
