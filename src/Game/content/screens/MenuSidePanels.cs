/*
 * Builds the menu's secondary panels: settings, shop, name entry, the not-enough-coins dialogue
 * and the coin burst. Each builder stores what it makes in the menu manager, the character
 * selection or both, and those objects supply the methods the buttons call. Moving between panels
 * takes two listeners, one hiding the current panel and one handing the target to True_Back. The
 * main menu must already exist, since the name entry copies a reference to it during the build.
 */
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Shell;
using static BabyTrail.Game.Content.MenuStyle;

namespace BabyTrail.Game.Content;

/// <summary>The settings, the shop, the name entry, and the not-enough-coins dialogue with the coin burst.</summary>
internal static class MenuSidePanels
{
    public static void Build(MenuParts parts)
    {
        BuildSettings(parts);
        BuildShop(parts);
        BuildNameEntry(parts);
        BuildNoMoney(parts);
        // Built last so that the flying coins lie over the panels made above.
        BuildCoinBurst(parts);
    }

    private static void BuildSettings(MenuParts parts)
    {
        var m = parts.Manager;
        var (panel, t, back, _) = Frame("Settings", parts.Root, "Sett_panel_Tamber", "SETTINGS", 110f);
        m.Sett_panel_Tamber = panel;
        back.OnClick.AddListener(() => panel.SetActive(false));
        // The second listener runs after the first has hidden the settings, and looks up the main
        // menu at the tap.
        back.OnClick.AddListener(() => m.True_Back(m.MainMenu_Pannel_Tamber!));

        var card = CardAt("Card", t, new Vector2(0f, -60f), new Vector2(900f, 1180f));
        var c = card.Transform;
        (m.Sound_ONBtn_Tamber, m.Sound_OFFBtn_Tamber) = Switch(c, "Sound", SpriteShape.Speaker, 420f, m.Sound_OFF, m.Sound_On);
        (m.Music_ONBtn_Tamber, m.Music_OFFBtn_Tamber) = Switch(c, "Music", SpriteShape.Music, 230f, m.Music_OFF, m.Music_On);
        // Both steps share one listener here; the name dialogue does not exist yet, so its field
        // is read only when the pill is tapped.
        Pill("Name", c, "CHANGE NAME", Purple, new Vector2(0f, 20f), new Vector2(700f, 130f)).OnClick.AddListener(() =>
        {
            panel.SetActive(false);
            m.True_Back(m.User_Name!);
        });
        Pill("Privacy", c, "PRIVACY POLICY", Blue, new Vector2(0f, -150f), new Vector2(700f, 130f)).OnClick.AddListener(m.pp_Btn);
        Pill("Rate", c, "RATE US", Gold, new Vector2(0f, -320f), new Vector2(700f, 130f), SpriteShape.Star).OnClick.AddListener(m.RateUs_Btn);
        Pill("More Games", c, "MORE GAMES", Orange, new Vector2(0f, -490f), new Vector2(700f, 130f), GameIcons.Gift).OnClick.AddListener(m.MOreGames_Btn);
    }

    // A row with an icon, a caption and an on/off pill: the "on" pill (tap to turn off) and the "off" pill (tap to
    // turn on) sit in the same place and the menu shows the one that matches the setting.
    private static (GameObject On, GameObject Off) Switch(Transform card, string caption, SpriteShape icon, float y, Action turnOff, Action turnOn)
    {
        var glyph = UiBuild.Image(caption + " Icon", card, Sprite.Icon(icon), Purple);
        glyph.RaycastTarget = false;
        glyph.RectTransform!.Place(Centre, Centre, new Vector2(-330f, y), new Vector2(100f, 100f));
        // Upper-casing is independent of the device's language; under Turkish rules "Music" would
        // otherwise get a dotted capital I. The caption's box runs from x = -260 to 40, between
        // the icon ending at -280 and the pill starting at 130.
        var label = Label(caption, card, caption.ToUpperInvariant(), 64f, new Vector2(-110f, y), new Vector2(300f, 100f), bold: true);
        label.Alignment = TextAnchor.MiddleLeft;
        var on = Pill(caption + " On", card, "ON", Green, new Vector2(250f, y), new Vector2(240f, 120f));
        on.OnClick.AddListener(turnOff);
        var off = Pill(caption + " Off", card, "OFF", Grey, new Vector2(250f, y), new Vector2(240f, 120f));
        off.OnClick.AddListener(turnOn);
        // Exactly one of the two pills may be visible, as they overlap fully. The pair starts as
        // ON until the menu applies the saved setting.
        off.GameObject.SetActive(false);
        return (on.GameObject, off.GameObject);
    }

