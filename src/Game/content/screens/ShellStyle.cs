using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The look of the shell's panels, shared by their builders: a dimmed backdrop, white rounded cards with a
/// coloured header, raised pill buttons that press, and the coin counter. Sizes are canvas units of the
/// portrait reference canvas.
/// </summary>
public static class ShellStyle
{
    public static readonly Color Ink = HudBuilder.Ink;
    public static readonly Color Backdrop = new(0.06f, 0.07f, 0.14f, 0.62f);
    public static readonly Color Card = Color.FromHex("#FFF8EE");
    public static readonly Color Well = Color.FromHex("#F1E4CF");
    public static readonly Color Green = Color.FromHex("#4CC55A");
    public static readonly Color Blue = Color.FromHex("#3FA4F0");
    public static readonly Color Pink = Color.FromHex("#FF5E7E");
    public static readonly Color Orange = Color.FromHex("#FF9F2E");
    public static readonly Color Purple = Color.FromHex("#8E6CF0");
    public static readonly Color Grey = Color.FromHex("#9AA3B5");
    public static readonly Color Gold = HudBuilder.KeyColor;
    public static readonly Color Coin = Color.FromHex("#FFC83D");

    /// <summary>The shell's coin pill: a dark shade, a shining coin.</summary>
    public static readonly CoinPillLook CoinLook = new(HudBuilder.Shade, new Vector2(330f, 100f), HudBuilder.Shade, Coin, 0.2f, 50f);

    /// <summary>A full-screen panel root: a dimmed backdrop that catches every tap, marked for the report.</summary>
    public static RectTransform Screen(string name, Transform parent, string panelName, bool dim = true)
    {
        var image = UiBuild.Panel(name, parent, dim ? Backdrop : Color.Clear);
        image.GameObject.AddComponent<ShellPanel>().panelName = panelName;
        return image.RectTransform!;
    }

