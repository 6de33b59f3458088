using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// The level studio, "LevelStudio": a level file seen from above and edited with the mouse, checked as it changes.
/// The document outlives the scene, so a play from the studio comes back to the level, the selection and the view
/// as they were.
/// </summary>
public static class StudioScene
{
    public const string Name = "LevelStudio";
    public const int BuildIndex = 85;

    private static readonly EngineLocal<StrongBox<StudioSession?>> s_session = new(static () => new(null));

    /// <summary>The file being edited, with its document, undo history and view; null until <see cref="Open"/>.</summary>
    public static StudioSession? Session
    {
        get => s_session.Value.Value;
        private set => s_session.Value.Value = value;
    }

    public const string Usage = "edit FILE [--size WxH] [--frames N] [--screenshot PNG] [--input FILE] [--record FILE] [--data-dir DIR]";

    public static void Register()
    {
        SceneManager.AddToBuild(Name, BuildIndex, _ => Build());
        // The executable opens the window for "levels edit" itself; this puts the line in the levels usage.
        Track.Analysis.LevelCommands.Add("edit", Usage, static _ =>
        {
            Console.Error.WriteLine("levels edit: opens the level studio in the game's window; run it as the game's own command");
            return 2;
        });
    }

    /// <summary>Opens the file for the studio scene (a new level when the file does not exist yet).</summary>
    public static StudioSession Open(string path)
    {
        var session = new StudioSession(LevelDocument.Open(path));
        Session = session;
        // Plays from the studio are test runs of this file, as a --level-file run is: they move no progress.
        StartOptions.Current = StartOptions.Current with { LevelFile = session.Document.Path };
        if (session.Document.HasComments)
            session.Notice = "This file has comments: saving writes the level without them.";
        else if (session.Document.SavedText is null)
            session.Notice = "A new level: Ctrl+S writes it to " + session.Document.FileName + ".";
        return session;
    }

    private static void Build()
    {
        var session = Session;
        if (session is null)
        {
            Debug.LogError("Level studio: no level file opened");
            return;
        }
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 2000f;
        var sky = ThemePalette.Of(session.Document.Template?.Theme ?? EnvironmentTheme.PurpleCity).Sky;
        camera.BackgroundColor = sky;
        WorldLighting.Apply(sky);
        RenderSettings.Fog = false;
        EventSystem.EnsureExists();

        var host = new GameObject("Level Studio").AddComponent<StudioHost>();
        host.session = session;
        host.view = camera;
        host.BuildInterface();
    }
}
