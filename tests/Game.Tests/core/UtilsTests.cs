/*
 * Checks two helpers of Utils: setting a layer through a whole object tree, and showing a timed
 * toast, which is followed by running frames on the headless host.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class UtilsTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void SetLayerRecursivelyReachesEveryLevelOfTheTree()
    {
        var model = new GameObject("model");
        var body = new GameObject("body", model.Transform);
        var arm = new GameObject("arm", body.Transform);
        var hand = new GameObject("hand", arm.Transform);
        var head = new GameObject("head", model.Transform);

        Utils.SetLayerRecursively(model, GameConstanst.UILayer);
        // A null root is accepted and ignored.
        Utils.SetLayerRecursively(null, GameConstanst.UILayer);

        Assert.All(new[] { model, body, arm, hand, head }, go => Assert.Equal(5, go.Layer));
    }

    [Fact]
    public void AToastShowsForAboutTwoSecondsAndANewOneReplacesIt()
    {
        Utils.Toast("Click on the heart!");
        var service = Utils.plugin!;
        Assert.True(Utils.PluginReady);
        Assert.Equal("Click on the heart!", service.Current);

        _host.RunFrames(60);
        Utils.Toast("Thank you!");
        Assert.Same(service, Utils.plugin);
        // This is 170 frames after the first toast and 110 after the second. At 60 frames a second
        // the first would have ended near frame 120, so text still showing proves that the new
        // toast restarted the time. Twenty more frames pass its two seconds.
        _host.RunFrames(110);
        Assert.Equal("Thank you!", service.Current);
        _host.RunFrames(20);
        Assert.Null(service.Current);
    }
}
