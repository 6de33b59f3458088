using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Materials: <see cref="SharedMaterial"/> and
/// <see cref="SharedMaterials"/> are the assets as assigned (editing them changes every user);
/// <see cref="Material"/> and <see cref="Materials"/> give this renderer its own copies on first read.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private Material[] _materials = [];
    [SerializeField] private bool _castShadow;
    [SerializeField] private float _shadowSize = 1f;
    [SerializeField] private float _hideWhenCameraWithin;
    private ulong _ownedSlots;
    internal int _registryIndex = -1;
    internal long _hiddenInView = -1;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Draws a soft round shadow on the ground under the renderer's bounds.</summary>
    public bool CastShadow
    {
        get => _castShadow;
        set => _castShadow = value;
    }

    /// <summary>Scales the shadow disc (1: as wide as the bounds).</summary>
    public float ShadowSize
    {
        get => _shadowSize;
        set => _shadowSize = value;
    }

    /// <summary>
    /// Not drawn while a camera is inside its bounds or within this many units of them (at least the camera's near
    /// plane); 0: always drawn. A gate or a wall the camera passes through is left out for that moment instead of
    /// filling the view as a flat slab, or being cut open by the near plane.
    /// </summary>
    public float HideWhenCameraWithin
    {
        get => _hideWhenCameraWithin;
        set => _hideWhenCameraWithin = Math.Max(0f, value);
    }

    /// <summary>Enabled and on an active object of a running scene.</summary>
    public bool IsVisibleInScene => _enabled && !_destroyed && _gameObject is { IsLive: true };

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) { _materials = []; _ownedSlots = 0; return; }
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
            _ownedSlots &= ~1UL;
        }
    }

    /// <summary>This renderer's own first material: the first read copies the shared one (or makes a white one).</summary>
    public Material Material
    {
        get
        {
            if (_materials.Length == 0)
            {
                _materials = [new Material("Material (Instance)")];
                _ownedSlots |= 1UL;
            }
            return OwnSlot(0);
        }
        set => SharedMaterial = value;
    }

    /// <summary>A copy of the material list as assigned.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set { _materials = value is null ? [] : (Material[])value.Clone(); _ownedSlots = 0; }
    }

    /// <summary>A copy of the list of this renderer's own materials (each copied from the shared one on first read).</summary>
    public Material[] Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++) OwnSlot(i);
            return (Material[])_materials.Clone();
        }
        set => SharedMaterials = value;
    }

    internal Material[] MaterialSlots => _materials;

    private Material OwnSlot(int slot)
    {
        var bit = slot < 64 ? 1UL << slot : 0UL;
        if ((_ownedSlots & bit) != 0 || bit == 0) return _materials[slot];
        var copy = new Material(_materials[slot]) { Name = _materials[slot].Name + " (Instance)" };
        _materials[slot] = copy;
        _ownedSlots |= bit;
        return copy;
    }

    /// <summary>The mesh this renderer draws now, for renderers that draw meshes.</summary>
    internal virtual Mesh? MeshToDraw => null;

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    internal override void OnAttached() => RenderRegistry.Add(this);

    internal override void OnDetached() => RenderRegistry.Remove(this);
}
