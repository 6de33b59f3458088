using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed step: tests, benchmarks and --headless. Each host has an engine of
/// its own, current for the code that made it and for what that code starts later, so hosts can run side by side.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Starts a new run on a fixed clock of <paramref name="step"/> seconds, its random source seeded with <paramref name="seed"/>.</summary>
    public HeadlessHost(double step = 1.0 / 60.0, int? seed = null)
    {
        Clock = new FixedClock(step);
        EngineState.StartHost(seed);
        Runtime.StartRun(Clock);
        Application.IsHeadless = true;
    }

    public FixedClock Clock { get; }

    /// <summary>
    /// Nothing will look at this run (a headless game, the level tools' trials): no draw list is built, so every
    /// model culled whole is out of view, and its animators keep their states, time and events but leave its parts
    /// unposed, as they do in the window for a model off screen.
    /// </summary>
    public bool Unwatched
    {
        get => RenderRegistry.Unwatched;
        set => RenderRegistry.Unwatched = value;
    }

    public void Frame() => Runtime.Frame();

    /// <summary>Runs up to <paramref name="count"/> frames, stopping early if the game asks to quit.</summary>
    public int RunFrames(int count) => Run(count, null);

    /// <summary>
    /// The headless frame loop: runs frames until the game asks to quit, <paramref name="limit"/> frames have run
    /// (no limit when null) or <paramref name="afterFrame"/> answers false after a frame; answers the frames run.
    /// </summary>
    public int Run(int? limit, Func<bool>? afterFrame)
    {
        var ran = 0;
        while (!Application.QuitRequested && (limit is not { } n || ran < n))
        {
            Runtime.Frame();
            ran++;
            if (afterFrame is not null && !afterFrame()) break;
        }
        return ran;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame();
        }
        return condition();
    }
}
