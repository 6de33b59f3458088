using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>
/// Finds the topmost graphic under a screen point: canvases front to back (sort order), and within a canvas
/// later siblings and children above earlier ones, as they are drawn. Inactive objects, disabled graphics,
/// graphics that are not raycast targets, groups that let rays through and masks that clip the point are skipped.
/// </summary>
internal static class UiRaycaster
{
    [ThreadStatic] private static List<Canvas>? t_canvases;

    private static List<Canvas> Canvases => t_canvases ??= new();

    public static Graphic? Raycast(Vector2 screenPoint)
    {
        Canvas.GetSorted(Canvases);
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            var canvas = Canvases[i];
            canvas.EnsureLayout();
            var hit = Walk(canvas.Transform, screenPoint, blocks: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? Walk(Transform node, Vector2 point, bool blocks)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return null;

        var components = go.Components;
        Graphic? own = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true } when node is RectTransform rt && !rt.ContainsScreenPoint(point):
                    return null;
                case Graphic graphic when own is null && graphic.Enabled:
                    own = graphic;
                    break;
            }
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = Walk(node.GetChild(i), point, blocks);
            if (hit is not null) return hit;
        }

        if (blocks && own is { RaycastTarget: true } && own.ContainsScreenPoint(point)) return own;
        return null;
    }
}
