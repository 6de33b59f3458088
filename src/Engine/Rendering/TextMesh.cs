using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// A text label in the world. The text lies in the transform's xy plane, reading along +x with +y up,
/// and is seen from the −z side (by a camera looking along the transform's +z). A line is
/// CharacterSize × FontSize / 10 units tall. Drawn in <see cref="Color"/> times the material colour, if any.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>Width of an average character relative to the line height, for bounds.</summary>
    public const float AverageAdvance = 0.55f;

    [SerializeField] private string _text = "";
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _characterSize = 1f;
    [SerializeField] private int _fontSize = 10;
    [SerializeField] private TextAnchor _anchor = TextAnchor.MiddleCenter;
    [SerializeField] private LabelAlignment _alignment = LabelAlignment.Center;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _bold = true;

    public string Text { get => _text; set => _text = value ?? ""; }

    public Color Color { get => _color; set => _color = value; }

    public float CharacterSize { get => _characterSize; set => _characterSize = value; }

    public int FontSize { get => _fontSize; set => _fontSize = Math.Max(1, value); }

    public TextAnchor Anchor { get => _anchor; set => _anchor = value; }

    public LabelAlignment Alignment { get => _alignment; set => _alignment = value; }

    public float LineSpacing { get => _lineSpacing; set => _lineSpacing = value; }

    public bool Bold { get => _bold; set => _bold = value; }

    /// <summary>Height of one line in the transform's local units.</summary>
    public float LineHeight => _characterSize * _fontSize * 0.1f;

    /// <summary>The colour drawn: the label colour times its material's, when it has one.</summary>
    public Color DrawColor => SharedMaterial is { } m ? _color * m.Color : _color;

    public override Bounds Bounds
    {
        get
        {
            var lines = 1;
            var longest = 0;
            var current = 0;
            foreach (var ch in _text)
            {
                if (ch == '\n') { lines++; current = 0; continue; }
                current++;
                longest = Math.Max(longest, current);
            }
            var size = new Vector3(longest * LineHeight * AverageAdvance, lines * LineHeight * _lineSpacing, 0.01f);
            var offset = AnchorOffset(size.X, size.Y);
            var local = new Bounds(new Vector3(offset.X + size.X / 2, offset.Y - size.Y / 2, 0), size);
            return local.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Where the top-left corner of a text block of the given size sits relative to the anchor point.</summary>
    public Vector2 AnchorOffset(float width, float height)
    {
        var column = (int)_anchor % 3;
        var row = (int)_anchor / 3;
        var x = column switch { 0 => 0f, 1 => -width / 2, _ => -width };
        var y = row switch { 0 => 0f, 1 => height / 2, _ => height };
        return new Vector2(x, y);
    }
}
