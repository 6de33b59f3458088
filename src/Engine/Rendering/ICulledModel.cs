using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// A model the draw list judges whole, by one sphere, rather than part by part (an animator that culls its model):
/// one out of view has its renderers passed over, one in view is told so it can pose what it left unposed.
/// </summary>
internal interface ICulledModel
{
    /// <summary>Its place in the run's list of culled models; -1 when it is not listed.</summary>
    int CullingIndex { get; set; }

    /// <summary>Alive, with a sphere, and its object active in a live scene.</summary>
    bool CullsNow { get; }

    /// <summary>The sphere in world space.</summary>
    (Vector3 Center, float Radius) CullingSphere();

    /// <summary>The renderers the sphere holds.</summary>
    List<Renderer> CulledRenderers { get; }

    /// <summary>A view sees the model.</summary>
    void Seen();
}
