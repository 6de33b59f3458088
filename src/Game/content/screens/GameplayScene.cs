using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The gameplay scene "Gameplay": the controller with its scene data, the camera rig and camera, the character
/// rig, the finish stage and the heads-up display. The level itself is loaded by the controller when it starts.
/// </summary>
public static class GameplayScene
{
    public const string Name = SceneNames.Gameplay;
    public const int BuildIndex = 2;

    /// <summary>The scene a plain start opens: the splash once it exists, the gameplay scene until then.</summary>
    public static string StartScene => SceneManager.IsInBuild(SceneNames.Splash) ? SceneNames.Splash : Name;

    public static void Register()
    {
        SceneManager.AddToBuild(Name, BuildIndex, _ => Build());
        Gameplay.ImposedLevel = StartOptions.Current.Level ?? (StartOptions.Current.LevelFile is null ? null : 1);
        GameplayReport.Register();
    }

    private static void Build()
    {
        var gameplay = new GameObject(nameof(Gameplay)).AddComponent<Gameplay>();
        gameplay.levelCount = LevelLoader.ShippedLevels().Count;

        var rig = new GameObject("Camera Rig");
        gameplay.cameraController = rig.AddComponent<CameraController>();
        // The rig rides on the character's camera target, which carries the view's height, distance and pitch.
        var cameraObject = new GameObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        gameplay.mainCamera = camera;
        var sky = cameraObject.AddComponent<LevelSky>();
        sky.view = camera;

        // The run repaints the sky and the fog in the level's theme once it has the level.
        var sun = WorldLighting.Apply(ThemePalette.Of(EnvironmentTheme.BlueCity).Sky);

        gameplay.character = BuildCharacter(camera);
        if (gameplay.character is not null) gameplay.character.host = gameplay;
        gameplay.finishStage = FinishStageBuilder.Build(ThemePalette.Of(EnvironmentTheme.BlueCity).Sky, sun);
        gameplay.skies = gameplay.finishStage.FinishCamera?.GetComponent<LevelSky>() is { } finishSky ? [sky, finishSky] : [sky];

        var tapToPlay = new GameObject(nameof(TapToPlay)).AddComponent<TapToPlay>();
        new GameObject(nameof(JourneyFlow)).AddComponent<JourneyFlow>().gameplay = gameplay;
        HudBuilder.Build(gameplay, tapToPlay);
        PauseCoverBuilder.Build();
        // The journey mode frames the run with its overlays instead of the shell's panels.
        if (!GameModes.IsJourney) gameplay.runPanels = ShellPanelsBuilder.Build();
    }

    private static Character? BuildCharacter(Camera camera)
    {
        var rig = Resources.Load<GameObject>(CharacterRigBuilder.ResourcePath);
        if (rig is null)
        {
            Debug.LogError($"The gameplay scene has no runner: the resource \"{CharacterRigBuilder.ResourcePath}\" is missing");
            return null;
        }
        var character = EngineObject.Instantiate(rig).GetComponent<Character>()!;
        return character;
    }
}