    private static void BuildShop(MenuParts parts)
    {
        var m = parts.Manager;
        var selection = parts.Selection;
        var (panel, t, back, _) = Frame("Shop", parts.Root, "Shop_Pan_Tamber", "SHOP", 120f);
        m.Shop_Pan_Tamber = panel;
        back.OnClick.AddListener(m.BackShop_Menu);
        var coins = CoinPill(t, Vector2.One, new Vector2(-210f, -125f));
        // CoinLabel sits on the shop panel itself, so it is active only while the shop is.
        panel.AddComponent<CoinLabel>().text = coins;

        // The price is read once, while the scene is built, so a later change to Required_cash
        // does not alter the text on the button.
        var price = selection.Required_cash.ToString(CultureInfo.InvariantCulture);
        // Offers are 340 high and placed 400 apart, at 380, -20 and -420, which leaves 60 between
        // neighbours. A fourth one has to keep that step.
        Offer(t, "Free Coins", "FREE COINS", "Watch a short video and get "
            + Character_Selection.VideoCoins.ToString(CultureInfo.InvariantCulture) + " coins.",
            GameIcons.Coin, Color.FromHex("#FFF1C2"), "WATCH", Green, new Vector2(0f, 380f)).OnClick.AddListener(selection.WatchVideoToGetCoin);
        Offer(t, "Surprise Baby", "SURPRISE BABY", "Unlock a random baby you do not have yet.",
            GameIcons.Gift, Pink, price, Orange, new Vector2(0f, -20f)).OnClick.AddListener(selection.BuyRandomCh);
        var all = Offer(t, "All Babies", "ALL BABIES", "See every baby, choose one or buy the one you like.",
            SpriteShape.Heart, Purple, "OPEN", Blue, new Vector2(0f, -420f));
        all.OnClick.AddListener(() => panel.SetActive(false));
        all.OnClick.AddListener(() => m.True_Back(m.Car_Selec_Pannel_Tamber!));
    }

