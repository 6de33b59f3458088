using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Audio;

/// <summary>The global pause, volume and audio clock of one run, behind <see cref="AudioMixer"/>.</summary>
internal sealed class AudioState
{
    private static readonly EngineLocal<AudioState> s_current = new(static () => new());

    /// <summary>The running engine's.</summary>
    public static AudioState Current => s_current.Value;

    public bool Paused;
    public double PausedSince;
    public double PausedTotal;
    public float MasterVolume = 1f;
    public int LastTickFrame = -1;
}
