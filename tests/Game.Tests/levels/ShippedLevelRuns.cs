using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Levels;

/// <summary>
/// Every shipped level played by the autopilot on the seeds 1 to <see cref="Seeds"/> (the seed places a flying
/// finish's balloons and jitters random patrols), side by side, each run on an engine of its own.
/// </summary>
public sealed class ShippedLevelRuns
{
    public const int Seeds = 20;

    /// <summary>
    /// How one run went: whether it ended, its end state, the frames the chain spent on the ground over a gap, the
    /// track's length and the distance travelled, the landing, the errors logged, and at the finish the followers
    /// left, the multiplier shown and the number of balloons.
    /// </summary>
    public sealed record Outcome(bool Ended, Gameplay.GameState State, int Grounded, float Length, float Travelled, bool Landed, string[] Errors)
    {
        public int Followers { get; init; }

        public int Multiplier { get; init; }

        public int Balloons { get; init; }
    }

    private readonly Dictionary<(int Level, int Seed), (Outcome? Outcome, Exception? Error)> _runs;

    public ShippedLevelRuns()
        => _runs = FreshEngine.Each(LevelLoader.ShippedLevels().SelectMany(n => Enumerable.Range(1, Seeds).Select(seed => (n, seed))), Play)
            .ToDictionary(r => r.Item, r => (r.Result, r.Error));

    /// <summary>The runs of level <paramref name="number"/>, by seed; what stopped one is thrown again here.</summary>
    public IEnumerable<(int Seed, Outcome Outcome)> Of(int number)
    {
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var (outcome, error) = _runs[(number, seed)];
            if (error is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
            yield return (seed, outcome!);
        }
    }

    private static Outcome Play((int Level, int Seed) run)
    {
        var (number, seed) = run;
        var host = FreshEngine.Start();
        host.Unwatched = true;
        GameContent.Register();
        Screen.SetSize(540, 960);
        Rand.Seed(seed);
        Gameplay.ImposedLevel = number;
        _ = Profile.Instance;
        using var log = new LogCapture();
        Autopilot.Install(stopWhenOver: true);
        SceneManager.LoadScene(GameplayScene.Name);
        var gameplay = Gameplay.Instance!;

        var grounded = 0;
        var ended = host.RunUntil(() =>
        {
            if (gameplay.IsPlaying && gameplay.Level!.CurrentPart is LinnerRoad && !gameplay.Character!.jumping) grounded++;
            return gameplay.IsOver;
        }, 60 * 180);
        return new Outcome(ended, gameplay.State!.Value, grounded, gameplay.Level!.Length, gameplay.Level.GlobalTravelDistance, gameplay.Landed,
            log.Messages(LogLevel.Error).ToArray())
        {
            Followers = gameplay.Character!.FollowerCount,
            Multiplier = gameplay.ShownMultiplier,
            Balloons = gameplay.Level.GetComponentsInChildren<BonusCoinElement>(true).Count,
        };
    }
}
