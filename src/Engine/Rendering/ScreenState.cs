namespace BabyTrail.Engine.Rendering;

/// <summary>The drawing surface's size in one run, behind <see cref="Screen"/>.</summary>
internal sealed class ScreenState
{
    public int Width = Screen.DefaultWidth;
    public int Height = Screen.DefaultHeight;
}
