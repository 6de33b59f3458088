using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// What the overlay screens share beyond the shell's look: their canvas, an opaque coin counter, a stand far below
/// the world where a skin model is shown through a window in the interface, and small captions.
/// </summary>
public static class OverlayStyle
{
    public static readonly Color CounterBack = Color.FromHex("#2B2D42");
    public static readonly Color Dim = new(0.06f, 0.07f, 0.14f, 0.55f);

    /// <summary>The backdrop of screens opened over the home screen, which must not show through.</summary>
    public static readonly Color Deep = new(0.06f, 0.07f, 0.14f, 1f);

    /// <summary>Stands sit this far below the world, each overlay at its own x, out of sight of the world's camera.</summary>
    public const float StageDepth = -1000f;

    /// <summary>An overlay screen's canvas; the run's heads-up display hides while it is shown.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = ScreenCanvas.Create(name, sortingOrder);
        canvas.GameObject.AddComponent<CoveringOverlay>();
        return canvas;
    }

    /// <summary>What an overlay screen starts with: its canvas, the screen's controller on it, and a backdrop.</summary>
    public static (T Screen, Transform Root) Screen<T>(string name, int sortingOrder, Color backdrop) where T : Behaviour, new()
    {
        var canvas = Canvas(name, sortingOrder);
        var root = canvas.Transform;
        var screen = canvas.GameObject.AddComponent<T>();
        UiBuild.Panel("Backdrop", root, backdrop);
        return (screen, root);
    }

    /// <summary>An opaque pill with a coin and the total; answers the amount's text.</summary>
    public static Text CoinCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var text = ShellStyle.CoinPill("Coins", parent, anchor, position, 330f);
        var pill = text.Transform.Parent!.GetComponent<Image>()!;
        pill.Color = new Color(CounterBack.R, CounterBack.G, CounterBack.B, 0.92f);
        pill.OutlineWidth = 5f;
        pill.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        return text;
    }

    /// <summary>
    /// A window onto a stand for one model: the view fills <paramref name="parent"/>, its camera looks at the stand
    /// from the front, and the answer is the holder to put the model under (turned to face the camera).
    /// </summary>
    public static Transform ModelStage(string name, Transform parent, int layer, int stand, float distance = 3.4f, float swing = 30f)
    {
        var view = UiBuild.ModelView(name, parent, 1 << layer);
        var root = new GameObject(name + " Stand");
        root.Transform.Position = new Vector3(stand * 60f, StageDepth, 0f);
        var holder = new GameObject("Holder", root.Transform);
        holder.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        if (swing > 0f) holder.AddComponent<ModelTurntable>().swing = swing;
        view.Frame(root.Transform.Position + new Vector3(0f, 0.5f, 0f), distance, 0.3f);
        return holder.Transform;
    }

    public static Text Caption(string name, Transform parent, string value, float size, Vector2 position, Vector2 box, Color? color = null, Color? outline = null)
    {
        var text = ShellStyle.Label(name, parent, value, size, color ?? Color.White, position, box);
        text.Wrap = false;
        text.OutlineWidth = size * 0.08f;
        text.OutlineColor = outline ?? ShellStyle.Ink;
        return text;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static Button IconButton(string name, Transform parent, SpriteShape icon, Color color, Vector2 position, string caption, float size = 150f)
    {
        var button = ShellStyle.Round(name, parent, icon, color, new Vector2(0.5f), position, size);
        var label = Caption("Caption", button.Transform, caption, 36f, new Vector2(0f, -size * 0.5f - 34f), new Vector2(size + 90f, 50f));
        label.RaycastTarget = false;
        return button;
    }

    public static void SetActive(Component? c, bool active)
    {
        if (c.Exists()) c.GameObject.SetActive(active);
    }
}
