namespace BabyTrail.Engine.Tweens;

/// <summary>The blend every float a tween animates uses: exact at both ends, not clamped.</summary>
internal static class FloatMix
{
    public static float Of(float from, float to, float t) => from * (1f - t) + to * t;
}
