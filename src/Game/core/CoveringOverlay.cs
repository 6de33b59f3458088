using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>
/// Marks a screen laid over the run (a dialogue after the run, a journey screen): while one is shown, the run's
/// own heads-up display under it is hidden, so its level badge and bars never show through the overlay's texts.
/// </summary>
public sealed class CoveringOverlay : Behaviour
{
    private static readonly EngineLocal<HashSet<CoveringOverlay>> s_shown = new(static () => new());

    /// <summary>True while any covering overlay is shown.</summary>
    public static bool AnyShown => s_shown.Value.Count > 0;

    protected override void OnEnable() => s_shown.Value.Add(this);

    protected override void OnDisable() => s_shown.Value.Remove(this);
}

/// <summary>Hides the interface it is on (through a canvas group) while a <see cref="CoveringOverlay"/> is shown.</summary>
public sealed class HiddenUnderOverlays : Behaviour
{
    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate() => Apply();

    /// <summary>Shows or hides the interface for the overlays shown now.</summary>
    public void Apply()
    {
        if (_group is null) return;
        var covered = CoveringOverlay.AnyShown;
        _group.Alpha = covered ? 0f : 1f;
        _group.BlocksRaycasts = !covered;
    }
}
