/*
 * Builds the settings overlay and hands its controls to the SettingsScene component that
 * OverlayStyle.Screen returns with the root. Build lays out the card and calls Row once per
 * switch; Row makes the strip with its badge, label and tap area, and calls Knob for the off and
 * on pictures. The three switch buttons get no click handler here, they are just stored in the
 * scene's fields, while the close button is bound directly to its Close method.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>The settings overlay "Settings": a card with three switches (sound, music, vibration), the coins and close.</summary>
public static class SettingsSceneBuilder
{
    /// <summary>
    /// Lies above the shop (75) and the shell panels (20), and below the share chooser (200).
    /// </summary>
    public const int SortingOrder = 80;

    public static void Build()
    {
        var (settings, root) = OverlayStyle.Screen<SettingsScene>("Settings", SortingOrder, OverlayStyle.Deep);
        settings.globalGemText = OverlayStyle.CoinCounter(root, Vector2.One, new Vector2(-205f, -110f));

        var card = ShellStyle.CardWithTitle("Card", root, "SETTINGS", ShellStyle.Purple, new Vector2(0f, 60f), new Vector2(880f, 900f));
        // Rows are 160 high and 180 apart, leaving gaps of 20. The last one ends at -240 and the
        // close button starts at -260, so another row would need a taller card.
        settings.soundButton = Row(card, "Sound", SpriteShape.Speaker, "SOUND", 200f);
        settings.musicButton = Row(card, "Music", SpriteShape.Music, "MUSIC", 20f);
        settings.vibrateButton = Row(card, "Vibrate", SpriteShape.Vibrate, "VIBRATION", -160f);
        var close = ShellStyle.Button("Close", card, "CLOSE", ShellStyle.Pink, new Vector2(0f, -320f), new Vector2(420f, 120f), SpriteShape.Cross, 52f);
        close.OnClick.AddListener(settings.Close);
        // Ties the back key to the same button, so both ways out lead to one handler.
        root.GameObject.AddComponent<BackKey>().button = close;
    }

    // Child 0 of the switch is its "off" picture and child 1 its "on" picture.
    private static Button Row(Transform card, string name, SpriteShape icon, string label, float y)
    {
        var row = UiBuild.Image(name, card, Sprite.RoundedRect(40f), ShellStyle.Well);
        row.RaycastTarget = false;
        row.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, y), new Vector2(760f, 160f));
        var badge = UiBuild.Image("Badge", row.Transform, Sprite.Circle, ShellStyle.Purple);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(85f, 0f), new Vector2(110f, 110f));
        var picture = UiBuild.Image("Icon", badge.Transform, Sprite.Icon(icon), Color.White);
        picture.RaycastTarget = false;
        picture.RectTransform!.Stretch(22f);
        var text = ShellStyle.Label("Label", row.Transform, label, 58f, ShellStyle.Ink, new Vector2(-40f, 0f), new Vector2(330f, 80f));
        // Left alignment makes the labels start at one x whatever their length. The box runs from
        // -205 to 125 around the row's centre, between the badge, which ends at -240, and the
        // switch, which starts at 150.
        text.Alignment = TextAnchor.MiddleLeft;

        // A clear pill that serves as the tap area. It keeps its raycast target while the row,
        // badge and icon give theirs up, so a tap elsewhere on the strip does not press the
        // switch.
        var hit = UiBuild.Image("Switch", row.Transform, Sprite.Pill(), Color.Clear);
        hit.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-130f, 0f), new Vector2(200f, 100f));
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        // The order of these two calls fixes the child indices, so Off must stay first and nothing
        // may be added under the switch before them. Both pictures are left active and overlap
        // exactly.
        Knob(hit.Transform, "Off", ShellStyle.Grey, -50f, "OFF");
        Knob(hit.Transform, "On", ShellStyle.Green, 50f, "ON");
        return button;
    }

    private static void Knob(Transform parent, string name, Color colour, float knobX, string caption)
    {
        var track = UiBuild.Image(name, parent, Sprite.Pill(0.15f), colour);
        track.RaycastTarget = false;
        track.RectTransform!.Stretch();
        track.OutlineWidth = 5f;
        track.OutlineColor = ShellStyle.Darker(colour, 0.7f);
        var word = UiBuild.Text("Caption", track.Transform, caption, 34f, Color.White, bold: true);
        // The word goes to the side opposite the knob: for On the knob is at 50 and the word at
        // -40, for Off they are at -50 and 40.
        word.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-knobX * 0.8f, 0f), new Vector2(90f, 60f));
        var knob = UiBuild.Image("Knob", track.Transform, Sprite.Circle, Color.White);
        knob.RaycastTarget = false;
        knob.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(knobX, 0f), new Vector2(84f, 84f));
        ShellStyle.Raise(knob.GameObject, new Color(0f, 0f, 0f, 0.25f), 4f, 6f);
    }
}
