/*
 * Tests haptic feedback through the list of played patterns and the screen offset that stands for
 * a vibration. Both are static state, which a fresh engine start resets.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class HapticsTests
{
    private readonly HeadlessHost _host = FreshEngine.Start();

    [Fact]
    public void PatternsFollowTheSwitchButTheDeviceVibrationDoesNot()
    {
        // With the switch off, Success is dropped, but Vibrate is still recorded as
        // DeviceVibration.
        Haptics.Enabled = false;
        Haptics.Play(HapticPattern.Success);
        Haptics.Vibrate();
        Haptics.Enabled = true;
        Haptics.Play(HapticPattern.Selection);
        Haptics.Play(HapticPattern.Light);

        Assert.Equal(new[] { HapticPattern.DeviceVibration, HapticPattern.Selection, HapticPattern.Light }, Haptics.Played);
    }

    [Fact]
    public void FeedbackNudgesThePictureBrieflyAndAResetForgetsIt()
    {
        _host.RunFrames(1);
        Assert.Equal(Vector2.Zero, Haptics.ScreenOffset);
        Haptics.Vibrate();
        _host.RunFrames(2);
        Assert.NotEqual(Vector2.Zero, Haptics.ScreenOffset);
        // After 60 more frames, about a second, the offset must be exactly zero again.
        _host.RunFrames(60);
        Assert.Equal(Vector2.Zero, Haptics.ScreenOffset);

        Haptics.Enabled = false;
        FreshEngine.Start();
        Assert.True(Haptics.Enabled);
        Assert.Empty(Haptics.Played);
    }
}
