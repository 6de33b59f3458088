using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.UI;

/// <summary>
/// Routes the pointer to the interface once a frame, in its Update: a press goes to the topmost raycast target
/// under the pointer and from there to the nearest object, itself or an ancestor, that handles it; a click is a
/// press and release on the same handler without a drag in between; a drag past the threshold goes to the
/// nearest drag handler (a scroll view) and cancels the press; the wheel goes to the nearest scroll handler.
/// A press also moves the selection (which focuses input fields).
/// One event system serves every canvas; the first enabled canvas creates it if no scene did, on an object
/// that survives scene loads.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly EngineRef<EventSystem> s_current = new();

    private readonly PointerEventData _pointer = new();
    private Behaviour? _pressHandler;
    private Behaviour? _clickHandler;
    private Behaviour? _dragHandler;
    private Selectable? _pressedSelectable;
    private bool _pointerDown;
    private Vector2 _lastPosition;
    private bool _hasLastPosition;

    public static EventSystem? Current => s_current.Value is { } current && current.Exists() ? current : null;

    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    [field: SerializeField] public float DragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>
    /// Whether a pointer is over an interface element that catches pointer events: -1 is the mouse, 0 the first
    /// touch (none when no finger is down). Answered from where the pointer is now, whatever the update order.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        Vector2 position;
        if (pointerId == -1) position = UiInput.PointerPosition;
        else if (pointerId == 0 && Input.TouchCount > 0) position = Input.GetTouch(0).Position;
        else return false;
        return UiRaycaster.Raycast(position) is not null;
    }

    /// <summary>The topmost raycast target under a screen point, if any.</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint);

    public void SetSelectedGameObject(GameObject? selected)
    {
        if (CurrentSelectedGameObject == selected) return;
        var previous = CurrentSelectedGameObject;
        CurrentSelectedGameObject = selected;
        if (previous.Exists()) previous.GetComponent<Selectable>()?.OnSelectionChanged(false);
        if (selected.Exists()) selected.GetComponent<Selectable>()?.OnSelectionChanged(true);
    }

    /// <summary>Creates an event system on an object that survives scene loads, unless a live one exists.</summary>
    public static EventSystem EnsureExists()
    {
        if (Current is { } existing) return existing;
        var go = new GameObject("EventSystem");
        DontDestroyOnLoad(go);
        return go.AddComponent<EventSystem>();
    }

    protected internal override void OnEnable()
    {
        if (Current is not { IsActiveAndEnabled: true }) s_current.Value = this;
    }

    protected internal override void OnDisable()
    {
        if (s_current.Value == this) s_current.Value = null;
        CancelPress();
    }

    protected internal override void Update()
    {
        if (Current is null && IsActiveAndEnabled) s_current.Value = this;
        if (Current != this) return;
        // The layout is brought up to date for the pointer's events, and for what reads the interface's places later
        // in the frame. In a run nobody watches only the events need it: a pointer that is not pressed, released,
        // scrolled or held on a button or a drag routes nothing.
        if (!RenderSettings.Unwatched || UiInput.Pressed || UiInput.Released || UiInput.Scroll != 0f || _pressedSelectable is not null || _dragHandler is not null)
            Canvas.RefreshAll();
        var position = UiInput.PointerPosition;
        _pointer.PointerId = 0;
        _pointer.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _lastPosition = position;
        _hasLastPosition = true;

        var held = UiInput.Held;
        if (UiInput.Pressed) Press(position);
        if (_pointerDown && held) Move(position);
        if (UiInput.Released || (_pointerDown && !held)) Release(position);
        var scroll = UiInput.Scroll;
        if (scroll != 0f) Wheel(position, scroll);
    }

    private void Press(Vector2 position)
    {
        if (_pointerDown) Release(position);
        var hit = UiRaycaster.Raycast(position);
        var start = hit?.GameObject;
        _pointer.PressPosition = position;
        _pointer.PressedGraphic = hit;
        _pointer.Hovered = hit;
        _pointer.Dragging = false;
        _pointer.ScrollDelta = Vector2.Zero;
        _pointerDown = true;

        _pressHandler = FindHandler<IPointerDownHandler>(start);
        _clickHandler = FindHandler<IPointerClickHandler>(start);
        _dragHandler = FindHandler<IDragHandler>(start);
        _pressedSelectable = _pressHandler as Selectable;

        // A press elsewhere takes the selection away (an input field loses focus).
        var selectable = FindHandler<Selectable>(start) as Selectable;
        SetSelectedGameObject(selectable?.GameObject);

        Send(_pressHandler, PointerEvent.Down);
    }

    private void Move(Vector2 position)
    {
        if (_pressedSelectable is { } pressed)
        {
            var over = pressed.RectTransform?.ContainsScreenPoint(position) ?? false;
            pressed.IsPressed = over && pressed.IsInteractable();
        }

        if (_dragHandler is null) return;
        if (!_pointer.Dragging)
        {
            if (Vector2.Distance(position, _pointer.PressPosition) < DragThreshold) return;
            _pointer.Dragging = true;
            // The drag takes over: whatever was pressed is released without a click.
            if (_pressHandler != _dragHandler) Send(_pressHandler, PointerEvent.Up);
            if (_pressHandler != _dragHandler) _pressHandler = null;
            _pressedSelectable = null;
            _clickHandler = null;
            Send(_dragHandler, PointerEvent.BeginDrag);
        }
        if (_pointer.Delta != Vector2.Zero) Send(_dragHandler, PointerEvent.Drag);
    }

    private void Release(Vector2 position)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        var hit = UiRaycaster.Raycast(position);
        _pointer.Hovered = hit;

        Send(_pressHandler, PointerEvent.Up);
        if (_clickHandler is not null && !_pointer.Dragging && FindHandler<IPointerClickHandler>(hit?.GameObject) == _clickHandler)
            Send(_clickHandler, PointerEvent.Click);
        if (_pointer.Dragging) Send(_dragHandler, PointerEvent.EndDrag);

        _pointer.Dragging = false;
        _pressHandler = _clickHandler = _dragHandler = null;
        _pressedSelectable = null;
    }

    private void Wheel(Vector2 position, float notches)
    {
        var hit = UiRaycaster.Raycast(position);
        var handler = FindHandler<IScrollHandler>(hit?.GameObject);
        if (handler is null) return;
        _pointer.ScrollDelta = new Vector2(0f, notches);
        Send(handler, PointerEvent.Scroll);
        _pointer.ScrollDelta = Vector2.Zero;
    }

    private void CancelPress()
    {
        if (_pressedSelectable is { } pressed) pressed.IsPressed = false;
        _pointerDown = false;
        _pointer.Dragging = false;
        _pressHandler = _clickHandler = _dragHandler = null;
        _pressedSelectable = null;
    }

    /// <summary>The nearest enabled behaviour implementing <typeparamref name="T"/> on the object or an ancestor.</summary>
    private static Behaviour? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true } b) return b;
            }
        }
        return null;
    }

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }

    // Delivers one event to a handler that is still enabled; a handler that throws is logged and the frame goes on.
    private void Send(Behaviour? handler, PointerEvent kind)
    {
        if (handler is null || !handler.IsActiveAndEnabled) return;
        try
        {
            switch (kind)
            {
                case PointerEvent.Down: (handler as IPointerDownHandler)?.OnPointerDown(_pointer); break;
                case PointerEvent.Up: (handler as IPointerUpHandler)?.OnPointerUp(_pointer); break;
                case PointerEvent.Click: (handler as IPointerClickHandler)?.OnPointerClick(_pointer); break;
                case PointerEvent.BeginDrag: (handler as IBeginDragHandler)?.OnBeginDrag(_pointer); break;
                case PointerEvent.Drag: (handler as IDragHandler)?.OnDrag(_pointer); break;
                case PointerEvent.EndDrag: (handler as IEndDragHandler)?.OnEndDrag(_pointer); break;
                case PointerEvent.Scroll: (handler as IScrollHandler)?.OnScroll(_pointer); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
