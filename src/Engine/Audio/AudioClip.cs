namespace BabyTrail.Engine.Audio;

/// <summary>
/// A sound as PCM samples: interleaved floats in -1..1, one or two channels. Clips are assets, shared
/// by every source that plays them and kept for the life of the process.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int sampleRate)
    {
        Name = name;
        _data = data;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = data.Length / channels;
        Length = FrameCount / (float)sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>The backend this clip was handed to, so it is uploaded once.</summary>
    internal IAudioBackend? UploadedTo { get; set; }

    /// <summary>A backend that dropped its copy of the clip says so, and the clip is handed over again when next played.</summary>
    public void ForgetUpload(IAudioBackend backend)
    {
        if (ReferenceEquals(UploadedTo, backend)) UploadedTo = null;
    }

    /// <summary>A clip from float samples (copied).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        Check(name, samples.Length, channels, sampleRate);
        return new AudioClip(name, samples.ToArray(), channels, sampleRate);
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        Check(name, samples.Length, channels, sampleRate);
        var data = new float[samples.Length];
        for (var i = 0; i < data.Length; i++) data[i] = samples[i] / 32768f;
        return new AudioClip(name, data, channels, sampleRate);
    }

    /// <summary>Takes ownership of <paramref name="data"/> without copying (the synthesiser's own buffers).</summary>
    internal static AudioClip Wrap(string name, float[] data, int channels, int sampleRate)
    {
        Check(name, data.Length, channels, sampleRate);
        return new AudioClip(name, data, channels, sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static void Check(string name, int sampleCount, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentException($"Audio clip '{name}': {channels} channels; only 1 or 2 are supported", nameof(channels));
        if (sampleRate <= 0) throw new ArgumentException($"Audio clip '{name}': sample rate {sampleRate} must be positive", nameof(sampleRate));
        if (sampleCount == 0) throw new ArgumentException($"Audio clip '{name}' has no samples", "samples");
        if (sampleCount % channels != 0)
        {
            throw new ArgumentException($"Audio clip '{name}': {sampleCount} samples do not split into {channels} channels", "samples");
        }
    }
}
