using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>How an autopilot run of a level template ended.</summary>
public readonly record struct AutopilotOutcome(Gameplay.GameState? State, float Travelled, float Length, int Errors)
{
    public bool Won => State == Gameplay.GameState.Win && Travelled >= Length;

    /// <summary>Followers left in the chain when the run ended.</summary>
    public int Followers { get; init; }

    /// <summary>The multiplier shown at the landing (1 + balloons caught); 0 when the run did not land.</summary>
    public int Multiplier { get; init; }

    /// <summary>Gems earned in the run.</summary>
    public int Gems { get; init; }

    /// <summary>Game seconds the run took.</summary>
    public float Seconds { get; init; }

    /// <summary>Why a lost run was lost (see <see cref="Gameplay.LossCause"/>).</summary>
    public string? LossCause { get; init; }
}

/// <summary>
/// Plays a level template headless with the autopilot, from a fresh gameplay scene, for the tools and checks that
/// judge whether levels can be won. The caller owns the engine (a headless host) and its data folder, and has
/// registered the game's content on it.
/// </summary>
public static class AutopilotTrial
{
    /// <summary>Plays the template <paramref name="json"/> as level <paramref name="number"/>.</summary>
    public static AutopilotOutcome Play(HeadlessHost host, string file, string json, int seed, int maxFrames = 60 * 300, int number = 1)
    {
        Resources.Register(LevelLoader.ResourcePrefix + number, () => LevelLoader.Load(file, json));
        return Run(host, number, seed, maxFrames);
    }

    /// <summary>Plays the registered level <paramref name="number"/> (a shipped one, unless replaced).</summary>
    public static AutopilotOutcome PlayShipped(HeadlessHost host, int number, int seed, int maxFrames = 60 * 300)
    {
        return Run(host, number, seed, maxFrames);
    }

    private static AutopilotOutcome Run(HeadlessHost host, int number, int seed, int maxFrames)
        => RunWith(host, number, seed, maxFrames, static () => Autopilot.Install(stopWhenOver: true));

    /// <summary>
    /// Plays the registered level <paramref name="number"/> with the input <paramref name="driveInput"/> installs
    /// (the autopilot, a script) until the run is over or <paramref name="maxFrames"/> have passed, and reads how it ended.
    /// </summary>
    public static AutopilotOutcome RunWith(HeadlessHost host, int number, int seed, int maxFrames, Action driveInput)
    {
        // Nobody looks at a trial: the babies' limbs are left unposed, as off screen in the window.
        host.Unwatched = true;
        Screen.SetSize(540, 960);
        Gameplay.ImposedLevel = number;
        Rand.Seed(seed);
        _ = Profile.Instance;
        var errors = Debug.ErrorCount;
        driveInput();
        SceneManager.LoadScene(SceneNames.Gameplay);
        var start = host.Clock.Now;
        host.RunUntil(() => Gameplay.Instance is { IsOver: true }, maxFrames);
        var gameplay = Gameplay.Instance;
        var level = gameplay?.Level;
        return new AutopilotOutcome(gameplay?.State, level?.GlobalTravelDistance ?? 0f, level?.Length ?? 0f, Debug.ErrorCount - errors)
        {
            Followers = gameplay?.Character?.FollowerCount ?? 0,
            Multiplier = gameplay?.ShownMultiplier ?? 0,
            Gems = gameplay?.EarnedGem ?? 0,
            Seconds = (float)(host.Clock.Now - start),
            LossCause = gameplay?.LossCause,
        };
    }
}
