using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Content;

/// <summary>
/// Looks at the interface as it would be drawn now and lists what a player would find broken: a label or a button
/// cut by the window's edge or lying under an ad, two buttons on top of each other, a label over another label.
/// It walks the canvases in drawing order as the painter does (hidden objects, faded groups and masks count), and
/// leaves out what an opaque picture drawn later covers, and backdrops that catch taps over the whole window.
/// </summary>
public static class LayoutInspector
{
    /// <summary>Overlaps thinner than this many pixels are touching edges, not faults.</summary>
    public const float Slack = 2f;

    private enum Kind { Text, Button, Cover, Blocker }

    private sealed record Piece(Kind Kind, UiRect Rect, Transform Node, string Label);

    /// <summary>The faults of the interface on the current screen, one line each.</summary>
    public static List<string> Inspect()
    {
        var window = new UiRect(0f, 0f, Screen.Width, Screen.Height);
        var faults = new List<string>();
        // A full-screen ad covers the whole interface: only its own close button is there to press.
        if (AdNetwork.Presentation is not null)
        {
            var close = AdLayout.CloseButton;
            var rect = new UiRect(close.X, close.Y, close.Width, close.Height);
            if (!Inside(rect, window)) faults.Add($"the full-screen ad's close button is cut by the window's edge ({Show(rect)})");
            return faults;
        }
        var pieces = new List<Piece>();
        var canvases = new List<Canvas>();
        Canvas.GetSorted(canvases);
        foreach (var canvas in canvases)
        {
            canvas.EnsureLayout();
            Walk(canvas.Transform, 1f, null, pieces);
        }
        var shown = new List<Piece>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.Kind is Kind.Cover or Kind.Blocker || Covered(pieces, i)) continue;
            // A button under a modal backdrop cannot be pressed: only what is drawn shows.
            if (p.Kind == Kind.Button && Blocked(pieces, i)) continue;
            if (p.Kind == Kind.Button && IsBackdrop(p.Rect, window)) continue;
            shown.Add(p);
        }

        foreach (var p in shown)
        {
            if (!Inside(p.Rect, window)) faults.Add($"{Describe(p)} is cut by the window's edge ({Show(p.Rect)} in {Screen.Width}×{Screen.Height})");
        }
        foreach (var (name, ad) in Ads())
        {
            if (!Inside(ad, window)) faults.Add($"the {name} is cut by the window's edge ({Show(ad)})");
            foreach (var p in shown)
                if (Overlap(p.Rect, ad) && !InAdWell(p.Node)) faults.Add($"{Describe(p)} lies under the {name}");
        }
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var a = shown[i];
                var b = shown[j];
                if (a.Kind != b.Kind || !Overlap(a.Rect, b.Rect)) continue;
                if (a.Node.IsChildOf(b.Node) || b.Node.IsChildOf(a.Node)) continue;
                if (a.Kind == Kind.Button) faults.Add($"buttons {Describe(a)} and {Describe(b)} overlap");
                else if (!IsEcho(a, b)) faults.Add($"{Describe(b)} is drawn over {Describe(a)}");
            }
        }
        return faults;
    }

    private static void Walk(Transform node, float alpha, UiRect? clip, List<Piece> into)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        CanvasGroup? group = null;
        RectMask? mask = null;
        Graphic? graphic = null;
        Button? button = null;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case CanvasGroup { Enabled: true } g: group = g; break;
                case RectMask { Enabled: true } m: mask = m; break;
                case Graphic g when graphic is null: graphic = g; break;
                case Button b when button is null: button = b; break;
            }
        }
        if (group is not null) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.01f) return;
        var rt = node as RectTransform;
        if (rt is not null && graphic is { Enabled: true })
        {
            var seen = alpha * graphic.EffectiveColor.A;
            if (graphic is Text text && seen > 0.05f && TextExtents.Of(text) is { } extent && Clip(extent, clip) is { } inked)
                into.Add(new Piece(Kind.Text, inked, node, $"\"{OneLine(text.Value)}\""));
            else if (graphic is Image && seen >= 0.95f && Clip(rt.WorldRect, clip) is { } cover)
                into.Add(new Piece(Kind.Cover, cover, node, go.Name));
            if (graphic is Image && graphic.RaycastTarget && button is null && Clip(rt.WorldRect, clip) is { } blocker)
                into.Add(new Piece(Kind.Blocker, blocker, node, go.Name));
        }
        if (rt is not null && button is not null && button.IsInteractable() && button.Graphic is { Enabled: true } face
            && alpha * face.EffectiveColor.A > 0.05f && Clip(rt.WorldRect, clip) is { } pressable)
            into.Add(new Piece(Kind.Button, pressable, node, go.Name));
        if (mask is not null)
        {
            if (rt is null) return;
            clip = clip is { } outer ? outer.Intersect(rt.WorldRect) : rt.WorldRect;
            if (clip.Value.Width <= 0f || clip.Value.Height <= 0f) return;
        }
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), alpha, clip, into);
    }

    // Hidden: an opaque picture drawn later (and not part of the piece itself) covers it whole.
    private static bool Covered(List<Piece> pieces, int index)
    {
        var piece = pieces[index];
        for (var k = index + 1; k < pieces.Count; k++)
        {
            var cover = pieces[k];
            if (cover.Kind != Kind.Cover || cover.Node.IsChildOf(piece.Node)) continue;
            if (Contains(cover.Rect, piece.Rect)) return true;
        }
        return false;
    }

    private static bool InAdWell(Transform node)
    {
        for (var t = node; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<AdWell>() is not null) return true;
        return false;
    }

    private static bool Blocked(List<Piece> pieces, int index)
    {
        var piece = pieces[index];
        for (var k = index + 1; k < pieces.Count; k++)
        {
            var blocker = pieces[k];
            if (blocker.Kind != Kind.Blocker || blocker.Node.IsChildOf(piece.Node)) continue;
            if (Contains(blocker.Rect, piece.Rect)) return true;
        }
        return false;
    }

    private static IEnumerable<(string Name, UiRect Rect)> Ads()
    {
        foreach (var banner in AdNetwork.Banners)
        {
            if (!banner.IsOnScreen) continue;
            var r = banner.Rect;
            var name = banner.Size.Height >= 2 * banner.Size.Width / 3 ? "medium-rectangle ad" : "banner ad";
            yield return (name, new UiRect(r.X, r.Y, r.Width, r.Height));
        }
    }

    // A copy of the same words at nearly the same place draws an outline or a shadow, not a second label.
    private static bool IsEcho(Piece a, Piece b)
        => a.Label == b.Label && MathF.Abs(a.Rect.Center.X - b.Rect.Center.X) < a.Rect.Height * 0.25f
           && MathF.Abs(a.Rect.Center.Y - b.Rect.Center.Y) < a.Rect.Height * 0.25f;

    private static bool IsBackdrop(UiRect rect, UiRect window) => rect.Width * rect.Height >= 0.6f * window.Width * window.Height;

    private static UiRect? Clip(UiRect rect, UiRect? clip)
    {
        if (clip is not { } c) return rect;
        var r = rect.Intersect(c);
        return r.Width > 0.5f && r.Height > 0.5f ? r : null;
    }

    private static bool Overlap(UiRect a, UiRect b)
    {
        var r = a.Intersect(b);
        return r.Width > Slack && r.Height > Slack;
    }

    private static bool Inside(UiRect r, UiRect window)
        => r.X >= window.X - Slack && r.Y >= window.Y - Slack && r.XMax <= window.XMax + Slack && r.YMax <= window.YMax + Slack;

    private static bool Contains(UiRect outer, UiRect inner)
        => inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.XMax <= outer.XMax + 1f && inner.YMax <= outer.YMax + 1f;

    private static string Describe(Piece p) => p.Kind == Kind.Text ? $"text {p.Label} ({PathOf(p.Node)})" : $"button {PathOf(p.Node)}";

    private static string PathOf(Transform node)
    {
        var names = new List<string>();
        for (var t = node; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string OneLine(string value) => value.Replace('\n', ' ');

    private static string Show(UiRect r) => $"x {r.X:0}..{r.XMax:0}, y {r.Y:0}..{r.YMax:0}";
}
