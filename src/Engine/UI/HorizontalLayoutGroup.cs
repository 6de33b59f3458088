/*
 * Sets the rectangle's width to what its children, gaps and padding take up, then lines the
 * children up from the left at the widths they already have.
 */
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>Children in a row from the left, each keeping its width; by default stretched to the inner height.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    [field: SerializeField] public float Spacing { get; set; }

    [field: SerializeField] public bool ExpandHeight { get; set; } = true;

    private protected override void Fit(RectTransform self, List<RectTransform> children)
    {
        var width = Padding.Horizontal;
        for (var i = 0; i < children.Count; i++) width += children[i].Size.X + (i > 0 ? Spacing : 0f);
        if (MathF.Abs(self.Size.X - width) > 1e-3f) self.SetSizeWithCurrentAnchors(0, width);
    }

    private protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var x = Padding.Left;
        // Moves the middle by half the padding difference: bottom 10 and top 30 give -10.
        var centreY = (Padding.Bottom - Padding.Top) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var width = child.Size.X;
            // With anchors stretched over the parent's height the size is relative to it, so the
            // negative padding leaves the inner height; with both anchors at the middle it is the
            // child's own height.
            var height = ExpandHeight ? -Padding.Vertical : child.SizeDelta.Y;
            var anchorMin = ExpandHeight ? Vector2.Zero : new Vector2(0f, 0.5f);
            var anchorMax = ExpandHeight ? new Vector2(0f, 1f) : new Vector2(0f, 0.5f);
            SetIfChanged(child, anchorMin, anchorMax, new Vector2(0f, 0.5f), new Vector2(x, centreY), new Vector2(width, height));
            x += width + Spacing;
        }
    }
}
