using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Registers the game's scenes and resources with the engine. Called once after every engine reset.</summary>
public static class GameContent
{
    public static void Register()
    {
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
        SplashScene.Register();
        MenuScene.Register();
        AdsDemoScene.Register();
    }
}
