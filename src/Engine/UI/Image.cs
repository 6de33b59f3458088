using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.UI;

/// <summary>A sprite tinted with the graphic's colour; a plain rectangle when it has no sprite.</summary>
public sealed class Image : Graphic, IFillTarget
{
    [SerializeField] private float _fillAmount = 1f;

    [field: SerializeField] public Sprite? Sprite { get; set; }

    [field: SerializeField] public ImageType Type { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    [field: SerializeField] public FillMethod FillMethod { get; set; }

    [field: SerializeField] public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    [field: SerializeField] public bool FillClockwise { get; set; } = true;

    /// <summary>Draw a texture sprite at its own aspect, centred in the rectangle.</summary>
    [field: SerializeField] public bool PreserveAspect { get; set; }

    /// <summary>A border drawn around the shape, outside its edge, in canvas units; 0 for none.</summary>
    [field: SerializeField] public float OutlineWidth { get; set; }

    [field: SerializeField] public Color OutlineColor { get; set; } = Color.Black;
}
