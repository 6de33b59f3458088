namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Low-poly primitive meshes, built once and shared (copy one before editing it).
/// Cube 1×1×1; sphere of diameter 1; cylinder and capsule 2 tall, radius 0.5, along y; plane 10×10
/// in xz facing up; quad 1×1 in xy facing −z (seen by a camera looking along +z); torus of radius 0.5
/// around y with a tube of radius 0.2. All are centred on the origin.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Dictionary<PrimitiveType, Mesh> s_cache = new();

    public const int Segments = 16;

    public static Mesh Cube => Get(PrimitiveType.Cube);

    public static Mesh Sphere => Get(PrimitiveType.Sphere);

    public static Mesh Cylinder => Get(PrimitiveType.Cylinder);

    public static Mesh Capsule => Get(PrimitiveType.Capsule);

    public static Mesh Plane => Get(PrimitiveType.Plane);

    public static Mesh Quad => Get(PrimitiveType.Quad);

    public static Mesh Torus => Get(PrimitiveType.Torus);

    public static Mesh Get(PrimitiveType type)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(type, out var mesh)) return mesh;
            mesh = type switch
            {
                PrimitiveType.Cube => MeshBuilder.Box(Vector3.One),
                PrimitiveType.Sphere => MeshBuilder.Sphere(0.5f, 14, 9),
                PrimitiveType.Cylinder => MeshBuilder.Cylinder(0.5f, 2f, Segments),
                PrimitiveType.Capsule => MeshBuilder.Capsule(0.5f, 2f, Segments, 4),
                PrimitiveType.Plane => MeshBuilder.Plane(10f, 10f, 10, 10),
                PrimitiveType.Quad => MeshBuilder.Quad(1f, 1f),
                PrimitiveType.Torus => MeshBuilder.Torus(0.5f, 0.2f, Segments + 4, 10),
                _ => throw new ArgumentOutOfRangeException(nameof(type), type, "unknown primitive"),
            };
            mesh.Name = type.ToString();
            s_cache[type] = mesh;
            return mesh;
        }
    }
}
