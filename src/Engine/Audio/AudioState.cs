namespace BabyTrail.Engine.Audio;

/// <summary>The global pause, volume and audio clock of one run, behind <see cref="AudioMixer"/>.</summary>
internal sealed class AudioState
{
    public bool Paused;
    public double PausedSince;
    public double PausedTotal;
    public float MasterVolume = 1f;
    public int LastTickFrame = -1;
}
