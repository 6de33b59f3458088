/*
 * Dirties the static state that a run leaves behind, restarts the engine and registers the content
 * again, then checks that the defaults are back. The values cover start options, counters, preview
 * levels, a refused level, a cached material and a placed gem. New static state that must not leak
 * between runs belongs in both halves of the test.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Core;

public sealed class RunStateTests
{
    // What one run sets is its own: the next run starts from the defaults, whatever the last one left.
    [Fact]
    public void AResetForgetsWhatTheLastRunSet()
    {
        FreshEngine.Start();
        GameContent.Register(new StartOptions { Level = 4, Play = true, Seed = 3 });
        BonusCoinElement.XCount = 5;
        Utils.InitPlugin();
        TrackPreviewScene.LevelNumber = 7;
        RunnerPreviewScene.LevelNumber = 7;
        // The number given for sections makes the loader refuse level 9, which sets up a refusal
        // for the reset to forget. The capture is held just for this load.
        using (new LogCapture()) LevelLoader.Load("Level9.json", "{ \"sections\": 1 }");
        var material = ThemePalette.Material(EnvironmentTheme.BlueCity, "Road", static p => p.RoadTop);
        var gem = BonusGemPrefab.Place(new GameObject("Finish").Transform, Color.White);
        Assert.NotNull(LevelLoader.RefusalOf(9));

        FreshEngine.Start();
        GameContent.Register();

        Assert.Same(StartOptions.None, StartOptions.Current);
        Assert.Equal((1, false, 2, 2), (BonusCoinElement.XCount, Utils.PluginReady, TrackPreviewScene.LevelNumber, RunnerPreviewScene.LevelNumber));
        Assert.Null(LevelLoader.RefusalOf(9));
        Assert.NotSame(material, ThemePalette.Material(EnvironmentTheme.BlueCity, "Road", static p => p.RoadTop));
        Assert.False(gem.Exists());
        // The old gem is gone, yet placing a new one must work, so the prefab cannot still depend
        // on an object from before the reset.
        Assert.True(BonusGemPrefab.Place(new GameObject("Finish").Transform, Color.White).Exists());
    }
}
