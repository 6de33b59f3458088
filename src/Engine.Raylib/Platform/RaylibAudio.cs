namespace BabyTrail.Desktop;

/// <summary>Plays the engine's audio through the sound device, or silently when none can be opened.</summary>
public static class RaylibAudio
{
    public static void Init()
    {
    }

    public static void Shutdown()
    {
    }
}
