/*
 * Handles the run's menu buttons: home, replay and shop adjust the session's play count and then
 * ask the current scene flow, if any, to change scenes, while pause and resume only take and
 * release the dialogue hold.
 */
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    public void OnHomeClicked()
    {
        ClearPause();
        SeasionPlayCount = 0;
        SceneFlow.Current?.ReloadScene(SceneID.Gameplay);
        SceneFlow.Current?.CloseScene(SceneID.Result);
    }

    public void OnPauseClicked() => HoldPause(PauseReason.Dialogue);

    public void Resume() => ReleasePause(PauseReason.Dialogue);

    public void OnReplayClicked()
    {
        ClearPause();
        CountSkippedMenu();
        SceneFlow.Current?.ReloadScene(SceneID.Gameplay);
    }

    public void Shop()
    {
        CountSkippedMenu();
        SceneFlow.Current?.ShowLoading(2f);
        SceneFlow.Current?.OpenScene(SceneID.Shop, add: false);
    }

    // Replay and shop must not land on the fifth-run menu: step past a multiple of five.
    private static void CountSkippedMenu()
    {
        // Zero counts as a multiple too: 0 becomes 1 and 5 becomes 6, while 4 stays 4.
        if (SeasionPlayCount % 5 == 0) SeasionPlayCount++;
    }
}
