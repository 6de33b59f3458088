using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.UI;

/// <summary>
/// Fades, disables or lets pointer events through a whole subtree. Alphas of nested groups multiply;
/// a group with <see cref="IgnoreParentGroups"/> starts afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    [SerializeField] private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>False makes every selectable below not interactable (and drawn as disabled).</summary>
    [field: SerializeField] public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer events pass through the subtree to whatever lies below.</summary>
    [field: SerializeField] public bool BlocksRaycasts { get; set; } = true;

    [field: SerializeField] public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above <paramref name="go"/> (itself included) let its selectables be used.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
