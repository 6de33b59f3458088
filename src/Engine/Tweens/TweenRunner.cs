namespace BabyTrail.Engine;

/// <summary>Advances every live tween once a frame, after coroutines.</summary>
internal static class TweenRunner
{
    internal static void Advance(float deltaTime, float unscaledDeltaTime)
    {
    }

    internal static void Reset()
    {
    }
}
