/*
 * Numbers the level themes; EnvironmentPart shows the scenery whose array index equals the value.
 */
namespace BabyTrail.Game.Track;

public enum EnvironmentTheme
{
    BlueCity = 0,
    PurpleCity = 1,
    Abstract = 2,
    ConeAbstract = 3,
    Water = 4,
}
