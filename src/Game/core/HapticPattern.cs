using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Core;

/// <summary>What the player felt: one of the three patterns, or the device's plain vibration.</summary>
public enum HapticPattern
{
    Success,
    Selection,
    Light,
    DeviceVibration,
}
