/*
 * Builds the chest room's object, canvas and widgets, and hands the widgets to a ChestRoom
 * component that runs the visit. Build creates that component first, because BuildBestPrize and
 * BuildKeys store their results in its fields. The chests are passed on only as children of one
 * wall, so the order in which BuildChest creates a slot's children is part of the contract with
 * the code that reads them. Nothing here opens a chest or chooses a prize; this class sets only
 * the starting look and the button links.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// The chest room "ChestRoom": the best prize at the top (a skin turning in a window, or a pile of coins), the three
/// keys, a wall of nine chests, the hint, the three-keys offer and the way out.
/// </summary>
public static class ChestRoomBuilder
{
    public const int SortingOrder = 70;
    public const int Stand = 3;
    public const int RoomStand = 4;
    public static readonly Color Wood = Color.FromHex("#C9783A");
    public static readonly Color Lid = Color.FromHex("#E8944A");
    public static readonly Color Band = Color.FromHex("#FFD34D");

    public static void Build()
    {
        // The room sits on its own stand below the world: the small prize model it makes there stays out of sight.
        var roomObject = new GameObject(nameof(ChestRoom));
        // With RoomStand at 4 the room stands at x = 240; the canvas is a separate object and does
        // not move with it.
        roomObject.Transform.Position = new Vector3(RoomStand * 60f, OverlayStyle.StageDepth, 0f);
        var canvas = OverlayStyle.Canvas("Chest Room", SortingOrder);
        var root = canvas.Transform;
        // A deep dim: the chests read clearly over the busy finish stage behind them.
        UiBuild.Panel("Backdrop", root, new Color(OverlayStyle.Deep.R, OverlayStyle.Deep.G, OverlayStyle.Deep.B, 0.86f));
        var title = OverlayStyle.Caption("Title", root, "CHEST ROOM", 110f, Vector2.Zero, new Vector2(900f, 150f), ShellStyle.Gold, ShellStyle.Darker(ShellStyle.Gold, 0.45f));
        // Replaces the centred placement given by the caption with one anchored to the top edge,
        // so the title stays 235 below that edge on screens of other heights.
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -235f), new Vector2(900f, 150f));
        var gemText = OverlayStyle.CoinCounter(root, Vector2.One, new Vector2(-205f, -100f));

        var room = roomObject.AddComponent<ChestRoom>();
        room.gemText = gemText;
        BuildBestPrize(room, root);
        BuildKeys(room, root);
        var wall = UiBuild.Rect("Chests", root);
        wall.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -235f), new Vector2(900f, 700f));
        // Three columns take 3 * 270 + 2 * 24 = 858 of the wall's 900 width, and three rows take 3
        // * 220 + 2 * 20 = 700, its whole height. Larger cells or a fourth row would spill out.
        var grid = wall.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(270f, 220f);
        grid.Spacing = new Vector2(24f, 20f);
        grid.Columns = 3;
        for (var i = 0; i < 9; i++) BuildChest(wall, i);
        // The room gets the wall rather than a list, so the wall should hold nothing but chests.
        room.chestWraper = wall;

        var guide = OverlayStyle.Caption("Guide", root, "TAP A CHEST TO OPEN IT", 58f, new Vector2(0f, -660f), new Vector2(900f, 90f));
        guide.GameObject.AddComponent<Pulse>().amount = 0.05f;
        room.guideText = guide.GameObject;
        // This button sits at the same spot as the hint above, so the two overlap if both are
        // shown; the room holds a reference to each.
        var keys = ShellStyle.Button("Get Keys", root, "GET 3 KEYS", ShellStyle.Orange, new Vector2(0f, -660f), new Vector2(520f, 120f), SpriteShape.Play, 52f);
        keys.OnClick.AddListener(room.Get3Key);
        room.get3KeyButton = keys;
        var close = ShellStyle.Button("Close", root, "CONTINUE", ShellStyle.Green, new Vector2(0f, -820f), new Vector2(480f, 130f), SpriteShape.Check);
        close.OnClick.AddListener(room.Close);
        room.closeButton = close;
        // The back key is given the CONTINUE button, so both ways out lead to room.Close and new
        // closing work belongs there.
        root.GameObject.AddComponent<BackKey>().button = close;
    }

    private static void BuildBestPrize(ChestRoom room, Transform root)
    {
        var card = UiBuild.Image("Best Prize", root, Sprite.RoundedRect(48f, 0.05f), ShellStyle.Card);
        card.RaycastTarget = false;
        card.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 440f), new Vector2(620f, 340f));
        card.OutlineWidth = 8f;
        card.OutlineColor = ShellStyle.Gold;
        ShellStyle.Raise(card.GameObject, new Color(0f, 0f, 0f, 0.3f), 10f, 18f);
        OverlayStyle.Caption("Caption", card.Transform, "BEST PRIZE", 46f, new Vector2(0f, 132f), new Vector2(500f, 60f), ShellStyle.Pink, Color.White);
        var window = UiBuild.Rect("Window", card.Transform);
        window.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -25f), new Vector2(560f, 270f));
        // The model stage and the coin pile fill the same window as separate objects, each with
        // its own field on the room, so either can be shown without the other.
        room.bestPrizeWraper = OverlayStyle.ModelStage("Prize View", window, GameConstanst.UILayer, Stand, distance: 2.4f).GameObject;

        var pile = UiBuild.Rect("Gems Model", window);
        pile.Stretch();
        // Rows of three, two and one make a heap. Neighbours are 90 apart but 120 wide, so they
        // overlap by 30, and listing the spots from the bottom up lays the upper coins over the
        // lower ones.
        var spots = new[] { new Vector2(-90f, -60f), new Vector2(0f, -70f), new Vector2(90f, -60f), new Vector2(-45f, 10f), new Vector2(45f, 10f), new Vector2(0f, 80f) };
        foreach (var spot in spots)
        {
            var coin = ShellStyle.CoinIcon("Coin", pile, 120f);
            coin.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), spot, new Vector2(120f, 120f));
        }
        // This text is fixed here and not taken from the room, so a change to the prize amounts
        // has to be repeated in it.
        OverlayStyle.Caption("Amount", pile, "500+", 56f, new Vector2(200f, -90f), new Vector2(200f, 70f), ShellStyle.Gold);
        room.gemsModel = pile.GameObject;
    }

    private static void BuildKeys(ChestRoom room, Transform root)
    {
        var row = UiBuild.Image("Keys", root, Sprite.Pill(), HudBuilder.Shade);
        row.RaycastTarget = false;
        row.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 195f), new Vector2(420f, 120f));
        for (var i = 0; i < ChestRoom.KeysPerVisit; i++)
        {
            var back = UiBuild.Image($"Key {i + 1}", row.Transform, Sprite.Icon(GameIcons.Key), Color.White);
            back.RaycastTarget = false;
            // Offsets come to -125, 0 and 125, centred for three keys only. The outer icons end
            // 125 + 55 = 180 from the middle, inside the row's half width of 210.
            back.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2((i - 1) * 125f, 0f), new Vector2(110f, 110f));
            back.OutlineWidth = 4f;
            back.OutlineColor = ShellStyle.Darker(ShellStyle.Gold, 0.6f);
            // Keys are added from left to right, so a list index is also a position in the row.
            room.keys.Add(back);
        }
    }

    // Children in order: best-prize marker, closed chest, gem prize (child 0 carries the label), skin prize (child 0 holds the model).
    private static void BuildChest(Transform wall, int index)
    {
        // The slot gets no placement of its own, since the wall's grid lays it out. It is also the
        // button's target graphic, and the decorations that ignore raycasts let taps through to
        // it.
        var slot = UiBuild.Image($"Chest {index + 1}", wall, Sprite.RoundedRect(30f), new Color(1f, 1f, 1f, 0.08f));
        var button = slot.GameObject.AddComponent<Button>();
        button.TargetGraphic = slot;
        slot.GameObject.AddComponent<ChestItemView>();

        var special = UiBuild.Image("Special", slot.Transform, Sprite.RoundedRect(30f), new Color(1f, 0.85f, 0.3f, 0.45f));
        special.RaycastTarget = false;
        special.RectTransform!.Stretch();
        special.OutlineWidth = 6f;
        special.OutlineColor = ShellStyle.Gold;
        // The marker, the gem prize and the skin prize all start hidden, which leaves the closed
        // chest as the only visible child.
        special.GameObject.SetActive(false);

        var chest = UiBuild.Rect("Chest", slot.Transform).Stretch(16f);
        // The body spans y from -88 to 32 and the lid from 11 to 85, so they overlap by 21. The
        // band, from 2 to 18, is added after both and covers the lid's lower edge; moving one
        // piece means moving the others.
        var body = Piece("Body", chest, Sprite.RoundedRect(18f, 0.12f), Wood, new Vector2(0f, -28f), new Vector2(210f, 120f));
        body.OutlineWidth = 5f;
        body.OutlineColor = ShellStyle.Darker(Wood, 0.6f);
        var lid = Piece("Lid", chest, Sprite.RoundedRect(40f, 0.2f), Lid, new Vector2(0f, 48f), new Vector2(226f, 74f));
        lid.OutlineWidth = 5f;
        lid.OutlineColor = ShellStyle.Darker(Wood, 0.6f);
        Piece("Band", chest, Sprite.Rect, Band, new Vector2(0f, 10f), new Vector2(226f, 16f));
        Piece("Lock", chest, Sprite.Icon(SpriteShape.Lock), Band, new Vector2(0f, 0f), new Vector2(60f, 60f));

        var gemGroup = UiBuild.Rect("Gem Prize", slot.Transform).Stretch();
        // Coin and amount go inside this extra child, because the label is looked up under child 0
        // of the prize group.
        var gem = UiBuild.Rect("Gem", gemGroup).Stretch();
        var coin = ShellStyle.CoinIcon("Coin", gem, 120f);
        coin.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 25f), new Vector2(110f, 110f));
        OverlayStyle.Caption("Amount", gem, "50", 60f, new Vector2(0f, -65f), new Vector2(240f, 80f), ShellStyle.Gold);
        gemGroup.GameObject.SetActive(false);

        var itemGroup = UiBuild.Rect("Skin Prize", slot.Transform).Stretch();
        // Left empty as the holder for a model, and it must be created before the star and the
        // caption to remain child 0.
        UiBuild.Rect("Model", itemGroup).Stretch();
        var star = Piece("Star", itemGroup, Sprite.Icon(SpriteShape.Star), ShellStyle.Gold, new Vector2(0f, 20f), new Vector2(150f, 150f));
        star.OutlineWidth = 5f;
        star.OutlineColor = Color.White;
        OverlayStyle.Caption("New", itemGroup, "NEW SKIN", 44f, new Vector2(0f, -85f), new Vector2(240f, 60f), ShellStyle.Pink, Color.White);
        itemGroup.GameObject.SetActive(false);
    }

    /// <summary>
    /// Pieces are centred on their parent and ignore raycasts, so a tap on the drawn chest is not
    /// caught by its parts.
    /// </summary>
    private static Image Piece(string name, Transform parent, Sprite sprite, Color color, Vector2 position, Vector2 size)
    {
        var image = UiBuild.Image(name, parent, sprite, color);
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
        return image;
    }
}
