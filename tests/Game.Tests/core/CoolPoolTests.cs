/*
 * Tests the object pool that hands out copies of a prefab by tag. Init fills a tag's list with
 * inactive copies, Spawn activates one, and Despawn returns it at once or after a delay. The tests
 * share one pool and prefab per instance, and cover growth, copies destroyed from outside and
 * repeated Init calls.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class CoolPoolTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();
    private readonly CoolPool _pool = CoolPool.Instance!;
    /// <summary>
    /// The child object shows later that copies keep the prefab's hierarchy.
    /// </summary>
    private readonly GameObject _effect = Prefab.Build("Explosion", root => new GameObject("Sparks", root.Transform));

    [Fact]
    public void SpawnHandsOutFreeCopiesAndGrowsWhenAllAreInUse()
    {
        _pool.Init("EXPLODE_BABY", _effect, 2);
        var copies = _pool.pooledDict["EXPLODE_BABY"];
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Same(_pool.Transform, c.Transform.Parent));

        var first = _pool.Spawn("EXPLODE_BABY");
        var second = _pool.Spawn("EXPLODE_BABY");
        var third = _pool.Spawn("EXPLODE_BABY");

        // Free copies go out in list order, and the third call, finding none free, adds a new copy
        // at the end.
        Assert.Equal(new[] { first, second }, copies.Take(2));
        Assert.Same(third, copies[2]);
        Assert.True(third!.ActiveInHierarchy);
        Assert.NotNull(third.Transform.Find("Sparks"));

        _pool.Despawn("EXPLODE_BABY", second, 0f);
        Assert.Same(second, _pool.Spawn("EXPLODE_BABY"));
    }

    [Fact]
    public void ADelayedDespawnReturnsTheCopyAfterTheDelayUnlessItDiedMeanwhile()
    {
        _pool.Init("INCREASE_ANIMATION_TAG", _effect, 2);
        var kept = _pool.Spawn("INCREASE_ANIMATION_TAG")!;
        var doomed = _pool.Spawn("INCREASE_ANIMATION_TAG")!;
        _pool.Despawn("INCREASE_ANIMATION_TAG", kept, 1.5f);
        _pool.Despawn("INCREASE_ANIMATION_TAG", doomed, 1.5f);
        // The copy dies while its despawn is still pending, so the timer later meets a dead
        // object.
        EngineObject.Destroy(doomed);

        // At 60 frames a second the 1.5 second delay is 90 frames: after 60 the copy is still
        // active, after 100 it is not.
        _host.RunFrames(60);
        Assert.True(kept.ActiveSelf);
        using var log = new LogCapture();
        _host.RunFrames(40);

        Assert.False(kept.ActiveSelf);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void InitAgainKeepsSurvivorsDeactivatesThemAndTopsUp()
    {
        _pool.Init("DECREASE_ANIMATION_TAG", _effect, 2);
        var survivor = _pool.Spawn("DECREASE_ANIMATION_TAG")!;
        var lost = _pool.Spawn("DECREASE_ANIMATION_TAG")!;
        EngineObject.DestroyImmediate(lost);

        // One copy survives, so Init switches it off, drops the dead one and builds one more to
        // reach 2.
        _pool.Init("DECREASE_ANIMATION_TAG", _effect, 2);

        var copies = _pool.pooledDict["DECREASE_ANIMATION_TAG"];
        Assert.Equal(2, copies.Count);
        Assert.Same(survivor, copies[0]);
        Assert.All(copies, c => Assert.True(c.Exists() && !c.ActiveSelf));
    }

    [Fact]
    public void UnknownTagsAndDeadCopiesAreNeverHandedOut()
    {
        Assert.Null(_pool.Spawn("NEVER_INITIALISED"));
        // Passes if the call returns without throwing.
        _pool.Despawn("NEVER_INITIALISED", _effect, 0f);

        _pool.Init("EXPLODE_BABY", _effect, 1);
        var only = _pool.pooledDict["EXPLODE_BABY"][0];
        var stage = new GameObject("stage");
        only.Transform.SetParent(stage.Transform, false); // effects get parented to things that can die
        EngineObject.DestroyImmediate(stage);

        // The only copy died with its parent, so Spawn gives null until Init refills the tag.
        Assert.Null(_pool.Spawn("EXPLODE_BABY"));
        _pool.Init("EXPLODE_BABY", _effect, 1);
        Assert.True(_pool.Spawn("EXPLODE_BABY").Exists());
    }
}
