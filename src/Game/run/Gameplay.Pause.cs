using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    /// <summary>What holds the run paused right now; none while it runs.</summary>
    public PauseReason PausedBy { get; private set; }

    /// <summary>
    /// Nothing of the run moves: a holder keeps it paused, or the game's time stands still. From the frame a
    /// pause begins the level does not advance, the chain neither steers, catches nor is hit.
    /// </summary>
    public bool IsPaused => PausedBy != PauseReason.None || Time.TimeScale == 0f;

    /// <summary>Pauses the run for <paramref name="reason"/>: game time stops until every holder lets go.</summary>
    public void HoldPause(PauseReason reason)
    {
        PausedBy |= reason;
        Time.TimeScale = 0f;
    }

    /// <summary>Lets go of one holder; the run goes on when none is left.</summary>
    public void ReleasePause(PauseReason reason)
    {
        if ((PausedBy & reason) == PauseReason.None) return;
        PausedBy &= ~reason;
        if (PausedBy == PauseReason.None) Time.TimeScale = 1f;
    }

    /// <summary>Every holder lets go at once, as the ways out of the run do; an ad still on screen holds it again.</summary>
    public void ClearPause()
    {
        PausedBy = PauseReason.None;
        Time.TimeScale = 1f;
    }

    // A full-screen ad holds the run for as long as it is on screen.
    private void FollowFullScreenAd()
    {
        var shown = AdNetwork.Presentation is not null;
        var held = (PausedBy & PauseReason.Ad) != PauseReason.None;
        if (shown && !held) HoldPause(PauseReason.Ad);
        else if (!shown && held) ReleasePause(PauseReason.Ad);
    }
}
