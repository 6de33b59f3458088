namespace BabyTrail.Engine.Timing;

/// <summary>The frame times of one run, behind <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    public double Time;
    public double UnscaledTime;
    public float TimeScale = 1f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float SmoothDeltaTime;
    public int FrameCount;
}
