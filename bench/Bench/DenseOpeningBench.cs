using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Content;
using BabyTrail.Game.Track;
using BabyTrail.Tools;

namespace BabyTrail.Bench;

/// <summary>
/// Opening the window benchmark's two dense levels (5,000 elements on a 400-unit road, 4,900 along 2,000 units):
/// the level's template built from its file, then the copy a run plays made from the template, as the first frame
/// of a run makes it.
/// </summary>
public sealed class DenseOpeningBench : IBenchmark
{
    public string Name => "DenseOpening";

    public void Run(BenchReport report)
    {
        foreach (var (elements, length) in new[] { (5000, 400), (4900, 2000) })
        {
            var json = WindowBench.DenseLevel(elements, length);
            _ = new HeadlessHost();
            GameContent.Register();
            GameObject? template = null;
            report.Measure($"template of {elements} elements on {length} units built from its file", 8, () =>
            {
                if (template is not null) EngineObject.DestroyImmediate(template);
                template = LevelLoader.Load("dense.json", json) ?? throw new InvalidOperationException("the dense level was refused");
            }, warmup: 2);
            GameObject? copy = null;
            report.Measure($"copy to play of {elements} elements on {length} units", 8, () =>
            {
                if (copy is not null) EngineObject.DestroyImmediate(copy);
                copy = EngineObject.Instantiate(template!);
            }, warmup: 2);
        }
    }
}
