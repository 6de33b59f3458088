using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.UI;

/// <summary>Something drawn on a canvas in its rectangle: an image, a text, a model view.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    // Set by a selectable that uses this graphic to show its state (pressed, disabled).
    internal Color _stateTint = Color.White;

    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events stop at this graphic (and go to its object or its ancestors).</summary>
    [field: SerializeField] public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The root canvas this graphic is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>Colour as drawn: the graphic's own colour times the state tint of its selectable.</summary>
    public Color EffectiveColor => Color * _stateTint;

    /// <summary>Whether a screen point lies on this graphic.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screenPoint) => RectTransform?.ContainsScreenPoint(screenPoint) ?? false;
}
