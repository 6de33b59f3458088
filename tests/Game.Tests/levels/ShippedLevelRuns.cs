using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Levels;

/// <summary>Every shipped level played once by the autopilot, side by side, each on an engine of its own.</summary>
public sealed class ShippedLevelRuns
{
    /// <summary>How one run went: whether it ended, its end state, the frames the chain spent on the ground over a gap, the track's length and the distance travelled, the landing, and the errors logged.</summary>
    public sealed record Outcome(bool Ended, Gameplay.GameState State, int Grounded, float Length, float Travelled, bool Landed, string[] Errors);

    private readonly Dictionary<int, (Outcome? Outcome, Exception? Error)> _runs;

    public ShippedLevelRuns() => _runs = FreshEngine.Each(LevelLoader.ShippedLevels(), Play).ToDictionary(r => r.Item, r => (r.Result, r.Error));

    /// <summary>The run of level <paramref name="number"/>; what stopped it is thrown again here.</summary>
    public Outcome Of(int number)
    {
        var (outcome, error) = _runs[number];
        if (error is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
        return outcome!;
    }

    private static Outcome Play(int number)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        Rand.Seed(number);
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
            log.Messages(LogLevel.Error).ToArray());
    }
}
