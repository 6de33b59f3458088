/*
 * Assembles the home canvas and hands its pieces to a HomeScene component. That component is added
 * first, because the helpers store references in its fields and bind its methods to the buttons.
 * The menu and the tutorial hint are separate children of the canvas, so either can be shown
 * without the other, while the level title and coin counter belong to neither. The level cells are
 * built in a generic state, and their number and lock have to be set afterwards.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The home overlay "Home": the level title and the coins at the top; the menu with a card of level buttons that
/// scrolls (padlocks on the levels not reached), a row of round buttons and a breathing "TAP TO PLAY"; or, in a
/// play streak, only the hint. The backdrop lets taps through, so a tap beside the menu starts the run.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>
    /// Above the HUD canvas, which uses 10.
    /// </summary>
    public const int SortingOrder = 50;
    /// <summary>
    /// Four cells fill the list's width: 4 * 176 + 3 * 18 spacing + 2 * 16 padding = 790, and the
    /// list is 820 - 2 * 14 = 792 wide. A larger cell needs a wider well or fewer columns.
    /// </summary>
    public const float Cell = 176f;

    /// <summary>
    /// Levels is the number of cells wanted in the menu; zero or less still gives one.
    /// </summary>
    public static void Build(int levels)
    {
        var canvas = OverlayStyle.Canvas("Home", SortingOrder);
        var root = canvas.Transform;
        var home = canvas.GameObject.AddComponent<HomeScene>();

        var black = UiBuild.Panel("Black", root, OverlayStyle.Dim);
        black.RaycastTarget = false;
        home.black = black.GameObject;

        home.levelText = OverlayStyle.Caption("Level", root, "LEVEL 1", 110f, Vector2.Zero, new Vector2(900f, 160f));
        // Replaces the position and size given to Caption, since this title hangs from the top
        // edge rather than from the centre.
        home.levelText.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -255f), new Vector2(900f, 150f));
        home.globalGemText = OverlayStyle.CoinCounter(root, new Vector2(0f, 1f), new Vector2(205f, -110f));

        // Fills the whole canvas so that its children can anchor to the screen's edges, as the tap
        // caption and the home button do.
        var menu = UiBuild.Rect("Main Menu", root).Stretch();
        home.mainMenu = menu.GameObject;
        BuildLevelMenu(home, menu, levels);
        BuildButtons(home, menu);
        var tap = OverlayStyle.Caption("Tap", menu, "TAP TO PLAY", 92f, Vector2.Zero, new Vector2(900f, 130f));
        tap.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 250f), new Vector2(900f, 130f));
        tap.GameObject.AddComponent<Pulse>();

        // Attached to the root, not to the menu, so that hiding the menu leaves it available.
        home.tutorial = BuildTutorial(root);
    }

    private static void BuildLevelMenu(HomeScene home, Transform menu, int levels)
    {
        var card = ShellStyle.CardWithTitle("Level Menu", menu, "LEVELS", ShellStyle.Blue, new Vector2(0f, 90f), new Vector2(920f, 900f));
        home.levelMenu = card.GameObject;
        var well = UiBuild.Image("Well", card, Sprite.RoundedRect(36f), ShellStyle.Well);
        well.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(820f, 700f));
        var area = UiBuild.Rect("List", well.Transform).Stretch(14f);
        home.scrollList = UiBuild.ScrollView("Scroll", area, out var content);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Cell);
        grid.Spacing = new Vector2(18f);
        grid.Columns = 4;
        grid.Padding = UiPadding.All(16f);
        grid.FitContent = true;
        home.content = content.GameObject;
        // Cells are added in level order, so a cell's child index under content is its level
        // number minus one.
        for (var i = 0; i < Math.Max(1, levels); i++) BuildItem(content, i);
    }

    // Child 0 holds the number, child 1 is the lock laid over it.
    private static void BuildItem(Transform content, int index)
    {
        // The index goes into the object's name only; the label below starts as "1" in all cells.
        var button = UiBuild.Button($"Level {index + 1}", content, Sprite.RoundedRect(40f, 0.18f), ShellStyle.Green);
        button.GameObject.AddComponent<LevelItem>();
        // Adjusts the Shadow expected from UiBuild.Button; with zero softness and a downward
        // offset it reads as the button's thick lower edge.
        var shadow = button.GetComponent<Shadow>()!;
        shadow.EffectColor = ShellStyle.Darker(ShellStyle.Green, 0.6f);
        shadow.EffectDistance = new Vector2(0f, -9f);
        shadow.Softness = 0f;
        button.DisabledColor = Color.White;
        // Created before the lock because creation order sets the child index and puts the lock on
        // top.
        var number = UiBuild.Text("Number", button.Transform, "1", 76f, Color.White, bold: true);
        number.OutlineWidth = 5f;
        number.OutlineColor = ShellStyle.Darker(ShellStyle.Green, 0.5f);
        number.ShrinkToFit = true;
        number.Wrap = false;
        var cover = UiBuild.Image("Lock", button.Transform, Sprite.RoundedRect(40f, 0.1f), ShellStyle.Grey);
        // Presses pass through to the button, so the lock picture alone does not stop a tap on a
        // locked level.
        cover.RaycastTarget = false;
        cover.RectTransform!.Stretch();
        var padlock = UiBuild.Image("Padlock", cover.Transform, Sprite.Icon(SpriteShape.Lock), Color.White);
        padlock.RaycastTarget = false;
        padlock.RectTransform!.Stretch(44f);
    }

    private static void BuildButtons(HomeScene home, Transform menu)
    {
        var row = UiBuild.Rect("Buttons", menu);
        // The row spans y -600 to -400, which leaves 40 below the level card, whose bottom edge is
        // at 90 - 450 = -360. The four buttons sit 200 apart, symmetric about the centre.
        row.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -500f), new Vector2(1000f, 200f));
        var settings = OverlayStyle.IconButton("Settings", row, SpriteShape.Gear, ShellStyle.Purple, new Vector2(-300f, 0f), "SETTINGS");
        settings.OnClick.AddListener(home.Settings);
        var shop = OverlayStyle.IconButton("Shop", row, GameIcons.Gift, ShellStyle.Orange, new Vector2(-100f, 0f), "SHOP");
        shop.OnClick.AddListener(home.Shop);
        var rate = OverlayStyle.IconButton("Rate", row, SpriteShape.Heart, ShellStyle.Pink, new Vector2(100f, 0f), "RATE");
        rate.OnClick.AddListener(home.Rate);
        var more = OverlayStyle.IconButton("More Games", row, SpriteShape.Play, ShellStyle.Blue, new Vector2(300f, 0f), "MORE");
        more.OnClick.AddListener(home.MoreGames);
        // Anchored to the menu's top left corner, apart from the row, and also given to the scene
        // as menuButton and to the back key.
        var back = ShellStyle.Round("Main Menu", menu, SpriteShape.Home, ShellStyle.Green, new Vector2(0f, 1f), new Vector2(110f, -260f), 120f);
        back.OnClick.AddListener(home.MainMenu);
        home.menuButton = back.GameObject;
        menu.GameObject.AddComponent<BackKey>().button = back;
    }

    /// <summary>
    /// Returns the hint instead of storing it; Build assigns it to the scene. Its steering line
    /// ends up 190 + 130 - 70 = 250 above the bottom edge, the same height as the menu's own tap
    /// caption, so the two are meant as alternatives.
    /// </summary>
    private static GameObject BuildTutorial(Transform root)
    {
        var hint = UiBuild.Rect("Tutorial", root);
        hint.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(900f, 260f));
        var tap = OverlayStyle.Caption("Tap", hint, "TAP TO PLAY", 96f, new Vector2(0f, 50f), new Vector2(900f, 130f));
        tap.GameObject.AddComponent<Pulse>();
        OverlayStyle.Caption("Steer", hint, "hold and drag to steer", 48f, new Vector2(0f, -70f), new Vector2(900f, 70f));
        return hint.GameObject;
    }
}
