using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.UI;

/// <summary>
/// A shadow drawn under the image or text of its object: offset, soft-edged (images) and tinted.
/// With no softness and a darker colour it makes the solid "raised" base of a casual-game button.
/// </summary>
public sealed class Shadow : Behaviour
{
    [field: SerializeField] public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Offset in canvas units (y up; a shadow below is negative y).</summary>
    [field: SerializeField] public Vector2 EffectDistance { get; set; } = new(0f, -10f);

    /// <summary>Blur radius in canvas units (images only).</summary>
    [field: SerializeField] public float Softness { get; set; } = 16f;

    /// <summary>Grows the shadow's shape on every side, in canvas units (images only).</summary>
    [field: SerializeField] public float Spread { get; set; }
}
