namespace BabyTrail.Architecture.Tests;

/// <summary>A layer: a name and the namespaces it holds.</summary>
public sealed record Layer(string Name, params string[] Namespaces)
{
    public bool Holds(string? ns) => ns is not null && Namespaces.Contains(ns);
}

/// <summary>
/// The layer order of the engine and of the game, bottom first. A layer may use the layers in the tiers below it;
/// layers in one tier are siblings and use neither each other nor anything above.
/// </summary>
public static class Layers
{
    private static Layer Engine(string name) => new(name, "BabyTrail.Engine." + name);

    private static Layer Game(string name, params string[] more)
        => new(name, ["BabyTrail.Game." + name, .. more.Select(m => "BabyTrail.Game." + m)]);

    /// <summary>
    /// The engine: plain maths and the log at the bottom, then the object model with the run's state and its slots
    /// (Core), the clock, the subsystems in the order they build on each other, the interface over input and
    /// rendering, the input scripts that name interface objects and the platform stand-ins over the interface,
    /// and the hosts that start, retire and switch a run's state on top.
    /// </summary>
    public static readonly Layer[][] EngineTiers =
    [
        [Engine("Maths"), Engine("Diagnostics")],
        [Engine("Imaging")],
        [Engine("Core")],
        [Engine("Timing")],
        [Engine("Storage"), Engine("Collision"), Engine("Coroutines"), Engine("Audio")],
        [Engine("Scenes")],
        [Engine("Tweens")],
        [Engine("Rendering")],
        [Engine("Animation"), Engine("Inputs")],
        [Engine("UI")],
        [Engine("Inputs.Scripts"), Engine("Platform"), Engine("Ads")],
        [Engine("Hosting")],
    ];

    /// <summary>
    /// The game: shared services; the level and its roads; the runner's chain on the road; the elements it meets;
    /// the level tools over the level and its elements (the "levels" command, its preview and generator); the run
    /// that ties them together; the ads; the two ways around a run (the journey's screens and the shell's
    /// panels); the content that builds all of it; the level tools over the built content; the level studio over
    /// all of it.
    /// </summary>
    public static readonly Layer[][] GameTiers =
    [
        [Game("Core")],
        [Game("Track", "Track.RoadCreator")],
        [Game("Runner")],
        [Game("Elements")],
        [Game("Track.Analysis")],
        [Game("Run")],
        [Game("Ads")],
        [Game("Scenes"), Game("Shell")],
        [Game("Content")],
        [Game("Studio")],
    ];

    /// <summary>Every pair (lower, upper) in which <c>lower</c> must not use <c>upper</c>.</summary>
    public static IEnumerable<(Layer From, Layer To)> ForbiddenEdges(Layer[][] tiers)
    {
        for (var i = 0; i < tiers.Length; i++)
        foreach (var from in tiers[i])
        {
            foreach (var sibling in tiers[i])
                if (sibling != from) yield return (from, sibling);
            for (var j = i + 1; j < tiers.Length; j++)
                foreach (var to in tiers[j]) yield return (from, to);
        }
    }

    public static IEnumerable<Layer> All(Layer[][] tiers) => tiers.SelectMany(t => t);
}
