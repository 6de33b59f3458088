namespace BabyTrail.Engine.Timing;

/// <summary>The source of real time for the frame loop. Injectable so tests drive time exactly.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary origin; never decreases.</summary>
    double Now { get; }

    /// <summary>Called once at the start of every frame (a fixed clock steps here).</summary>
    void BeginFrame();
}