    // A wide card with an icon, a heading, a line of text and its button at the right; answers the button.
    private static Button Offer(Transform parent, string name, string heading, string blurb, SpriteShape icon, Color iconColor,
        string action, Color actionColor, Vector2 at)
    {
        var card = CardAt(name, parent, at, new Vector2(940f, 340f));
        var c = card.Transform;
        var badge = UiBuild.Image("Badge", c, Sprite.Circle, iconColor);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0f, 0.5f), Centre, new Vector2(140f, 0f), new Vector2(190f, 190f));
        // The coin keeps its gold because its badge is pale; every other icon is white on a
        // strongly coloured badge.
        var glyph = UiBuild.Image("Icon", badge.Transform, Sprite.Icon(icon), icon == GameIcons.Coin ? Gold : Color.White);
        glyph.RaycastTarget = false;
        glyph.RectTransform!.Stretch(40f);
        // The card is 940 wide, so its badge ends at x = -235 and its button starts at 215. Text
        // 400 wide centred on -10 covers -210 to 190, leaving 25 on both sides; widening the
        // button or the badge means narrowing the text.
        var title = Label("Heading", c, heading, 58f, new Vector2(-10f, 70f), new Vector2(400f, 80f), bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        title.ShrinkToFit = true;
        title.Wrap = false;
        var text = Label("Blurb", c, blurb, 40f, new Vector2(-10f, -50f), new Vector2(400f, 150f), color: Muted);
        text.Alignment = TextAnchor.UpperLeft;
        // The offset counts from the middle of the card's right edge. Only this pill is returned,
        // so a tap elsewhere on the card does nothing for the caller's listener.
        return Pill("Action", c, action, actionColor, new Vector2(-140f, 0f), new Vector2(230f, 120f), anchor: new Vector2(1f, 0.5f));
    }

    private static void BuildNameEntry(MenuParts parts)
    {
        var m = parts.Manager;
        var dialogue = Dialogue("Name Entry", parts.Root);
        Mark(dialogue, "User_Name");
        m.User_Name = dialogue;
        var entry = dialogue.AddComponent<SceneManagment>();
        entry.User_Name = dialogue;
        // Copied now and not at a tap, so the main menu has to be built before this method runs;
        // otherwise the entry would keep an empty reference.
        entry.MainMenu = m.MainMenu_Pannel_Tamber;
        var card = CardAt("Card", dialogue.Transform, new Vector2(0f, 200f), new Vector2(900f, 700f));
        var c = card.Transform;
        Label("Heading", c, "YOUR NAME", 76f, new Vector2(0f, 240f), new Vector2(800f, 110f), bold: true);
        var field = UiBuild.InputField("Field", c, "Type your name", 60f);
        field.RectTransform!.Place(Centre, Centre, new Vector2(0f, 70f), new Vector2(760f, 140f));
        field.CharacterLimit = 16;
        ((Image)field.TargetGraphic!).OutlineWidth = 6f;
        ((Image)field.TargetGraphic!).OutlineColor = Purple;
        // The entry component gets the field itself, so it can read the text when OK calls its
        // mainmenu method.
        entry.InputText = field;
        var warning = Label("Warning", c, "Please type a name first.", 44f, new Vector2(0f, -60f), new Vector2(760f, 70f), bold: true, color: Pink);
        // Hidden from the start and handed to the entry component, which holds it as WarningText.
        warning.GameObject.SetActive(false);
        entry.WarningText = warning.GameObject;
        Pill("Ok", c, "OK", Green, new Vector2(0f, -210f), new Vector2(420f, 140f), SpriteShape.Check).OnClick.AddListener(entry.mainmenu);
        var close = Round("Close", c, SpriteShape.Cross, Pink, Vector2.One, new Vector2(-30f, -30f), 110f);
        // The cross leaves by its own path: it hides the dialogue and returns to the main menu
        // without calling the entry's mainmenu, so the typed text is not submitted.
        close.OnClick.AddListener(() => dialogue.SetActive(false));
        close.OnClick.AddListener(() => m.True_Back(m.MainMenu_Pannel_Tamber!));
    }

    private static void BuildNoMoney(MenuParts parts)
    {
        var selection = parts.Selection;
        var dialogue = Dialogue("No Money", parts.Root);
        Mark(dialogue, "NO_Money");
        selection.NO_Money = dialogue;
        // The selection and the manager hold the same dialogue object, so hiding it through one
        // hides it for the other.
        parts.Manager.NO_Money = dialogue;
        var card = CardAt("Card", dialogue.Transform, Vector2.Zero, new Vector2(880f, 760f));
        var c = card.Transform;
        var coin = UiBuild.Image("Coin", c, Sprite.Icon(GameIcons.Coin), Gold);
        coin.RaycastTarget = false;
        coin.RectTransform!.Place(Top, Centre, new Vector2(0f, -120f), new Vector2(150f, 150f));
        Label("Heading", c, "Not enough coins", 72f, new Vector2(0f, 120f), new Vector2(800f, 100f), bold: true);
        Label("Blurb", c, "Watch a short video to get "
            + Character_Selection.VideoCoins.ToString(CultureInfo.InvariantCulture) + " coins.", 46f,
            new Vector2(0f, 10f), new Vector2(760f, 120f), color: Muted);
        Pill("Watch", c, "WATCH", Green, new Vector2(0f, -150f), new Vector2(520f, 140f), SpriteShape.Play).OnClick.AddListener(selection.WatchVideoToGetCoin);
        var close = Round("Close", c, SpriteShape.Cross, Pink, Vector2.One, new Vector2(-30f, -30f), 110f);
        // Unlike the name entry, closing only hides the dialogue and opens no other panel;
        // whatever was showing beneath stays as it was.
        close.OnClick.AddListener(() => dialogue.SetActive(false));
    }

    private static void BuildCoinBurst(MenuParts parts)
    {
        var burst = UiBuild.Rect("Coin Burst", parts.Root).Stretch();
        var shower = burst.GameObject.AddComponent<CoinBurst>();
        shower.from = Vector2.Zero;
        // The coins fly from the centre to the coin pill. That pill is placed at (-210, -125) from
        // the upper right corner, which lies at (540, 960) from the centre of a 1080 by 1920
        // canvas, so the target is (330, 835). Moving the pill means changing these numbers too.
        shower.to = new Vector2(540f - 210f, 960f - 125f);
        for (var i = 0; i < 8; i++)
        {
            var coin = UiBuild.Image("Coin", burst, Sprite.Icon(GameIcons.Coin), Gold);
            coin.RaycastTarget = false;
            coin.RectTransform!.Place(Centre, Centre, Vector2.Zero, new Vector2(110f, 110f));
            // All eight coins are made in advance and start hidden at the centre, so playing the
            // burst creates no objects.
            coin.GameObject.SetActive(false);
            shower.coins.Add(coin.RectTransform);
        }
        // The root is hidden as well as its coins, so a coin shows only when both it and the root
        // are active.
        burst.GameObject.SetActive(false);
        parts.Selection.coinAnim = burst.GameObject;
    }
}
