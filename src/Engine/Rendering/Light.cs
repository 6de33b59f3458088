using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>A directional light: it shines along its transform's forward axis. The first enabled one lights the world.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _intensity = 1f;

    public Color Color { get => _color; set => _color = value; }

    public float Intensity { get => _intensity; set => _intensity = value; }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void OnAttached() => RenderRegistry.Add(this);

    internal override void OnDetached() => RenderRegistry.Remove(this);
}
