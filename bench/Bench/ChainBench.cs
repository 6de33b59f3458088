using BabyTrail.App;
using BabyTrail.Game;

namespace BabyTrail.Bench;

/// <summary>
/// What a chain costs per frame in the window benchmark's steered run (babies kept), for 30 and 1,000
/// babies: the engine frame (the chain's step, the animators) and building the view's draw list from the scene.
/// </summary>
public sealed class ChainBench : IBenchmark
{
    public string Name => "Chain";

    public void Run(BenchReport report)
    {
        foreach (var babies in new[] { 30, 1000 })
        {
            _ = new HeadlessHost();
            GameContent.Register();
            Gameplay.ImposedLevel = BenchRun.DefaultLevel;
            LaunchOptions.Play = true;
            BenchRun.Prepare(babies, BenchRun.DefaultLevel);
            SceneManager.LoadScene(GameplayScene.Name);
            // Ten seconds in, the chain has spread along the road behind the head.
            for (var i = 0; i < 600; i++) Runtime.Frame();
            var list = new RenderList();
            report.Measure($"{babies,5} babies: engine frame", 600, Runtime.Frame, warmup: 0);
            report.Measure($"{babies,5} babies: draw list", 600, list.Build, warmup: 100);
        }
    }
}
