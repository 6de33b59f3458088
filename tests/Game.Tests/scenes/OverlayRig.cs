using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Tests.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Scenes;

/// <summary>
/// The game with its real scenes over short fixture levels (a plain road each), driven through the input path.
/// Overlays are found by their controllers; their buttons are pressed where a player would tap them.
/// </summary>
internal sealed class OverlayRig
{
    public const int Levels = 5;

    public OverlayRig(GameMode? mode = null)
    {
        Host = FreshEngine.Start();
        GameContent.Register();
        for (var n = 1; n <= Levels; n++)
        {
            var file = $"Level{n}.json";
            var json = $$"""{ "snakeLength": 2, "sections": [{{Road(24)}}] }""";
            Resources.Register(LevelLoader.ResourcePrefix + n, () => LevelLoader.Load(file, json));
        }
        Input.Source = Input_;
        if (mode is { } m) GameModes.Current = m;
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input_ { get; } = new();

    public static Profile Profile => Profile.Instance!;

    public static string[] Scenes => ScenesReport.LoadedSceneNames().ToArray();

    public static T? Find<T>() where T : class => EngineObject.FindObjectOfType<T>();

    public void LoadGameplay()
    {
        SceneManager.LoadScene(GameplayScene.Name);
        Host.RunFrames(3);
    }

    /// <summary>Loads an overlay on its own, as the first scene (the cover is left to its own timing).</summary>
    public T Open<T>(SceneID scene) where T : class
    {
        SceneManager.LoadScene(scene.ToString());
        Host.RunFrames(2);
        return Find<T>()!;
    }

    public bool RunUntil(Func<bool> condition, float seconds = 20f) => Host.RunUntil(condition, (int)(seconds * 60f));

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public bool Loaded(SceneID scene) => Scenes.Contains(scene.ToString());

    /// <summary>Waits for the cover to go, then taps the button.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        RunUntil(() => !(LoadingPanel.Instance?.IsShowing ?? false), 6f);
        Taps.Press(Host, Input_, button!);
    }

    /// <summary>Presses at once, even while the cover is up or something else is under way.</summary>
    public void PressNow(Button? button) => Taps.Press(Host, Input_, button!, framesAfter: 0);

    /// <summary>A tap on the world, beside every button: near the bottom edge of the screen.</summary>
    public void TapWorld()
    {
        RunUntil(() => !(LoadingPanel.Instance?.IsShowing ?? false), 6f);
        Input_.Tap(Screen.Width * 0.5f, Screen.Height * 0.02f);
        Host.RunFrames(3);
    }

    public static Button ButtonNamed(Component root, string name) => root.Transform.FindDeep(name)!.GetComponent<Button>()!;
}
