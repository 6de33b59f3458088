namespace BabyTrail.Engine.Tweens;

/// <summary>Which components of a vector a move or scale tween writes; the others stay free for other tweens.</summary>
internal enum TweenAxis
{
    All,
    X,
    Y,
    Z,
}
