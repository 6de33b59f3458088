using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Registers the game's scenes and resources with the engine. Called once after every engine reset.</summary>
public static class GameContent
{
    /// <summary>Registers everything; <paramref name="start"/>, when given, becomes the run's start-up record first.</summary>
    public static void Register(StartOptions? start = null)
    {
        if (start is not null) StartOptions.Current = start;
        ElementKinds.Register();
        PickupPrefabs.Register();
        ObstacleContent.Register();
        TrackContent.Register();
        SoundContent.Register();
        RunnerContent.Register();
        GameplayScene.Register();
        ShellSoundContent.Register();
        OverlayScenes.Register();
        ShellReport.Register();
        Wardrobe.OnChange(ShopManager.FollowWardrobe);
        Wardrobe.FoldWith(static () => _ = ShopManager.Instance);
        SplashScene.Register();
        MenuScene.Register();
        AdsDemoScene.Register();
        ShareChooserBuilder.Register();
        SceneFlow.Use(static () => SceneMaster.Instance);
    }
}
