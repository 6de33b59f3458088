namespace BabyTrail.Desktop;

/// <summary>Feeds the mouse (as touch 0), keys and typed characters to the engine's input each frame.</summary>
public static class RaylibInput
{
    public static void Install()
    {
    }
}
