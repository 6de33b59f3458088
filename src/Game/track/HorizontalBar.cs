using BabyTrail.Game.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// The chain climbs hand over hand along a bar across the section; the camera drops a little meanwhile. Its elements
/// hang along the bar as on an air line, within reach of the climbing chain.
/// </summary>
public class HorizontalBar : FlightSection
{
    public override bool IsAirLine => false;

    public override void Enter()
    {
        SoundManager.Play(AirLine.EnterSound, 1f);
        Runner?.StartClimbForward();
    }

    public override void Exit() => Runner?.StopClimbForward();
}
