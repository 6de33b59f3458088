using BabyTrail.App;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Tools;

namespace BabyTrail.Bench;

/// <summary>
/// What a chain costs per frame in the window benchmark's steered run (babies kept), for 30, 1,000 and 5,000
/// babies: the engine frame (the chain's step, the animators) with building the view's draw list from the scene, and
/// the draw list alone.
/// </summary>
public sealed class ChainBench : IBenchmark
{
    public string Name => "Chain";

    public void Run(BenchReport report)
    {
        foreach (var babies in new[] { 30, 1000, 5000 })
        {
            _ = new HeadlessHost();
            GameContent.Register(new StartOptions { Play = true });
            Gameplay.ImposedLevel = BenchRun.DefaultLevel;
            BenchRun.Prepare(babies);
            BenchRun.PrepareTemplate();
            SceneManager.LoadScene(GameplayScene.Name);
            // Five seconds in, the chain has spread along the road behind the head; the run lasts past what is measured.
            for (var i = 0; i < 270; i++) Runtime.Frame();
            var list = new RenderList();
            report.Measure($"{babies,5} babies: engine frame and draw list", 300, () =>
            {
                Runtime.Frame();
                list.Build();
            }, warmup: 30);
            report.Measure($"{babies,5} babies: draw list alone", 300, list.Build, warmup: 10);
            if (Gameplay.Instance!.State != Gameplay.GameState.Play) report.Note($"the run ended early: {Gameplay.Instance.State}");
        }
    }
}
