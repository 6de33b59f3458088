using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Core;

/// <summary>
/// Haptic feedback. A desktop has no motor, so each feedback is recorded and shown as a short nudge of the
/// picture (<see cref="ScreenOffset"/>, applied by the window). Patterns obey the global switch; the device
/// vibration of a loss does not.
/// </summary>
public static class Haptics
{
    private static readonly EngineLocal<HapticsState> s_state = new(static () => new());

    static Haptics() => Screen.PictureOffset = () => ScreenOffset;

    /// <summary>The global switch; the init state copies the vibration setting into it at every level start.</summary>
    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>Every feedback given since the engine started, oldest first.</summary>
    public static IReadOnlyList<HapticPattern> Played => S.Played;

    private static HapticsState S => s_state.Value;

    /// <summary>Plays a pattern when the switch is on.</summary>
    public static void Play(HapticPattern pattern)
    {
        if (!Enabled || pattern == HapticPattern.DeviceVibration) return;
        Record(pattern);
    }

    /// <summary>The device's plain vibration, regardless of the switch.</summary>
    public static void Vibrate() => Record(HapticPattern.DeviceVibration);

    /// <summary>How far to shift the picture this frame, in pixels: a quick fading shake after each feedback.</summary>
    public static Vector2 ScreenOffset
    {
        get
        {
            var s = S;
            var (strength, duration) = s.Last switch
            {
                HapticPattern.Success => (6f, 0.3f),
                HapticPattern.Selection => (3f, 0.12f),
                HapticPattern.Light => (2f, 0.1f),
                _ => (10f, 0.4f),
            };
            var age = (float)(Time.UnscaledTimeAsDouble - s.LastAt);
            if (age < 0f || age >= duration) return Vector2.Zero;
            var fade = 1f - age / duration;
            var phase = age * 60f;
            return new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.3f)) * (strength * fade);
        }
    }

    private static void Record(HapticPattern pattern)
    {
        var s = S;
        s.Played.Add(pattern);
        s.Last = pattern;
        s.LastAt = Time.UnscaledTimeAsDouble;
    }
}
