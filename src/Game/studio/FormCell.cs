using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Studio;

/// <summary>
/// One box of the property form: it shows a value (greyed when the file leaves it to the game's default) and, while
/// it is being typed in, the text with a caret that the arrow keys, Home and End move.
/// </summary>
public sealed class FormCell
{
    public static readonly Color Idle = new(0.17f, 0.19f, 0.25f);
    public static readonly Color Editing = new(0.96f, 0.96f, 0.98f);
    public static readonly Color On = new(0.95f, 0.62f, 0.15f);
    public static readonly Color Refused = new(1f, 0.8f, 0.8f);

    private readonly Canvas _canvas;

    public FormCell(Transform parent, Canvas canvas)
    {
        _canvas = canvas;
        Background = UiBuild.Image("Cell", parent, Sprite.RoundedRect(4f), Idle);
        Background.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        Background.RectTransform.AnchorMax = new Vector2(0f, 1f);
        Background.RectTransform.Pivot = new Vector2(0f, 1f);
        Background.GameObject.AddComponent<RectMask>();
        Value = UiBuild.Text("Value", Background.Transform, "", 11f, Color.White);
        Value.Alignment = TextAnchor.MiddleLeft;
        Value.Wrap = false;
        Value.RectTransform!.Stretch(new Vector2(4f, 0f), new Vector2(-2f, 0f));
        Caret = UiBuild.Image("Caret", Background.Transform, null, new Color(0.1f, 0.12f, 0.2f));
        Caret.RaycastTarget = false;
        Caret.RectTransform!.AnchorMin = new Vector2(0f, 0.5f);
        Caret.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        Caret.RectTransform.Pivot = new Vector2(0f, 0.5f);
        Caret.RectTransform.SizeDelta = new Vector2(1.5f, 14f);
        Caret.GameObject.SetActive(false);
    }

    public Image Background { get; }

    public Text Value { get; }

    public Image Caret { get; }

    public GameObject GameObject => Background.GameObject;

    /// <summary>What the cell shows while nobody types in it, and whether that is the game's default.</summary>
    public void Show(string text, bool isDefault, Color? fill = null)
    {
        Value.Value = text;
        Value.Color = isDefault ? new Color(0.6f, 0.63f, 0.7f) : Color.White;
        Background.Color = fill ?? Idle;
        Caret.GameObject.SetActive(false);
        Scroll(0f);
    }

    /// <summary>Shows typed text with the caret before character <paramref name="caret"/>.</summary>
    public void ShowTyping(string text, int caret, bool refused)
    {
        Value.Value = text;
        Value.Color = new Color(0.1f, 0.12f, 0.2f);
        Background.Color = refused ? Refused : Editing;
        var width = Background.RectTransform!.Rect.Width - 8f;
        var at = Width(text, caret);
        // Long text slides left so the caret stays in the box.
        var scroll = MathF.Max(0f, at - width);
        Scroll(scroll);
        Caret.RectTransform!.AnchoredPosition = new Vector2(4f + at - scroll, 0f);
    }

    public void Blink(bool shown)
    {
        if (Caret.GameObject.ActiveSelf != shown) Caret.GameObject.SetActive(shown);
    }

    /// <summary>The caret place nearest a point on the screen, for a click into typed text.</summary>
    public int CaretAt(string text, Vector2 screen)
    {
        var rect = Background.RectTransform!.WorldRect;
        var x = (screen.X - rect.X) / _canvas.ScaleFactor - 4f + _scroll;
        var best = text.Length;
        var bestMiss = float.MaxValue;
        for (var i = 0; i <= text.Length; i++)
        {
            var miss = MathF.Abs(Width(text, i) - x);
            if (miss >= bestMiss) continue;
            bestMiss = miss;
            best = i;
        }
        return best;
    }

    private float _scroll;

    private void Scroll(float by)
    {
        _scroll = by;
        Value.RectTransform!.OffsetMin = new Vector2(4f - by, 0f);
        Value.RectTransform.OffsetMax = new Vector2(-2f - by, 0f);
    }

    // The width in canvas units of the text's first characters, as the label would draw them.
    private float Width(string text, int characters)
    {
        if (characters <= 0) return 0f;
        var kept = Value.Value;
        Value.Value = text[..Math.Min(characters, text.Length)];
        var measured = TextExtents.Of(Value);
        Value.Value = kept;
        return measured is { } r ? r.Width / _canvas.ScaleFactor : 0f;
    }
}
