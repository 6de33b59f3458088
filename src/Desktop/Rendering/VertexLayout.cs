using BabyTrail.Engine.UI;

namespace BabyTrail.Desktop;

/// <summary>The vertex formats our buffers hold.</summary>
internal enum VertexLayout
{
    /// <summary><see cref="LitVertex"/>: meshes kept on the GPU, lit by the shader.</summary>
    Lit,

    /// <summary><see cref="BatchVertex"/>: the per-frame batch, lit on the CPU.</summary>
    Batch,

    /// <summary><see cref="SpriteVertex"/>: textured quads.</summary>
    Sprite,
}
