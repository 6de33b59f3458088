/*
 * Creates the HUD canvas and fills in the references that Gameplay and TapToPlay use to update it
 * during a run. Four helpers write straight to Gameplay fields, while the start prompt and the end
 * caption are returned and assigned by Build, as they go to different owners. The object tree is
 * part of the contract: the parent of the arrow, the grandparent of the gem text and the child
 * order of the key slots have fixed meanings. Pictures that are only for display pass through
 * Quiet, so that they do not swallow taps.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The in-run heads-up display, laid out on the portrait reference canvas: the level number at the top, the
/// progress bar under it, gems at the top right, the key slots at the top left, the start prompt near the bottom
/// and the end-of-run caption. Only the end caption catches pointer events, so a tap on the rest starts the run.
/// </summary>
public static class HudBuilder
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    /// <summary>
    /// Translucent backing of the gem and key pills, also used for thin outlines.
    /// </summary>
    public static readonly Color Shade = new(0.1f, 0.12f, 0.2f, 0.35f);
    /// <summary>
    /// Shared by the gem icon, the ring of the level badge and the start marker, so a change shows
    /// in all three.
    /// </summary>
    public static readonly Color GemColor = Color.FromHex("#3DDCF5");
    /// <summary>
    /// Shared by the held keys and the goal star.
    /// </summary>
    public static readonly Color KeyColor = Color.FromHex("#FFC93C");
    /// <summary>
    /// Inside this class the plain name Track means this colour, not the BabyTrail.Game.Track
    /// namespace.
    /// </summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.55f);

    public static void Build(Gameplay gameplay, TapToPlay tapToPlay)
    {
        var canvas = ScreenCanvas.Create("HUD", sortingOrder: 10);
        canvas.GameObject.AddComponent<HiddenUnderOverlays>();
        var root = canvas.Transform;
        BuildLevelBadge(gameplay, root);
        BuildProgressBar(gameplay, root);
        BuildGemCounter(gameplay, root);
        BuildKeySlots(gameplay, root);
        tapToPlay.prompt = BuildStartPrompt(root);
        gameplay.resultCaption = BuildResultCaption(root);
    }

    private static void BuildLevelBadge(Gameplay gameplay, Transform root)
    {
        var badge = Quiet(UiBuild.Image("Level", root, Sprite.Circle, Color.White));
        // Hangs from the top edge and ends at y -220. The progress arrow below it reaches up to
        // -242, so there are 22 units between them.
        badge.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(150f, 150f));
        badge.OutlineWidth = 8f;
        badge.OutlineColor = GemColor;
        Soft(badge.GameObject);
        var caption = UiBuild.Text("Caption", badge.Transform, "LEVEL", 30f, Ink, bold: true);
        caption.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(150f, 36f));
        var number = UiBuild.Text("Number", badge.Transform, "1", 72f, Ink, bold: true);
        number.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(150f, 84f));
        number.ShrinkToFit = true;
        // Gameplay receives the number alone; the "LEVEL" caption stays fixed.
        gameplay.levelProgressText = number;
    }

    // The arrow's parent is the whole bar; the arrow runs from x 0 to the bar's length, measured from its left end.
    private static void BuildProgressBar(Gameplay gameplay, Transform root)
    {
        var bar = UiBuild.Rect("Progress", root);
        // The width comes from the same constant that bounds the arrow's travel. Changing it here
        // alone would make the arrow stop short of the goal or run past it.
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(Gameplay.ProgressBarLength, 30f));
        // Created first so that the markers and the arrow lie over it.
        var track = Quiet(UiBuild.Panel("Track", bar, Track, Sprite.Pill()));
        track.OutlineWidth = 4f;
        track.OutlineColor = Shade;
        var start = Quiet(UiBuild.Image("Start", bar, Sprite.Circle, GemColor));
        // Start and goal are anchored to the bar's left and right ends with no offset, so they
        // follow a change of its length.
        start.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var goal = Quiet(UiBuild.Image("Goal", bar, Sprite.Icon(SpriteShape.Star), KeyColor));
        goal.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        var arrow = Quiet(UiBuild.Image("Arrow", bar, Sprite.Icon(SpriteShape.Triangle, 180f), Color.FromHex("#FF5E7E")));
        // Anchored to the left end, so its x is the distance covered: half of ProgressBarLength
        // puts it in the middle. The pivot is its bottom edge, raised 14 from the centre line of a
        // bar 30 high, so it rests just on the bar's upper rim.
        arrow.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(52f, 44f));
        arrow.OutlineWidth = 4f;
        arrow.OutlineColor = Color.White;
        gameplay.progressArrow = arrow.RectTransform;
    }

    // The counter's text sits in the pill, and the pill in the group: the text's parent's parent is the whole counter.
    private static void BuildGemCounter(Gameplay gameplay, Transform root)
    {
        var group = UiBuild.Rect("Gems", root);
        // Anchor and pivot are both the top right corner, so the offsets are margins from the
        // screen's edges and the group extends to the left.
        group.Place(Vector2.One, Vector2.One, new Vector2(-40f, -60f), new Vector2(290f, 100f));
        var pill = Quiet(UiBuild.Panel("Pill", group, Shade, Sprite.Pill()));
        var icon = Quiet(UiBuild.Image("Gem", pill.Transform, Sprite.Icon(GameIcons.Gem), GemColor));
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(92f, 92f));
        var text = UiBuild.Text("Amount", pill.Transform, "0", 60f, Color.White, bold: true);
        // The icon spans x 4 to 96, so the text starts at 100. With 24 kept free on the right, 166
        // of the 290 remain, and larger amounts shrink to fit.
        text.RectTransform!.Stretch(new Vector2(100f, 0f), new Vector2(-24f, 0f));
        text.ShrinkToFit = true;
        text.OutlineWidth = 4f;
        text.OutlineColor = Shade;
        gameplay.gemImage = icon;
        gameplay.globalGemText = text;
    }

    // Child 0 is the frame; children 1 to 3 are the slots, each holding the picture of a held key as its first child.
    private static void BuildKeySlots(Gameplay gameplay, Transform root)
    {
        var keys = UiBuild.Rect("Keys", root);
        keys.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(300f, 100f));
        var group = keys.GameObject.AddComponent<CanvasGroup>();
        // The slots start invisible although their objects are active; raising this one alpha
        // shows the frame and all slots together.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // Has to be added before the loop to be child 0; the slots then follow at i + 1.
        Quiet(UiBuild.Panel("Frame", keys, Shade, Sprite.Pill()));
        for (var i = 0; i < Gameplay.KeySlots; i++)
        {
            var slot = Quiet(UiBuild.Image($"Slot {i + 1}", keys, Sprite.Icon(GameIcons.Key), new Color(1f, 1f, 1f, 0.3f)));
            // Centres at x 60, 150 and 240 leave 10 between the 80-wide slots and 20 at both ends
            // of the 300-wide frame. A fourth slot, at 330, would fall outside it.
            slot.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(60f + 90f * i, 0f), new Vector2(80f, 80f));
            var held = Quiet(UiBuild.Image("Key", slot.Transform, Sprite.Icon(GameIcons.Key), KeyColor));
            held.RectTransform!.Stretch();
            // A run starts with empty slots: the faint key stays visible, and activating this
            // child marks the slot as filled.
            held.GameObject.SetActive(false);
        }
        gameplay.keyGroup = group;
    }

    private static GameObject BuildStartPrompt(Transform root)
    {
        var prompt = UiBuild.Rect("Start prompt", root);
        // The two lines hang from the box's top and bottom edges: 120 + 70 of its 240 height
        // leaves 50 between them.
        prompt.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 240f));
        var tap = UiBuild.Text("Tap", prompt, "TAP TO RUN", 96f, Color.White, bold: true);
        tap.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 120f));
        tap.OutlineWidth = 7f;
        tap.OutlineColor = Ink;
        var steer = UiBuild.Text("Steer", prompt, "hold and drag to steer", 48f, Color.White);
        steer.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 70f));
        steer.OutlineWidth = 4f;
        steer.OutlineColor = Ink;
        return prompt.GameObject;
    }

    private static RunResultCaption BuildResultCaption(Transform root)
    {
        // Not passed through Quiet: this panel covers the screen and has to receive the press that
        // its button reacts to.
        var panel = UiBuild.Panel("Run end", root, new Color(0.08f, 0.08f, 0.16f, 0.3f));
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        // Keeps the full-screen panel at its size while pressed; shrinking it would bare the
        // screen's edges.
        button.PressedScale = 1f;
        var title = UiBuild.Text("Title", panel.Transform, "", 128f, Color.White, bold: true);
        // Covers y 380 to 580; the hint starts at 375, just below.
        title.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 480f), new Vector2(1000f, 200f));
        title.ShrinkToFit = true;
        title.Wrap = false;
        title.OutlineWidth = 9f;
        title.OutlineColor = Ink;
        var hint = UiBuild.Text("Hint", panel.Transform, "", 60f, Color.White);
        // Hangs from under the title and wraps, so a long reason (a broken level file) still fits.
        hint.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 375f), new Vector2(1000f, 400f));
        // Keeps a one-line hint directly under the title instead of in the middle of the 400-high
        // box.
        hint.Alignment = TextAnchor.UpperCenter;
        hint.OutlineWidth = 5f;
        hint.OutlineColor = Ink;
        // Sits on the panel it controls and is given the empty title and hint to fill in.
        var caption = panel.GameObject.AddComponent<RunResultCaption>();
        caption.panel = panel.GameObject;
        caption.title = title;
        caption.hint = hint;
        caption.button = button;
        return caption;
    }

    // Display pieces let taps through to the game.
    private static Image Quiet(Image image)
    {
        // Changes the image it is given and returns the same one, so the call can wrap a UiBuild
        // expression.
        image.RaycastTarget = false;
        return image;
    }

    private static void Soft(GameObject go)
    {
        var shadow = go.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.25f);
        shadow.EffectDistance = new Vector2(0f, -6f);
        shadow.Softness = 12f;
    }
}
