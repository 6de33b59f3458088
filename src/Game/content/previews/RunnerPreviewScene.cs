using System.Runtime.CompilerServices;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// A scene that runs a chain of thirty babies over a curving level under the chase camera, to look at the runner.
/// The chain wears the default skin; with --seed N it wears skin N (mod 6) instead, and --level picks the level.
/// </summary>
public static class RunnerPreviewScene
{
    public const string Name = "RunnerPreview";
    public const int BuildIndex = 81;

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
        var template = Resources.Load<Level>(LevelLoader.ResourcePrefix + (StartOptions.Current.Level ?? LevelNumber));
        var palette = ThemePalette.Of(template?.theme ?? EnvironmentTheme.BlueCity);
        var camera = PreviewStage.CreateCamera(palette.Sky);
        var rig = new GameObject("CameraRig");
        camera.Transform.SetParent(rig.Transform, false);

        var host = new GameObject("Runner Preview").AddComponent<RunnerPreviewHost>();
        host.cameraController = rig.AddComponent<CameraController>();
        var character = Resources.Load<Character>(CharacterRigBuilder.ResourcePath);
        if (template is null || character is null)
        {
            Debug.LogError($"Runner preview: no level {LevelNumber} or no character rig");
            return;
        }
        host.level = EngineObject.Instantiate(template, host.Transform);
        host.level.host = host;
        host.level.Init();
        host.character = EngineObject.Instantiate(character);
        host.character.host = host;
        if (StartOptions.Current.Seed is { } seed) Wear(host.character, (PlayerSkin)(((seed % 6) + 6) % 6));
    }

    // Dresses the leader without touching the player's profile: the leader keeps the first active model it finds.
    private static void Wear(Character character, PlayerSkin skin)
    {
        if (skin == PlayerSkin.Default || character.body is not { } leader || SkinModel.Load(skin) is not { } template) return;
        leader.GetComponentInChildren<SkinModel>()?.GameObject.SetActive(false);
        leader.model = EngineObject.Instantiate(template.GameObject, leader.Transform).GetComponent<SkinModel>();
    }
}
