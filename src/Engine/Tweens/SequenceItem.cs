namespace BabyTrail.Engine.Tweens;

/// <summary>One step of a sequence: a tween or a callback placed at a time on the sequence's timeline.</summary>
internal struct SequenceItem
{
    internal double Start;
    internal TweenCore? Tween;
    internal Action? Callback;

    /// <summary>Local time the tween was last shown at, or -1 while it shows its start (or has not begun).</summary>
    internal double Shown;

    /// <summary>The callback has been called, or the tween's completion, in the current loop.</summary>
    internal bool Fired;
}
