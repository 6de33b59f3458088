namespace BabyTrail.Game.Core;

/// <summary>
/// How a run is framed. Shell: the in-game panels surround the run. Journey: no panels; the gameplay scene opens
/// the home overlay over itself and, when the run ends, the result overlay.
/// </summary>
public enum GameMode
{
    Shell = 0,
    Journey = 1,
}
