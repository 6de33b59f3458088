namespace BabyTrail.Engine.Tweens;

/// <summary>Easing curves. Tweens ease with <see cref="OutQuad"/> unless told otherwise; sequences and shakes run linear.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
}