    /// <summary>A card centred at <paramref name="position"/>, with a header band holding <paramref name="title"/>.</summary>
    public static RectTransform CardWithTitle(string name, Transform parent, string title, Color header, Vector2 position, Vector2 size)
    {
        var card = UiBuild.Image(name, parent, Sprite.RoundedRect(56f, 0.04f), Card);
        card.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
        Raise(card.GameObject, new Color(0f, 0f, 0f, 0.35f), 14f, 24f);
        card.OutlineWidth = 6f;
        card.OutlineColor = Color.White;
        var band = UiBuild.Image("Header", card.Transform, Sprite.RoundedRect(44f, 0.18f), header);
        band.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(size.X - 120f, 130f));
        band.RaycastTarget = false;
        Raise(band.GameObject, Darker(header, 0.7f), 10f, 0f);
        var text = UiBuild.Text("Title", band.Transform, title, 72f, Color.White, bold: true);
        text.RectTransform!.Stretch(new Vector2(24f, 0f), new Vector2(-24f, 0f));
        text.ShrinkToFit = true;
        text.Wrap = false;
        text.OutlineWidth = 6f;
        text.OutlineColor = Darker(header, 0.55f);
        return card.RectTransform;
    }

    /// <summary>A raised pill button with a bold label, and an icon at its left when given.</summary>
    /// <summary>
    /// A tall card for the dialogues that show the medium rectangle advertisement: the advertisement sits in the
    /// middle of the screen, so the card keeps a well there (with <paramref name="idle"/> in it while no
    /// advertisement covers it) and its content above and below. Answers the card; the well is its child "Slot",
    /// and the caption over it <paramref name="caption"/>.
    /// </summary>
    public static RectTransform AdCard(string name, Transform parent, string title, Color header, out RectTransform slot, out Text caption)
    {
        var card = CardWithTitle(name, parent, title, header, new Vector2(0f, -20f), new Vector2(1000f, 1480f));
        caption = Label("Caption", card, "", 64f, Ink, new Vector2(0f, 530f), new Vector2(800f, 90f));
        var well = UiBuild.Image("Slot", card, Sprite.RoundedRect(36f), Well);
        well.RaycastTarget = false;
        well.GameObject.AddComponent<AdWell>();
        well.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(920f, 780f));
        slot = well.RectTransform;
        return card;
    }

    public static Button Button(string name, Transform parent, string label, Color color, Vector2 position, Vector2 size, SpriteShape? icon = null, float labelSize = 62f)
    {
        var button = UiBuild.Button(name, parent, Sprite.Pill(0.22f), color, label, labelSize);
        button.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
        var shadow = button.GetComponent<Shadow>()!;
        shadow.EffectColor = Darker(color, 0.62f);
        shadow.EffectDistance = new Vector2(0f, -12f);
        shadow.Softness = 0f;
        var labelText = button.Transform.Find("Label")?.GetComponent<Text>();
        if (labelText is not null)
        {
            labelText.ShrinkToFit = true;
            labelText.Wrap = false;
            labelText.OutlineColor = Darker(color, 0.5f);
            var left = icon is null ? 36f : size.Y * 0.95f;
            labelText.RectTransform!.Stretch(new Vector2(left, 6f), new Vector2(-36f, -6f));
        }
        if (icon is { } shape)
        {
            var picture = UiBuild.Image("Icon", button.Transform, Sprite.Icon(shape), Color.White);
            picture.RaycastTarget = false;
            picture.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(size.Y * 0.6f, 2f), new Vector2(size.Y * 0.62f, size.Y * 0.62f));
        }
        return button;
    }

    /// <summary>A round raised button showing an icon.</summary>
    /// <summary>
    /// A round icon button: the shell's stands on a shadow of its own colour; an <paramref name="outlined"/> one (the
    /// menu's) wears a white rim over the button's plain shadow. <paramref name="angle"/> turns the icon.
    /// </summary>
    public static Button Round(string name, Transform parent, SpriteShape icon, Color color, Vector2 anchor, Vector2 position, float size = 150f,
        float angle = 0f, bool outlined = false)
    {
        var button = UiBuild.Button(name, parent, Sprite.Circle, color);
        button.RectTransform!.Place(anchor, new Vector2(0.5f), position, new Vector2(size, size));
        if (outlined)
        {
            var image = (Image)button.TargetGraphic!;
            image.OutlineWidth = 6f;
            image.OutlineColor = Color.White;
        }
        else
        {
            var shadow = button.GetComponent<Shadow>()!;
            shadow.EffectColor = Darker(color, 0.6f);
            shadow.EffectDistance = new Vector2(0f, -10f);
            shadow.Softness = 0f;
        }
        var picture = UiBuild.Image("Icon", button.Transform, Sprite.Icon(icon, angle), Color.White);
        picture.RaycastTarget = false;
        picture.RectTransform!.Stretch(size * 0.22f);
        return button;
    }

    /// <summary>A pill with a coin and an amount; answers the amount's text.</summary>
    public static Text CoinPill(string name, Transform parent, Vector2 anchor, Vector2 position, float width = 330f)
        => CoinPill(name, parent, anchor, position, CoinLook with { Size = new Vector2(width, CoinLook.Size.Y) });

    /// <summary>A pill with a coin and an amount, in <paramref name="look"/>; answers the amount's text.</summary>
    public static Text CoinPill(string name, Transform parent, Vector2 anchor, Vector2 position, CoinPillLook look)
    {
        var pill = UiBuild.Image(name, parent, Sprite.Pill(), look.Shade);
        pill.RaycastTarget = false;
        pill.RectTransform!.Place(anchor, new Vector2(0.5f), position, look.Size);
        var coin = UiBuild.Image("Coin", pill.Transform, Sprite.Icon(GameIcons.Coin, gradient: look.CoinSheen), look.Coin);
        coin.RaycastTarget = false;
        coin.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(look.CoinX, 0f), new Vector2(92f, 92f));
        var text = UiBuild.Text("Amount", pill.Transform, "0", 58f, Color.White, bold: true);
        text.RectTransform!.Stretch(new Vector2(104f, 0f), new Vector2(-24f, 0f));
        text.ShrinkToFit = true;
        text.Wrap = false;
        text.OutlineWidth = 4f;
        text.OutlineColor = look.Outline;
        return text;
    }

    public static Image CoinIcon(string name, Transform parent, float size)
    {
        var coin = UiBuild.Image(name, parent, Sprite.Icon(GameIcons.Coin, gradient: 0.2f), Coin);
        coin.RaycastTarget = false;
        coin.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        return coin;
    }

    /// <summary>A label placed in its parent, for captions of the cards.</summary>
    /// <summary>A line of text in a box centred at <paramref name="position"/>; it shrinks to fit unless <paramref name="shrink"/> is false.</summary>
    public static Text Label(string name, Transform parent, string value, float size, Color color, Vector2 position, Vector2 box, bool bold = true,
        bool shrink = true)
    {
        var text = UiBuild.Text(name, parent, value, size, color, bold);
        text.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), position, box);
        if (shrink) text.ShrinkToFit = true;
        return text;
    }

    public static void Raise(GameObject go, Color color, float drop, float softness)
    {
        var shadow = go.AddComponent<Shadow>();
        shadow.EffectColor = color;
        shadow.EffectDistance = new Vector2(0f, -drop);
        shadow.Softness = softness;
    }

    public static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, 1f);
}
