using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Run;

/// <summary>
/// What holds a run paused: any number of holders at once (the pause dialogue, the settings, a full-screen ad). The
/// game's time stands still from the first hold and runs again only once the last holder lets go.
/// </summary>
public sealed class RunPause
{
    /// <summary>Every holder holding the run right now; none while it runs.</summary>
    public PauseReason PausedBy { get; private set; }

    /// <summary>Pauses for <paramref name="reason"/>: game time stops until every holder lets go.</summary>
    public void Hold(PauseReason reason)
    {
        PausedBy |= reason;
        Time.TimeScale = 0f;
    }

    /// <summary>Lets go of one holder; time runs again when none is left. A holder that was not holding changes nothing.</summary>
    public void Release(PauseReason reason)
    {
        if ((PausedBy & reason) == PauseReason.None) return;
        PausedBy &= ~reason;
        if (PausedBy == PauseReason.None) Time.TimeScale = 1f;
    }

    /// <summary>Every holder lets go at once and time runs again.</summary>
    public void Clear()
    {
        PausedBy = PauseReason.None;
        Time.TimeScale = 1f;
    }

    /// <summary>A full-screen ad holds the run for as long as it is on screen: called every frame with whether one is.</summary>
    public void FollowAd(bool shown)
    {
        var held = (PausedBy & PauseReason.Ad) != PauseReason.None;
        if (shown && !held) Hold(PauseReason.Ad);
        else if (!shown && held) Release(PauseReason.Ad);
    }
}
