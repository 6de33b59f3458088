using BabyTrail.Game.Core;

namespace BabyTrail.Game.Run;

/// <summary>
/// Where the run's own buttons lead through the scene master: home reloads the run and closes the result, replay
/// reloads it, the shop opens over a short loading cover. Replay and shop step the count of runs past a fifth run, so
/// they never land on the level menu that every fifth run brings.
/// </summary>
public static class RunExits
{
    /// <summary>Every this many runs since going home, the level menu comes.</summary>
    public const int RunsPerMenu = 5;

    /// <summary>Seconds of loading cover before the shop.</summary>
    public const float ShopLoading = 2f;

    /// <summary>The count of runs after a replay or a trip to the shop: one on when it sits on a menu run.</summary>
    public static int PastMenu(int playCount) => playCount % RunsPerMenu == 0 ? playCount + 1 : playCount;

    public static void Home(ISceneFlow? flow)
    {
        flow?.ReloadScene(SceneID.Gameplay);
        flow?.CloseScene(SceneID.Result);
    }

    public static void Replay(ISceneFlow? flow) => flow?.ReloadScene(SceneID.Gameplay);

    public static void Shop(ISceneFlow? flow)
    {
        flow?.ShowLoading(ShopLoading);
        flow?.OpenScene(SceneID.Shop, add: false);
    }
}
