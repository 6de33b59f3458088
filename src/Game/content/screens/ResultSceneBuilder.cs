/*
 * Assembles the result overlay and passes every piece the ResultScene controller needs into its
 * fields. OverlayStyle.Screen creates the canvas, the controller and the backdrop first; the
 * counter, titles, cards and buttons are then laid over them. The coin counter must exist before
 * the gem card, because the collect burst looks up its target there. Clicks go straight to the
 * controller's methods, so this class keeps no state.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// The result overlay "Result": a win or lose title, a card with the gems this level pays, the skin being earned
/// turning in a window above its progress bar, the continue button that pops in, the five-times offer, and replay
/// and home. Gems burst from the card to the coin counter when collected.
/// </summary>
public static class ResultSceneBuilder
{
    /// <summary>
    /// Lies between the pause cover's 40 and the skin reward's 70.
    /// </summary>
    public const int SortingOrder = 60;
    /// <summary>
    /// ModelStage multiplies this by 60, so the stand is at x = 60. Each overlay needs its own
    /// number, or two models would stand in the same spot.
    /// </summary>
    public const int Stand = 1;

    public static void Build()
    {
        var (result, root) = OverlayStyle.Screen<ResultScene>("Result", SortingOrder, ShellStyle.Backdrop);

        var counter = OverlayStyle.CoinCounter(root, Vector2.One, new Vector2(-205f, -110f));
        result.globalGemText = counter;

        // Both titles take the same place, so they are kept as separate groups of which one should
        // show at a time.
        result.winGroup = Title(root, "Win", "LEVEL COMPLETE!", ShellStyle.Gold);
        result.loseGroup = Title(root, "Lose", "LEVEL FAILED", ShellStyle.Pink);

        // The skin card spans 95 to 565 and the reward card -235 to 55 around the middle, which
        // leaves a gap of 40. Changing either height shifts this balance.
        BuildSkinProgress(result, Card(root, "Skin Card", new Vector2(0f, 330f), new Vector2(720f, 470f)));
        BuildGems(result, Card(root, "Reward", new Vector2(0f, -90f), new Vector2(860f, 290f)), counter);
        BuildButtons(result, root);
    }

    private static Transform Card(Transform root, string name, Vector2 position, Vector2 size)
    {
        var card = UiBuild.Image(name, root, Sprite.RoundedRect(56f, 0.04f), ShellStyle.Card);
        card.RaycastTarget = false;
        card.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
        card.OutlineWidth = 6f;
        card.OutlineColor = Color.White;
        ShellStyle.Raise(card.GameObject, new Color(0f, 0f, 0f, 0.35f), 14f, 24f);
        return card.Transform;
    }

    private static GameObject Title(Transform root, string name, string text, Color color)
    {
        // Caption needs a position, but the Place call that follows replaces it and hangs the
        // title from the top edge instead, hence the zero here.
        var title = OverlayStyle.Caption(name, root, text, 110f, Vector2.Zero, new Vector2(1000f, 160f), color, ShellStyle.Darker(color, 0.45f));
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -260f), new Vector2(1000f, 160f));
        title.ShrinkToFit = true;
        title.GameObject.AddComponent<Pulse>().amount = 0.04f;
        return title.GameObject;
    }

    private static void BuildGems(ResultScene result, Transform card, Text counter)
    {
        // Caption gives every text an outline, and leaving the colour out would fall back to
        // ShellStyle.Ink. A clear colour is what makes the outline vanish.
        OverlayStyle.Caption("Earned", card, "YOU EARNED", 46f, new Vector2(0f, 100f), new Vector2(700f, 70f), ShellStyle.Ink, Color.Clear);
        var gem = UiBuild.Image("Gem", card, Sprite.Icon(GameIcons.Coin, gradient: 0.2f), ShellStyle.Coin);
        gem.RaycastTarget = false;
        gem.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-150f, -20f), new Vector2(150f, 150f));
        result.gemText = OverlayStyle.Caption("Amount", card, "75", 120f, new Vector2(80f, -20f), new Vector2(360f, 150f), ShellStyle.Gold, ShellStyle.Darker(ShellStyle.Gold, 0.45f));
        result.earnedText = OverlayStyle.Caption("Plus", card, "75+", 44f, new Vector2(320f, 50f), new Vector2(200f, 60f), ShellStyle.Green, Color.White);

        var fx = UiBuild.Rect("Gem FX", gem.Transform);
        fx.Stretch();
        // Six stars stand 60 degrees apart on a circle of 120: the first at (120, 0), the second
        // at about (60, 104). The gem reaches 75 from its centre and a star reaches in to 95, so
        // they stay clear of it.
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var star = UiBuild.Image($"Spark {i + 1}", fx, Sprite.Icon(SpriteShape.Star), ShellStyle.Gold);
            star.RaycastTarget = false;
            star.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120f, new Vector2(50f, 50f));
        }
        // The pulse is on the stars' shared parent, so they move as one and the gem itself is left
        // alone.
        fx.GameObject.AddComponent<Pulse>().amount = 0.25f;
        result.gemFX = fx.GameObject;

        var burst = UiBuild.Rect("Collect", gem.Transform).Stretch().GameObject.AddComponent<CollectBurst>();
        var icon = UiBuild.Image("Icon", burst.Transform, Sprite.Icon(GameIcons.Coin, gradient: 0.2f), ShellStyle.Coin);
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f));
        // Starts switched off, so that it does not cover the gem it is centred on.
        icon.GameObject.SetActive(false);
        // The counter is the amount's text, so its parent is the pill and "Coin" is a sibling
        // inside that pill. If that child is renamed, the cast quietly gives null and the burst
        // has no target.
        burst.target = counter.Transform.Parent!.Find("Coin") as RectTransform;
        result.collectAnimationForNext = burst;
    }

    // The widget's first child is the window onto the model's stand; the bar's fill and the percentage sit below it.
    private static void BuildSkinProgress(ResultScene result, Transform card)
    {
        // The card itself is the widget, so that it goes with the bar below level 4.
        var widget = (RectTransform)card;
        OverlayStyle.Caption("Caption", widget, "NEXT SKIN", 44f, new Vector2(0f, 195f), new Vector2(500f, 60f), ShellStyle.Pink, Color.White);
        var window = UiBuild.Image("Window", widget, Sprite.RoundedRect(40f, 0.1f), Color.FromHex("#BFE6FF"));
        window.RaycastTarget = false;
        // Measured from the card's top, the window covers 70 to 340 and the bar 354 to 440 of the
        // 470 units, so only 14 separate them.
        window.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(330f, 270f));
        // The holder answered here is where the controller puts the model. A distance of 2.3
        // brings the camera closer than the default 3.4, and the default swing of 30 adds the
        // turntable.
        result.skinHolder = OverlayStyle.ModelStage("Skin View", window.Transform, GameConstanst.UILayer, Stand, distance: 2.3f);

        var bar = UiBuild.Image("Bar", widget, Sprite.Pill(), ShellStyle.Well);
        bar.RaycastTarget = false;
        bar.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(620f, 86f));
        bar.OutlineWidth = 5f;
        bar.OutlineColor = ShellStyle.Darker(ShellStyle.Well, 0.8f);
        var fill = UiBuild.Image("Fill", bar.Transform, Sprite.Pill(0.2f), ShellStyle.Pink);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(8f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Progress is shown by this share, from 0 for empty to 1 for full, while the rectangle
        // keeps its size.
        fill.FillAmount = 0f;
        result.progressFill = fill;
        result.percentText = OverlayStyle.Caption("Percent", bar.Transform, "0%", 56f, Vector2.Zero, new Vector2(600f, 80f), Color.White, ShellStyle.Darker(ShellStyle.Pink, 0.5f));
        // Switching this off hides caption, window and bar together. The model's stand is a
        // separate object outside the canvas and is not affected.
        result.skinProgress = widget;
    }

    private static void BuildButtons(ResultScene result, Transform root)
    {
        // Drawn at two thirds of its size: it pops in to one and a half times that.
        var go = ShellStyle.Button("Continue", root, "CONTINUE", ShellStyle.Green, new Vector2(0f, -360f), new Vector2(380f, 100f), SpriteShape.Check, 42f);
        go.OnClick.AddListener(result.OnCloseClicked);
        result.gemButton = go;

        var offer = ShellStyle.Button("Five Times", root, "375", ShellStyle.Orange, new Vector2(0f, -560f), new Vector2(400f, 110f), SpriteShape.Play, 54f);
        offer.OnClick.AddListener(result.OnXGemClicked);
        result.xGemButton = offer;
        // Relies on the button having a child called "Label"; without it this line throws while
        // the scene is being built.
        result.xGemText = offer.Transform.Find("Label")!.GetComponent<Text>();
        var badge = UiBuild.Image("Times", offer.Transform, Sprite.Circle, ShellStyle.Pink);
        badge.RaycastTarget = false;
        // Centred near the button's top right corner, the badge sticks out by 33 to the right and
        // 35 upwards (43 less 10 and 8). As a child of the offer it is shown and hidden with it.
        badge.RectTransform!.Place(Vector2.One, new Vector2(0.5f), new Vector2(-10f, -8f), new Vector2(86f, 86f));
        badge.OutlineWidth = 5f;
        badge.OutlineColor = Color.White;
        // The number comes from the controller's constant, so the badge follows when that changes.
        OverlayStyle.Caption("Five", badge.Transform, "x" + ResultScene.X_GEM, 40f, Vector2.Zero, new Vector2(80f, 60f));

        // Above the banner at the bottom of the screen.
        var replay = OverlayStyle.IconButton("Replay", root, SpriteShape.Replay, ShellStyle.Blue, new Vector2(-300f, -640f), "REPLAY", 140f);
        replay.OnClick.AddListener(result.OnReplayClicked);
        var home = OverlayStyle.IconButton("Home", root, SpriteShape.Home, ShellStyle.Purple, new Vector2(300f, -640f), "HOME", 140f);
        home.OnClick.AddListener(result.Home);
        // Only replay and home go in this list; continue and the offer have fields of their own.
        result.exitButtons.Add(replay);
        result.exitButtons.Add(home);
    }
}
