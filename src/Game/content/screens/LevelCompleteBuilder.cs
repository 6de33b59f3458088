/*
 * Builds the panels a player meets after a win and hands their changing parts to the game manager.
 * Each build step creates a panel through the shared style helpers, stores its texts, buttons and
 * coin bursts in the manager's fields, and connects the buttons to the manager's methods; no
 * amounts are worked out here. The gift meter is one object shared by two panels, so Build gives
 * it their places once both exist. Positions are fixed numbers relative to a parent, and several
 * depend on each other, so moving a card or button can mean changing a burst or the meter too.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The level-complete dialogue with the win's coins and its three offers, the gift box that fills a fifth per win,
/// the gift-box panel (a video for one more step, or on to the next level) and the dialogue of the full gift.
/// </summary>
public static class LevelCompleteBuilder
{
    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Vector2 s_topRight = new(1f, 1f);

    public static void Build(Game_Manager_Tamber manager, Transform root)
    {
        // The first two steps must run before the meter's places are set, because they fill the
        // two manager fields read there.
        BuildComplete(manager, root);
        BuildGiftBoxPanel(manager, root);
        var meter = BuildGiftMeter(manager, root);
        // Pairs each panel with the meter's offset in it. Taking positions as centres, the
        // level-complete card spans 710 to -350, and the 230-high meter at -520 spans -405 to
        // -635, just below it. In the gift-box panel, 60 puts it at 175 to -55, between the hint,
        // which ends at 235, and the fill button, which starts at -90.
        meter.places = [(manager.Level_Complete_dilogue_Tamber!, new Vector2(0f, -520f)), (manager.giftboxpanel!, new Vector2(0f, 60f))];
        BuildGiftDialog(manager, root);
    }

    /// <summary>The coin total at the top right of a panel, where the coin bursts land; answers its text.</summary>
    public static Text Total(Transform panel) => ShellStyle.CoinPill("Total", panel, s_topRight, new Vector2(-205f, -110f), 330f);

    /// <summary>The coin picture of a total, which the bursts fly to.</summary>
    public static Transform CoinOf(Text total) => total.Transform.Parent!.Find("Coin")!;

    private static void BuildComplete(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Level complete", root, "LevelComplete");
        // Kept hidden until it is wanted; the manager field is how other code, the meter's places
        // included, gets at the panel.
        manager.Level_Complete_dilogue_Tamber = ShellPanelsBuilder.Hidden(panel);
        var total = Total(panel);
        manager.Total_Cash_Txt_Complete_Tamber = total;

        var card = ShellStyle.CardWithTitle("Card", panel, "LEVEL COMPLETE!", ShellStyle.Green, new Vector2(0f, 180f), new Vector2(940f, 1060f));
        Stars(card);
        var amount = UiBuild.Rect("Win coins", card);
        amount.Place(s_centre, s_centre, new Vector2(0f, 170f), new Vector2(500f, 140f));
        var coin = ShellStyle.CoinIcon("Coin", amount, 120f);
        // The coin's centre lies 80 from the row's left edge, so it covers 20 to 140. The amount's
        // text starts at 160, which leaves a gap of 20.
        coin.RectTransform!.Place(new Vector2(0f, 0.5f), s_centre, new Vector2(80f, 0f), new Vector2(120f, 120f));
        var win = UiBuild.Text("Amount", amount, "0", 110f, ShellStyle.Orange, bold: true);
        win.RectTransform!.Stretch(new Vector2(160f, 0f), Vector2.Zero);
        win.Alignment = TextAnchor.MiddleLeft;
        win.OutlineWidth = 6f;
        win.OutlineColor = Color.White;
        manager.RandomCash_text_Tamber = win;

        // The button is made with an empty label because Offer restyles that label for an amount
        // and returns it.
        var threeX = ShellStyle.Button("Video bonus", card, "", ShellStyle.Orange, new Vector2(0f, -20f), new Vector2(640f, 150f), SpriteShape.Play);
        manager.LC_3XCoinText = Offer(threeX, "x3");
        manager.threeXButton = threeX.On(manager.WatchVideoTo3XRandomCash);
        threeX.GameObject.AddComponent<Pulse>().amount = 0.035f;
        ShellStyle.Button("Spin", card, "SPIN & WIN", ShellStyle.Purple, new Vector2(0f, -200f), new Vector2(640f, 130f), SpriteShape.Star, 56f).On(manager.GetReward_Spinner);
        var simple = ShellStyle.Button("Simple reward", card, "", ShellStyle.Grey, new Vector2(0f, -360f), new Vector2(560f, 110f), labelSize: 48f);
        // The label is found by its child name, so the style helper has to create a "Label" even
        // for empty text.
        manager.LC_SimpleCoinText = simple.Transform.Find("Label")!.GetComponent<Text>();
        simple.On(manager.AddSimple_LC_Coins);
        manager.LC_simpleCoinButton = simple.GameObject;
        // Starts switched off while the video offer is visible; the manager holds the object and
        // can switch it on.
        simple.GameObject.SetActive(false);

        // Both bursts end at the coin beside the total, which CoinOf finds as the child named
        // "Coin" of the text's parent.
        var coinTarget = CoinOf(total);
        // The starting points repeat positions on the card, whose centre is at 180: the win amount
        // at 170 gives 350, and the video button at -20 gives 160. Move a burst together with its
        // source.
        manager.lc_simpleCoin_LC_Anim = CoinBurstBuilder.Build(panel, new Vector2(0f, 350f), coinTarget);
        manager.lc_3X_Coin_Anim = CoinBurstBuilder.Build(panel, new Vector2(0f, 160f), coinTarget, 10);
    }

    // The amount of a video offer sits in its button with a coin, and a tag says how much more it is.
    private static Text Offer(Button button, string tag)
    {
        var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
        // Keeps 150 free on the left and 190 on the right, so a 640-wide button leaves 300 for the
        // amount. The 80-wide coin, centred 150 from the right edge, covers 190 to 110 and just
        // meets the text.
        label.RectTransform!.Stretch(new Vector2(150f, 6f), new Vector2(-190f, -6f));
        // Stands until the caller or the manager writes the real amount through the returned text.
        label.Value = "0";
        label.FontSize = 72f;
        var coin = ShellStyle.CoinIcon("Coin", button.Transform, 80f);
        coin.RectTransform!.Place(new Vector2(1f, 0.5f), s_centre, new Vector2(-150f, 0f), new Vector2(80f, 80f));
        var badge = UiBuild.Image("Tag", button.Transform, Sprite.Pill(0.2f), ShellStyle.Pink);
        // The tag is decoration and must not take taps meant for the button beneath it.
        badge.RaycastTarget = false;
        // Centred near the top right corner, the 120 by 70 tag sticks out 20 to the right and 25
        // above the button.
        badge.RectTransform!.Place(new Vector2(1f, 1f), s_centre, new Vector2(-40f, -10f), new Vector2(120f, 70f));
        badge.OutlineWidth = 4f;
        badge.OutlineColor = Color.White;
        var text = UiBuild.Text("Text", badge.Transform, tag, 44f, Color.White, bold: true);
        text.OutlineWidth = 3f;
        text.OutlineColor = ShellStyle.Darker(ShellStyle.Pink, 0.5f);
        return label;
    }

    private static void Stars(RectTransform card)
    {
        var row = UiBuild.Rect("Stars", card);
        row.Place(s_centre, s_centre, new Vector2(0f, 330f), new Vector2(600f, 200f));
        (float X, float Y, float Size)[] stars = [(-190f, -10f, 140f), (0f, 20f, 190f), (190f, -10f, 140f)];
        foreach (var (x, y, size) in stars)
        {
            var star = UiBuild.Image("Star", row, Sprite.Icon(SpriteShape.Star, gradient: 0.25f), ShellStyle.Gold);
            star.RaycastTarget = false;
            star.RectTransform!.Place(s_centre, s_centre, new Vector2(x, y), new Vector2(size, size));
            star.OutlineWidth = 6f;
            star.OutlineColor = ShellStyle.Darker(ShellStyle.Gold, 0.75f);
        }
    }

    private static GiftMeter BuildGiftMeter(Game_Manager_Tamber manager, Transform root)
    {
        // The component sits on this full-size holder and not on the picture, so switching
        // meter.view off does not deactivate the component. The meter is returned without places;
        // Build has to set them.
        var holder = UiBuild.Rect("Gift meter", root).Stretch();
        var meter = holder.GameObject.AddComponent<GiftMeter>();
        var view = UiBuild.Image("Meter", holder, Sprite.RoundedRect(40f, 0.05f), ShellStyle.Card);
        // The meter lies over other panels, so it lets taps through to them.
        view.RaycastTarget = false;
        view.RectTransform!.Place(s_centre, s_centre, Vector2.Zero, new Vector2(560f, 230f));
        ShellStyle.Raise(view.GameObject, new Color(0f, 0f, 0f, 0.3f), 10f, 18f);
        var box = UiBuild.Rect("Gift box", view.Transform);
        // The box covers 35 to 225 of the 560-wide plate. The texts, 300 wide and centred 100
        // right of the middle, start at 230 and so just clear it.
        box.Place(new Vector2(0f, 0.5f), s_centre, new Vector2(130f, 6f), new Vector2(190f, 190f));
        // A faint gift lies under the coloured one and shows the whole shape, including the part
        // not yet filled.
        var empty = UiBuild.Image("Empty", box, Sprite.Icon(GameIcons.Gift), new Color(0.55f, 0.5f, 0.6f, 0.35f));
        empty.RaycastTarget = false;
        empty.RectTransform!.Stretch();
        var fill = UiBuild.Image("Fill", box, Sprite.Icon(GameIcons.Gift, gradient: 0.2f), ShellStyle.Pink);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch();
        // Drawn as a filled image, the gift shows just the share given by FillAmount: 0 leaves the
        // faint shape alone, and 0.4 would colour two fifths of it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        manager.giftImage = fill;
        var caption = UiBuild.Text("Caption", view.Transform, "GIFT BOX", 40f, ShellStyle.Ink, bold: true);
        caption.RectTransform!.Place(s_centre, s_centre, new Vector2(100f, 50f), new Vector2(300f, 60f));
        var percent = UiBuild.Text("Percent", view.Transform, "00%", 92f, ShellStyle.Pink, bold: true);
        percent.RectTransform!.Place(s_centre, s_centre, new Vector2(100f, -30f), new Vector2(300f, 110f));
        percent.OutlineWidth = 5f;
        percent.OutlineColor = Color.White;
        // Picture and percentage are separate fields, so code that changes one has to change the
        // other. They start in step, at 0 and "00%".
        manager.fillGiftText = percent;
        meter.view = view.GameObject;
        return meter;
    }

    private static void BuildGiftBoxPanel(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Gift box", root, "GiftBox");
        manager.giftboxpanel = ShellPanelsBuilder.Hidden(panel);
        var card = ShellStyle.CardWithTitle("Card", panel, "GIFT BOX", ShellStyle.Pink, new Vector2(0f, 40f), new Vector2(900f, 980f));
        // The 1000 is plain text, while the claim button prints GiftClaimCoins; change the two
        // together. The space between this hint and the fill button is where the meter goes.
        ShellStyle.Label("Hint", card, "Every win fills your gift box.\nFill it to win 1000 coins!", 48f, ShellStyle.Ink, new Vector2(0f, 280f), new Vector2(760f, 170f), bold: false);
        var fill = ShellStyle.Button("Fill", card, "FILL IT NOW", ShellStyle.Orange, new Vector2(0f, -200f), new Vector2(640f, 140f), SpriteShape.Play);
        manager.giftVideoButton = fill.On(manager.RewardToNextLevel);
        ShellStyle.Button("Next", card, "NEXT LEVEL", ShellStyle.Green, new Vector2(0f, -370f), new Vector2(560f, 130f), SpriteShape.Arrow).On(manager.Next_Level_btn);
    }

    private static void BuildGiftDialog(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Gift", root, "Gift");
        manager.LC_Gift_dilogue_Tamber = ShellPanelsBuilder.Hidden(panel);
        var total = Total(panel);
        manager.totalCash_giftPanel_Tamber = total;
        var card = ShellStyle.CardWithTitle("Card", panel, "GIFT BOX FULL!", ShellStyle.Pink, new Vector2(0f, 60f), new Vector2(900f, 1000f));
        // The rays share the gift's centre but are 520 wide against its 300, so they show all
        // round it. They are made first to lie behind it.
        var rays = UiBuild.Image("Rays", card, Sprite.Icon(SpriteShape.Star), new Color(1f, 0.85f, 0.3f, 0.45f));
        rays.RaycastTarget = false;
        rays.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, 170f), new Vector2(520f, 520f));
        rays.GameObject.AddComponent<Spin>().speed = 30f;
        var gift = UiBuild.Image("Gift", card, Sprite.Icon(GameIcons.Gift, gradient: 0.2f), ShellStyle.Pink);
        gift.RaycastTarget = false;
        gift.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, 170f), new Vector2(300f, 300f));
        gift.OutlineWidth = 8f;
        gift.OutlineColor = Color.White;
        gift.GameObject.AddComponent<Pulse>().amount = 0.05f;
        var claim = ShellStyle.Button("Claim", card, "", ShellStyle.Orange, new Vector2(0f, -170f), new Vector2(640f, 150f), SpriteShape.Play);
        // Writes the amount at once because it is a constant of the manager; the invariant culture
        // keeps the digits the same on every system.
        Offer(claim, "GIFT").Value = Game_Manager_Tamber.GiftClaimCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        manager.claimGiftButton = claim.On(manager.WatchVideoTOClaimGift);
        // Declining uses the same handler as NEXT LEVEL in the gift-box panel, so a change to it
        // affects both.
        ShellStyle.Button("No thanks", card, "NO THANKS", ShellStyle.Grey, new Vector2(0f, -350f), new Vector2(460f, 110f), labelSize: 48f).On(manager.Next_Level_btn);
        // Starts at the gift picture: the card's 60 plus the gift's 170 gives 230.
        manager.lc_GiftCoin_Anim = CoinBurstBuilder.Build(panel, new Vector2(0f, 230f), CoinOf(total), 12);
    }
}
