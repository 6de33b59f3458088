namespace BabyTrail.Engine.Audio;

/// <summary>The ears of the game: a global pause and a master volume for every source.</summary>
public static class AudioListener
{
    /// <summary>While true every voice holds where it is, and voices started meanwhile wait for the resume.</summary>
    public static bool Pause
    {
        get => AudioMixer.Paused;
        set => AudioMixer.SetPaused(value);
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioMixer.MasterVolume;
        set => AudioMixer.SetMasterVolume(value);
    }
}
