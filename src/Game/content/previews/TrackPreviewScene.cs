/*
 * Registers a scene whose Build loads a level, sets up camera and light in its theme's colours,
 * and connects a capsule runner to a TrackPreviewHost. The host then drives the level each frame.
 */
using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>A scene that plays a level with a stand-in runner, to look at roads and scenery before the gameplay scene exists.</summary>
public static class TrackPreviewScene
{
    public const string Name = "TrackPreview";
    public const int BuildIndex = 80;

    /// <summary>
    /// The box lets the setter change the number in place, inside the value that EngineLocal holds.
    /// </summary>
    private static readonly EngineLocal<StrongBox<int>> s_levelNumber = new(static () => new(2));

    /// <summary>The level shown: --level when given, else this (2 at the start of every run).</summary>
    public static int LevelNumber
    {
        get => s_levelNumber.Value.Value;
        set => s_levelNumber.Value.Value = value;
    }

    public static void Register() => SceneManager.AddToBuild(Name, BuildIndex, _ => Build());

    private static void Build()
    {
        var number = StartOptions.Current.Level ?? LevelNumber;
        var template = Resources.Load<Level>(LevelLoader.ResourcePrefix + number);
        // A missing level falls back to the BlueCity palette, so the camera, light and runner are
        // still built before the error is logged.
        var palette = ThemePalette.Of(template?.theme ?? EnvironmentTheme.BlueCity);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = palette.Sky;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        WorldLighting.Apply(palette.Sky);

        var host = new GameObject("Track Preview").AddComponent<TrackPreviewHost>();
        host.chaseCamera = camera;
        var runner = Primitives.Create(PrimitiveType.Capsule, null, palette.Accent, "Runner");
        runner.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);
        host.runner = runner.AddComponent<TrackPreviewRunner>();
        if (template is null)
        {
            Debug.LogError($"Track preview: no level {number}");
            // The host's level stays null here, and its Update then does nothing.
            return;
        }
        var level = EngineObject.Instantiate(template, host.Transform);
        // The host is set before Init runs, and CurrentPart is read only after it.
        level.host = host;
        level.Init();
        host.level = level;
        host.Speed = level.CurrentPart.speed;
        // GetPointAtTime takes a fraction of the part, so the start distance is divided by the
        // length: 5 units into a part of 50 would be 0.1.
        runner.Transform.Position = level.CurrentPart.GetPointAtTime(GameConstanst.StartPosition / level.CurrentPart.Length);
    }
}
