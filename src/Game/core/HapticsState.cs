namespace BabyTrail.Game.Core;

/// <summary>The feedback given in one run and the global switch, behind <see cref="Haptics"/>.</summary>
internal sealed class HapticsState
{
    public readonly List<HapticPattern> Played = new();
    public HapticPattern Last;
    public double LastAt = double.NegativeInfinity;
    public bool Enabled = true;
}
