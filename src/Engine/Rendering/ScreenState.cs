using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Rendering;

/// <summary>The drawing surface's size in one run, behind <see cref="Screen"/>.</summary>
internal sealed class ScreenState
{
    private static readonly EngineLocal<ScreenState> s_current = new(static () => new());

    /// <summary>The running engine's.</summary>
    public static ScreenState Current => s_current.Value;

    public int Width = Screen.DefaultWidth;
    public int Height = Screen.DefaultHeight;
}
