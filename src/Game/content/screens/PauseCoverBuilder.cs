/*
 * Builds a canvas with a pause button and a full-screen paused cover, and leaves the switching
 * between them to a RunPauseKey component. Build only creates the pieces and fills in that
 * component's three references.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The run's own pause, for runs without the shell's panels: a pause button where the shell's bar has its own, and
/// the paused cover, a dim veil with "PAUSED" and a hint.
/// </summary>
internal static class PauseCoverBuilder
{
    public const string Title = "PAUSED";
    public const string Hint = "Tap or press Esc to carry on";

    public static void Build()
    {
        var canvas = ScreenCanvas.Create("Pause Cover", sortingOrder: 40);
        var pause = ShellStyle.Round("Pause", canvas.Transform, SpriteShape.Pause, ShellStyle.Blue, new Vector2(0f, 1f), new Vector2(100f, -300f), 120f);
        pause.GameObject.SetActive(false);
        // The component sits on the canvas object, so it does not depend on the pause button,
        // which starts inactive, or on the cover being active.
        var key = canvas.GameObject.AddComponent<RunPauseKey>();
        key.pauseButton = pause;
        var cover = UiBuild.Panel("Paused", canvas.Transform, new Color(0.06f, 0.07f, 0.14f, 0.55f));
        cover.GameObject.AddComponent<ShellPanel>().panelName = "Paused";
        // The whole veil is the resume button, and a tap on the title or hint climbs to it as the
        // nearest handler above. A pressed scale of 1 keeps the full-screen veil from shrinking
        // under the finger.
        var button = cover.GameObject.AddComponent<Button>();
        button.TargetGraphic = cover;
        button.PressedScale = 1f;
        var icon = UiBuild.Image("Icon", cover.Transform, Sprite.Icon(SpriteShape.Pause), Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 230f), new Vector2(220f, 220f));
        MenuStyle.Title("Title", cover.Transform, Title, 140f, new Vector2(0f, 20f), new Vector2(0.5f));
        var hint = UiBuild.Text("Hint", cover.Transform, Hint, 56f, Color.White, bold: true);
        hint.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -130f), new Vector2(1000f, 90f));
        hint.OutlineWidth = 5f;
        hint.OutlineColor = MenuStyle.Ink;
        key.pausedCover = cover.GameObject;
        key.resumeButton = button;
    }
}
