namespace BabyTrail.Engine.Audio;

/// <summary>One playing instance of a clip on a source, positioned on the mixer's clock.</summary>
internal struct AudioVoice
{
    public int Id;
    public AudioClip Clip;
    public float VolumeScale;
    public bool Loop;

    /// <summary>Mixer clock at which the voice was (or would have been) at position 0.</summary>
    public double Start;

    /// <summary>Position held while the source is paused.</summary>
    public double HeldAt;

    public double Position(bool paused) => paused ? HeldAt : AudioMixer.Clock - Start;

    public bool Ended(bool paused) => !Loop && Position(paused) >= Clip.Length;
}
