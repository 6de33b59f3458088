/*
 * Builds the panel where the player picks, buys or unlocks a baby, and wires it to the menu
 * manager and the Character_Selection component. Build makes the frame, the large view and the
 * bottom buttons, and calls BuildCard once per model in MenuModels.Characters. Each card stores
 * its locked cover and its selection marker in two arrays on the selection component. One index
 * ties a card's model, its array slots and its Select_Char and Buy calls together, so the order of
 * the models must match what that component expects.
 */
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Shell;
using static BabyTrail.Game.Content.MenuStyle;

namespace BabyTrail.Game.Content;

/// <summary>
/// The character-selection panel: the chosen baby turning large at the top, a card per baby below with its own
/// small turning model, a padlock cover with the price until it is bought and a gold frame on the chosen one; the
/// random unlock, the free-coins video and the way on to the mode choice.
/// </summary>
internal static class CharacterSelectBuilder
{
    public const int Columns = 3;
    public static readonly Vector2 CardSize = new(280f, 300f);

    public static void Build(MenuParts parts)
    {
        var m = parts.Manager;
        var selection = parts.Selection;
        var (panel, t, back, _) = Frame("Character Select", parts.Root, "Car_Selec_Pannel_Tamber", "BABIES", 110f, -260f);
        m.Car_Selec_Pannel_Tamber = panel;
        back.OnClick.AddListener(() => panel.SetActive(false));
        // The main menu panel is read when the button is clicked, not now, so it may be assigned
        // after this panel is built.
        back.OnClick.AddListener(() => m.True_Back(m.MainMenu_Pannel_Tamber!));
        selection.T_Cash_Text_CH = CoinPill(t, Vector2.One, new Vector2(-210f, -125f));

        MenuFrontPanels.Pedestal(t, new Vector2(0f, 290f), 420f);
        var view = UiBuild.ModelView("Chosen Baby", t, MenuModels.Mask);
        view.RectTransform!.Place(Centre, Centre, new Vector2(0f, 450f), new Vector2(500f, 500f));
        MenuModels.FrameShowcase(view);

        var count = MenuModels.Characters.Length;
        // Both arrays must exist at full size before the loop, since BuildCard writes straight
        // into its own slot.
        selection.Disable_Character = new GameObject?[count];
        selection.Selected_Character = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Cells are 320 wide and 340 high with their gaps. Index 4 gives column 1, row 1 and
            // so (0, -300). Subtracting 1 centres the grid only while Columns is 3, and a seventh
            // baby would open a row at y = -640, level with the pills below.
            var at = new Vector2((column - 1) * (CardSize.X + 40f), 40f - row * (CardSize.Y + 40f));
            BuildCard(parts, t, i, at);
        }

        Pill("Random", t, "RANDOM " + Price(selection), Orange, new Vector2(-235f, -565f), new Vector2(440f, 130f))
            .OnClick.AddListener(selection.BuyRandomCh);
        Pill("Free Coins", t, "+" + Character_Selection.VideoCoins.ToString(CultureInfo.InvariantCulture), Blue,
            new Vector2(235f, -565f), new Vector2(440f, 130f), SpriteShape.Play).OnClick.AddListener(selection.WatchVideoToGetCoin);
        Pill("Play", t, "PLAY", Green, new Vector2(0f, -725f), new Vector2(640f, 150f), SpriteShape.Play).OnClick.AddListener(m.Play_Btn_car);
    }

    private static void BuildCard(MenuParts parts, Transform parent, int index, Vector2 at)
    {
        var selection = parts.Selection;
        var card = UiBuild.Button($"Baby {index + 1}", parent, Sprite.RoundedRect(40f), Card);
        card.RectTransform!.Place(Centre, Centre, at, CardSize);
        // The lambda captures this call's own index parameter, so each card keeps its number;
        // capturing the loop variable in Build would give every card the final count.
        card.OnClick.AddListener(() => selection.Select_Char(index));
        var floor = UiBuild.Image("Floor", card.Transform, Sprite.RoundedRect(40f, gradient: 0.2f), CardShade);
        floor.RaycastTarget = false;
        floor.RectTransform!.Stretch(10f);

        // A baby without a stand gets no model view, but its card, marker and cover are still
        // made, so the arrays have no holes.
        if (MenuModels.BuildStand(index) is not null)
        {
            var view = UiBuild.ModelView("Model", card.Transform, MenuModels.Mask);
            view.RectTransform!.Stretch(12f);
            MenuModels.FrameStand(view, index);
        }

        // The fill is fully transparent, so only the gold outline and the tick show over the
        // model. The marker starts hidden, and its array entry is the handle for showing it.
        var marker = UiBuild.Image("Selected", card.Transform, Sprite.RoundedRect(40f), new Color(0f, 0f, 0f, 0f));
        marker.RaycastTarget = false;
        marker.RectTransform!.Stretch();
        marker.OutlineWidth = 12f;
        marker.OutlineColor = Gold;
        var tick = UiBuild.Image("Tick", marker.Transform, Sprite.Circle, Gold);
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(Vector2.One, Centre, new Vector2(-20f, -20f), new Vector2(80f, 80f));
        var check = UiBuild.Image("Check", tick.Transform, Sprite.Icon(SpriteShape.Check), Color.White);
        check.RaycastTarget = false;
        check.RectTransform!.Stretch(14f);
        marker.GameObject.SetActive(false);
        selection.Selected_Character[index] = marker.GameObject;

        // Unlike the marker, the cover is left active, so a card looks locked until its
        // Disable_Character entry is switched off.
        var cover = UiBuild.Panel("Locked", card.Transform, new Color(0.16f, 0.18f, 0.3f, 0.72f), Sprite.RoundedRect(40f));
        Blocks(cover);
        var padlock = UiBuild.Image("Padlock", cover.Transform, Sprite.Icon(SpriteShape.Lock), Color.White);
        padlock.RaycastTarget = false;
        padlock.RectTransform!.Place(Centre, Centre, new Vector2(0f, 45f), new Vector2(110f, 110f));
        // The price is turned into text once, here; a later change to Required_cash does not reach
        // this label or the random pill.
        var buy = Pill("Buy", cover.Transform, Price(selection), Gold, new Vector2(0f, -85f), new Vector2(230f, 96f), GameIcons.Coin, labelSize: 48f, iconColor: CoinInk);
        buy.OnClick.AddListener(() => selection.Buy(index));
        selection.Disable_Character[index] = cover.GameObject;
    }

    /// <summary>
    /// The invariant culture keeps the number's form the same whatever the device's language.
    /// </summary>
    private static string Price(Character_Selection selection) => selection.Required_cash.ToString(CultureInfo.InvariantCulture);
}
