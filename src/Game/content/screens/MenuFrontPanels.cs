/*
 * Builds the main menu and the mode choice, and separately the covers for leaving, loading and
 * privacy. MenuScene calls Build before the other panel builders and BuildCovers after them, so
 * the covers become later children of the shared root than the panels they lie over. Each builder
 * stores its panel in a field of the menu manager and wires the buttons either to the manager's
 * methods or to a pair of listeners that hides the current panel and hands the next one to
 * True_Back. Those listeners read the manager's field at the tap, because some target panels are
 * built later than the button.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Content.MenuStyle;

namespace BabyTrail.Game.Content;

/// <summary>
/// The main menu and the mode choice, and the covers laid over every panel: the exit question, the loading panel
/// and the privacy notice of the first start.
/// </summary>
internal static class MenuFrontPanels
{
    public const string PrivacyText =
        "BabyTrail keeps your progress on this device and shows ads between levels. "
        + "Please read our privacy policy, then accept it to start playing.";

    /// <summary>
    /// Has to run before MenuSidePanels.Build, whose name entry copies the main-menu panel out of
    /// the manager while it is being built.
    /// </summary>
    public static void Build(MenuParts parts)
    {
        BuildMainMenu(parts);
        BuildModes(parts);
    }

    /// <summary>
    /// The order sets the stacking: exit at the bottom, then loading, with the privacy notice as
    /// the last child and so on top of both.
    /// </summary>
    public static void BuildCovers(MenuParts parts)
    {
        BuildExit(parts);
        BuildLoading(parts);
        BuildPrivacy(parts);
    }

    private static void BuildMainMenu(MenuParts parts)
    {
        var m = parts.Manager;
        var panel = Panel("MainMenu", parts.Root);
        Mark(panel, "MainMenu");
        m.MainMenu_Pannel_Tamber = panel;
        var t = panel.Transform;

        Round("Settings", t, SpriteShape.Gear, Purple, new Vector2(0f, 1f), new Vector2(115f, -125f)).OnClick.AddListener(m.Setting_Btn);
        // The coin text belongs to this panel but is handed to the character selection, not to the
        // menu manager.
        parts.Selection.T_Cash_Text_Menu = CoinPill(t, Vector2.One, new Vector2(-210f, -125f));

        Title("Title", t, "BABY TRAIL", 150f, new Vector2(0f, -340f), Top);
        var badge = UiBuild.Button("Name", t, Sprite.Pill(), new Color(1f, 1f, 1f, 0.85f));
        badge.RectTransform!.Place(Top, Centre, new Vector2(0f, -500f), new Vector2(620f, 96f));
        var greeting = UiBuild.Text("Label", badge.Transform, PlayerNameLabel.NoName, 46f, Ink, bold: true);
        greeting.RectTransform!.Stretch(new Vector2(40f, 0f), new Vector2(-40f, 0f));
        // Shrinking with wrapping off keeps the name on one line; the name field accepts up to 16
        // characters, which may not fit at full size.
        greeting.ShrinkToFit = true;
        greeting.Wrap = false;
        badge.GameObject.AddComponent<PlayerNameLabel>().text = greeting;
        badge.OnClick.AddListener(() => panel.SetActive(false));
        // User_Name is read inside the lambda because BuildNameEntry assigns it later in the scene
        // build. Reading it here and capturing the value would miss that dialogue.
        badge.OnClick.AddListener(() => m.True_Back(m.User_Name!));

        // Created before the model view, so the baby is drawn over its shadow and not under it.
        Pedestal(t, new Vector2(0f, -70f), 600f);
        // The mask limits this view to the interface layer, where MenuModels puts the babies. The
        // scene's main camera has an empty culling mask, so the babies appear only through views
        // such as this one.
        var view = UiBuild.ModelView("Selected Baby", t, MenuModels.Mask);
        view.RectTransform!.Place(Centre, Centre, new Vector2(0f, 150f), new Vector2(720f, 720f));
        MenuModels.FrameShowcase(view);

        Pill("Play", t, "PLAY", Green, new Vector2(0f, -320f), new Vector2(720f, 200f), SpriteShape.Play, labelSize: 96f).OnClick.AddListener(m.Play_Btn);
        // Babies and Shop are 350 wide at x = -195 and 195, so their inner edges are at -20 and
        // 20. The 40 gap makes the row 740 wide, close to the 720 of the Play pill above it.
        var babies = Pill("Babies", t, "BABIES", Purple, new Vector2(-195f, -535f), new Vector2(350f, 150f), SpriteShape.Heart);
        babies.OnClick.AddListener(() => panel.SetActive(false));
        babies.OnClick.AddListener(() => m.True_Back(m.Car_Selec_Pannel_Tamber!));
        Pill("Shop", t, "SHOP", Orange, new Vector2(195f, -535f), new Vector2(350f, 150f), GameIcons.Gem).OnClick.AddListener(m.Shop_Btn);

        Round("Rate", t, SpriteShape.Star, Gold, Bottom, new Vector2(-220f, 250f), 130f).OnClick.AddListener(m.RateUs_Btn);
        Round("More Games", t, GameIcons.Gift, Blue, Bottom, new Vector2(0f, 250f), 130f).OnClick.AddListener(m.MOreGames_Btn);
        Round("Exit", t, SpriteShape.Cross, Pink, Bottom, new Vector2(220f, 250f), 130f).OnClick.AddListener(m.ExitButton);
    }

    private static void BuildModes(MenuParts parts)
    {
        var m = parts.Manager;
        var (panel, t, back, _) = Frame("Mode", parts.Root, "Mode_Pan_Tamber", "CHOOSE A MODE", 104f);
        m.Mode_Pan_Tamber = panel;
        back.OnClick.AddListener(m.BackMode_Menu);
        // Both cards are 520 high. Centred at 260 and -360, the first ends at y = 0 and the second
        // starts at -100, which leaves a gap of 100; a taller card needs new positions.
        ModeCard(t, "Classic", "CLASSIC", "Pick any level you have reached and play it, with coins and gifts after every win.",
            Blue, SpriteShape.Star, new Vector2(0f, 260f)).OnClick.AddListener(m.Classic_Mode);
        var journey = ModeCard(t, "Journey", "JOURNEY", "Carry on from your furthest level, with chests, skins and prizes between runs.",
            Pink, SpriteShape.Home, new Vector2(0f, -360f));
        journey.OnClick.AddListener(m.Journey_Mode);
        var reached = UiBuild.Image("Reached", journey.Transform, Sprite.Pill(), Gold);
        // The pill lies on top of the journey card, which is itself the button, so it must not
        // take the tap.
        reached.RaycastTarget = false;
        // Anchored to the card's lower right corner by its own centre: 135 in from the edge less
        // half its width of 220 leaves a margin of 25.
        reached.RectTransform!.Place(new Vector2(1f, 0f), Centre, new Vector2(-135f, 85f), new Vector2(220f, 70f));
        reached.OutlineWidth = 5f;
        reached.OutlineColor = Color.White;
        var level = UiBuild.Text("Level", reached.Transform, "", 40f, Ink, bold: true);
        level.ShrinkToFit = true;
        level.Wrap = false;
        // The text starts empty and is handed to ProfileLevelLabel, so the builder itself never
        // reads the player's level.
        journey.GameObject.AddComponent<ProfileLevelLabel>().text = level;
    }

    private static Button ModeCard(Transform parent, string name, string title, string blurb, Color color, SpriteShape icon, Vector2 position)
    {
        // The whole card is the button and is returned without a listener, so the caller decides
        // what a tap does. The band, icon, heading and "PLAY" pill are decoration with their
        // raycasts off, which lets taps on them reach the card.
        var card = UiBuild.Button(name, parent, Sprite.RoundedRect(64f), Card);
        card.RectTransform!.Place(Centre, Centre, position, new Vector2(900f, 520f));
        card.PressedScale = 0.97f;
        var band = UiBuild.Image("Band", card.Transform, Sprite.RoundedRect(64f, gradient: 0.25f), color);
        band.RaycastTarget = false;
        // Anchor and pivot are both the top centre, so a zero offset sets the band flush with the
        // card's upper edge. Its width repeats the card's 900 and has to change with it.
        band.RectTransform!.Place(Top, Top, Vector2.Zero, new Vector2(900f, 200f));
        var glyph = UiBuild.Image("Icon", band.Transform, Sprite.Icon(icon), Color.White);
        glyph.RaycastTarget = false;
        glyph.RectTransform!.Place(new Vector2(0f, 0.5f), Centre, new Vector2(130f, 0f), new Vector2(130f, 130f));
        var heading = Title("Heading", band.Transform, title, 96f, new Vector2(60f, 0f), Centre, 600f);
        heading.RaycastTarget = false;
        var text = Label("Blurb", card.Transform, blurb, 44f, new Vector2(0f, -10f), new Vector2(780f, 150f));
        text.Color = Muted;
        var go = UiBuild.Image("Go", card.Transform, Sprite.Pill(gradient: 0.22f), color);
        go.RaycastTarget = false;
        go.RectTransform!.Place(Bottom, Centre, new Vector2(0f, 85f), new Vector2(380f, 110f));
        var goLabel = UiBuild.Text("Label", go.Transform, "PLAY", 60f, Color.White, bold: true);
        goLabel.OutlineWidth = 4f;
        goLabel.OutlineColor = new Color(0f, 0f, 0f, 0.45f);
        return card;
    }

    /// <summary>
    /// YES and NO go straight to the manager, which also holds the dialogue, so this builder adds
    /// no hiding of its own.
    /// </summary>
    private static void BuildExit(MenuParts parts)
    {
        var m = parts.Manager;
        var dialogue = Dialogue("Exit", parts.Root);
        Mark(dialogue, "Exit_Pan_Tamber");
        m.Exit_Pan_Tamber = dialogue;
        var card = CardAt("Card", dialogue.Transform, Vector2.Zero, new Vector2(860f, 640f));
        Label("Question", card.Transform, "Leave the game?", 78f, new Vector2(0f, 190f), new Vector2(760f, 110f), bold: true);
        Label("Note", card.Transform, "Your progress is saved.", 48f, new Vector2(0f, 70f), new Vector2(760f, 80f), color: Muted);
        Pill("Yes", card.Transform, "YES", Pink, new Vector2(-190f, -160f), new Vector2(330f, 150f)).OnClick.AddListener(m.ExitYes_Btn);
        Pill("No", card.Transform, "NO", Green, new Vector2(190f, -160f), new Vector2(330f, 150f)).OnClick.AddListener(m.ExitNO_Btn);
    }

    private static void BuildLoading(MenuParts parts)
    {
        var panel = Panel("Loading", parts.Root);
        Mark(panel, "Loading_pnl_Tamber");
        // MenuScene passes this same panel on to the level manager once the covers are built.
        parts.Manager.Loading_pnl_Tamber = panel;
        var cover = Backdrop(panel.Transform);
        // The backdrop has to catch taps here, or buttons of the panels underneath could still be
        // pressed while loading is shown.
        cover.RaycastTarget = true;
        // Above and below the middle, where the medium rectangle shown while loading sits.
        Title("Title", panel.Transform, "BABY TRAIL", 130f, new Vector2(0f, 540f), Centre);
        var bar = UiBuild.Image("Bar", panel.Transform, Sprite.Pill(), new Color(0.1f, 0.12f, 0.25f, 0.35f));
        bar.RaycastTarget = false;
        bar.RectTransform!.Place(Centre, Centre, new Vector2(0f, -480f), new Vector2(720f, 60f));
        var fill = UiBuild.Image("Fill", bar.Transform, Sprite.Pill(gradient: 0.3f), Gold);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(8f);
        // A filled image reveals part of itself by its fill amount, so LoadingBar can show
        // progress without resizing the rectangle or squashing the rounded ends.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        panel.AddComponent<LoadingBar>().fill = fill;
        var text = UiBuild.Text("Loading", panel.Transform, "LOADING...", 56f, Color.White, bold: true);
        text.RectTransform!.Place(Centre, Centre, new Vector2(0f, -590f), new Vector2(700f, 90f));
        text.OutlineWidth = 4f;
        text.OutlineColor = Ink;
    }

    private static void BuildPrivacy(MenuParts parts)
    {
        var m = parts.Manager;
        var panel = Panel("Privacy", parts.Root);
        Mark(panel, "Privacy_Pan_Tamber");
        m.Privacy_Pan_Tamber = panel;
        var cover = Backdrop(panel.Transform);
        // As on the loading cover, the backdrop stops taps from reaching the menu behind the
        // notice.
        cover.RaycastTarget = true;
        Title("Title", panel.Transform, "BABY TRAIL", 140f, new Vector2(0f, -300f), Top);
        var card = CardAt("Card", panel.Transform, new Vector2(0f, -80f), new Vector2(920f, 1100f));
        var c = card.Transform;
        var badge = UiBuild.Image("Badge", c, Sprite.Circle, Pink);
        badge.RaycastTarget = false;
        // The card is 1100 high, so its top edge is at 550 from its centre. The badge is centred
        // 150 below that and ends at 310, while the heading starts at 250 + 55 = 305; only 5
        // separates them, so moving or enlarging one means moving the other.
        badge.RectTransform!.Place(Top, Centre, new Vector2(0f, -150f), new Vector2(180f, 180f));
        var heart = UiBuild.Image("Heart", badge.Transform, Sprite.Icon(SpriteShape.Heart), Color.White);
        heart.RaycastTarget = false;
        heart.RectTransform!.Stretch(40f);
        Label("Heading", c, "Welcome!", 84f, new Vector2(0f, 250f), new Vector2(800f, 110f), bold: true);
        var body = Label("Body", c, PrivacyText, 46f, new Vector2(0f, 40f), new Vector2(780f, 300f), color: Muted);
        body.LineSpacing = 1.25f;
        // The pill has zero alpha, so the button looks like a plain text link. Its 560 by 90
        // rectangle, not the length of the label, sets the button's size.
        var link = UiBuild.Button("Policy", c, Sprite.Pill(), new Color(0f, 0f, 0f, 0f));
        link.RectTransform!.Place(Centre, Centre, new Vector2(0f, -170f), new Vector2(560f, 90f));
        link.OnClick.AddListener(m.pp_Btn);
        var linkText = UiBuild.Text("Label", link.Transform, "Read the privacy policy", 46f, Blue, bold: true);
        linkText.Wrap = false;
        Pill("Accept", c, "ACCEPT", Green, new Vector2(0f, -360f), new Vector2(640f, 170f), SpriteShape.Check).OnClick.AddListener(m.Accept_Privacy);
    }

    /// <summary>The soft oval shadow a showcased baby stands on.</summary>
    public static void Pedestal(Transform parent, Vector2 position, float width)
    {
        // A circle sprite squashed to an oval: the height is 0.26 of the width, so the main menu's
        // 600 gives 156. It takes no taps, since it is only decoration.
        var pedestal = UiBuild.Image("Pedestal", parent, Sprite.Circle, new Color(1f, 1f, 1f, 0.45f));
        pedestal.RaycastTarget = false;
        pedestal.RectTransform!.Place(Centre, Centre, position, new Vector2(width, width * 0.26f));
        pedestal.OutlineWidth = 8f;
        pedestal.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
    }
}
