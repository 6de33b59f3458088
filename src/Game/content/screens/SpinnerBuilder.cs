/*
 * Builds the spinner panel, hidden at first, and wires it to the NeedleAnim component that runs
 * it. Build makes the panel, the card, the dial with its needle, the reward line and the two
 * buttons, handing NeedleAnim each piece it needs as that piece is made. BuildDial lays out the
 * sectors from the angles and multipliers in ShellAnimations, the class that also supplies the
 * needle's controller, so both draw on one source. Claiming goes through NeedleAnim, while
 * declining goes straight to the manager.
 */
using System.Globalization;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The multiplier spinner: a half dial of eight coloured sectors, each with its multiplier, and a needle that
/// sweeps across them; the reward under the needle, a video button to claim it, and a way on without it.
/// </summary>
public static class SpinnerBuilder
{
    /// <summary>
    /// Serves both as an anchor and as a pivot in the Place calls, which take anchor, pivot, offset
    /// and size in that order.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f);
    /// <summary>
    /// Indexed by sector number modulo the length, so further sectors would reuse colours from the
    /// start instead of running off the array.
    /// </summary>
    private static readonly Color[] s_sectorColors =
    [
        Color.FromHex("#FF5E7E"), Color.FromHex("#FF9F2E"), Color.FromHex("#FFC93C"), Color.FromHex("#4CC55A"),
        Color.FromHex("#3DDCF5"), Color.FromHex("#3FA4F0"), Color.FromHex("#8E6CF0"), Color.FromHex("#D66CF0"),
    ];

    /// <summary>
    /// The dial, shaft, tip, rim and tiles all take their sizes from this, but the amounts added or
    /// subtracted are fixed; after a change, check that the parts still meet.
    /// </summary>
    public const float DialRadius = 360f;

    public static void Build(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Spinner", root, "Spinner");
        manager.Spinner_Panel = ShellPanelsBuilder.Hidden(panel);
        var needleAnim = panel.GameObject.AddComponent<NeedleAnim>();
        needleAnim.panels = manager;
        // Used twice: NeedleAnim gets the text itself, and the coin burst at the end gets the coin
        // that belongs to it.
        var total = LevelCompleteBuilder.Total(panel);
        needleAnim.totalText = total;

        var card = ShellStyle.CardWithTitle("Card", panel, "SPIN & WIN", ShellStyle.Purple, new Vector2(0f, 100f), new Vector2(960f, 1120f));
        var dial = UiBuild.Rect("Dial", card);
        // With a radius of 360 the dial is 780 wide and 420 high, a half disc with a margin of 60
        // in each direction.
        dial.Place(s_centre, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(2f * DialRadius + 60f, DialRadius + 60f));
        BuildDial(dial);

        // The needle turns about the dial's hub; the part the animator turns is the pivot, the arrow hangs from it.
        var pivot = UiBuild.Rect(ShellAnimations.NeedlePart, dial);
        // Centred 30 above the dial's bottom edge, the same point as the hub below and hubAt in
        // BuildDial. Move all three together, or the needle will turn about a different point from
        // the sectors.
        pivot.Place(new Vector2(0.5f, 0f), s_centre, new Vector2(0f, 30f), new Vector2(10f, 10f));
        var shaft = UiBuild.Image("Shaft", pivot, Sprite.Pill(), ShellStyle.Ink);
        shaft.RaycastTarget = false;
        // Pivoted at its lower end, the shaft reaches 290 out from the turning point. The tip
        // starts at 260 and ends at 340, so the two overlap by 30 and show no gap.
        shaft.RectTransform!.Place(s_centre, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(30f, DialRadius - 70f));
        shaft.OutlineWidth = 5f;
        shaft.OutlineColor = Color.White;
        var tip = UiBuild.Image("Tip", pivot, Sprite.Icon(SpriteShape.Triangle), ShellStyle.Ink);
        tip.RaycastTarget = false;
        tip.RectTransform!.Place(s_centre, new Vector2(0.5f, 0f), new Vector2(0f, DialRadius - 100f), new Vector2(80f, 80f));
        tip.OutlineWidth = 5f;
        tip.OutlineColor = Color.White;
        var hub = UiBuild.Image("Hub", dial, Sprite.Circle, ShellStyle.Ink);
        hub.RaycastTarget = false;
        hub.RectTransform!.Place(new Vector2(0.5f, 0f), s_centre, new Vector2(0f, 30f), new Vector2(110f, 110f));
        hub.OutlineWidth = 8f;
        hub.OutlineColor = Color.White;
        // The animator sits on the panel, not on the needle, and the needle's rect carries the
        // name ShellAnimations.NeedlePart; keep using that constant rather than a literal, so the
        // names can't drift apart.
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Needle;

        var reward = UiBuild.Rect("Reward", card);
        reward.Place(s_centre, s_centre, new Vector2(0f, -110f), new Vector2(520f, 130f));
        var coin = ShellStyle.CoinIcon("Coin", reward, 110f);
        coin.RectTransform!.Place(new Vector2(0f, 0.5f), s_centre, new Vector2(80f, 0f), new Vector2(110f, 110f));
        var cash = UiBuild.Text("Amount", reward, "0", 100f, ShellStyle.Orange, bold: true);
        // The coin covers 25 to 135 from the left edge, so the inset of 150 keeps the amount clear
        // of it.
        cash.RectTransform!.Stretch(new Vector2(150f, 0f), Vector2.Zero);
        cash.Alignment = TextAnchor.MiddleLeft;
        cash.OutlineWidth = 6f;
        cash.OutlineColor = Color.White;
        needleAnim.Cash = cash;

        var claim = ShellStyle.Button("Claim", card, "CLAIM", ShellStyle.Orange, new Vector2(0f, -290f), new Vector2(600f, 150f), SpriteShape.Play);
        // On attaches the handler and also returns the value that NeedleAnim keeps as its claim
        // button.
        needleAnim.claimButton = claim.On(needleAnim.wactchvideoclaim);
        claim.GameObject.AddComponent<Pulse>().amount = 0.035f;
        ShellStyle.Button("No thanks", card, "NO THANKS", ShellStyle.Grey, new Vector2(0f, -460f), new Vector2(460f, 110f), labelSize: 48f).On(manager.Next_Level_btn);
        needleAnim.coinAnimation = CoinBurstBuilder.Build(panel, new Vector2(0f, -10f), LevelCompleteBuilder.CoinOf(total), 10);
    }

