/*
 * Checks the easing curves directly through Easing.Evaluate, then through tweens run on a headless
 * host. The tween tests rely on a fixed frame of 1/60 second, so 30 frames are half of a
 * one-second tween.
 */
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOne(Ease ease)
    {
        Near.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Near.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    /// <summary>
    /// InOutQuad joins two halves: 2 × 0.25² = 0.125 and 1 - 2 × 0.25² = 0.875. InBack is negative
    /// early on because it pulls back before moving forward.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.2f, -0.04645056f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected) => Near.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// Null means SetEase is not called; the expected 0.75 is OutQuad at 0.5, 1 - 0.5².
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void AValueTweenEasesOutQuadUnlessTold(Ease? ease, float expectedHalfway)
    {
        var host = FreshEngine.Start();
        var value = 0f;
        var tween = Tween.To(0f, 1f, 1f, v => value = v);
        if (ease is { } e) tween.SetEase(e);
        host.RunFrames(30);
        Near.Equal(expectedHalfway, value);
    }

    [Fact]
    public void AnOutBackValueTweenOvershootsAndSettlesOnItsEnd()
    {
        var host = FreshEngine.Start();
        var value = 0f;
        var highest = 0f;
        Tween.To(0.1f, 0.4f, 0.2f, v => value = v).SetEase(Ease.OutBack).OnUpdate(() => highest = MathF.Max(highest, value));
        host.RunFrames(12);
        // The end is 0.4, so a peak above 0.42 proves a real overshoot and not rounding.
        Assert.True(highest > 0.42f, $"peak {highest}");
        Assert.Equal(0.4f, value, 1e-6f);
    }
}
