namespace BabyTrail.Engine.Tweens;

/// <summary>Something filled from 0 to 1 that tweens can fill, such as a filled image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
