/*
 * Selects the shape in PrimitiveMeshes.Get, which throws for values without a case.
 */
namespace BabyTrail.Engine;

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
