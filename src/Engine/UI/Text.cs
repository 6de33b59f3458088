using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A text label in its rectangle. Sizes are in canvas units. Labels do not catch pointer events unless asked
/// (<see cref="Graphic.RaycastTarget"/>), so a label over the game never swallows a tap.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    [field: SerializeField] public string Value { get; set; } = "";

    [field: SerializeField] public float FontSize { get; set; } = 48f;

    [field: SerializeField] public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    [field: SerializeField] public bool Bold { get; set; }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    [field: SerializeField] public float OutlineWidth { get; set; }

    [field: SerializeField] public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    [field: SerializeField] public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    [field: SerializeField] public bool ShrinkToFit { get; set; }

    [field: SerializeField] public float MinFontSize { get; set; } = 12f;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    [field: SerializeField] public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Set by a focused input field: draw the caret after the last character.</summary>
    internal bool _showCaret;

    public bool ShowsCaret => _showCaret;
}
