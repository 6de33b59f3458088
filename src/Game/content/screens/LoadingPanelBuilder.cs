/*
 * Registers the factory for the loading cover under LoadingPanel.ResourcePath and builds that
 * cover as a UI prefab. Register only stores the factory, so it has to run before the path is
 * loaded. Build puts the canvas, the canvas group and the LoadingPanel component on one root, then
 * adds the children from back to front: cover, glow, badge, labels and dots. The panel component
 * gets its CanvasGroup and the dots' transforms during the build.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// The loading cover "LoadingPanel": a sky-blue screen over everything, with a baby-pink badge, the game's name,
/// "LOADING" and three bobbing dots. It catches every tap while it is up.
/// </summary>
public static class LoadingPanelBuilder
{
    public const int SortingOrder = 900;
    public static readonly Color Sky = Color.FromHex("#7CC8F7");

    public static void Register() => Resources.Register(LoadingPanel.ResourcePath, static () => Build());

    private static GameObject Build()
    {
        var template = UiBuild.Prefab("LoadingPanel", static rect =>
        {
            var root = rect.GameObject;
            // The menu canvas sorts at 20, so 900 puts this cover above it.
            ScreenCanvas.Fit(root.AddComponent<Canvas>()).SortingOrder = SortingOrder;
            var group = root.AddComponent<CanvasGroup>();
            var panel = root.AddComponent<LoadingPanel>();
            panel.CanvasGroup = group;

            var cover = UiBuild.Panel("Cover", rect, Sky);
            var glow = UiBuild.Image("Glow", cover.Transform, Sprite.Circle, new Color(1f, 1f, 1f, 0.22f));
            // The images over the cover give up their raycasts, which leaves the taps to the
            // full-screen cover behind them.
            glow.RaycastTarget = false;
            glow.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 140f), new Vector2(900f, 900f));

            var badge = UiBuild.Image("Badge", cover.Transform, Sprite.Circle, Color.White);
            badge.RaycastTarget = false;
            badge.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(340f, 340f));
            badge.OutlineWidth = 14f;
            badge.OutlineColor = ShellStyle.Pink;
            ShellStyle.Raise(badge.GameObject, new Color(0f, 0f, 0f, 0.2f), 12f, 20f);
            var heart = UiBuild.Image("Heart", badge.Transform, Sprite.Icon(SpriteShape.Heart, gradient: 0.25f), ShellStyle.Pink);
            heart.RaycastTarget = false;
            heart.RectTransform!.Stretch(70f);

            var title = ShellStyle.Label("Title", cover.Transform, "BabyTrail", 130f, Color.White, new Vector2(0f, -90f), new Vector2(900f, 170f));
            title.OutlineWidth = 10f;
            title.OutlineColor = ShellStyle.Darker(Sky, 0.55f);
            var loading = ShellStyle.Label("Loading", cover.Transform, "LOADING", 60f, Color.White, new Vector2(0f, -260f), new Vector2(600f, 80f));
            loading.OutlineWidth = 5f;
            loading.OutlineColor = ShellStyle.Darker(Sky, 0.55f);

            var colours = new[] { ShellStyle.Pink, ShellStyle.Gold, ShellStyle.Green };
            for (var i = 0; i < colours.Length; i++)
            {
                var dot = UiBuild.Image($"Dot {i + 1}", cover.Transform, Sprite.Circle, colours[i]);
                dot.RaycastTarget = false;
                // Subtracting 1 centres three dots: i = 0, 1, 2 gives x = -90, 0, 90. With another
                // number of colours the row would no longer be centred.
                dot.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2((i - 1) * 90f, -370f), new Vector2(54f, 54f));
                dot.OutlineWidth = 5f;
                dot.OutlineColor = Color.White;
                // Dots are added from left to right, so the list's order matches their order on
                // screen.
                panel.dots.Add(dot.Transform);
            }
        });
        return template;
    }
}
