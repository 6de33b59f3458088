using BabyTrail.Engine.Timing;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    public void OnHomeClicked()
    {
        ClearPause();
        SeasionPlayCount = 0;
        SceneMaster.Instance?.ReloadScene(SceneID.Gameplay);
        SceneMaster.Instance?.CloseScene(SceneID.Result);
    }

    public void OnPauseClicked() => HoldPause(PauseReason.Dialogue);

    public void Resume() => ReleasePause(PauseReason.Dialogue);

    public void OnReplayClicked()
    {
        ClearPause();
        CountSkippedMenu();
        SceneMaster.Instance?.ReloadScene(SceneID.Gameplay);
    }

    public void Shop()
    {
        CountSkippedMenu();
        SceneMaster.Instance?.ShowLoading(2f);
        SceneMaster.Instance?.OpenScene(SceneID.Shop, add: false);
    }

    // Replay and shop must not land on the fifth-run menu: step past a multiple of five.
    private static void CountSkippedMenu()
    {
        if (SeasionPlayCount % 5 == 0) SeasionPlayCount++;
    }
}
