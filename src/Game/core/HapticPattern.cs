namespace BabyTrail.Game;

/// <summary>What the player felt: one of the three patterns, or the device's plain vibration.</summary>
public enum HapticPattern
{
    Success,
    Selection,
    Light,
    DeviceVibration,
}