    // Each sector is a spoke turned to its angle holding a coloured tile with its multiplier, over a rim.
    private static void BuildDial(RectTransform dial)
    {
        // Must equal the 30 used for the needle's pivot and hub in Build.
        var hubAt = new Vector2(0f, 30f);
        var rimMask = UiBuild.Rect("Rim", dial);
        // The mask's lower edge lies on the hub line, which cuts the full circles inside it down
        // to their upper halves. It is 390 high, enough for the larger circle's radius of 385.
        rimMask.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, hubAt.Y), new Vector2(2f * DialRadius + 60f, DialRadius + 30f));
        rimMask.GameObject.AddComponent<RectMask>();
        var rim = UiBuild.Image("Face", rimMask, Sprite.Circle, ShellStyle.Ink);
        rim.RaycastTarget = false;
        rim.RectTransform!.Place(new Vector2(0.5f, 0f), s_centre, Vector2.Zero, new Vector2(2f * DialRadius + 50f, 2f * DialRadius + 50f));
        var face = UiBuild.Image("Inner", rimMask, Sprite.Circle, ShellStyle.Well);
        face.RaycastTarget = false;
        // This circle is 740 across against the rim's 770, which leaves a ring 15 wide showing
        // round it.
        face.RectTransform!.Place(new Vector2(0.5f, 0f), s_centre, Vector2.Zero, new Vector2(2f * DialRadius + 20f, 2f * DialRadius + 20f));

        for (var s = 0; s < ShellAnimations.Sectors; s++)
        {
            var spoke = UiBuild.Rect($"Sector {s + 1}", dial);
            spoke.Place(new Vector2(0.5f, 0f), s_centre, hubAt, new Vector2(10f, 10f));
            // SectorAngle is in degrees and the quaternion wants radians, so 90 becomes about
            // 1.571. Turning the spoke carries its tile and label round the hub, so they need no
            // trigonometry of their own.
            spoke.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ShellAnimations.SectorAngle(s) * MathF.PI / 180f);
            var tile = UiBuild.Image("Tile", spoke, Sprite.RoundedRect(22f, 0.2f), s_sectorColors[s % s_sectorColors.Length]);
            tile.RaycastTarget = false;
            // The tile spans 120 to 350 from the hub. Its outer corners, 59 to each side, are
            // about 355 away and so stay inside the inner circle's radius of 370.
            tile.RectTransform!.Place(s_centre, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(118f, DialRadius - 130f));
            tile.OutlineWidth = 4f;
            tile.OutlineColor = Color.White;
            // Multipliers needs at least Sectors entries, or this index throws. The invariant
            // culture keeps a point as the decimal mark on every device.
            var label = UiBuild.Text("Multiplier", tile.Transform, "x" + ShellAnimations.Multipliers[s].ToString(CultureInfo.InvariantCulture), 50f, Color.White, bold: true);
            label.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(118f, 70f));
            label.ShrinkToFit = true;
            label.OutlineWidth = 4f;
            label.OutlineColor = ShellStyle.Ink;
        }
    }
}
