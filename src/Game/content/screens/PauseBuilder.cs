/*
 * Builds the pause dialogue, the in-run settings and the loading cover under one root, and hands
 * each to the Game_Manager_Tamber it is given. Each part follows the same path: make the panel,
 * store what ShellPanelsBuilder.Hidden answers in the manager's field, then add the contents and
 * tie the buttons to the manager's own methods. Nothing is kept here; the manager holds all the
 * references once Build returns.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>The pause dialogue, the in-run settings with the sound and music switches and the outside pages, and the loading cover.</summary>
public static class PauseBuilder
{
    private static readonly Vector2 s_centre = new(0.5f);

    public static void Build(Game_Manager_Tamber manager, Transform root)
    {
        // The three panels become siblings in this order. Loading comes last, so it lies over the
        // other two, just as contents added after a backdrop lie over that backdrop.
        BuildPause(manager, root);
        BuildSettings(manager, root);
        BuildLoading(manager, root);
    }

    private static void BuildPause(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Pause", root, "Pause");
        manager.Level_Pause_dilogue_Tamber = ShellPanelsBuilder.Hidden(panel);
        var card = ShellStyle.AdCard("Card", panel, "PAUSED", ShellStyle.Blue, out var slot, out var caption);
        // Appends to the captions the manager already holds. Assigning a new array with this
        // caption alone would drop the others, and the spread throws if the array is null, so it
        // must be set before Build runs.
        manager.levelCaptions = [.. manager.levelCaptions, caption];
        var idle = UiBuild.Image("Idle", slot, Sprite.Icon(SpriteShape.Pause), new Color(0.16f, 0.18f, 0.26f, 0.12f));
        // The faint pause picture is decoration, so it must not take taps.
        idle.RaycastTarget = false;
        idle.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, 60f), new Vector2(300f, 300f));
        ShellStyle.Label("Rest", slot, "Take a breather!", 56f, new Color(0.16f, 0.18f, 0.26f, 0.4f), new Vector2(0f, -170f), new Vector2(800f, 90f));
        ShellStyle.Button("Resume", card, "RESUME", ShellStyle.Green, new Vector2(0f, -500f), new Vector2(640f, 140f), SpriteShape.Play).On(manager.Puase_dialogue_oFF);
        // Restart and Menu share a line: their centres are 440 apart and each is 400 wide, which
        // leaves a gap of 40.
        ShellStyle.Button("Restart", card, "RESTART", ShellStyle.Orange, new Vector2(-220f, -650f), new Vector2(400f, 110f), SpriteShape.Replay, 48f).On(manager.Retry_gameplay_btn);
        var home = ShellStyle.Button("Home", card, "MENU", ShellStyle.Blue, new Vector2(220f, -650f), new Vector2(400f, 110f), SpriteShape.Home, 48f).On(manager.Back_MainMenu_Btn);
        // The Menu button joins the existing list in the same way as the caption above, and the
        // same non-null rule holds.
        manager.menuButtons = [.. manager.menuButtons, home.GameObject];
    }

    private static void BuildSettings(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Settings", root, "Settings");
        manager.Setting_pan_Tamber = ShellPanelsBuilder.Hidden(panel);
        var card = ShellStyle.CardWithTitle("Card", panel, "SETTINGS", ShellStyle.Grey, new Vector2(0f, 60f), new Vector2(900f, 1040f));
        (manager.soundOnButton, manager.soundOffButton) = SwitchRow(card, "Sound", SpriteShape.Speaker, 250f, manager.Sound_On, manager.Sound_OFF);
        (manager.musicOnButton, manager.musicOffButton) = SwitchRow(card, "Music", SpriteShape.Music, 60f, manager.Music_On, manager.Music_OFF);
        // The links step down by 110 and are 90 high, so 20 units stay free between them. A
        // further link would go at -470.
        Link(card, "Rate us", "RATE US", -140f).On(manager.RateUs_Button_Simple);
        Link(card, "More games", "MORE GAMES", -250f).On(manager.MOreGames_Button);
        Link(card, "Privacy", "PRIVACY POLICY", -360f).On(manager.pp_Btn_btn);
        ShellStyle.Round("Close", card, SpriteShape.Cross, ShellStyle.Pink, new Vector2(1f, 1f), new Vector2(-30f, -20f), 110f).On(manager.settingtogameplaypanel);
    }

    /// <summary>
    /// Builds both states of a switch side by side and answers them as a pair, which the caller
    /// stores in the manager. The name serves as the object's name and, in capitals, as the label.
    /// </summary>
    private static (Button On, Button Off) SwitchRow(RectTransform card, string name, SpriteShape icon, float y, Action on, Action off)
    {
        var row = UiBuild.Image(name, card, Sprite.RoundedRect(30f), ShellStyle.Well);
        row.RaycastTarget = false;
        row.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, y), new Vector2(780f, 150f));
        var picture = UiBuild.Image("Icon", row.Transform, Sprite.Icon(icon), ShellStyle.Ink);
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(new Vector2(0f, 0.5f), s_centre, new Vector2(70f, 0f), new Vector2(80f, 80f));
        // The invariant form keeps the label the same under any system language; Turkish rules
        // would turn the "i" of "Music" into a dotted capital.
        var label = UiBuild.Text("Label", row.Transform, name.ToUpperInvariant(), 54f, ShellStyle.Ink, bold: true);
        // The pivot is on the left edge, so the label starts at 130 and ends at 390, the middle of
        // the 780 wide row. The icon covers 30 to 110, which leaves 20 between them.
        label.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(260f, 80f));
        label.Alignment = TextAnchor.MiddleLeft;
        var onButton = ShellStyle.Button("On", row.Transform, "ON", ShellStyle.Green, new Vector2(120f, 0f), new Vector2(170f, 100f), labelSize: 48f).On(on);
        var offButton = ShellStyle.Button("Off", row.Transform, "OFF", ShellStyle.Pink, new Vector2(300f, 0f), new Vector2(170f, 100f), labelSize: 48f).On(off);
        return (onButton, offButton);
    }

    private static Button Link(RectTransform card, string name, string label, float y)
        => ShellStyle.Button(name, card, label, ShellStyle.Blue, new Vector2(0f, y), new Vector2(560f, 90f), labelSize: 42f);

    private static void BuildLoading(Game_Manager_Tamber manager, Transform root)
    {
        var panel = UiBuild.Panel("Loading", root, ShellStyle.Ink);
        // This panel comes straight from UiBuild, so its name for the run report is set here by
        // hand.
        panel.GameObject.AddComponent<ShellPanel>().panelName = "Loading";
        manager.Loading_GamePlay_dilogue_Tamber = ShellPanelsBuilder.Hidden(panel.RectTransform!);
        var ring = UiBuild.Image("Ring", panel.Transform, Sprite.Icon(SpriteShape.Replay), ShellStyle.Gold);
        ring.RaycastTarget = false;
        // Below the middle, where the medium rectangle shown while leaving a run does not cover them.
        ring.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, -520f), new Vector2(180f, 180f));
        ring.GameObject.AddComponent<Spin>();
        var text = UiBuild.Text("Text", panel.Transform, "LOADING...", 80f, Color.White, bold: true);
        // The text spans -735 to -625 and the ring ends at -610, so 15 units part them. Move both
        // together to keep them clear of the rectangle below which they sit.
        text.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, -680f), new Vector2(800f, 110f));
        text.OutlineWidth = 6f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.4f);
    }
}
