/*
 * Builds two panels of the gameplay scene under a given root: the menu that waits for a tap to
 * start, and the bar shown during a run. Build needs a manager that already exists, since both
 * halves bind their buttons to its methods and store the objects they make in its fields. Both
 * panels leave here inactive through ShellPanelsBuilder.Hidden and appear once they are activated
 * through those fields. No state is kept between calls, so a second call would add a second pair
 * of panels and point the manager's panel fields at it.
 */
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The tap-to-play menu (a tap anywhere starts the run; round buttons for sharing and the outside pages) and the
/// in-run bar (pause, settings, the coin total and the key bar), laid around the heads-up display.
/// </summary>
public static class RunBarBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y running upwards, so y = 1 is the top edge and
    /// offsets from it are negative: -430 lies 430 units below the top.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);

    public static void Build(Game_Manager_Tamber manager, Transform root)
    {
        BuildMenu(manager, root);
        BuildBar(manager, root);
    }

    private static void BuildMenu(Game_Manager_Tamber manager, Transform root)
    {
        var menu = ShellStyle.Screen("Tap to play", root, "TapToPlay", dim: false);
        // The backdrop itself is the start button: with dim false it is clear, yet it still
        // catches taps. A pressed scale of 1 keeps the menu, whose contents all hang under this
        // object, from shrinking at each press.
        var tap = menu.GameObject.AddComponent<Button>();
        tap.PressedScale = 1f;
        tap.On(manager.Tap_Play_btn);
        // The panel is already inactive while the rest is built; the children added below sit
        // under it and so show and hide with it.
        manager.GamePlay_Menu_dilogue_Tamber = ShellPanelsBuilder.Hidden(menu);

        var level = UiBuild.Text("Level", menu, "Level - 1", 92f, Color.White, bold: true);
        level.RectTransform!.Place(s_top, new Vector2(0.5f), new Vector2(0f, -430f), new Vector2(800f, 120f));
        level.OutlineWidth = 8f;
        level.OutlineColor = ShellStyle.Ink;
        ShellStyle.Raise(level.GameObject, new Color(0f, 0f, 0f, 0.3f), 6f, 0f);
        manager.current_Levl_Text_Tamber = level;

        var prompt = UiBuild.Rect("Prompt", menu);
        // The 300 units of height are stacked from the bottom without overlap: the steering hint
        // takes 0 to 60, the tap text 60 to 180, and the hand, hung from the top, 190 to 300.
        prompt.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(900f, 300f));
        var hand = UiBuild.Image("Hand", prompt, Sprite.Icon(SpriteShape.Arrow, 90f), Color.White);
        hand.RaycastTarget = false;
        hand.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(110f, 110f));
        hand.OutlineWidth = 6f;
        hand.OutlineColor = ShellStyle.Ink;
        // The pulse sits on the shared parent, so one component serves the hand and both lines of
        // text together.
        var pulse = prompt.GameObject.AddComponent<Pulse>();
        pulse.amount = 0.06f;
        var tapText = UiBuild.Text("Tap", prompt, "TAP TO PLAY", 100f, Color.White, bold: true);
        tapText.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 120f));
        tapText.OutlineWidth = 8f;
        tapText.OutlineColor = ShellStyle.Ink;
        var steer = UiBuild.Text("Steer", prompt, "hold and drag to steer", 46f, Color.White);
        steer.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 60f));
        steer.OutlineWidth = 4f;
        steer.OutlineColor = ShellStyle.Ink;

        // The outside pages and sharing, down the right edge.
        var sharing = menu.GameObject.AddComponent<Andriod_Sharing_Tamber>();
        var side = new Vector2(1f, 0.5f);
        // The buttons step down by 200 units. Each is 130 high and its caption ends 65 + 14 + 40 =
        // 119 below its centre, while the next button starts at 135, which leaves 16 units between
        // them.
        SideButton("Share", menu, SpriteShape.Arrow, ShellStyle.Green, side, new Vector2(-100f, 260f), "SHARE").On(sharing.OnAndroid_TextSharing_Click);
        SideButton("Rate", menu, SpriteShape.Star, ShellStyle.Orange, side, new Vector2(-100f, 60f), "RATE").On(manager.RateUs_Button_Simple);
        SideButton("More games", menu, GameIcons.Gem, ShellStyle.Purple, side, new Vector2(-100f, -140f), "GAMES").On(manager.MOreGames_Button);
        SideButton("Privacy", menu, SpriteShape.Lock, ShellStyle.Blue, side, new Vector2(-100f, -340f), "PRIVACY").On(manager.pp_Btn_btn);

        // The way back to the main menu, at the top left where the run's pause button comes (Esc: the run's pause key).
        var back = ShellStyle.Round("Main Menu", menu, SpriteShape.Home, ShellStyle.Green, s_topLeft, new Vector2(100f, -300f), 120f);
        back.On(manager.Back_MainMenu_Btn);
        // Appends to the list instead of replacing it, so buttons registered earlier are kept. The
        // spread needs menuButtons to be non-null.
        manager.menuButtons = [.. manager.menuButtons, back.GameObject];
    }

    private static Button SideButton(string name, Transform parent, SpriteShape icon, Color color, Vector2 anchor, Vector2 position, string caption)
    {
        var button = ShellStyle.Round(name, parent, icon, color, anchor, position, 130f);
        var text = UiBuild.Text("Caption", button.Transform, caption, 30f, Color.White, bold: true);
        // The pivot is the caption's top edge and the anchor the button's bottom edge, so the text
        // hangs 14 units below the circle whatever the button's size.
        text.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(200f, 40f));
        text.OutlineWidth = 4f;
        text.OutlineColor = ShellStyle.Ink;
        return button;
    }

    private static void BuildBar(Game_Manager_Tamber manager, Transform root)
    {
        // A plain stretched rect is used instead of ShellStyle.Screen, whose backdrop would catch
        // every tap during the run. The ShellPanel marker that Screen adds therefore has to be
        // added by hand.
        var bar = UiBuild.Rect("In-run bar", root).Stretch();
        bar.GameObject.AddComponent<ShellPanel>().panelName = "GamePlay";
        manager.GamePlay_dilogue_Tamber = ShellPanelsBuilder.Hidden(bar);

        ShellStyle.Round("Pause", bar, SpriteShape.Pause, ShellStyle.Blue, s_topLeft, new Vector2(100f, -300f), 120f).On(manager.Puase_dialogue_On);
        ShellStyle.Round("Settings", bar, SpriteShape.Gear, ShellStyle.Grey, s_topRight, new Vector2(-100f, -300f), 120f).On(manager.Setting_Btn);
        // The pill is 330 wide and centred 205 from the right, so it ends 40 units from the edge.
        // The key bar mirrors it: 290 wide, centred at 185, it starts 40 units from the left at
        // the same height.
        manager.TotalCash_GamePLay_Tamber = ShellStyle.CoinPill("Coins", bar, s_topRight, new Vector2(-205f, -430f), 330f);

        var keyBar = UiBuild.Image("Key bar", bar, Sprite.Pill(), HudBuilder.Shade);
        keyBar.RaycastTarget = false;
        keyBar.RectTransform!.Place(s_topLeft, new Vector2(0.5f), new Vector2(185f, -430f), new Vector2(290f, 100f));
        // One entry per slot, left to right; the manager receives the gold keys, not the faint
        // slots behind them.
        var keys = new GameObject[Game_Manager_Tamber.MaxKeys];
        for (var i = 0; i < keys.Length; i++)
        {
            var slot = UiBuild.Image($"Slot {i + 1}", keyBar.Transform, Sprite.Icon(GameIcons.Key), new Color(1f, 1f, 1f, 0.3f));
            slot.RaycastTarget = false;
            // Centres fall at 55, 145 and 235, which fills the 290 wide pill evenly with three
            // keys. A fourth would be centred at 325, outside it, so raising MaxKeys also means
            // widening the pill.
            slot.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(55f + 90f * i, 0f), new Vector2(78f, 78f));
            var key = UiBuild.Image("Key", slot.Transform, Sprite.Icon(GameIcons.Key), ShellStyle.Gold);
            key.RaycastTarget = false;
            key.RectTransform!.Stretch();
            // Each gold key starts hidden, leaving the faint slot visible as an empty place until
            // the key is activated.
            key.GameObject.SetActive(false);
            keys[i] = key.GameObject;
        }
        manager.allActiveKeys = keys;
        // The controller scales the object that carries the animator, so the pill and its keys pop
        // as one: up to 1.3 times halfway through the 0.6 seconds, then back to the idle state at
        // 1.
        keyBar.GameObject.AddComponent<Animator>().Controller = ShellAnimations.KeyBar;
        manager.key_Bar_Gameplay_Tamber = keyBar.GameObject;
    }
}
