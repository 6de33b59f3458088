using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>Places the active child rectangles of its object; with <see cref="FitContent"/> it also grows to hold them.</summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();

    [field: SerializeField] public UiPadding Padding { get; set; }

    /// <summary>Resize this rectangle along the layout's direction to fit its children.</summary>
    [field: SerializeField] public bool FitContent { get; set; }

    internal void FitSelf(RectTransform self)
    {
        if (!FitContent) return;
        CollectChildren(self);
        Fit(self, _children);
    }

    internal void ArrangeChildren(RectTransform self)
    {
        CollectChildren(self);
        Arrange(self, _children);
    }

    private protected abstract void Fit(RectTransform self, List<RectTransform> children);

    private protected abstract void Arrange(RectTransform self, List<RectTransform> children);

    private void CollectChildren(RectTransform self)
    {
        _children.Clear();
        for (var i = 0; i < self.ChildCount; i++)
            if (self.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf) _children.Add(child);
    }

    private protected static void SetIfChanged(RectTransform child, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // Only write what changed: every write re-lays the child's subtree.
        if (child.AnchorMin != anchorMin) child.AnchorMin = anchorMin;
        if (child.AnchorMax != anchorMax) child.AnchorMax = anchorMax;
        if (child.Pivot != pivot) child.Pivot = pivot;
        if (child.SizeDelta != size) child.SizeDelta = size;
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
