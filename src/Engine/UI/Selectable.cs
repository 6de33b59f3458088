using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.UI;

/// <summary>
/// Base of the interactive widgets. It shows its state on its target graphic (its own graphic unless set):
/// a slight shrink and darkening while pressed, greyed when not interactable (itself or through a canvas group).
/// State changes ease in over a few hundredths of a second of real time, so they work while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float FadeSeconds = 0.08f;

    private float _press;
    private float _disabled;

    [field: SerializeField] public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    [field: SerializeField] public Graphic? TargetGraphic { get; set; }

    /// <summary>Scale of the widget's subtree while pressed (drawing only; the transform keeps its scale).</summary>
    [field: SerializeField] public float PressedScale { get; set; } = 0.94f;

    [field: SerializeField] public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);

    [field: SerializeField] public Color DisabledColor { get; set; } = new(0.72f, 0.72f, 0.72f, 0.75f);

    /// <summary>Held down by a pointer that is still over it.</summary>
    public bool IsPressed { get; internal set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Scale the painter applies to the subtree for the press feedback.</summary>
    public float VisualScale => 1f + (PressedScale - 1f) * _press;

    /// <summary>Interactable, enabled, and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public Graphic? Graphic => TargetGraphic.Exists() ? TargetGraphic : GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>Called by the event system when this widget gains (true) or loses the selection.</summary>
    internal virtual void OnSelectionChanged(bool selected)
    {
    }

    protected internal override void LateUpdate()
    {
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        var interactable = IsInteractable();
        if (!interactable) IsPressed = false;
        _press = Mathf.MoveTowards(_press, IsPressed ? 1f : 0f, step);
        _disabled = Mathf.MoveTowards(_disabled, interactable ? 0f : 1f, step);
        ApplyTint();
    }

    protected internal override void OnEnable()
    {
        // Start in the right state rather than fading into it.
        _disabled = IsInteractable() ? 0f : 1f;
        _press = 0f;
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        _press = 0f;
        if (Graphic is { } g) g._stateTint = Color.White;
    }

    private void ApplyTint()
    {
        if (Graphic is not { } g) return;
        var tint = Color.Lerp(Color.White, PressedColor, _press);
        g._stateTint = Color.Lerp(tint, DisabledColor, _disabled);
    }
}
