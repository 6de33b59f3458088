/*
 * Sums the children's heights to size the group, then stacks the children downward in list order,
 * reading each one's current height both times.
 */
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>Children stacked from the top, each keeping its height; by default stretched to the inner width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    [field: SerializeField] public float Spacing { get; set; }

    [field: SerializeField] public bool ExpandWidth { get; set; } = true;

    private protected override void Fit(RectTransform self, List<RectTransform> children)
    {
        var height = Padding.Vertical;
        // Spacing goes only between children: three 100 high with spacing 10 add 320; an empty
        // list leaves just the padding.
        for (var i = 0; i < children.Count; i++) height += children[i].Size.Y + (i > 0 ? Spacing : 0f);
        if (MathF.Abs(self.Size.Y - height) > 1e-3f) self.SetSizeWithCurrentAnchors(1, height);
    }

    private protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var y = -Padding.Top;
        // Uneven padding shifts the centre: left 30, right 10 gives 10 to the right.
        var centreX = (Padding.Left - Padding.Right) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var height = child.Size.Y;
            // With stretched anchors the size delta is relative to the parent's width, so a
            // negative value insets the child.
            var width = ExpandWidth ? -Padding.Horizontal : child.SizeDelta.X;
            var anchorMin = ExpandWidth ? new Vector2(0f, 1f) : new Vector2(0.5f, 1f);
            var anchorMax = ExpandWidth ? Vector2.One : new Vector2(0.5f, 1f);
            SetIfChanged(child, anchorMin, anchorMax, new Vector2(0.5f, 1f), new Vector2(centreX, y), new Vector2(width, height));
            y -= height + Spacing;
        }
    }
}
