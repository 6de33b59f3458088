using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Bench;

/// <summary>
/// A whole engine frame of the gameplay scene while a run is under way: the controller's state machine, the level,
/// the chain of the level's babies, element detection, the camera and the heads-up display. Plus the cost of
/// opening the scene (building it and preparing the level).
/// </summary>
public sealed class GameplayBench : IBenchmark
{
    public string Name => "Gameplay";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        GameContent.Register();
        Gameplay.ImposedLevel = 2;

        report.Measure("open the gameplay scene at level 2", 20, () =>
        {
            SceneManager.LoadScene(GameplayScene.Name);
            Runtime.Frame();
        }, warmup: 3);

        SceneManager.LoadScene(GameplayScene.Name);
        Runtime.Frame();
        var gameplay = Gameplay.Instance!;
        gameplay.Play();
        report.Note($"level 2: {gameplay.Level!.levelParts.Length} sections, length {gameplay.Level.Length:0}, {gameplay.Character!.FollowerCount} followers");
        // A long road keeps the run going for every measured frame.
        gameplay.Speed = 0.5f;
        report.Measure("engine frame while running", 2000, Runtime.Frame, warmup: 200);
        report.Note($"run state after measuring: {gameplay.State}");
    }
}
