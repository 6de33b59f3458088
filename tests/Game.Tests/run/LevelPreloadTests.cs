/*
 * Checks that a level template can be built on a worker before the scene loads without changing
 * the run. Play starts a fresh engine with a fixed seed and returns the head position, chain size
 * and level, which the first test compares between a preloaded and a plain start. The second test
 * covers the inputs for which preloading returns null.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Run;

public sealed class LevelPreloadTests
{
    // Plays the first three seconds of level 2 under the autopilot, its template built on a worker first or not.
    private static (Vector3 head, int babies, int level, Level? template) Play(bool preload)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        Screen.SetSize(540, 960);
        Rand.Seed(7);
        Gameplay.ImposedLevel = 2;
        // Touched on this thread before the worker starts, and in both variants, so that they
        // share the same set-up.
        _ = Profile.Instance;
        // Result blocks until the worker is done, so the scene never loads beside a half-built
        // template.
        var template = preload ? Task.Run(Gameplay.PreloadImposedTemplate).Result : null;
        Autopilot.Install(stopWhenOver: true);
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunUntil(() => false, 180);
        var gameplay = Gameplay.Instance!;
        return (gameplay.Character!.Transform.Position, gameplay.Character.bodyParts.Count, gameplay.PlayingLevel, template);
    }

    [Fact]
    public void A_template_built_ahead_on_a_worker_is_the_one_played_and_the_run_is_the_same()
    {
        var ahead = Play(preload: true);
        Assert.NotNull(ahead.template);
        // Has to be checked before the second Play, which starts the engine afresh.
        Assert.Same(ahead.template, Resources.Load<Level>(LevelLoader.ResourceFor(2)));

        var inScene = Play(preload: false);
        Assert.Equal((inScene.head, inScene.babies, inScene.level), (ahead.head, ahead.babies, ahead.level));
        Assert.Equal(2, ahead.level);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(999)]
    public void Without_an_imposed_level_that_has_a_template_nothing_is_built(int? level)
    {
        _ = FreshEngine.Start();
        GameContent.Register();
        Gameplay.ImposedLevel = level;
        Assert.Null(Gameplay.PreloadImposedTemplate());
    }
}
