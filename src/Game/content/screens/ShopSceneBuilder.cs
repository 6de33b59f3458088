/*
 * Builds the shop overlay and stores its controls in the ShopScene component that comes with the
 * root. Build lays out the title, coin counter, preview window, skin grid and two coin buttons,
 * and calls BuildTile once for each entry of SkinStyle.All. Each tile carries its own
 * ShopItemView, which takes the tile's taps and holds the pictures for the owned, locked and
 * selected states. The state of the skins is not read here: every tile is built alike with all its
 * pictures active.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// The shop "Shop": the selected skin running in a window at the top, a grid of six skin tiles (owned, locked with a
/// padlock, the selected one framed in gold), the random unlock with its price, the video for coins, and close.
/// </summary>
public static class ShopSceneBuilder
{
    /// <summary>
    /// Five below the settings overlay, so settings opened over the shop are drawn on top.
    /// </summary>
    public const int SortingOrder = 75;
    public const int Stand = 5;
    public static readonly Color Tile = Color.FromHex("#FFF8EE");

    public static void Build()
    {
        var (shop, root) = OverlayStyle.Screen<ShopScene>("Shop", SortingOrder, OverlayStyle.Deep);
        var title = OverlayStyle.Caption("Title", root, "SHOP", 120f, Vector2.Zero, new Vector2(600f, 160f), ShellStyle.Gold, ShellStyle.Darker(ShellStyle.Gold, 0.45f));
        // Placing the title again ties it to the top edge, so that it follows the window's top
        // together with the close button and the coin counter.
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -250f), new Vector2(600f, 160f));
        shop.gemText = OverlayStyle.CoinCounter(root, Vector2.One, new Vector2(-205f, -110f));
        var close = ShellStyle.Round("Close", root, SpriteShape.Cross, ShellStyle.Pink, new Vector2(0f, 1f), new Vector2(100f, -120f), 110f);
        close.OnClick.AddListener(shop.Close);
        shop.closeButtons.Add(close);
        root.GameObject.AddComponent<BackKey>().button = close;

        var stand = UiBuild.Image("Preview", root, Sprite.RoundedRect(60f, 0.08f), Color.FromHex("#BFE6FF"));
        stand.RaycastTarget = false;
        stand.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 390f), new Vector2(620f, 480f));
        stand.OutlineWidth = 8f;
        stand.OutlineColor = Color.White;
        // The circle sprite is squashed to 360 by 90 to look like a disc on the ground. It is made
        // before the model's view so that it lies behind it.
        var floor = UiBuild.Image("Floor", stand.Transform, Sprite.Circle, new Color(0.3f, 0.5f, 0.8f, 0.25f));
        floor.RaycastTarget = false;
        floor.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(360f, 90f));
        shop.previewTransform = OverlayStyle.ModelStage("Preview View", stand.Transform, ShopScene.layerUI, Stand, distance: 3.4f, swing: 0f);

        var grid = UiBuild.Rect("Skins", root);
        grid.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -195f), new Vector2(960f, 620f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Three columns take 3 × 280 + 2 × 30 = 900 of the 960 units, and two rows take 610 of the
        // 620. A seventh skin would open a third row, reaching 930 and running over the buttons
        // below.
        layout.CellSize = new Vector2(280f, 290f);
        layout.Spacing = new Vector2(30f, 30f);
        layout.Columns = 3;
        for (var i = 0; i < SkinStyle.All.Length; i++) BuildTile(grid, i);

        // The price is put into the caption once, at build time. This button spans -450 to 20 and
        // the next one 65 to 445, so together they match the width of the grid.
        var unlock = ShellStyle.Button("Unlock Random", root, "UNLOCK " + ShopScene.unlockRandomPrice, ShellStyle.Orange, new Vector2(-215f, -620f), new Vector2(470f, 140f), GameIcons.Coin, 50f);
        unlock.OnClick.AddListener(shop.UnlockRandom);
        // ShellStyle.Button draws its icon in white, so the coin is tinted afterwards. If there is
        // no child named "Icon" the step is skipped.
        if (unlock.Transform.Find("Icon")?.GetComponent<Image>() is { } coin) coin.Color = ShellStyle.Coin;
        shop.unlockButton = unlock;
        var video = ShellStyle.Button("Get Coins", root, "+" + ShopScene.rewardCoinAmount, ShellStyle.Green, new Vector2(255f, -620f), new Vector2(380f, 140f), SpriteShape.Play, 56f);
        video.OnClick.AddListener(shop.GetCoin);
        shop.getCoinButton = video;
        OverlayStyle.Caption("Hint", root, "tap a skin you own to wear it", 42f, new Vector2(0f, -750f), new Vector2(900f, 60f));
    }

    /// <summary>
    /// The index goes into the object's name and nowhere else; because tiles are built in order, a
    /// tile's place among the grid's children equals its index in SkinStyle.All. The pictures are
    /// added from back to front, so changing their order changes what covers what.
    /// </summary>
    private static void BuildTile(Transform grid, int index)
    {
        var back = UiBuild.Image($"Skin {index + 1}", grid, Sprite.RoundedRect(40f, 0.05f), Tile);
        var button = back.GameObject.AddComponent<Button>();
        // The background is the tile's tap surface. The pictures laid over it switch off their
        // raycast target, so they do not take the tap from it.
        button.TargetGraphic = back;
        ShellStyle.Raise(back.GameObject, new Color(0f, 0f, 0f, 0.3f), 10f, 0f);
        var view = back.GameObject.AddComponent<ShopItemView>();
        button.OnClick.AddListener(view.OnClick);

        var owned = UiBuild.Image("Owned", back.Transform, Sprite.RoundedRect(32f), Color.FromHex("#D9F5DC"));
        owned.RaycastTarget = false;
        owned.RectTransform!.Stretch(12f);
        view.ownedObject = owned.GameObject;

        var icon = UiBuild.Image("Icon", back.Transform, Sprite.Circle, Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform!.Stretch(34f);
        view.icon = icon;

        // Covers the whole tile, but at 0.6 opacity, so the skin's icon still shows through
        // beneath the padlock.
        var locked = UiBuild.Image("Locked", back.Transform, Sprite.RoundedRect(40f), new Color(0.16f, 0.18f, 0.26f, 0.6f));
        locked.RaycastTarget = false;
        locked.RectTransform!.Stretch();
        var padlock = UiBuild.Image("Padlock", locked.Transform, Sprite.Icon(SpriteShape.Lock), Color.White);
        padlock.RaycastTarget = false;
        padlock.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(110f, 110f));
        view.lockedObject = locked.GameObject;

        var selected = UiBuild.Image("Selected", back.Transform, Sprite.RoundedRect(44f), Color.Clear);
        selected.RaycastTarget = false;
        // A negative margin makes the frame 10 units larger than the tile on each side. Its fill
        // is clear, so just the gold outline shows around the tile.
        selected.RectTransform!.Stretch(-10f);
        selected.OutlineWidth = 12f;
        selected.OutlineColor = ShellStyle.Gold;
        var check = UiBuild.Image("Check", selected.Transform, Sprite.Circle, ShellStyle.Green);
        check.RaycastTarget = false;
        // Centred 30 units in from the frame's top right corner, which is 20 in from the tile's
        // own; with a radius of 38 the badge sticks out 18 units past the tile.
        check.RectTransform!.Place(Vector2.One, new Vector2(0.5f), new Vector2(-30f, -30f), new Vector2(76f, 76f));
        check.OutlineWidth = 5f;
        check.OutlineColor = Color.White;
        var tick = UiBuild.Image("Tick", check.Transform, Sprite.Icon(SpriteShape.Check), Color.White);
        tick.RaycastTarget = false;
        tick.RectTransform!.Stretch(14f);
        view.selectedObject = selected.GameObject;
    }
}
