using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a colour, opaque or transparent, lit or unlit, an emission colour, and named
/// float and colour properties. "_Color" is <see cref="Color"/>. "_FillAmount", when set, fills the mesh
/// from the bottom up: 1 shows it empty (greyed), −0.6 full, values between fill the matching share of
/// its height.
/// </summary>
public sealed class Material
{
    public const string FillAmountProperty = "_FillAmount";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material") : this(name) => Color = color;

    /// <summary>A copy of <paramref name="source"/> with every property.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        EmissionColor = source.EmissionColor;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn after opaque surfaces, back to front, blended by the colour's alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the light: the colour shows as it is (still fogged).</summary>
    public bool Unlit { get; set; }

    /// <summary>Added to the lit colour.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The named float, or 0 when the material has none.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (name == "_Color") Color = value;
        else if (name == "_EmissionColor") EmissionColor = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name) => name switch
    {
        "_Color" => Color,
        "_EmissionColor" => EmissionColor,
        _ => _colors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    public bool HasProperty(string name) => name is "_Color" or "_EmissionColor" || _floats.ContainsKey(name) || _colors.ContainsKey(name);

    /// <summary>The filled share of the height (0 empty … 1 full) when "_FillAmount" is set, else null.</summary>
    public float? FillFraction => _floats.TryGetValue(FillAmountProperty, out var f) ? Mathf.Clamp01((1f - f) / 1.6f) : null;

    public override string ToString() => $"{Name} ({Color})";
}
