namespace BabyTrail.Engine;

/// <summary>The drawing surface's size in one run, behind <see cref="Engine.Screen"/>.</summary>
internal sealed class ScreenState
{
    public int Width = Engine.Screen.DefaultWidth;
    public int Height = Engine.Screen.DefaultHeight;
}
