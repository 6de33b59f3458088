using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>How an autopilot run of a level template ended.</summary>
public readonly record struct AutopilotOutcome(Gameplay.GameState? State, float Travelled, float Length, int Errors)
{
    public bool Won => State == Gameplay.GameState.Win && Travelled >= Length;
}

/// <summary>
/// Plays a level template headless with the autopilot, from a fresh gameplay scene, for the tools and checks that
/// judge whether generated levels can be won. The caller owns the engine (a headless host) and its data folder.
/// </summary>
public static class AutopilotTrial
{
    public static AutopilotOutcome Play(HeadlessHost host, string file, string json, int seed, int maxFrames = 60 * 300)
    {
        GameContent.Register();
        Screen.SetSize(540, 960);
        Resources.Register(LevelLoader.ResourcePrefix + 1, () => LevelLoader.Load(file, json));
        Gameplay.ImposedLevel = 1;
        Rand.Seed(seed);
        _ = Profile.Instance;
        var errors = Debug.ErrorCount;
        Autopilot.Install(stopWhenOver: true);
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunUntil(() => Gameplay.Instance is { IsOver: true }, maxFrames);
        var gameplay = Gameplay.Instance;
        var level = gameplay?.Level;
        return new AutopilotOutcome(gameplay?.State, level?.GlobalTravelDistance ?? 0f, level?.Length ?? 0f, Debug.ErrorCount - errors);
    }
}
