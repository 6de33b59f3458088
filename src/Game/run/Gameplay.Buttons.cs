namespace BabyTrail.Game;

public partial class Gameplay
{
    public const string ShopScene = "Shop";

    public void OnHomeClicked()
    {
        Time.TimeScale = 1f;
        SeasionPlayCount = 0;
        SceneManager.LoadScene(GameplayScene.Name);
    }

    public void OnPauseClicked() => Time.TimeScale = 0f;

    public void Resume() => Time.TimeScale = 1f;

    public void OnReplayClicked()
    {
        Time.TimeScale = 1f;
        CountSkippedMenu();
        SceneManager.LoadScene(GameplayScene.Name);
    }

    public void Shop()
    {
        CountSkippedMenu();
        if (SceneManager.IsInBuild(ShopScene)) SceneManager.LoadScene(ShopScene, LoadSceneMode.Additive);
        else Debug.LogWarning("The shop is not in this build");
    }

    // Replay and shop must not land on the fifth-run menu: step past a multiple of five.
    private static void CountSkippedMenu()
    {
        if (SeasionPlayCount % 5 == 0) SeasionPlayCount++;
    }
}
