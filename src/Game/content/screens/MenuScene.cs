/*
 * Registers the menu scene and assembles it in one pass when the scene is loaded. The manager and
 * the character selection are created first on one object, then packed into a MenuParts that every
 * panel builder receives and fills in. The builders run in a fixed order, because some read fields
 * set by earlier ones and because later children of the canvas lie over earlier ones.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The main-menu scene "MenuManger": the sky, the babies on show, the menu's audio and every panel of the menu,
/// wired to the menu manager, the level selection, the character selection and the name entry.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;

    public static void Register() => SceneManager.AddToBuild(MenuManager_Tamber.SceneName, BuildIndex, _ => Build());

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuStyle.Sky;
        // With no layer to draw, the camera only clears the screen to the sky colour; the babies
        // are drawn by the model views.
        camera.CullingMask = 0;
        WorldLighting.Apply(MenuStyle.Sky);
        RenderSettings.Fog = false;

        var manager = new GameObject(nameof(MenuManager_Tamber)).AddComponent<MenuManager_Tamber>();
        BuildAudio(manager);

        var canvas = ScreenCanvas.Create("Menu Canvas", sortingOrder: 20);
        var root = canvas.Transform;
        MenuStyle.Backdrop(root);

        var selection = manager.GameObject.AddComponent<Character_Selection>();
        // The models start hidden, and an entry is null where a character's model could not be
        // loaded.
        selection.Ch = MenuModels.BuildShowcase();

        var parts = new MenuParts(manager, selection, root);
        MenuFrontPanels.Build(parts);
        LevelSelectBuilder.Build(parts);
        CharacterSelectBuilder.Build(parts);
        MenuSidePanels.Build(parts);
        MenuFrontPanels.BuildCovers(parts);
        // Has to follow BuildCovers, which creates the loading panel; any earlier, the level
        // manager would be given an unset field.
        if (parts.Levels is { } levels) levels.Loadings = manager.Loading_pnl_Tamber;
    }

    private static void BuildAudio(MenuManager_Tamber manager)
    {
        var click = manager.GameObject.AddComponent<AudioSource>();
        click.Clip = SoundPresets.Click("menu click");
        click.PlayOnAwake = false;
        manager.sound_A_Source_Tamber = click;

        var music = new GameObject("Menu Music", manager.Transform).AddComponent<AudioSource>();
        music.Clip = RenderedSounds.Get(MenuMusic.Key, MenuMusic.Make);
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnAwake = true;
        manager.Music_A_Source_Tamber = music;
    }
}
