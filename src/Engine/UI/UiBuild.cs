using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Engine.UI;

/// <summary>
/// Shorthands for building interfaces in scene and prefab builders. Every element starts centred in its parent,
/// 100×100 canvas units; place it with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch(float)"/>.
/// </summary>
public static class UiBuild
{
    public static readonly Color LabelColor = Color.White;

    /// <summary>A root canvas at the portrait reference resolution.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null,
        CanvasScaleMode scaleMode = CanvasScaleMode.MatchWidthOrHeight)
    {
        var go = GameObject.WithTransform<RectTransform>(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.ScaleMode = scaleMode;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A prefab whose root is a rect transform, for interface pieces instantiated under a canvas.</summary>
    public static GameObject Prefab(string name, Action<RectTransform> build)
        => SceneRoster.Current.BuildInAssets(() =>
        {
            var root = GameObject.WithTransform<RectTransform>(name);
            build((RectTransform)root.Transform);
            return root;
        });

    public static RectTransform Rect(string name, Transform parent)
        => (RectTransform)GameObject.WithTransform<RectTransform>(name, parent).Transform;

    /// <summary>An image that fills its parent.</summary>
    public static Image Panel(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var image = Image(name, parent, sprite, color);
        image.RectTransform!.Stretch();
        return image;
    }

    public static Image Image(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = Rect(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A label filling its parent (place it to change that).</summary>
    public static Text Text(string name, Transform parent, string value, float fontSize, Color color, bool bold = false)
    {
        var text = Rect(name, parent).GameObject.AddComponent<Text>();
        text.RectTransform!.Stretch();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A button drawn by an image, with a soft drop shadow and, when given, a bold outlined label named "Label".
    /// </summary>
    public static Button Button(string name, Transform parent, Sprite? sprite, Color color, string? label = null, float labelSize = 64f)
    {
        var image = Image(name, parent, sprite, color);
        var shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.3f);
        shadow.EffectDistance = new Vector2(0f, -8f);
        shadow.Softness = 10f;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = Text("Label", image.Transform, label, labelSize, LabelColor, bold: true);
            text.OutlineWidth = labelSize * 0.06f;
            text.OutlineColor = new Color(0f, 0f, 0f, 0.55f);
        }
        return button;
    }

    /// <summary>
    /// A vertical scroll view filling its parent: a clipping viewport and a content rectangle pinned to the top,
    /// as wide as the viewport, for the caller to fill (a grid that fits its content suits it).
    /// </summary>
    public static ScrollRect ScrollView(string name, Transform parent, out RectTransform content)
    {
        var root = Rect(name, parent).Stretch();
        var hitArea = root.GameObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        var viewport = Rect("Viewport", root).Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        content = Rect("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 0f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A rounded entry field with a text and a placeholder child.</summary>
    public static InputField InputField(string name, Transform parent, string placeholder, float fontSize = 56f)
    {
        var background = Image(name, parent, Sprite.RoundedRect(28f), Color.White);
        var field = background.GameObject.AddComponent<InputField>();
        var hint = Text("Placeholder", background.Transform, placeholder, fontSize, new Color(0.55f, 0.58f, 0.65f));
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Wrap = false;
        hint.RectTransform!.Stretch(new Vector2(36f, 0f), new Vector2(-36f, 0f));
        var text = Text("Text", background.Transform, "", fontSize, new Color(0.16f, 0.18f, 0.24f));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.RectTransform!.Stretch(new Vector2(36f, 0f), new Vector2(-36f, 0f));
        field.TextComponent = text;
        field.Placeholder = hint;
        field.TargetGraphic = background;
        field.PressedScale = 1f;
        return field;
    }

    /// <summary>A view of the 3D objects on the layers of <paramref name="cullingMask"/>, filling its parent, with its own camera.</summary>
    public static UiModelView ModelView(string name, Transform parent, int cullingMask)
    {
        var view = Rect(name, parent).Stretch().GameObject.AddComponent<UiModelView>();
        view.CreateCamera(cullingMask);
        return view;
    }
}
