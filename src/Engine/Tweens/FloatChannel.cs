namespace BabyTrail.Engine;

/// <summary>Where a float tween reads its start and writes its value.</summary>
internal enum FloatChannel
{
    Callback,
    Accessor,
    Alpha,
    Fill,
    ColorAlpha,
}
