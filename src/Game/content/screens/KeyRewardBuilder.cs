/*
 * Builds the key-reward panel and hands its parts to the RewardWIthKeys component on it, which
 * runs the box game. Keys, boxes and coin bursts are passed as arrays whose order matters: box b,
 * burst b and the number sent by that box's button all refer to the same box. The coins of all
 * bursts fly to one counter, the total at the panel's level. Both lower buttons call the reward
 * component, which reaches the manager through its panels field.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The key-reward panel: three keys at the top, nine closed boxes to open with them, each revealing its coins,
/// and, once the keys are spent, a video for three more keys and a way on.
/// </summary>
public static class KeyRewardBuilder
{
    /// <summary>
    /// Sizes both arrays; the layout below assumes rows of three. A tenth box would land at y 250 -
    /// 3 * 230 = -440, on top of the video button.
    /// </summary>
    public const int Boxes = 9;
    private static readonly Vector2 s_centre = new(0.5f);

    public static void Build(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Key reward", root, "KeyReward");
        manager.LC_KeyReward_dialogue_Tamber = ShellPanelsBuilder.Hidden(panel);
        var reward = panel.GameObject.AddComponent<RewardWIthKeys>();
        reward.panels = manager;
        var total = LevelCompleteBuilder.Total(panel);
        reward.totalCashText = total;

        var card = ShellStyle.CardWithTitle("Card", panel, "OPEN THE BOXES", ShellStyle.Orange, new Vector2(0f, 40f), new Vector2(960f, 1400f));
        var keys = new GameObject[Game_Manager_Tamber.MaxKeys];
        for (var i = 0; i < keys.Length; i++)
        {
            var slot = UiBuild.Image($"Key slot {i + 1}", card, Sprite.Icon(GameIcons.Key), new Color(0.4f, 0.35f, 0.3f, 0.25f));
            slot.RaycastTarget = false;
            // Subtracting 1 centres a row of three, at x -130, 0 and 130; another MaxKeys would
            // leave the row off centre.
            slot.RectTransform!.Place(s_centre, s_centre, new Vector2((i - 1) * 130f, 480f), new Vector2(110f, 110f));
            var key = UiBuild.Image("Key", slot.Transform, Sprite.Icon(GameIcons.Key, gradient: 0.2f), ShellStyle.Gold);
            key.RaycastTarget = false;
            key.RectTransform!.Stretch();
            key.OutlineWidth = 4f;
            key.OutlineColor = ShellStyle.Darker(ShellStyle.Gold, 0.7f);
            // Stores the gold key, not its slot, so hiding it leaves the faint outline of a spent
            // key.
            keys[i] = key.GameObject;
        }
        reward.keys = keys;

        var boxes = new GameObject[Boxes];
        var bursts = new CollectCoinsAnimation[Boxes];
        // Looked up once and shared, so the total has to be built before the boxes.
        var coinTarget = LevelCompleteBuilder.CoinOf(total);
        for (var b = 0; b < Boxes; b++)
        {
            // Column is b % 3 and row is the integer quotient b / 3: box 0 is at (-240, 250), box
            // 4 at (0, 20) and box 8 at (240, -210). The 200-wide boxes stand 40 apart across and
            // 30 down.
            var at = new Vector2((b % 3 - 1) * 240f, 250f - (b / 3) * 230f);
            boxes[b] = Box(card, b, at, reward);
            // Uses the same parent and point as the box, so the coins start from its centre; five
            // coins instead of the default seven.
            bursts[b] = CoinBurstBuilder.Build(card, at, coinTarget, 5);
        }
        reward.allBoxes = boxes;
        reward.allCoinAnimations = bursts;

        var video = ShellStyle.Button("More keys", card, "+3 KEYS", ShellStyle.Orange, new Vector2(0f, -420f), new Vector2(560f, 120f), SpriteShape.Play);
        video.On(reward.WatchVideoToGet3Keys);
        reward.rewardVideoBtn = video.GameObject;
        var next = ShellStyle.Button("Continue", card, "CONTINUE", ShellStyle.Green, new Vector2(0f, -570f), new Vector2(440f, 100f), labelSize: 48f);
        next.On(reward.Continue);
        reward.continueBtn = next.GameObject;
    }

    // Child 0 is the open box with its coins, child 1 the amount ("Text"), child 2 the closed lid over them.
    private static GameObject Box(RectTransform card, int index, Vector2 at, RewardWIthKeys reward)
    {
        var button = UiBuild.Button($"Box {index + 1}", card, Sprite.RoundedRect(36f, 0.12f), ShellStyle.Well);
        button.RectTransform!.Place(s_centre, s_centre, at, new Vector2(200f, 200f));
        var shadow = button.GetComponent<Shadow>()!;
        shadow.EffectColor = ShellStyle.Darker(ShellStyle.Well, 0.7f);
        shadow.EffectDistance = new Vector2(0f, -10f);
        shadow.Softness = 0f;
        var open = UiBuild.Image("Open", button.Transform, Sprite.Icon(GameIcons.Coin, gradient: 0.2f), ShellStyle.Coin);
        open.RaycastTarget = false;
        open.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, 26f), new Vector2(110f, 110f));
        // The child's name is taken from the reward component's constant, so the two cannot drift
        // apart.
        var amount = UiBuild.Text(RewardWIthKeys.TextChild, button.Transform, "", 54f, ShellStyle.Orange, bold: true);
        amount.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, -62f), new Vector2(200f, 70f));
        amount.OutlineWidth = 4f;
        amount.OutlineColor = Color.White;
        var lid = UiBuild.Image("Closed", button.Transform, Sprite.RoundedRect(36f, 0.2f), ShellStyle.Purple);
        // A press on the closed lid goes through to the box's button, which does the opening.
        lid.RaycastTarget = false;
        lid.RectTransform!.Stretch();
        var gift = UiBuild.Image("Gift", lid.Transform, Sprite.Icon(GameIcons.Gift, gradient: 0.15f), Color.White);
        gift.RaycastTarget = false;
        gift.RectTransform!.Stretch(34f);
        // Each call of Box has its own variable, so the handler of box 4 keeps passing 4 after the
        // loop has moved on.
        var box = index;
        button.On(() => reward.OpenBoxToGetReward(box));
        return button.GameObject;
    }
}
