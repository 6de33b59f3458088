using BabyTrail.Game.Core;

namespace BabyTrail.Game.Track;

/// <summary>The chain flies with open wings along the section, its elements spread along the flight.</summary>
public class AirLine : FlightSection
{
    public const string EnterSound = SoundKeys.SectionEnter;

    public override bool IsAirLine => true;

    public override void Enter()
    {
        SoundManager.Play(EnterSound, 1f);
        Runner?.OpenWings();
    }

    public override void Exit() => Runner?.CloseWings();
}
