using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A short message shown over everything near the bottom of the screen, fading in and out on real time
/// (so it shows while the game is paused). A new message replaces the one on screen.
/// </summary>
public static class UiToast
{
    public const float FadeSeconds = 0.25f;

    private static readonly EngineRef<ShownToast> s_shown = new();

    public static string Message => s_shown.Value?.Message ?? "";

    public static void Show(string message, float seconds = 2f)
    {
        s_shown.Value = new ShownToast(message ?? "", Time.UnscaledTimeAsDouble, Math.Max(0.1f, seconds));
    }

    /// <summary>How visible the toast is now, 0 to 1.</summary>
    public static float Alpha
    {
        get
        {
            if (s_shown.Value is not { Message.Length: > 0 } shown) return 0f;
            var age = (float)(Time.UnscaledTimeAsDouble - shown.At);
            if (age < 0f || age > shown.Duration + FadeSeconds) return 0f;
            var fadeIn = Mathf.Clamp01(age / FadeSeconds);
            var fadeOut = Mathf.Clamp01((shown.Duration + FadeSeconds - age) / FadeSeconds);
            return MathF.Min(fadeIn, fadeOut);
        }
    }

    // Heights tried for the toast's middle, as fractions of the screen from the bottom: low first, where the
    // message reads as a note, then up the screen.
    private static readonly float[] s_spots = [0.16f, 0.3f, 0.5f, 0.7f, 0.84f, 0.08f, 0.92f];

    // Scratch of the placing, per thread: engines side by side place their toasts on threads of their own.
    [ThreadStatic] private static List<Canvas>? t_canvases;
    [ThreadStatic] private static List<UiRect>? t_pressable;
    [ThreadStatic] private static List<UiRect>? t_labels;

    private static List<Canvas> ScratchCanvases => t_canvases ??= new();

    private static List<UiRect> PressableRects => t_pressable ??= new();

    private static List<UiRect> LabelRects => t_labels ??= new();

    /// <summary>
    /// Where a toast of this pixel size sits (its centre, screen pixels from the bottom left): at the first height,
    /// across the middle, where it covers no button that can be pressed, nor any of <paramref name="alsoTaken"/>
    /// (what the backend draws over the interface, such as ads), and no label if such a height exists.
    /// </summary>
    public static Vector2 Place(Vector2 size, IReadOnlyList<UiRect>? alsoTaken = null)
    {
        PressableRects.Clear();
        LabelRects.Clear();
        Canvas.GetSorted(ScratchCanvases);
        for (var i = 0; i < ScratchCanvases.Count; i++) Collect(ScratchCanvases[i].Transform, 1f);
        if (alsoTaken is not null)
            for (var i = 0; i < alsoTaken.Count; i++) PressableRects.Add(alsoTaken[i]);
        var x = Rendering.Screen.Width * 0.5f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var s = 0; s < s_spots.Length; s++)
            {
                var y = Rendering.Screen.Height * s_spots[s];
                var pill = new UiRect(x - size.X * 0.5f, y - size.Y * 0.5f, size.X, size.Y);
                if (pill.Y < 0f || pill.YMax > Rendering.Screen.Height) continue;
                if (Free(pill, PressableRects) && (pass == 1 || Free(pill, LabelRects))) return new Vector2(x, y);
            }
        }
        return new Vector2(x, Rendering.Screen.Height * s_spots[0]);
    }

    private static bool Free(UiRect pill, List<UiRect> taken)
    {
        for (var t = 0; t < taken.Count; t++)
        {
            var overlap = pill.Intersect(taken[t]);
            if (overlap.Width > 0f && overlap.Height > 0f) return false;
        }
        return true;
    }

    private static void Collect(Transform node, float alpha)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.01f) return;
        if (node is RectTransform rt)
        {
            if (go.GetComponent<Selectable>() is { } selectable && selectable.IsInteractable())
            {
                // A backdrop that catches taps over most of the screen is not a button to keep clear of.
                var r = rt.WorldRect;
                if (r.Width * r.Height < 0.6f * Rendering.Screen.Width * Rendering.Screen.Height) PressableRects.Add(r);
            }
            if (go.GetComponent<Text>() is { Enabled: true } text && alpha * text.EffectiveColor.A > 0.05f && TextExtents.Of(text) is { } inked)
                LabelRects.Add(inked);
        }
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), alpha);
    }
}
