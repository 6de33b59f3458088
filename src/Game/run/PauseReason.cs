namespace BabyTrail.Game.Run;

/// <summary>What holds a run paused. The run carries on only once every holder has let go.</summary>
[Flags]
public enum PauseReason
{
    None = 0,

    /// <summary>The pause dialogue, or the run's own paused cover.</summary>
    Dialogue = 1,

    /// <summary>The settings panel opened during the run.</summary>
    Settings = 2,

    /// <summary>A full-screen ad over the run.</summary>
    Ad = 4,
}
