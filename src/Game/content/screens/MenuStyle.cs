using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The look the splash and the menu share: a sky backdrop, white cards, big glossy pill buttons with outlined
/// labels, and the coin pill. Sizes are canvas units of the 1080×1920 portrait reference.
/// </summary>
internal static class MenuStyle
{
    public static readonly Color Sky = Color.FromHex("#63C3FF");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Muted = Color.FromHex("#6B7088");
    public static readonly Color Green = Color.FromHex("#3DCB5A");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Pink = Color.FromHex("#FF5E7E");
    public static readonly Color Purple = Color.FromHex("#8E6CFF");
    public static readonly Color Blue = Color.FromHex("#2F8CFF");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color CoinInk = Color.FromHex("#D9770B");
    public static readonly Color Grey = Color.FromHex("#9AA1B5");
    public static readonly Color Veil = new(0.07f, 0.09f, 0.2f, 0.6f);
    public static readonly Color Card = Color.White;
    public static readonly Color CardShade = Color.FromHex("#EEF3FB");

    /// <summary>The menu's coin pill: a see-through shade, a flat gold coin.</summary>
    public static readonly CoinPillLook CoinLook = new(new Color(0.1f, 0.12f, 0.25f, 0.45f), new Vector2(320f, 104f), Ink, Gold, 0f, 52f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The sky that fills the screen behind every panel, light at the top and deeper below.</summary>
    public static Image Backdrop(Transform parent)
    {
        var sky = UiBuild.Panel("Backdrop", parent, Sky, Sprite.RoundedRect(0f, gradient: 0.3f));
        sky.RaycastTarget = false;
        // Soft clouds: a few large pale circles along the sides.
        Cloud(sky.Transform, new Vector2(0.08f, 0.82f), 420f);
        Cloud(sky.Transform, new Vector2(0.95f, 0.7f), 360f);
        Cloud(sky.Transform, new Vector2(0.05f, 0.28f), 300f);
        Cloud(sky.Transform, new Vector2(0.98f, 0.16f), 440f);
        return sky;
    }

    private static void Cloud(Transform parent, Vector2 anchor, float size)
    {
        var cloud = UiBuild.Image("Cloud", parent, Sprite.Circle, new Color(1f, 1f, 1f, 0.18f));
        cloud.RaycastTarget = false;
        cloud.RectTransform!.Place(anchor, Centre, Vector2.Zero, new Vector2(size, size));
    }

    /// <summary>A panel filling the screen, hidden until the menu shows it.</summary>
    public static GameObject Panel(string name, Transform parent)
    {
        var panel = UiBuild.Rect(name, parent).Stretch();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// What every full-screen menu panel starts with: the panel, hidden and known by <paramref name="panelName"/>,
    /// its back button in the top left corner and its title at <paramref name="titleY"/> below the top.
    /// </summary>
    public static PanelFrame Frame(string name, Transform parent, string panelName, string title, float titleSize, float titleY = -330f)
    {
        var panel = Panel(name, parent);
        Mark(panel, panelName);
        var root = panel.Transform;
        var back = Back(root);
        var heading = Title("Title", root, title, titleSize, new Vector2(0f, titleY), Top);
        return new PanelFrame(panel, root, back, heading);
    }

    /// <summary>A panel that darkens what lies under it and catches every tap, for dialogues.</summary>
    public static GameObject Dialogue(string name, Transform parent)
    {
        var veil = UiBuild.Panel(name, parent, Veil);
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>A white rounded card with a soft shadow.</summary>
    public static Image CardAt(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var card = UiBuild.Image(name, parent, Sprite.RoundedRect(56f), Card);
        card.RectTransform!.Place(anchor ?? Centre, Centre, position, size);
        var shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.28f);
        shadow.EffectDistance = new Vector2(0f, -14f);
        shadow.Softness = 26f;
        return card;
    }

    /// <summary>A big glossy pill button with an outlined label, optionally with an icon at its left end.</summary>
    public static Button Pill(string name, Transform parent, string label, Color color, Vector2 position, Vector2 size,
        SpriteShape? icon = null, Vector2? anchor = null, float labelSize = 0f, Color? iconColor = null)
    {
        var fontSize = labelSize > 0f ? labelSize : MathF.Min(76f, size.Y * 0.42f);
        var button = UiBuild.Button(name, parent, Sprite.Pill(gradient: 0.22f), color, label, fontSize);
        button.RectTransform!.Place(anchor ?? Centre, Centre, position, size);
        var image = (Image)button.TargetGraphic!;
        image.OutlineWidth = 6f;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        var text = button.Transform.Find("Label")!.GetComponent<Text>()!;
        text.ShrinkToFit = true;
        text.Wrap = false;
        if (icon is { } shape)
        {
            var side = size.Y * 0.56f;
            var glyph = UiBuild.Image("Icon", button.Transform, Sprite.Icon(shape), iconColor ?? Color.White);
            glyph.RaycastTarget = false;
            glyph.RectTransform!.Place(new Vector2(0f, 0.5f), Centre, new Vector2(size.Y * 0.6f, 0f), new Vector2(side, side));
            text.RectTransform!.Stretch(new Vector2(size.Y * 0.95f, 0f), new Vector2(-size.Y * 0.35f, 0f));
        }
        else text.RectTransform!.Stretch(new Vector2(size.Y * 0.3f, 0f), new Vector2(-size.Y * 0.3f, 0f));
        return button;
    }

    /// <summary>A round icon button (settings, back, close).</summary>
    public static Button Round(string name, Transform parent, SpriteShape icon, Color color, Vector2 anchor, Vector2 position, float size = 150f,
        float angle = 0f)
        => ShellStyle.Round(name, parent, icon, color, anchor, position, size, angle, outlined: true);

    /// <summary>The back button in a panel's top left corner.</summary>
    public static Button Back(Transform parent)
        => Round("Back", parent, SpriteShape.Arrow, Orange, new Vector2(0f, 1f), new Vector2(115f, -125f), 140f, angle: 180f);

    /// <summary>A bold white title with a dark outline.</summary>
    public static Text Title(string name, Transform parent, string value, float size, Vector2 position, Vector2 anchor, float width = 1000f)
    {
        var title = UiBuild.Text(name, parent, value, size, Color.White, bold: true);
        title.RectTransform!.Place(anchor, Centre, position, new Vector2(width, size * 1.5f));
        title.OutlineWidth = size * 0.08f;
        title.OutlineColor = Ink;
        title.ShrinkToFit = true;
        title.Wrap = false;
        return title;
    }

    /// <summary>Dark text inside a card.</summary>
    public static Text Label(string name, Transform parent, string value, float size, Vector2 position, Vector2 box, bool bold = false, Color? color = null)
        => ShellStyle.Label(name, parent, value, size, color ?? Ink, position, box, bold, shrink: false);

    /// <summary>The coin total in a dark pill with a coin; answers the text that shows the amount.</summary>
    public static Text CoinPill(Transform parent, Vector2 anchor, Vector2 position) => ShellStyle.CoinPill("Coins", parent, anchor, position, CoinLook);

    /// <summary>Shows <paramref name="show"/> and hides <paramref name="hide"/> on a click, after the button's own handlers.</summary>
    public static void Goes(Button button, GameObject hide, GameObject show)
    {
        button.OnClick.AddListener(() => hide.SetActive(false));
        button.OnClick.AddListener(() => show.SetActive(true));
    }

    /// <summary>
    /// Makes a cover over a button take the taps that land on it: a tap goes to the nearest handler above the
    /// element hit, so without one of its own the cover would pass it on to the button below.
    /// </summary>
    public static void Blocks(Image cover)
    {
        var stop = cover.GameObject.AddComponent<Button>();
        stop.TargetGraphic = cover;
        stop.PressedScale = 1f;
    }

    /// <summary>Marks a panel's root so the run report can say which screen was showing.</summary>
    public static void Mark(GameObject panel, string name) => panel.AddComponent<ShellPanel>().panelName = name;
}
