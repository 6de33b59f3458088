using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A transform laid out in its parent's rectangle. The anchors are fractions of the parent rectangle, the pivot
/// a fraction of this one; the anchored position is the pivot's offset from the anchor point and the size delta
/// what the rectangle adds to the anchors' span. Under a canvas, world space is the screen in pixels, origin
/// bottom-left, y up, so world positions of interface objects are screen points.
/// Moving the transform directly (a tween on its position) updates the anchored position; a change of the
/// parent's size moves the transform so that its anchored position holds.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);

    // The local xy this transform last wrote from its anchored position; anything else was written from outside.
    private Vector2 _writtenLocal;

    internal Canvas? _canvas;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { PullOutsideMove(); _anchorMin = value; Relayout(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { PullOutsideMove(); _anchorMax = value; Relayout(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { PullOutsideMove(); _pivot = value; Relayout(); }
    }

    public Vector2 AnchoredPosition
    {
        get { PullOutsideMove(); return _anchoredPosition; }
        set { _anchoredPosition = value; Apply(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { PullOutsideMove(); _sizeDelta = value; Relayout(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in this transform's own space (the pivot is the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (IsCanvasRoot) return _canvas!.CanvasSize;
            if (Parent is not RectTransform parent) return _sizeDelta;
            return parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Bounding box of the four corners in world space (screen pixels under a canvas).</summary>
    public UiRect WorldRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(corners[0].X, corners[0].Y);
            var max = min;
            for (var i = 1; i < 4; i++)
            {
                var c = new Vector2(corners[i].X, corners[i].Y);
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            return UiRect.FromMinMax(min, max);
        }
    }

    /// <summary>Fills four corners, in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>A screen point in this transform's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), WorldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f) => Stretch(new Vector2(inset), new Vector2(-inset));

    /// <summary>Fills the parent with the given corner offsets (lower-left, upper-right).</summary>
    public RectTransform Stretch(Vector2 offsetMin, Vector2 offsetMax)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = (offsetMin + offsetMax) * 0.5f;
        Relayout();
        return this;
    }

    /// <summary>
    /// Pins the rectangle to one anchor point of the parent (both anchors equal) with a pivot, an offset and a size.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot;
        _sizeDelta = size;
        _anchoredPosition = position;
        Relayout();
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        PullOutsideMove();
        var parentSize = Parent is RectTransform p ? p.Size : Vector2.Zero;
        if (axis == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        Relayout();
    }

    internal bool IsCanvasRoot => _canvas is not null && Parent is not RectTransform;

    /// <summary>Re-applies the anchored position against the parent's current rectangle.</summary>
    internal void Apply()
    {
        if (IsCanvasRoot) return;
        var local = LocalPosition;
        var target = AnchorReference() + _anchoredPosition;
        _writtenLocal = target;
        if (local.X != target.X || local.Y != target.Y) LocalPosition = new Vector3(target, local.Z);
    }

    /// <summary>Takes over a position written to the transform from outside into the anchored position.</summary>
    internal void PullOutsideMove()
    {
        if (IsCanvasRoot) return;
        var local = LocalPosition;
        if (local.X == _writtenLocal.X && local.Y == _writtenLocal.Y) return;
        _writtenLocal = new Vector2(local.X, local.Y);
        _anchoredPosition = _writtenLocal - AnchorReference();
    }

    /// <summary>Pulls any outside move, then re-applies against the parent's current rectangle, down the tree.</summary>
    internal void SyncTree()
    {
        PullOutsideMove();
        Relayout();
    }

    // The anchor point, in the parent's space, that the anchored position is measured from.
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent) return Vector2.Zero;
        var parentSize = parent.Size;
        var parentMin = -parent._pivot * parentSize;
        return parentMin + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private void Relayout()
    {
        Apply();
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.SyncTree();
    }

    internal override void CopyInternalStateTo(Component clone)
    {
        var copy = (RectTransform)clone;
        copy._anchorMin = _anchorMin;
        copy._anchorMax = _anchorMax;
        copy._pivot = _pivot;
        copy._anchoredPosition = _anchoredPosition;
        copy._sizeDelta = _sizeDelta;
        copy._writtenLocal = _writtenLocal;
    }
}
