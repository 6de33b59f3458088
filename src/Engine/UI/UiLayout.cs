using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>The layout pass: layout groups size and place their children, then every rectangle re-anchors.</summary>
internal static class UiLayout
{
    public static void Arrange(RectTransform node)
    {
        var group = node.GameObject.GetComponent<LayoutGroup>();
        var grouped = group is not null && group.IsActiveAndEnabled;
        if (grouped) group!.FitSelf(node);
        node.PullOutsideMove();
        node.Apply();
        if (grouped) group!.ArrangeChildren(node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf) Arrange(child);
        }
    }
}
