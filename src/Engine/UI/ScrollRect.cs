using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A scroll view: the content rectangle moves inside the viewport when dragged or wheeled, and never past its
/// ends. The normalised position runs from 0 (bottom, or left) to 1 (top, or right); a content that fits
/// the viewport sits at its top (left) and reads 1 (0).
/// Scrolling in a list of buttons does not click them: a drag takes the press away from the button.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;

    [field: SerializeField] public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    [field: SerializeField] public RectTransform? Viewport { get; set; }

    [field: SerializeField] public bool Vertical { get; set; } = true;

    [field: SerializeField] public bool Horizontal { get; set; }

    /// <summary>Keep gliding after a drag is released.</summary>
    [field: SerializeField] public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    [field: SerializeField] public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    [field: SerializeField] public float ScrollSensitivity { get; set; } = 90f;

    [field: SerializeField] public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 Velocity => _velocity;

    public RectTransform? ViewRect => Viewport.Exists() ? Viewport : Transform as RectTransform;

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 1f;
            var hidden = content.Height - view.Height;
            return hidden <= 1e-3f ? 1f : Mathf.Clamp01((view.Y - content.Y) / hidden);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            var hidden = content.Height - view.Height;
            var targetMin = hidden <= 1e-3f ? view.YMax - content.Height : view.Y - Mathf.Clamp01(value) * hidden;
            MoveContent(new Vector2(0f, targetMin - content.Y));
            _velocity = Vector2.Zero;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 0f;
            var hidden = content.Width - view.Width;
            return hidden <= 1e-3f ? 0f : Mathf.Clamp01((view.X - content.X) / hidden);
        }
        set
        {
            if (!Bounds(out var view, out var content)) return;
            var hidden = content.Width - view.Width;
            var targetMin = hidden <= 1e-3f ? view.X : view.X - Mathf.Clamp01(value) * hidden;
            MoveContent(new Vector2(targetMin - content.X, 0f));
            _velocity = Vector2.Zero;
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = ScreenToView(eventData.Delta);
        Scroll(delta);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // Turning the wheel away from the player shows what lies above.
        var notches = eventData.ScrollDelta;
        var delta = Vertical ? new Vector2(0f, -notches.Y) : new Vector2(notches.Y, 0f);
        _velocity = Vector2.Zero;
        Scroll(delta * ScrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (!_dragging && Inertia && _velocity.LengthSquared() > 1f)
        {
            var dt = Time.UnscaledDeltaTime;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (!Scroll(_velocity * dt)) _velocity = Vector2.Zero;
        }
        else if (!_dragging)
        {
            _velocity = Vector2.Zero;
            Clamp();
        }
    }

    /// <summary>Moves the content by a delta in viewport units on the enabled axes, then clamps; answers whether it moved.</summary>
    private bool Scroll(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        if (!Bounds(out var view, out var content)) return false;
        var move = ClampedMove(view, content, delta);
        if (move.LengthSquared() < 1e-8f) return false;
        MoveContent(move);
        return true;
    }

    private void Clamp()
    {
        if (!Bounds(out var view, out var content)) return;
        var move = ClampedMove(view, content, Vector2.Zero);
        if (move.LengthSquared() > 1e-8f) MoveContent(move);
    }

    private Vector2 ClampedMove(UiRect view, UiRect content, Vector2 delta) => new(
        Horizontal ? AxisMove(view.X, view.Width, content.X, content.Width, delta.X, alignEnd: false) : 0f,
        Vertical ? AxisMove(view.Y, view.Height, content.Y, content.Height, delta.Y, alignEnd: true) : 0f);

    // Where the content's lower edge may go: from (view start − hidden) up to view start.
    // A content that fits is aligned with the view's top (vertical) or left (horizontal).
    private static float AxisMove(float viewMin, float viewSize, float contentMin, float contentSize, float delta, bool alignEnd)
    {
        var hidden = contentSize - viewSize;
        var target = contentMin + delta;
        if (hidden <= 1e-3f) target = alignEnd ? viewMin + viewSize - contentSize : viewMin;
        else target = Mathf.Clamp(target, viewMin - hidden, viewMin);
        return target - contentMin;
    }

    private Vector2 ScreenToView(Vector2 screenDelta)
    {
        if (ViewRect is not { } view) return Vector2.Zero;
        var local = view.InverseTransformVector(new Vector3(screenDelta, 0f));
        return new Vector2(local.X, local.Y);
    }

    private void MoveContent(Vector2 viewDelta)
    {
        if (Content is not { } content || ViewRect is not { } view || content.Parent is not { } parent) return;
        var world = view.TransformVector(new Vector3(viewDelta, 0f));
        var local = parent.InverseTransformVector(world);
        content.AnchoredPosition += new Vector2(local.X, local.Y);
        if (OnValueChanged.ListenerCount > 0) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The viewport's rectangle and the content's bounding box, both in the viewport's own space.</summary>
    private bool Bounds(out UiRect view, out UiRect content)
    {
        view = default;
        content = default;
        if (!Content.Exists() || ViewRect is not { } viewport) return false;
        view = viewport.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = viewport.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        content = UiRect.FromMinMax(min, max);
        return true;
    }
}
