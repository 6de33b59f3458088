
namespace BabyTrail.Engine.Timing;

/// <summary>A clock that moves by a fixed step each frame (1/60 s by default), and by hand with <see cref="Advance"/>.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(double step = 1.0 / 60.0) => Step = step;

    public double Step { get; set; }

    public double Now { get; private set; }

    public void BeginFrame() => Now += Step;

    public void Advance(double seconds) => Now += seconds;
}
