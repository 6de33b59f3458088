/*
 * Checks that a billboard takes the world rotation of the camera tagged MainCamera, and takes it
 * again after that camera turns.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class BillboardObjectTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void FollowsTheMainCameraRotationInTheWorldWhateverItsParent()
    {
        var parent = new GameObject("gem");
        // With the parent turned by 90 degrees, copying the camera's rotation into the local one
        // would miss the target.
        parent.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        var label = new GameObject("label", parent.Transform);
        label.AddComponent<BillboardObject>();
        // This camera is made first and left untagged, so picking whichever camera comes first
        // would fail the test.
        var other = new GameObject("ui camera") { Tag = "Untagged" };
        other.AddComponent<Camera>();
        var main = new GameObject("camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        main.Transform.Rotation = Quat.Euler(30f, -20f, 0f);

        _host.RunFrames(1);
        Assert.True(Quat.Angle(main.Transform.Rotation, label.Transform.Rotation) < 0.01f);

        main.Transform.Rotation = Quat.Euler(10f, 45f, 0f);
        _host.RunFrames(1);
        Assert.True(Quat.Angle(main.Transform.Rotation, label.Transform.Rotation) < 0.01f);
    }
}
