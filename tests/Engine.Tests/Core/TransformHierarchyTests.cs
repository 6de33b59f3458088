/*
 * Checks what a Transform's parent decides: which scene an object belongs to, whether it can be
 * attached at all, and where it is in the world. The first three tests move or copy objects under
 * live and destroyed parents and look at scene roots, and at the log where a parent is refused.
 * The last compares PeekWorld with the ordinary matrix reads after an ancestor has moved.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Engine.Tests.Core;

public sealed class TransformHierarchyTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void ReparentingAcrossScenesMovesTheSubtreeWhichThenLivesAndDiesWithItsNewScene()
    {
        SceneManager.AddToBuild("Overlay", 1, _ => new GameObject("Panel"));
        var stays = SceneManager.ActiveScene;
        var carried = new GameObject("carried");
        var part = new GameObject("part", carried.Transform);
        SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        var overlay = SceneManager.GetSceneByName("Overlay")!;
        var panel = overlay.GetRootGameObjects()[0];

        // The child is taken first, out of a parent that stays in the other scene, so its scene
        // must follow the new parent and not the old one.
        part.Transform.SetParent(panel.Transform);
        Assert.Same(overlay, part.Scene);
        carried.Transform.SetParent(panel.Transform);
        Assert.Same(overlay, carried.Scene);
        Assert.DoesNotContain(carried, stays.GetRootGameObjects());

        // Detaching makes it a root of the scene it is in now, not of the one it was created in,
        // so unloading the overlay destroys it.
        carried.Transform.SetParent(null);
        Assert.Contains(carried, overlay.GetRootGameObjects());
        SceneManager.UnloadSceneAsync(overlay);
        _host.RunFrames(2);
        Assert.False(carried.Exists());
        Assert.False(part.Exists());
    }

    [Fact]
    public void ADestroyedParentIsRefusedAndTheObjectStaysWhereItWas()
    {
        var dead = new GameObject("dead");
        EngineObject.DestroyImmediate(dead);
        var home = new GameObject("home");
        var child = new GameObject("child", home.Transform);
        using var log = new LogCapture();

        child.Transform.SetParent(dead.Transform);

        // The refused call must leave the old link intact; detaching before the check would strand
        // the child at the root.
        Assert.Same(home.Transform, child.Transform.Parent);
        Assert.True(child.ActiveInHierarchy);
        Assert.True(log.Contains("dead has been destroyed"));
    }

    [Fact]
    public void ACopyMeantForADestroyedParentLandsAtTheSceneRoot()
    {
        var prefab = Prefab.Build("Gem", _ => { });
        var dead = new GameObject("dead");
        EngineObject.DestroyImmediate(dead);
        using var log = new LogCapture();

        var copy = EngineObject.Instantiate(prefab, dead.Transform);

        // A copy has no earlier parent to fall back on, so the root of the active scene takes it,
        // still active.
        Assert.Null(copy.Transform.Parent);
        Assert.Contains(copy, SceneManager.ActiveScene.GetRootGameObjects());
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(log.Contains("dead has been destroyed"));
    }

    [Fact]
    public void APeekAtTheWorldGivesWhatTheMatrixGivesAndLeavesNothingStaleBehind()
    {
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var leaf = new GameObject("leaf", middle).Transform;
        middle.LocalPosition = new Vector3(0.5f, 1f, -2f);
        middle.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f);
        middle.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        leaf.LocalPosition = new Vector3(0f, 0.45f, 0.1f);
        // Reads the matrix once before anything moves, so a value kept from this read would show
        // up as a mismatch after the root moves.
        _ = leaf.LocalToWorldMatrix;

        foreach (var step in new[] { new Vector3(3f, 0f, 7f), new Vector3(-1f, 2f, 0.25f) })
        {
            // Moved and only peeked at, as the draw list looks at a model out of view; then read as a drawn one is.
            root.Position = step;
            root.Rotation = Quaternion.CreateFromYawPitchRoll(step.X, 0f, 0f);
            // Peeks before the ordinary read, so the peek has to take in the root's move by
            // itself, through the rotated and scaled middle. The second pass then moves the root
            // again, which shows whether the first peek left a wrong value behind.
            leaf.PeekWorld(out var peeked, out var peekedScale);
            Assert.Equal(leaf.LocalToWorldMatrix, peeked);
            Assert.Equal(leaf.LossyScale, peekedScale);
            Assert.Equal(Vector3.Transform(Vector3.Zero, peeked), leaf.Position);
        }
    }
}
