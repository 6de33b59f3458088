namespace BabyTrail.Engine.UI;

/// <summary>The toast on screen: its message, when it was shown (unscaled time) and for how long.</summary>
internal sealed record ShownToast(string Message, double At, float Duration);
