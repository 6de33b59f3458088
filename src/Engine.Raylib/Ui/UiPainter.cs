namespace BabyTrail.Desktop;

/// <summary>Draws every canvas over the 3D picture, at the window's scale.</summary>
public static class UiPainter
{
    public static void Load()
    {
    }

    public static void Draw(int screenWidth, int screenHeight)
    {
    }

    public static void Unload()
    {
    }
}
