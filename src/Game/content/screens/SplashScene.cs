/*
 * Adds the splash to the build list and assembles its objects when the scene is loaded. Build
 * makes a camera that only clears the screen, then a canvas with the backdrop, badge, title and
 * loading bar, and last a Splash_Tamber component. That component receives the bar's fill, the
 * percentage text and the name of the menu scene to load; nothing here moves the bar or changes
 * scene itself.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The splash scene "Splash", first in the build: the game's title over the sky, a baby-blue loading bar and the
/// percentage under it. Its canvas sorts above the menu's, since the menu may load it over itself.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;
    /// <summary>
    /// SceneManager gets this as the scene's place in the build, so no other scene should be added
    /// with 0.
    /// </summary>
    public const int BuildIndex = 0;

    /// <summary>
    /// Only hands over a callback: no object exists until the scene manager calls it, and the
    /// argument it passes is ignored.
    /// </summary>
    public static void Register() => SceneManager.AddToBuild(Name, BuildIndex, _ => Build());

    private static void Build()
    {
        var cameraObject = new GameObject("Splash Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuStyle.Sky;
        // An empty mask means that no layer is drawn, so this camera contributes just its solid
        // sky colour.
        camera.CullingMask = 0;
        camera.Depth = 50;

        var canvas = ScreenCanvas.Create("Splash Canvas", sortingOrder: 100);
        var root = canvas.Transform;
        var backdrop = MenuStyle.Backdrop(root);
        // The splash holds every tap while it shows, over a menu that may lie beneath.
        backdrop.RaycastTarget = true;

        var badge = UiBuild.Image("Badge", root, Sprite.Circle, Color.White);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(MenuStyle.Centre, MenuStyle.Centre, new Vector2(0f, 330f), new Vector2(420f, 420f));
        badge.OutlineWidth = 14f;
        badge.OutlineColor = MenuStyle.Gold;
        var heart = UiBuild.Image("Heart", badge.Transform, Sprite.Icon(SpriteShape.Heart, gradient: 0.25f), MenuStyle.Pink);
        heart.RaycastTarget = false;
        // Insetting by 95 on each side of the 420 badge leaves a heart 230 across.
        heart.RectTransform!.Stretch(95f);

        MenuStyle.Title("Title", root, "BABY TRAIL", 150f, new Vector2(0f, -20f), MenuStyle.Centre);
        var tagline = UiBuild.Text("Tagline", root, "run, gather, grow the chain!", 52f, Color.White, bold: true);
        tagline.RectTransform!.Place(MenuStyle.Centre, MenuStyle.Centre, new Vector2(0f, -150f), new Vector2(1000f, 80f));
        tagline.OutlineWidth = 4f;
        tagline.OutlineColor = MenuStyle.Ink;

        var bar = UiBuild.Image("Loading Bar", root, Sprite.Pill(), new Color(0.1f, 0.12f, 0.25f, 0.35f));
        bar.RaycastTarget = false;
        // Bar, percentage and LOADING text hang from the same bottom anchor at heights 420, 310
        // and 510, so they keep their spacing on screens of differing height; move them as a
        // group.
        bar.RectTransform!.Place(MenuStyle.Bottom, MenuStyle.Centre, new Vector2(0f, 420f), new Vector2(760f, 64f));
        var fill = UiBuild.Image("Fill", bar.Transform, Sprite.Pill(gradient: 0.3f), MenuStyle.Gold);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(8f);
        // A filled image is uncovered from one side by FillAmount while its rect stays the same
        // size, so progress never squashes the pill's round ends. It starts at 0 to agree with the
        // caption's "0%".
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var caption = UiBuild.Text("Percent", root, "0%", 64f, Color.White, bold: true);
        caption.RectTransform!.Place(MenuStyle.Bottom, MenuStyle.Centre, new Vector2(0f, 310f), new Vector2(600f, 90f));
        caption.OutlineWidth = 5f;
        caption.OutlineColor = MenuStyle.Ink;
        var loading = UiBuild.Text("Loading", root, "LOADING", 44f, Color.White, bold: true);
        loading.RectTransform!.Place(MenuStyle.Bottom, MenuStyle.Centre, new Vector2(0f, 510f), new Vector2(600f, 70f));
        loading.OutlineWidth = 4f;
        loading.OutlineColor = MenuStyle.Ink;

        var splash = new GameObject(nameof(Splash_Tamber)).AddComponent<Splash_Tamber>();
        // These fields are set after AddComponent returns, so the component can't count on them
        // while it is being added.
        splash.sceneToLoad = MenuManager_Tamber.SceneName;
        splash.loadingValuText = caption;
        splash.loadingBar = fill;
    }
}
