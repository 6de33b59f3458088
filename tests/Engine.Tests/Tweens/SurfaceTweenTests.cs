/*
 * Checks tweens of alpha, color and fill on anything that implements the matching target
 * interface. Small fake behaviours stand in for real interface parts and just store the value, so
 * a test reads back exactly what the tween wrote. Time moves only when the host runs frames, 60 to
 * the second.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Tests.Tweens;

public sealed class SurfaceTweenTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    private sealed class FakeGroup : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    private sealed class FakeImage : Behaviour, IColorTarget, IFillTarget
    {
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);

        public float FillAmount { get; set; }
    }

    [Fact]
    public void FadesAndFillsLandOnTheirEnd()
    {
        var group = new GameObject("cover").AddComponent<FakeGroup>();
        var image = new GameObject("gift").AddComponent<FakeImage>();
        var tinted = new GameObject("badge").AddComponent<FakeImage>();
        group.TweenFade(0f, 0.2f);
        // Two tweens with different lengths share this image, so neither may stop or overwrite the
        // other.
        image.TweenFade(0.25f, 0.2f);
        image.TweenFillAmount(0.8f, 0.5f);
        tinted.TweenColor(Color.Red, 0.5f);

        // Six frames are 0.1 s, halfway through the 0.2 s fades. Alpha is set to 1 in the
        // comparison because it is still moving.
        _host.RunFrames(6);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color with { A = 1f }); // a fade keeps the tint
        _host.RunFrames(24);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        Assert.Equal(0.8f, image.FillAmount);
        Assert.Equal(Color.Red, tinted.Color);
    }

    [Fact]
    public void AFadeStartsFromTheAlphaItFindsAfterItsDelay()
    {
        var group = new GameObject("cover").AddComponent<FakeGroup>();
        var values = new List<float>();
        group.TweenFade(0f, 0.5f).SetDelay(1f).SetEase(Ease.Linear).OnUpdate(() => values.Add(group.Alpha));
        _host.RunFrames(30);
        // Changed halfway through the one-second delay. The first recorded value would be 1 if the
        // start were read at creation, or if OnUpdate fired during the wait.
        group.Alpha = 0.5f;
        _host.RunFrames(60);
        Near.Equal(0.5f, values[0]);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void KillingTheTweensOfAGroupStopsItsFade()
    {
        var group = new GameObject("cover").AddComponent<FakeGroup>();
        group.TweenFade(0f, 1f);
        _host.RunFrames(10);
        var alpha = group.Alpha;
        Assert.Equal(1, Tween.Kill(group));
        _host.RunFrames(60);
        Assert.Equal(alpha, group.Alpha);
    }
}
