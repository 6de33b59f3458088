/*
 * Selects and names the shared mesh; PrimitiveMeshes.Get throws for values without a case.
 */
namespace BabyTrail.Engine.Rendering;

public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Torus,
}
