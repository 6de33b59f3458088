using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tweens;

/// <summary>Something with a tint that tweens can fade or recolour, such as an image.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
